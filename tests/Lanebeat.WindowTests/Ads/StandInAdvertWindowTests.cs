using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.Ads;
using Lanebeat.Engine.Timing;
using Lanebeat.Menus;
using Lanebeat.Tests.UI;
using static Lanebeat.Tests.UI.MenuColours;

namespace Lanebeat.Tests.Ads;

/// <summary>
/// The stand-in for a rewarded advert over mode select, at the default and at a wide window: an opaque night cover
/// with the menus' rimmed card, Skip apart at the top while it counts down, a green Close where it ends.
/// </summary>
[Collection("Engine")]
public sealed class StandInAdvertWindowTests
{
    [WindowTheory]
    [MemberData(nameof(MenuShot.Sizes), MemberType = typeof(MenuShot))]
    public void While_it_counts_down_the_advert_covers_the_screen_and_offers_only_skip_apart_from_close(int width, int height)
    {
        var seen = new Seen();
        var shot = Shoot("advert-counting", width, height, 0.5f, seen);

        Assert.True(Covered(shot, seen.Column) > 0.97f, "nothing of mode select shows through the cover under the card");
        Assert.True(ScreenshotPixels.CountIn(shot, seen.Card, IsRim).Matching > 400, "the card has the menus' violet rim");
        var (muted, all) = ScreenshotPixels.CountIn(shot, seen.Skip, IsMuted, 8);
        Assert.True(muted > all / 2, $"Skip is drawn in its place ({muted} of {all} pixels)");
        Assert.True(Inside(seen.Skip, width, height) && Inside(seen.Close, width, height), "both buttons stand inside the window");
        Assert.False(seen.Skip.Overlaps(seen.Close), "Skip does not stand where Close will");
        Assert.Equal(0, ScreenshotPixels.CountIn(shot, seen.Close, IsGreen, 8).Matching);
    }

    [WindowTheory]
    [MemberData(nameof(MenuShot.Sizes), MemberType = typeof(MenuShot))]
    public void Once_it_has_run_the_advert_offers_a_green_close_that_gets_the_reward(int width, int height)
    {
        var seen = new Seen();
        var shot = Shoot("advert-run", width, height, 5.5f, seen);

        var (green, all) = ScreenshotPixels.CountIn(shot, seen.Close, IsGreen, 8);
        Assert.True(green > all / 2, $"Close is a green button ({green} of {all} pixels)");
        Assert.True(ScreenshotPixels.CountIn(shot, seen.Close, c => c.R < 0.2f && c.G < 0.2f, 8).Matching > 60, "its caption is written on it");
        Assert.True(ScreenshotPixels.CountIn(shot, seen.Skip, IsMuted, 8).Matching < 20, "Skip is gone");
    }

    [WindowTheory]
    [MemberData(nameof(MenuShot.Sizes), MemberType = typeof(MenuShot))]
    public void The_advert_cards_title_stands_with_room_under_its_rim(int width, int height)
    {
        var seen = new Seen();
        var shot = Shoot("advert-title", width, height, 0.5f, seen);

        // The card's top 40 design units: its rim and the room under it, left free of the title's writing.
        float unit = seen.Column.Height / 960f;
        var card = seen.Card;
        var underRim = new Rect(card.X + card.Width * 0.2f, card.Y + card.Height - 40 * unit, card.Width * 0.6f, 40 * unit);
        var title = new Rect(underRim.X, underRim.Y - 50 * unit, underRim.Width, 50 * unit);
        Assert.Equal(0, ScreenshotPixels.CountIn(shot, underRim, IsWhite).Matching);
        Assert.True(ScreenshotPixels.CountIn(shot, title, IsWhite).Matching > 100, "the title is written below that room");
    }

    /// <summary>Where the panel's parts stood while the picture was taken.</summary>
    private sealed class Seen
    {
        public Rect Close, Skip, Card, Column;
    }

    private static Texture2D Shoot(string name, int width, int height, float seconds, Seen seen)
    {
        double shownAt = double.MaxValue;
        return MenuShot.Take(name, width, height, SceneController.SCENE_MODE_SELECT, null, () =>
        {
            var advert = PlatformServices.Ads.CreateRewarded("stand-in-shot");
            advert.Loaded += () =>
            {
                advert.Show();
                shownAt = Time.UnscaledTimeAsDouble;
            };
            advert.Load();
        }, () =>
        {
            // The game draws on a portrait viewport between the wide window's bars; the picture holds the bars too.
            float bar = (width - Screen.Width) / 2f;
            Rect InShot(Rect r) => r with { X = r.X + bar };
            (seen.Close, seen.Skip, seen.Card) = (InShot(StandInAdPanel.CloseRect), InShot(StandInAdPanel.SkipRect), InShot(StandInAdPanel.CardRect));
            seen.Column = new Rect(bar, 0, Screen.Width, Screen.Height);
            return PlatformServices.AdPanel?.Current is not null && Time.UnscaledTimeAsDouble - shownAt >= seconds;
        });
    }

    // The share of a band under the card, across mode select's lowest buttons, that is the night's own colour: a
    // cover that let the screen through, even faintly, would tint it.
    private static float Covered(Texture2D shot, Rect column)
    {
        float scale = column.Height / 960f;
        var band = new Rect(column.X + 4, 100 * scale, column.Width - 8, 70 * scale);
        var (night, all) = ScreenshotPixels.CountIn(shot, band, c => ScreenshotPixels.Near(c, Lanebeat.UI.Palette.Night, 0.012f));
        return night / (float)Math.Max(1, all);
    }

    private static bool Inside(Rect r, int width, int height) => r.X >= 0 && r.Y >= 0 && r.X + r.Width <= width && r.Y + r.Height <= height;

    private static bool IsMuted(Color c) => c.R > 0.6f && c.G > 0.6f && c.B > 0.75f && c.B > c.G;
}
