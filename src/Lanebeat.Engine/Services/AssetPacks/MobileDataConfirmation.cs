using Lanebeat.Engine.Routines;

namespace Lanebeat.Engine.Services.AssetPacks;

/// <summary>The question whether packs may download over mobile data; done on the next frame with the answer.</summary>
public sealed class MobileDataConfirmation : AsyncOperation, IFrameOperation
{
    private readonly Action<MobileDataAnswer>? answered;

    internal MobileDataConfirmation(MobileDataAnswer answer, Action<MobileDataAnswer>? answered = null)
    {
        Answer = answer;
        this.answered = answered;
        PendingOperations.Add(this);
    }

    /// <summary>The player's answer; read once done.</summary>
    public MobileDataAnswer Answer { get; }

    void IFrameOperation.Step()
    {
        answered?.Invoke(Answer);
        Finish();
    }
}
