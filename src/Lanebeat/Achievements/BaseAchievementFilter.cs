using Lanebeat.Core.Activities;
using Lanebeat.Engine.Assets;

namespace Lanebeat.Achievements;

/// <summary>
/// The base of every condition, a data asset. The asking achievement writes its id into <see cref="achievementId"/>
/// before each <see cref="Match"/> and <see cref="Progress"/>; conditions that keep state key it by that id.
/// </summary>
public abstract class BaseAchievementFilter : DataAsset, IAchievementFilter
{
    [NonSerialized] public string? achievementId;

    public abstract AchievementProgress Progress { get; }

    /// <summary>False for no payload and for payload kinds the condition does not handle.</summary>
    public abstract bool Match(IAchievementEvent? achievementEvent);

    /// <summary>The condition as text, for lists and challenge goals.</summary>
    public abstract string Description { get; }

    /// <summary>True for a condition that supplies the avatar icon.</summary>
    public virtual bool IsAvatarAchievementFilter => this is IIconFilter;

    public void SetAchievementId(string? id) => achievementId = id;
}
