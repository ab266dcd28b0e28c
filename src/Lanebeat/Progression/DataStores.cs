/*
 * Hands out one shared object per store, reached through Instance. A getter creates its store on
 * the first call and keeps it in a field, so later callers get the same object and see the same
 * state. A static reset replaces Instance, and with it the whole set of stores.
 */
using Lanebeat.Achievements;
using Lanebeat.Ads;
using Lanebeat.Core.Stores;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Music;

namespace Lanebeat.Progression;

/// <summary>Where the game obtains its domain stores; each is made on first request and shared from then on.</summary>
public sealed class DataStores
{
    public static DataStores Instance { get; private set; } = new();

    static DataStores()
    {
        // Swapping the whole object drops every cached store at once, so a new store field needs
        // no reset code. A reference taken before the reset still points to the old store; fetch
        // through Instance again afterwards.
        StaticState.OnReset(() => Instance = new DataStores());
    }

    private IChallengeProgressStore? challengeProgressStore;
    private IAchievementProgressStore? achievementProgressStore;
    private ICloudAdsBannerStore? cloudAdsBannerStore;
    private IPlayerProfileStore? playerProfileStore;
    private IFileStore? fileStore;
    private GameIntroStore? gameIntroStore;
    private HardModeUnlockStore? hardModeUnlockStore;

    public IPlayerProfileStore GetPlayerProfileStore() => playerProfileStore ??= new PlayerProfileStore();

    public IAchievementProgressStore GetAchievementProgressStore() => achievementProgressStore ??= new AchievementProgressStore();

    public IChallengeProgressStore GetChallengeProgressStore() => challengeProgressStore ??= new ChallengeProgressStore();

    public ICloudAdsBannerStore GetCloudAdsBannerStore() => cloudAdsBannerStore ??= new CloudAdsBannerStore();

    public GameIntroStore GetGameIntroStore() => gameIntroStore ??= new GameIntroStore();

    public IFileStore GetFileStore() => fileStore ??= new LocalFileStore();

    public HardModeUnlockStore GetHardModeUnlockStore() => hardModeUnlockStore ??= new HardModeUnlockStore();
}
