
namespace Lanebeat.Core.Activities;

/// <summary>Base of every activity kind; each gets a new random id when it is made.</summary>
public abstract class GameActivity : IGameActivity
{
    public string Id { get; } = Guid.NewGuid().ToString();

    public abstract IAchievementEvent Payload { get; }

    public virtual bool DropWhenUnhandled => false;
}
