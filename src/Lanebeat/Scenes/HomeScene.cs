/*
 * Assembles the start screen on one canvas and leaves its running to HomeController, whose Start
 * preloads the next scene behind the loading cover. The player's way on is the full-size tap
 * button, wired here to EnterGame; settings, banners and the exit popup are built under the same
 * canvas.
 */
using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.UI;

namespace Lanebeat.Scenes;

/// <summary>Builds the first screen: the game's name, a tap anywhere to start, and the settings.</summary>
internal static class HomeScene
{
    internal static void Build()
    {
        var canvas = MenuUi.Screen("Home");
        var home = canvas.AddComponent<HomeController>();
        // Clear colour hides the button's image. A tap is valid at any moment: EnterGame changes
        // scenes normally while no load is held, and releases the held scene once there is one.
        var tap = UiFactory.Cover(canvas.Transform, "Tap", "UI/white", Color.Clear).AddComponent<Button>();
        tap.OnClick.AddListener(home.EnterGame);
        MenuUi.NightBackdrop(null);
        UiFactory.Shadowed(UiFactory.Label(canvas.Transform, "Name", "Lanebeat", new Vector2(0, 200), new Vector2(600, 120), 88));
        UiFactory.Shadowed(UiFactory.Label(canvas.Transform, "Hint", "Tap to start", new Vector2(0, -280), new Vector2(600, 60), 36)).Color = Palette.Muted;
        var version = UiFactory.Label(canvas.Transform, "Version", "", new Vector2(0, 130), new Vector2(600, 40), 24);
        version.Color = Palette.Muted;
        // Keeps the version text from catching taps meant for the start button.
        version.RaycastTarget = false;
        version.AddComponent<GameVersionInfo>().gameVersionText = version;
        SettingsPanel.BuildWithButton(canvas.Transform, new Vector2(230, 520));
        Ads.CrossPromotion.CrossPromotionView.Build(canvas.Transform, Ads.CrossPromotion.BannerAds.FullscreenId, new Vector2(0, -400), new Vector2(620, 150));
        Ads.HouseBannerView.Build(canvas.Transform);
        // Back from the first screen asks whether to quit.
        PopupBuilder.ExitPopup(canvas.Transform);
        MenuUi.Finish(canvas);
    }
}
