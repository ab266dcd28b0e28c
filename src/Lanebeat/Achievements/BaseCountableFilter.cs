using Lanebeat.Core.Activities;
using Lanebeat.Core;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Achievements;

/// <summary>
/// A condition that counts the payloads on which all its targets match and compares the count with
/// <see cref="count"/>. The count advances on every such payload, whatever the comparison then answers.
/// </summary>
public abstract class BaseCountableFilter : BaseAchievementFilter, IKeywordFilter
{
    public const string NoIdMessage = "Achievement id is not assigned!";

    public int count;
    public CompareMode compareModes = CompareMode.EQUALS;
    public List<BaseAchievementFilter?> targets = new();

    public override bool Match(IAchievementEvent? achievementEvent)
    {
        if (string.IsNullOrEmpty(achievementId)) throw new InvalidOperationException(NoIdMessage);
        if (targets.Count == 0) return false;
        foreach (var target in targets)
            if (target is null || !target.Match(achievementEvent)) return false;
        IncrementCount();
        return CommonExtensions.Compare(compareModes, GetCount(), count);
    }

    public override bool IsAvatarAchievementFilter => targets.Any(t => t?.IsAvatarAchievementFilter == true);

    /// <summary>The icon of the first avatar target when that target is an icon filter; later targets are not tried.</summary>
    public Sprite? Icon => targets.FirstOrDefault(t => t?.IsAvatarAchievementFilter == true) is IIconFilter icon ? icon.Icon : null;

    public string ReplaceKeywords(string text) => KeyworkFilters.Aggregate(text, (current, filter) => filter.ReplaceKeywords(current));

    protected IEnumerable<IKeywordFilter> KeyworkFilters => targets.OfType<IKeywordFilter>();

    public IReadOnlyList<BaseAchievementFilter?> GetTargets() => targets;

    public abstract void IncrementCount();

    public abstract int GetCount();

    /// <summary>What is counted and how often, in words.</summary>
    protected string CountDescription()
    {
        var counted = targets.Select(t => t is BaseCountableFilter ? null : t?.Description).OfType<string>().ToList();
        string what = counted.Count == 0 ? "Match" : string.Join(" and ", counted);
        return what + " " + CommonExtensions.OperatorWords(compareModes) + " " + count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " times";
    }
}
