using Lanebeat.Engine.Routines;

namespace Lanebeat.Engine.Services.AssetPacks;

/// <summary>
/// A request for a pack: it moves on once per frame from the next frame, reports progress over a few frames,
/// and ends once with the loaded bundle or an error code. A routine can yield it.
/// </summary>
public sealed class AssetPackRequest : AsyncOperation, IFrameOperation
{
    private readonly int frames;
    private readonly Func<bool> waitsForWifi;
    private readonly Func<(IAssetPackBundle? Bundle, AssetPackErrorCode Error)> deliver;
    private int step;

    internal AssetPackRequest(string packName, int frames, Func<bool> waitsForWifi, Func<(IAssetPackBundle?, AssetPackErrorCode)> deliver, AssetPackErrorCode earlyError)
    {
        PackName = packName;
        this.frames = Math.Max(1, frames);
        this.waitsForWifi = waitsForWifi;
        this.deliver = deliver;
        Error = earlyError;
        PendingOperations.Add(this);
    }

    /// <summary>The pack asked for.</summary>
    public string PackName { get; }

    /// <summary>Where the request stands.</summary>
    public AssetPackStatus Status { get; private set; }

    /// <summary>Why it failed; <see cref="AssetPackErrorCode.NoError"/> otherwise.</summary>
    public AssetPackErrorCode Error { get; private set; }

    /// <summary>The delivered bundle, once completed.</summary>
    public IAssetPackBundle? Bundle { get; private set; }

    void IFrameOperation.Step()
    {
        if (Error != AssetPackErrorCode.NoError)
        {
            Fail(Error);
            return;
        }
        if (waitsForWifi())
        {
            Status = AssetPackStatus.WaitingForWifi;
            return;
        }
        step++;
        if (step < frames)
        {
            Status = AssetPackStatus.Downloading;
            Progress = (float)step / frames;
            return;
        }
        var (bundle, error) = deliver();
        if (bundle is null)
        {
            Fail(error == AssetPackErrorCode.NoError ? AssetPackErrorCode.PackUnavailable : error);
            return;
        }
        Bundle = bundle;
        Status = AssetPackStatus.Completed;
        Finish();
    }

    private void Fail(AssetPackErrorCode error)
    {
        Error = error;
        Status = AssetPackStatus.Failed;
        Finish();
    }
}
