using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Backend;

/// <summary>The one component that owns the backend clients, survives scene loads and carries their requests.</summary>
public sealed class ApplicationClient : Behaviour
{
    static ApplicationClient()
    {
        StaticState.OnReset(() => Instance = null);
    }

    private IAdsBannerClient? adsBannerClient;
    private ILeaderboardClient? leaderboardClient;
    private ISupporterClient? supporterClient;

    /// <summary>The surviving instance; null until the first is created.</summary>
    public static ApplicationClient? Instance { get; private set; }

    public IAdsBannerClient AdsBannerClient => adsBannerClient ??= new AdsBannerClient(this);

    public ILeaderboardClient LeaderboardClient => leaderboardClient ??= new LeaderboardClient(this);

    public ISupporterClient SupporterClient => supporterClient ??= new SupporterClient(this);

    /// <summary>The instance, made on first use when the scene setup has not placed one.</summary>
    public static ApplicationClient Ensure() =>
        Instance.IsAlive() ? Instance! : new GameObject(nameof(ApplicationClient)).AddComponent<ApplicationClient>();

    protected override void Awake()
    {
        if (Instance.IsAlive() && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        DontDestroyOnLoad(GameObject);
        Instance = this;
    }
}
