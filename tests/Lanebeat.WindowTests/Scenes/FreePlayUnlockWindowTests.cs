/*
 * Runs level select at the window sizes of the shared list, puts a song in the unlock queue
 * through the controller itself and lets it show the panel. The ready callback copies the disc's
 * rectangle and the visible name out to locals while the scene is alive, and the pixel counts then
 * look for the disc's colours at that rectangle in the shot.
 */
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;

namespace Lanebeat.Tests.Scenes;

/// <summary>The free-play unlock panel in the window: the song's disc is drawn in its place, in the song's colour.</summary>
[Collection("Engine")]
public sealed class FreePlayUnlockWindowTests
{
    [WindowTheory]
    [MemberData(nameof(UI.MenuShot.Sizes), MemberType = typeof(UI.MenuShot))]
    public void The_unlock_panel_draws_the_songs_disc_beside_its_name(int width, int height)
    {
        Rect disc = default;
        string name = "";
        var shot = UI.MenuShot.Take("free-play-unlock", width, height, SceneController.SCENE_LEVEL_SELECT, null, () =>
        {
            var screen = EngineObject.FindObjectOfType<FreePlayController>()!;
            screen.unlockSongList.Add("neon-alley");
            screen.checkAndShowUnlockSong();
        }, () =>
        {
            var panel = EngineObject.FindObjectOfType<FreePlayController>()!.unlockSongScreen!;
            // Below full scale the disc's rectangle is still smaller than in the finished panel,
            // so the callback asks for another frame; 0.999 leaves room for float rounding.
            if (panel.Transform.LocalScale.X < 0.999f) return false;
            disc = ((RectTransform)panel.Transform.Find("Disc")!).ScreenRect;
            name = panel.GetComponent<SongUI>()!.songNameTxt!.VisibleText;
            return true;
        });

        Assert.False(string.IsNullOrEmpty(name));
        var place = ScreenshotPixels.InShot(shot, disc);
        // The blue label and the dark record around it.
        var (blue, total) = ScreenshotPixels.CountIn(shot, place, c => ScreenshotPixels.Near(c, new Color(0.25f, 0.72f, 0.94f), 0.12f));
        var (dark, _) = ScreenshotPixels.CountIn(shot, place, c => c.R < 0.15f && c.G < 0.12f && c.B < 0.22f);
        // Of 10,000 pixels in the disc's place, at least 501 must be blue and 2,501 dark.
        Assert.True(blue > total / 20, $"the disc's blue label is drawn ({blue} of {total})");
        Assert.True(dark > total / 4, $"the dark record is drawn ({dark} of {total})");
    }
}
