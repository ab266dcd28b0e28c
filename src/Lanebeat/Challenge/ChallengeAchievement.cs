using Lanebeat.Achievements;
using Lanebeat.Achievements.Conditions;
using Lanebeat.Core;
using Lanebeat.Core.Activities;
using Lanebeat.Core.Stores;
using Lanebeat.Progression;

namespace Lanebeat.Challenge;

/// <summary>
/// A goal of a road node: an achievement naming its song, difficulty and play styles, whose live-check conditions
/// judge the song while it runs. Its flags are kept per node in the challenge progress store.
/// </summary>
public sealed class ChallengeAchievement : BaseAchievement
{
    public SongFilter? songFilter;
    public Difficulty difficultMode = Difficulty.normal;
    public List<GameMode> gameModes = new();

    /// <summary>The goal's song, named by id or by its place in the list of every song (past its end, the last song).</summary>
    public string SongId => songFilter switch
    {
        null => "",
        { targetSpecificSong: true } => songFilter.songId ?? "",
        _ => songFilter.TargetIn(ChallengeSongs.All)?.id ?? "",
    };

    public Difficulty DifficultMode => difficultMode;

    public GameMode[] GameModes => gameModes.Count > 0 ? gameModes.ToArray() : [GameMode.FreePlay];

    public string Description => string.Join("\n", filters.Select(f => f?.Description ?? ""));

    public override bool Show => true;

    /// <summary>The conditions' keywords, then the goal's song, found by id whatever mode's list is current.</summary>
    protected override IEnumerable<IKeywordFilter> KeyworkFilters =>
        songFilter is null ? base.KeyworkFilters : base.KeyworkFilters.Append(new ChallengeSongKeywords(SongId));

    /// <summary>Only a finished song meets a goal; nothing is stored here, the node keeps the goal's flags.</summary>
    public override bool Match(IGameActivity? activity) => activity is MatchFinishedActivity && AskEveryFilter(activity);

    public IEnumerable<ILiveCheckFilter> GetCheckerFilters() => filters.OfType<ILiveCheckFilter>();

    public bool IsBroke(MatchRecord record) => GetCheckerFilters().Any(f => f.IsBroke(record));

    public string LiveUpdate(MatchRecord record) => string.Join("\n", GetCheckerFilters().Select(f => f.LiveUpdate(record)));

    public string EndUpdate(MatchResultEvent result) => string.Join("\n", GetCheckerFilters().Select(f => "- " + f.EndUpdate(result)));

    public bool IsCollectedIn(string nodeId) => Store.IsCollected(nodeId, id);

    public void MarkCollected(string nodeId)
    {
        Store.SetCollected(nodeId, id);
        Store.ClearBypassed(nodeId, id);
    }

    public bool IsBypassed(string nodeId) => Store.IsBypassed(nodeId, id);

    public void MarkBypassed(string nodeId)
    {
        Store.SetCollected(nodeId, id);
        Store.SetBypassed(nodeId, id);
    }

    private static IChallengeProgressStore Store => DataStores.Instance.GetChallengeProgressStore();
}
