/*
 * Drives the free-play screen on a headless host and checks which disc sprite the unlock panel
 * gives each queued song. The test gets there by clicking through from mode select, fills the
 * controller's unlock list by hand, then lets host time pass between showing, closing and reading.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Scenes;

namespace Lanebeat.Tests.Scenes;

/// <summary>The free-play unlock panel: each song it presents shows the disc its id calls for.</summary>
[Collection("Engine")]
public sealed class FreePlayUnlockPanelTests
{
    [Fact]
    public void Each_presented_song_shows_its_own_disc_and_a_song_without_one_the_first()
    {
        using var host = new HeadlessHost();
        UserStats.SetNumberTimePlayGame(1);
        PlayerWalk.StartAtModeSelect(host);
        PlayerWalk.ClickTo<ModeSelectController>(host, "FreePlay", SceneController.SCENE_LEVEL_SELECT);
        var screen = EngineObject.FindObjectOfType<FreePlayController>()!;
        var panel = screen.unlockSongScreen!;
        var disc = panel.Transform.Find("Disc")!.GetComponent<Image>()!;
        screen.unlockSongList.AddRange(["neon-alley", "midnight-drive"]);

        screen.checkAndShowUnlockSong();
        host.RunFor(0.6f);
        Assert.True(panel.ActiveSelf);
        Assert.Equal("UI/disc_blue", disc.Sprite!.Name);

        // Closing moves on to the second queued id, so the panel is active again and the same
        // Image now holds a different sprite.
        PlayerWalk.Click(host, panel.Transform.Find("Close")!.GameObject);
        host.RunFor(0.6f);
        Assert.True(panel.ActiveSelf);
        Assert.Equal("UI/disc_pink", disc.Sprite!.Name);
    }
}
