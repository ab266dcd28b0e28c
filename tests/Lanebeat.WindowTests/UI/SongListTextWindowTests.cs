using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Progression;

namespace Lanebeat.Tests.UI;

/// <summary>The song lists in the window: every text a player reads on them is drawn large enough to read, at both window sizes.</summary>
[Collection("Engine")]
public sealed class SongListTextWindowTests
{
    /// <summary>Text below this height in screen pixels (its font's size as drawn) is too small to read at a glance.</summary>
    private const float Readable = 12f;

    public static TheoryData<string, GameMode, int, int> Lists()
    {
        var lists = new TheoryData<string, GameMode, int, int>();
        foreach (var (scene, mode) in new[]
        {
            (SceneController.SCENE_LEVEL_SELECT, GameMode.FreePlay), (SceneController.SCENE_LEVEL_SELECT_ZUMBREL, GameMode.ZumbrelFreePlay),
            (SceneController.SCENE_LEVEL_SELECT_SHOTTING_GAME, GameMode.FreePlayShottingGame), (SceneController.SCENE_LEVEL_SELECT_QUENDEL, GameMode.Quendel),
        })
            foreach (var (width, height) in new[] { (540, 960), (1280, 720) }) lists.Add(scene, mode, width, height);
        return lists;
    }

    [WindowTheory]
    [MemberData(nameof(Lists))]
    public void Every_text_on_a_song_list_is_drawn_at_least_twelve_pixels_tall(string scene, GameMode mode, int width, int height)
    {
        var texts = new List<(string Value, float Pixels, Rect Box, Color Color)>();
        int screenWidth = 0;
        var shot = MenuShot.Take($"song-list-texts-{mode}", width, height, scene, () =>
        {
            LevelController.ins!.gameMode = mode;
            LevelController.ins.UpdateListSong();
        }, () =>
        {
            screenWidth = Engine.Rendering.Screen.Width;
            // Above the banner's strip, which covers what scrolls under it.
            float strip = Engine.Rendering.Screen.Height * MenuShot.BannerShare;
            var screen = new Rect(0, strip, Engine.Rendering.Screen.Width, Engine.Rendering.Screen.Height - strip);
            foreach (var text in EngineObject.FindObjectsOfType<Text>())
            {
                if (!text.GameObject.ActiveInHierarchy || text.Color.A < 0.05f || text.VisibleText.Trim().Length == 0) continue;
                var box = text.RectTransform.ScreenRect;
                // What a player sees: inside the screen and inside the list's view, not a row scrolled out of it.
                var seen = screen;
                for (var up = text.Transform.Parent; up is not null; up = up.Parent)
                    if (up.GetComponent<RectMask>() is not null) seen = seen.Intersect(((RectTransform)up).ScreenRect);
                if (!seen.Overlaps(box) || box.Intersect(seen).Height < box.Height * 0.9f) continue;
                texts.Add((text.VisibleText, text.FontSize * box.Height / text.RectTransform.Rect.Height, box, text.Color));
            }
        });

        Assert.True(texts.Count > 15, $"the list's texts are read ({texts.Count})");
        int left = (shot.Width - screenWidth) / 2;
        foreach (var (value, pixels, box, color) in texts)
        {
            Assert.True(pixels >= Readable, $"'{value}' is drawn {pixels:F1} px tall");
            var (drawn, _) = ScreenshotPixels.CountIn(shot, box with { X = box.X + left }, c => ScreenshotPixels.Near(c, color, 0.2f));
            Assert.True(drawn > 10, $"'{value}' is drawn in its place ({drawn} pixels of its colour)");
        }
    }
}
