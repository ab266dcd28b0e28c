using System.Collections;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.Scenes;
using Lanebeat.Menus;

namespace Lanebeat.Stage;

/// <summary>
/// The ways off the stage and off its result scene: every one passes the interstitial advert gate, going on once the
/// advert closes, or at once when none shows.
/// </summary>
public static class StageExit
{
    /// <summary>Runs the step behind the advert gate.</summary>
    public static void ThroughAdvert(Action go) => MenuServices.Adverts.ShowAdsAndLoading(true, shown =>
    {
        if (!shown) go();
    }, go);

    /// <summary>Loads the scene behind the advert gate.</summary>
    public static void LoadBehindAdvert(string scene) => ThroughAdvert(() => SceneManager.LoadScene(scene));

    /// <summary>A second of real time (the loading cover shows meanwhile), then the scene behind the advert gate.</summary>
    public static IEnumerator LoadAfterASecond(string scene)
    {
        yield return Wait.RealSeconds(1f);
        LoadBehindAdvert(scene);
    }
}
