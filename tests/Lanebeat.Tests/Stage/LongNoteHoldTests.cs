/*
 * Plays a one-note chart twice, with the key released at different times, and compares the
 * results. Play writes the chart, loads the stage, presses and releases on the stage's own clock,
 * and returns an Outcome. Each run has its own host, so no board or health bar carries over from
 * one to the other.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Input;
using Lanebeat.Engine.Objects;
using Lanebeat.Songs;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Stage;

/// <summary>
/// One long note on the note-lane stage, pressed with its lane key on the beat: held to its end it scores its whole
/// length and gives back health; let go halfway it keeps its rating but scores and heals less, and nothing is missed.
/// </summary>
[Collection("Engine")]
public sealed class LongNoteHoldTests
{
    /// <summary>
    /// Start and Length have to stay in step with the 2.0 figures in OneLongNote, or the press and
    /// release no longer meet the note.
    /// </summary>
    private const float Start = 2f;
    private const float Length = 2f;

    private const string OneLongNote = """
        {"songName":"Hold","bpm":120,"e1":1,"g1":[{"b1":0,"end_time":9000,"speed":1,"o1":[
          [{"p1":1,"h1":1,"f1":true,"n1":2.0,"k1":3,"b1":2.0,"o1":[{"h1":1,"vol":1,"b1":2.0,"n1":2.0}]}]
        ]}]}
        """;

    /// <summary>
    /// Health is the change since just before the press, not the level of the bar.
    /// </summary>
    private readonly record struct Outcome(int Score, float Health, int Perfect, int Missed);

    private static Outcome Play(float heldFor)
    {
        using var host = new HeadlessHost();
        File.WriteAllText(Path.Combine(Lanebeat.Music.SongFolders.PersistentData, "one-long-note.json"), OneLongNote);
        GameSetup.Register();
        // The id has to match the name of the file written above.
        StagePlay.Current.song = new Song { id = "one-long-note", songName = "Hold", isIncludeInBuild = true };
        host.LoadScene(Lanebeat.Menus.SceneController.SCENE_GAME);
        host.Step();
        var stage = EngineObject.FindObjectOfType<GameController>()!;
        // This delay is added to both the press and the release, so the key is held for heldFor: a
        // full hold ends at 4 s plus the delay, a half one at 3 s plus the delay.
        float heard = GameConstants.DELAY_TIME_DEFAULT;

        Assert.True(host.RunUntil(() => stage.isPlaying() && stage.GetCurrentTimePlay() >= Start + heard, 20f));
        float health = stage.healthBar!.currentHealth;
        host.Input.KeyDown(Key.F);
        Assert.True(host.RunUntil(() => stage.GetCurrentTimePlay() >= Start + heard + heldFor, 10f));
        host.Input.KeyUp(Key.F);
        // One more second lets the rest of the note pass, so a late miss would still reach the
        // board.
        host.RunFor(1f);

        var board = stage.board;
        return new Outcome(board.score, stage.healthBar.currentHealth - health, board.perfectCount, board.missCount);
    }

    [Fact]
    public void A_long_note_held_to_its_end_outscores_and_outheals_one_let_go_halfway_and_neither_is_missed()
    {
        var whole = Play(Length);
        var half = Play(Length / 2);

        Assert.Equal((1, 0), (whole.Perfect, whole.Missed));
        Assert.Equal((1, 0), (half.Perfect, half.Missed));
        Assert.True(whole.Score > half.Score, $"held to the end {whole.Score}, let go halfway {half.Score}");
        Assert.True(whole.Health > half.Health, $"health back: held to the end {whole.Health}, let go halfway {half.Health}");
    }
}
