/*
 * Opens the weapon picker over the shooting song list, taps a priced weapon and checks both the
 * texts it holds and the pixels it draws. The tap happens in the act callback, which also adds a
 * Places component to the picker; Places keeps copying the texts and rectangles while frames go
 * by. After the shot, the test moves those rectangles into screenshot coordinates and counts
 * colours inside them.
 */
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Modes.Shooting;
using Lanebeat.Tests.UI;

namespace Lanebeat.Tests.Modes.Shooting;

/// <summary>The weapon picker over the shooting song list, a priced weapon tapped: its plain name, its price and the coin button.</summary>
[Collection("Engine")]
public sealed class WeaponPickerWindowTests
{
    [WindowTheory]
    [MemberData(nameof(MenuShot.Sizes), MemberType = typeof(MenuShot))]
    public void A_priced_weapon_shows_its_dashless_name_its_price_and_the_coin_button(int width, int height)
    {
        Places? places = null;
        var shot = MenuShot.Take("weapon-picker", width, height, SceneController.SCENE_LEVEL_SELECT_SHOTTING_GAME, act: () =>
        {
            var picker = SceneController.ins!.Transform.Find("WeaponPicker")!.GameObject.GetComponent<WeaponSelect>()!;
            picker.Open();
            // Single throws when no cell, or more than one, carries this id, so a changed weapon
            // list fails here and not at a pixel count.
            picker.tParentIcon!.Children.Select(c => c.GameObject.GetComponent<WeaponSelectCell>()!).Single(c => c.GetId() == "neon-rifle").OnClick();
            places = picker.GameObject.AddComponent<Places>();
        });

        var p = places!;
        // The menus draw in the portrait picture in the middle of a wide window; their rectangles count from its corner.
        float barX = (width - Math.Min(width, height * 9f / 16f)) / 2, barY = (height - Math.Min(height, width * 16f / 9f)) / 2;
        // At 1280 by 720 the picture is 720 * 9 / 16 = 405 wide, so barX is 437.5 and barY is 0; a
        // rectangle at x = 100 is then looked for at x = 537.5.
        Rect InShot(Rect r) => new(r.X + barX, r.Y + barY, r.Width, r.Height);
        // The id tapped was "neon-rifle", so this also proves that the dash is replaced by a space
        // for display.
        Assert.Equal(("neon rifle", "5", false), (p.Shown, p.Price, p.AdsShown));
        var (orange, all) = ScreenshotPixels.CountIn(shot, InShot(p.CoinButton), c => ScreenshotPixels.Near(c, new Color(0.95f, 0.60f, 0.22f), 0.15f), 6);
        // A third is enough because the button's lettering and edges take up part of the
        // rectangle.
        Assert.True(orange > all / 3, $"the coin button is drawn in its orange ({orange} of {all})");
        // The three channels must add up to more than 2.1, an average above 0.7, which picks out
        // light lettering of nearly any tint.
        var (written, price) = ScreenshotPixels.CountIn(shot, InShot(p.PriceRect), c => c.R + c.G + c.B > 2.1f);
        Assert.True(written > 8, $"the price is written ({written} light pixels of {price})");
        var (named, _) = ScreenshotPixels.CountIn(shot, InShot(p.NameRect), c => c.R > 0.8f && c.G > 0.45f && c.B < 0.4f);
        Assert.True(named > 100, $"the name is written in the picker's orange ({named} pixels)");
    }

    /// <summary>What the picker shows and where, as of the last drawn frame.</summary>
    private sealed class Places : Behaviour
    {
        public string Shown = "", Price = "";
        public bool AdsShown;
        public Rect CoinButton, PriceRect, NameRect;

        /// <summary>
        /// Reads everything anew each time, so texts and layout that change after the tap are
        /// picked up and the test sees the latest values.
        /// </summary>
        protected override void LateUpdate()
        {
            var picker = GetComponent<WeaponSelect>()!;
            (Shown, Price, AdsShown) = (picker.tName!.Value, picker.tCoinNumber!.Value, picker.gButtonUnlockAds!.ActiveInHierarchy);
            CoinButton = picker.gButtonUnlockCoin!.GetComponent<RectTransform>()!.ScreenRect;
            (PriceRect, NameRect) = (picker.tCoinNumber.RectTransform.ScreenRect, picker.tName.RectTransform.ScreenRect);
        }
    }
}
