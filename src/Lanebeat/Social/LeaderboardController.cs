using Lanebeat.Core;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.UI;

namespace Lanebeat.Social;

/// <summary>
/// The leaderboard scene: asks for a name on a first visit, then shows the chosen mode's top list, one row per player,
/// and in story mode offers the stored story best to the board. Answers after the scene has gone are ignored.
/// </summary>
public class LeaderboardController : SceneController
{
    public const string LoadFailedText = "Could not load the leaderboard, please try again later!";
    public const string StoryHighScoreId = "mode-story";

    /// <summary>The mode whose board the scene shows; written by the entry buttons.</summary>
    public static GameMode gameMode = GameMode.StoryMode;

    /// <summary>The background tint; written by the entry buttons.</summary>
    public static Color backgroundColor = new(0, 0, 0, 0);

    static LeaderboardController()
    {
        StaticState.OnReset(() =>
        {
            gameMode = GameMode.StoryMode;
            backgroundColor = new Color(0, 0, 0, 0);
        });
    }

    public Image? background;
    public GameObject? leaderboardPlayerTemplate;
    public Transform? leaderboardContainer;
    public SomethingWentWrong? somethingWentWrong;
    public PlayerNamePopup? playerNamePopup;

    protected override void Start()
    {
        base.Start();
        if (background.IsAlive()) background.Color = backgroundColor;
        if (DataStores.Instance.GetPlayerProfileStore().HasPlayerName() || !playerNamePopup.IsAlive())
        {
            LoadPlayers();
            return;
        }
        MenuServices.Widgets.EndLoading();
        playerNamePopup.GameObject.SetActive(true);
        playerNamePopup.onPlayerNameChanged = OnPlayerNameSaved;
        playerNamePopup.onClose = LoadPlayers;
    }

    public void OnBackButtonClicked() => LoadScene(SCENE_MODE_SELECT);

    public void LoadPlayers()
    {
        if (!this.IsAlive()) return;
        LeaderboardRegistry.Instance.GetGameModeLeaderboard(gameMode).LoadLeaderboard(OnPlayersLoaded, OnLoadFailed);
    }

    public void OnPlayersLoaded(LeaderboardPlayer[] players)
    {
        if (!this.IsAlive()) return;
        MenuServices.Widgets.EndLoading();
        leaderboardContainer?.GameObject.DestroyChildrenOfType<LeaderboardItemController>();
        for (int i = 0; i < players.Length; i++) BindToUI(players[i], i + 1);
        if (gameMode != GameMode.StoryMode) return;
        int score = UserStats.GetHighScore(StoryHighScoreId);
        LeaderboardRegistry.Instance.GetGameModeLeaderboard(GameMode.StoryMode).PostScore(score, OnPlayersLoaded, null);
    }

    public void OnLoadFailed()
    {
        if (!this.IsAlive()) return;
        MenuServices.Widgets.EndLoading();
        somethingWentWrong?.ShowWarning(LoadFailedText);
    }

    public void OnPlayerNameSaved(string name) => LoadPlayers();

    public void BindToUI(LeaderboardPlayer player, int order)
    {
        if (!leaderboardPlayerTemplate.IsAlive() || !leaderboardContainer.IsAlive()) return;
        var row = Instantiate(leaderboardPlayerTemplate);
        row.SetActive(true);
        row.GetComponent<LeaderboardItemController>()?.Show(player, order);
        row.Transform.SetParentResetScale(leaderboardContainer);
    }
}
