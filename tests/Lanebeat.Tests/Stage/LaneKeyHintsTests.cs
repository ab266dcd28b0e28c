/*
 * Opens a stage with a chosen number of songs already played and asks LaneKeyHints for the label
 * of a key, which is null while none is shown. Open loads the scene and waits for the key touches;
 * OpenWithReceptorsShown goes on until the receptors are active. The tests compare labels with
 * InputState.KeyTouches, the positions at which the keys press.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Input;
using Lanebeat.Engine.Objects;
using Lanebeat.Progression;
using Lanebeat.Stage;
using Lanebeat.Tests.Songs;

namespace Lanebeat.Tests.Stage;

/// <summary>The receptors name their keys during a player's first songs, at the point each key presses, once the
/// receptors are on the stage.</summary>
[Collection("Engine")]
public sealed class LaneKeyHintsTests
{
    private static LaneKeyHints Open(HeadlessHost host, GameMode mode, int songsBefore)
    {
        GameSetup.Register();
        // The song count is stored before the scene loads, so the stage opens with it in place.
        UserStats.SetNumberTimePlaySong(songsBefore);
        BuiltInCatalogue.Start(mode, "sunrise-steps");
        host.LoadScene(LevelController.GetSceneGameName());
        Assert.True(host.RunUntil(() => InputState.KeyTouches.Count >= 4, 10f));
        return EngineObject.FindObjectOfType<LaneKeyHints>()!;
    }

    /// <summary>
    /// A missing controller or tap area gives null, which compares as false, so this can be polled
    /// while the scene is still being set up.
    /// </summary>
    private static bool ReceptorsShown() => GameController.THIS?.tTapArea?.GameObject.ActiveInHierarchy == true;

    private static LaneKeyHints OpenWithReceptorsShown(HeadlessHost host, GameMode mode, int songsBefore)
    {
        var hints = Open(host, mode, songsBefore);
        Assert.True(host.RunUntil(ReceptorsShown, 10f));
        // The hints get one frame to react after the receptors become active.
        host.StepFrames(1);
        return hints;
    }

    [Theory]
    [InlineData(GameMode.FreePlay, "D F J K")]
    [InlineData(GameMode.FreePlayNoteUp, "D F J K")]
    [InlineData(GameMode.Quendel, "D F J K U I O P")]
    public void The_first_songs_show_each_lanes_key_where_it_presses(GameMode mode, string keys)
    {
        using var host = new HeadlessHost();
        var hints = OpenWithReceptorsShown(host, mode, 0);
        var camera = Engine.Rendering.Camera.Main!;
        foreach (var name in keys.Split(' '))
        {
            var key = Enum.Parse<Key>(name);
            var label = hints.LabelOf(key);
            Assert.True(label is not null, name + " is shown");
            Assert.Equal(name, label!.Text);
            // Touches are kept in screen coordinates and labels in world coordinates, so the touch
            // is converted before the two are compared, within 0.1 on each axis.
            var press = camera.ScreenToWorldPoint(new System.Numerics.Vector3(InputState.KeyTouches[key].Position, 0));
            Assert.InRange(label.Transform.Position.X, press.X - 0.1f, press.X + 0.1f);
            Assert.InRange(label.Transform.Position.Y, press.Y - 0.1f, press.Y + 0.1f);
        }
    }

    [Fact]
    public void A_player_past_the_first_songs_sees_no_keys()
    {
        using var host = new HeadlessHost();
        // This is the boundary itself: a player with exactly FirstSongs songs behind them no
        // longer gets hints.
        var hints = OpenWithReceptorsShown(host, GameMode.FreePlay, LaneKeyHints.FirstSongs);
        Assert.Null(hints.LabelOf(Key.D));
    }

    [Fact]
    public void No_key_is_written_on_the_lane_band_before_the_receptors_drop_in()
    {
        using var host = new HeadlessHost();
        var hints = Open(host, GameMode.FreePlay, 0);
        Assert.False(ReceptorsShown());
        // Waiting one frame more than the refresh interval gives the hints a chance to refresh, so
        // a missing label is not just a refresh still due.
        host.StepFrames(LaneKeyHints.RefreshFrames + 1);
        Assert.False(ReceptorsShown());
        Assert.Null(hints.LabelOf(Key.D));
        Assert.True(host.RunUntil(ReceptorsShown, 10f));
        host.StepFrames(1);
        Assert.NotNull(hints.LabelOf(Key.D));
    }
}
