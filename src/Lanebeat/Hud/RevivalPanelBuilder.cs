using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.UI;

namespace Lanebeat.Hud;

/// <summary>Fills the HUD's revival screen with the revival offer: countdown, advert and free buttons, give up.</summary>
public static class RevivalPanelBuilder
{
    public static ReplayGame Build(GameObject screen, GameUI hud)
    {
        var offer = screen.AddComponent<ReplayGame>();
        offer.hud = hud;
        var t = screen.Transform;
        // The countdown starts the advert by itself when it runs out, whichever button is shown.
        offer.txtCountDown = RevivalCard.Build(t, "Keep going?", "An advert to revive you starts in");
        var place = new Vector2(0, RevivalCard.FirstButtonY);
        offer.btnRevival = StageLook.Button(t, "Revival", "Revive (advert)", place, RevivalCard.ButtonSize, Palette.LaneUp, offer.ShowAdsRewardToRevival).GameObject;
        offer.btnFreeRevival = StageLook.Button(t, "FreeRevival", "Revive", place, RevivalCard.ButtonSize, Palette.LaneUp, offer.FreeRevival).GameObject;
        // The back key gives up, as the offer's own button does.
        MenuUi.BackKey(screen, StageLook.Button(t, "Skip", "Give up", place - new Vector2(0, RevivalCard.ButtonStep), RevivalCard.ButtonSize, Palette.Muted, offer.Skip));
        return offer;
    }
}
