using Lanebeat.Core.Activities;
using Lanebeat.Core.Stores;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Rendering;
using Lanebeat.Progression;

namespace Lanebeat.Achievements;

/// <summary>
/// An achievement, a data asset: its id, icons, texts with keywords filled by its conditions, the collected flag
/// read from the progress store on every access, and the progress summed over its conditions. Nothing is cached.
/// </summary>
public abstract class BaseAchievement : DataAsset, IAchievement
{
    [Required]
    public string id = "";
    public Sprite? icon;
    public bool usedSongOrWeekSprite;
    public string title = "";
    public string content = "";
    [Required]
    public List<BaseAchievementFilter?> filters = new();

    public string Id => id;

    public Sprite? Icon => icon;

    public string Title => ReplaceKeywords(title);

    public string Content => ReplaceKeywords(content);

    public bool Collected => DataStores.Instance.GetAchievementProgressStore().IsCollected(id);

    public IReadOnlyList<BaseAchievementFilter?> Filters => filters;

    public bool UseAvatarAchievementFilter => usedSongOrWeekSprite && filters.Any(f => f?.IsAvatarAchievementFilter == true);

    /// <summary>The first avatar condition's icon; only asked when <see cref="UseAvatarAchievementFilter"/> is true.</summary>
    public Sprite? SecondaryIcon
    {
        get
        {
            if (!UseAvatarAchievementFilter) throw new InvalidOperationException("Achievement " + id + " doesn't have any avatar achievement filter");
            return filters.First(f => f?.IsAvatarAchievementFilter == true) switch
            {
                IIconFilter iconFilter => iconFilter.Icon,
                BaseCountableFilter countable => countable.Icon,
                _ => null,
            };
        }
    }

    /// <summary>Whether the list screen lists the achievement.</summary>
    public abstract bool Show { get; }

    protected virtual IEnumerable<IKeywordFilter> KeyworkFilters => filters.OfType<IKeywordFilter>();

    public virtual AchievementProgress Progress
    {
        get
        {
            int current = 0, total = 0;
            foreach (var filter in filters)
            {
                if (filter is null) continue;
                filter.achievementId = id;
                var progress = filter.Progress;
                total += progress.Total;
                current += progress.Current;
            }
            return new AchievementProgress(current, total);
        }
    }

    public abstract bool Match(IGameActivity? activity);

    /// <summary>Asks every condition, also after a false answer, and stores the achievement when all agree.</summary>
    protected bool MatchFilters(IGameActivity activity)
    {
        if (!AskEveryFilter(activity)) return false;
        DataStores.Instance.GetAchievementProgressStore().SetCollected(id);
        return true;
    }

    /// <summary>True when every condition agrees; each one is asked, so counting conditions count what they meet.</summary>
    protected bool AskEveryFilter(IGameActivity activity)
    {
        bool result = true;
        foreach (var filter in filters)
        {
            if (filter is null)
            {
                result = false;
                continue;
            }
            filter.achievementId = id;
            result &= filter.Match(activity.Payload);
        }
        return result;
    }

    private string ReplaceKeywords(string text) => KeyworkFilters.Aggregate(text, (current, filter) => filter.ReplaceKeywords(current));
}
