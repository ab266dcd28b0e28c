/*
 * Draws the play screen's HUD from a fixed sample, without running a real stage, and checks it by
 * pixel counts, text values and rectangles. BuildSample sets up a camera, two singers that only
 * lend their icons, a fake stage and the HUD itself. Each test registers it as the scene
 * HudSample, and those that need positions read them in the readiness callback, while the scene is
 * up. That callback answers false until the scene's builder has assigned the HUD.
 */
using System.Numerics;
using Lanebeat.Characters;
using Lanebeat.Core;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Scenes;
using Lanebeat.Hud;
using Lanebeat.Music;

namespace Lanebeat.Tests.Hud;

[Collection("Engine")]
public sealed class HudWindowTests
{
    /// <summary>
    /// Serves both as the camera's clear colour and as the mark of an undrawn pixel. Comparisons go
    /// through ToHex, so a pixel counts as drawn as soon as its hex colour differs at all.
    /// </summary>
    private static readonly Color Background = new(0.1f, 0.07f, 0.18f);

    [WindowFact]
    public void Screenshot_shows_the_score_line_the_health_bar_with_faces_the_countdown_and_a_popup()
    {
        var shot = WindowShot.Take("hud", "HudSample", WindowShot.SceneIsUp("HudSample"), () => SceneRegistry.Register("HudSample", _ => BuildSample()), thenFrames: 20);

        // A point at the left edge, halfway down, where no part of the HUD should reach; it proves
        // the background is what the later counts assume.
        Assert.Equal(Background.ToHex(), shot.GetPixel(5, 480).ToHex());
        Assert.True(CountOtherThan(shot, 8, 24) > 100, "the score line's song line is written at the top");
        Assert.True(CountOtherThan(shot, 28, 44) > 100, "the score line's numbers are written below it");
        Assert.True(CountOtherThan(shot, 830, 900) > 2000, "the health bar and its faces are drawn near the bottom");
        Assert.True(CountOtherThan(shot, 300, 480) > 2000, "the countdown shows its step");
        Assert.True(CountOtherThan(shot, 560, 700) > 1000, "the rating popup is drawn below the centre");
    }

    [WindowFact]
    public void The_score_line_reads_large_and_the_health_stands_in_whole_points_clear_of_the_faces()
    {
        GameHud? hud = null;
        Rect number = default, hero = default, opponent = default;
        var shot = WindowShot.Take("hud-numbers", "HudSample", () =>
        {
            if (hud is null) return false;
            (number, hero, opponent) = (hud.healthBar.txtHealth!.RectTransform.ScreenRect, hud.healthBar.myIcon!.RectTransform.ScreenRect, hud.healthBar.opIcon!.RectTransform.ScreenRect);
            return true;
        }, () => SceneRegistry.Register("HudSample", _ => hud = BuildSample(18.8f)), thenFrames: 40);

        // "Score:12,345 | Misses:2 | Accuracy:96.5%" spans most of the portrait width.
        var written = Enumerable.Range(26, 24).SelectMany(y => Enumerable.Range(0, shot.Width).Where(x => IsWhite(shot.GetPixel(x, y)))).ToList();
        // Measures from the leftmost to the rightmost white pixel in rows 26 to 49, so gaps
        // between letters do not matter.
        Assert.True(written.Max() - written.Min() > 340, $"the score line's numbers are written large ({written.Max() - written.Min()} pixels wide)");
        // The sample's 18.8 must read 19: the fraction is neither shown nor simply cut off, which
        // would give 18.
        Assert.Equal("Health 19 / 30", hud!.healthBar.txtHealth!.Value);
        Assert.False(number.Overlaps(hero) || number.Overlaps(opponent), $"the health number at {number} is clear of the faces at {hero} and {opponent}");
        Assert.True(ScreenshotPixels.CountIn(shot, number, IsWhite).Matching > 100, "the health number is written in white");
    }

    [WindowTheory]
    [InlineData(5f, "05", 540, 960)]
    [InlineData(3605f, "1:00:05", 540, 960)]
    [InlineData(3605f, "1:00:05", 1280, 720)]
    public void The_time_bar_writes_the_time_left_with_its_hours_past_an_hour(float length, string shown, int width, int height)
    {
        GameHud? hud = null;
        Rect left = default;
        int screenWidth = 0;
        var shot = WindowShot.Take($"hud-time-left-{shown.Replace(':', '-')}-{width}x{height}", "HudSample", () =>
        {
            if (hud is null) return false;
            left = hud.ui.GetComponentInChildren<MusicTimeBar>()!.txtTimeLeft!.RectTransform.ScreenRect;
            screenWidth = Engine.Rendering.Screen.Width;
            return true;
        }, () =>
        {
            // Switched on before the scene is registered, so the setting already holds when the
            // HUD is built.
            Lanebeat.Menus.SettingController.IsShowSongLength = true;
            SceneRegistry.Register("HudSample", _ => hud = BuildSample(songLength: length));
        }, width, height, thenFrames: 5);

        // 3605 seconds are one hour, no minutes and 5 seconds, hence 1:00:05; a length of 5 leaves
        // out both hours and minutes and reads 05.
        Assert.Equal(shown, hud!.ui.GetComponentInChildren<MusicTimeBar>()!.txtTimeLeft!.Value);
        // The game draws on the portrait picture, which a wide window centres between bars.
        left = left with { X = left.X + (width - screenWidth) / 2f };
        // The count is judged as a share of the text's whole rectangle: of 10,000 pixels, more
        // than 450 must be white for the long form and more than 80 for the short one.
        var (written, all) = ScreenshotPixels.CountIn(shot, left, IsWhite);
        // Seven characters against two: the hours are drawn, not cut off.
        Assert.True(written > all * (shown.Length > 2 ? 0.045f : 0.008f), $"the time left is written in its place ({written} of {all} pixels white in {left})");
    }

