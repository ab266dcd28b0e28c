/*
 * Lays a revival offer out on an existing HUD screen object: Build adds a ReplayGame, binds it to
 * the HUD, then creates the labels and buttons that it drives or that call back into it. Nothing
 * here starts the countdown or shows the screen.
 */
using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Hud;
using Lanebeat.Menus;
using Lanebeat.UI;

namespace Lanebeat.Results;

/// <summary>Fills the HUD's revival screen with the revival offer: countdown, advert and free buttons, give up.</summary>
public static class RevivalPanelBuilder
{
    private static readonly Vector2 ButtonSize = new(300, 80);

    public static ReplayGame Build(GameObject screen, GameUI hud)
    {
        var offer = screen.AddComponent<ReplayGame>();
        offer.hud = hud;
        var t = screen.Transform;
        UiFactory.Label(t, "Title", "Keep going?", new Vector2(0, 260), new Vector2(560, 90), 54);
        var countDown = UiFactory.Label(t, "CountDown", "", new Vector2(0, 130), new Vector2(200, 120), 96);
        countDown.Color = new Color(1f, 0.82f, 0.25f);
        offer.txtCountDown = countDown.AddComponent<TimeCountDown>();
        offer.txtCountDown.text = countDown;
        // Stands at the same spot and size as the free button below, so the two cover each other
        // unless one is hidden through btnRevival or btnFreeRevival.
        offer.btnRevival = UiFactory.Button(t, "Revival", "Revive (advert)", new Vector2(0, -20), ButtonSize, offer.ShowAdsRewardToRevival).GameObject;
        offer.btnFreeRevival = UiFactory.Button(t, "FreeRevival", "Revive", new Vector2(0, -20), ButtonSize, offer.FreeRevival).GameObject;
        // The back key gives up, as the offer's own button does.
        MenuUi.BackKey(screen, UiFactory.Button(t, "Skip", "Give up", new Vector2(0, -140), ButtonSize, offer.Skip));
        return offer;
    }
}
