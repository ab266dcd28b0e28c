using Lanebeat.Engine.Rendering;
using Lanebeat.Menus;
using Lanebeat.Tests.UI;
using static Lanebeat.Tests.UI.MenuColours;

namespace Lanebeat.Tests.Scenes;

/// <summary>Home in the window as a start shows it, once its loading cover is gone.</summary>
[Collection("Engine")]
public sealed class HomeWindowTests
{
    [WindowTheory]
    [MemberData(nameof(MenuShot.Sizes), MemberType = typeof(MenuShot))]
    public void Home_writes_the_games_name_and_the_tap_hint_in_letters_over_the_stage_night(int width, int height)
    {
        var shot = MenuShot.Take("home", width, height, SceneController.SCENE_HOME);

        // Letters, not a box of the text's colour nor nothing: the glyphs' white covers part of the name's row.
        float name = MenuShot.Share(shot, 0.15f, 0.28f, 0.85f, 0.37f, IsWhite);
        Assert.InRange(name, 0.05f, 0.5f);
        Assert.True(MenuShot.Count(shot, 0.15f, 0.28f, 0.85f, 0.37f, IsNight) > 0, "the night shows between the name's letters");
        Assert.True(MenuShot.Count(shot, 0.2f, 0.72f, 0.8f, 0.77f, IsLight) > 200, "the tap hint is written under the name");
        Assert.InRange(MenuShot.Share(shot, 0.2f, 0.72f, 0.8f, 0.77f, IsLight), 0.01f, 0.5f);
    }

    // The backdrop's violet, darker than the letters.
    private static bool IsNight(Color c) => c.B > c.G && c.R + c.G + c.B < 1.5f;

    // The hint's muted lilac as well as white.
    private static bool IsLight(Color c) => c.R > 0.6f && c.G > 0.6f && c.B > 0.7f;
}
