/*
 * Carries a tap on a menu to the leaderboard scene. OnClicked writes mode and tint into
 * LeaderboardController's statics and starts LoadSceneRoutine, which begins the load with
 * activation held back and waits out two delays. After them, activation is allowed at once for a
 * player with few games played; otherwise the advert callbacks allow it. The two routines share
 * sceneLoadOperation.
 */
using System.Collections;
using System.Globalization;
using Lanebeat.Backend;
using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Services;
using Lanebeat.Menus;

namespace Lanebeat.Social;

/// <summary>
/// An entry button of one mode's leaderboard, shown only while the backend is switched on and set up. A tap hands its mode and
/// tint to the scene, reports the tap and changes scene behind the loading cover and the interstitial gate.
/// </summary>
public class LeaderboardButtonController : Behaviour
{
    public Color leaderboardBackgroundColor = Color.White;
    public GameMode gameMode = GameMode.StoryMode;
    public bool isLoading;
    public SceneLoadOperation? sceneLoadOperation;
    public float delayTimeBeforeLoading;
    public float delayLoadingTime = 1f;

    protected override void Start() => GameObject.SetActive(BackendEndpoint.IsOn(PlatformServices.Settings.BackendToken));

    public void OnClicked()
    {
        // Both statics are written before the load starts, because LeaderboardScene.Build reads
        // them for the title and the background.
        LeaderboardController.backgroundColor = leaderboardBackgroundColor;
        LeaderboardController.gameMode = gameMode;
        StartRoutine(LoadSceneRoutine(SceneController.SCENE_LEADERBOARD));
        MenuServices.NavigationClick(string.Format(CultureInfo.InvariantCulture, "Leaderboard_{0}", gameMode));
    }

    public IEnumerator LoadSceneRoutine(string scene)
    {
        // A further tap during the sequence ends here, so no second load or advert is started.
        if (isLoading) yield break;
        isLoading = true;
        StartRoutine(LoadSceneAsyncRoutine(scene));
        MenuServices.Audio.PlaySFX(SceneController.ConfirmSound);
        yield return Wait.RealSeconds(delayTimeBeforeLoading);
        MenuServices.Widgets.StartLoading();
        yield return Wait.RealSeconds(delayLoadingTime);
        if (UserStats.GetNumberTimePlayGame() < GameConstants.MIN_LAUNCHES_BEFORE_SCENE_AD) AllowActivation();
        else MenuServices.Adverts.ShowAdsAndLoading(false, OnInterstitialResult, OnInterstitialClosed);
    }

    public IEnumerator LoadSceneAsyncRoutine(string scene)
    {
        var load = SceneManager.LoadSceneAsync(scene);
        // Keeps the loaded scene from taking over before the delays and the advert are done;
        // AllowActivation lifts this.
        load.AllowSceneActivation = false;
        sceneLoadOperation = load;
        while (!load.IsDone) yield return null;
    }

    public void OnInterstitialResult(bool shown)
    {
        // After a shown advert the scene waits for OnInterstitialClosed instead.
        if (!shown) AllowActivation();
    }

    public void OnInterstitialClosed() => AllowActivation();

    private void AllowActivation()
    {
        if (sceneLoadOperation is not null) sceneLoadOperation.AllowSceneActivation = true;
    }
}
