namespace Lanebeat.Core.Activities;

/// <summary>Takes the activities of the kinds its class declares with <see cref="ActivityHandlerAttribute"/>.</summary>
public interface IGameActivityHandler
{
    string Id { get; }

    void Handle(IGameActivity activity);
}