    [WindowTheory]
    [InlineData(0f)]
    [InlineData(30f)]
    public void At_empty_and_full_health_both_faces_stand_on_the_bar(float health)
    {
        GameHud? hud = null;
        Rect bar = default, hero = default, opponent = default;
        // Counts the readiness checks made since the HUD was built, so the places kept are those
        // of the last check, after the slide.
        int frames = 0;
        var shot = WindowShot.Take($"hud-faces-{health}", "HudSample", () =>
        {
            if (hud is null) return false;
            (bar, hero, opponent) = (((Engine.UI.RectTransform)hud.healthBar.Transform).ScreenRect, hud.healthBar.myIcon!.RectTransform.ScreenRect, hud.healthBar.opIcon!.RectTransform.ScreenRect);
            // Once the bar's half-second slide has ended.
            return ++frames > 45;
        }, () => SceneRegistry.Register("HudSample", _ =>
        {
            hud = BuildSample(health);
            // An emptied bar is redrawn by whoever empties it, as the stage's loss does.
            hud.healthBar.UpdateBar();
        }), thenFrames: 1);

        foreach (var (name, face) in new[] { ("hero", hero), ("opponent", opponent) })
        {
            // Only the horizontal extent is compared, since health moves the faces along the bar;
            // 0 and 30 are the two ends where a face could slip off it.
            Assert.True(face.X >= bar.X && face.X + face.Width <= bar.X + bar.Width, $"the {name}'s face at {face} stands on the bar at {bar}");
            Assert.True(ScreenshotPixels.CountIn(shot, face, c => c.ToHex() != Background.ToHex()).Matching > 200, $"the {name}'s face is drawn");
        }
    }

    /// <summary>
    /// The 0.9 limit lets in slightly blended pixels but leaves out the tinted colours of the rest
    /// of the HUD.
    /// </summary>
    private static bool IsWhite(Color c) => c.R > 0.9f && c.G > 0.9f && c.B > 0.9f;

    /// <summary>
    /// Builds the whole sample and returns its HUD. The defaults are 24 health points and no song
    /// length; a test passes only the value it is about.
    /// </summary>
    private static GameHud BuildSample(float health = 24f, float songLength = 0f)
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().BackgroundColor = Background;
        camera.Transform.Position = new Vector3(0, 0, -10);

        var map = new GameObject("Map").AddComponent<MapData>();
        map.myPlayer = Singer("Hero", "Characters/default-hr");
        map.opPlayer = Singer("Rival", "Characters/default-op");
        // The carried 12000 and the current 345 together make the 12,345 that the score line
        // shows.
        var stage = new FakeHudStage { singer = "Kit", songName = "Night Drive", carriedScore = 12000, score = 345, missCount = 2, accuracy = 96.5f, MapData = map, songLength = songLength };
        var hud = GameHudBuilder.Build(stage);
        // Ends the opening animation at once, so the picture does not depend on how far it has
        // run.
        hud.ui.EndAnimation();
        hud.ui.UpdateScoreInfo();
        // The reset comes first so that the sample's health is the last value set; the other way
        // round, the reset could undo it.
        hud.healthBar.Reset(0f, 0);
        hud.healthBar.SetPlayerHealth(health);
        hud.ui.gStartGameCountDown!.SetActive(true);
        // Lights the third entry of the countdown list, after its container is made active, so
        // that one step is on show without a countdown running.
        hud.ui.listCountDown[2].SetActive(true);

        new RatingPopups(new GameObject("World").Transform).Play(HitRating.PERFECT, 1234, "-12.5ms");
        return hud;
    }

    private static Character Singer(string name, string art)
    {
        var singer = new GameObject(name).AddComponent<Character>();
        // The singer is made inactive because only its two icons are wanted; an active figure
        // could appear in the picture and upset the pixel counts.
        singer.GameObject.SetActive(false);
        (singer.Icon, singer.IconDie) = (Resources.Load<Sprite>(art + "/idle0"), Resources.Load<Sprite>(art + "/miss0"));
        return singer;
    }

    /// <summary>
    /// Counts drawn pixels across the full width, from row fromTop up to but not including toTop,
    /// with row 0 at the top: 8 to 24 covers 16 rows, or 8640 pixels at a width of 540.
    /// </summary>
    internal static int CountOtherThan(Texture2D t, int fromTop, int toTop)
    {
        int n = 0;
        for (int y = fromTop; y < toTop; y++)
            for (int x = 0; x < t.Width; x++)
                if (t.GetPixel(x, y).ToHex() != Background.ToHex()) n++;
        return n;
    }
}
