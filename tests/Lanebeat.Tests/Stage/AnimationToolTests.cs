/*
 * Checks the hooks that AnimationTool offers for changing health, score and a story week's songs.
 * The health and score tests run on a started game scene built by the Stage helper; the song list
 * test needs only a LevelController with two songs. In each case the hook is called directly and
 * the changed state is read back.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Menus;
using Lanebeat.Songs;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Stage;

[Collection("Engine")]
public class AnimationToolTests
{
    /// <summary>
    /// The song must be chosen before the scene loads, and the caller's host must still be open.
    /// The helper returns only once the game has started, within 3 seconds at most, so the health
    /// bar and score board are ready for use.
    /// </summary>
    private static (GameController, AnimationTool) Stage(HeadlessHost host)
    {
        GameSetup.Register();
        StagePlay.Current.song = new Song { id = StageLoader.FallbackStageId };
        host.LoadScene(SceneController.SCENE_GAME);
        host.Step();
        var stage = EngineObject.FindObjectOfType<GameController>()!;
        Assert.True(host.RunUntil(() => stage.flow.isGameStarted, 3f));
        return (stage, new GameObject("Hooks").AddComponent<AnimationTool>());
    }

    [Theory]
    [InlineData(-2f, false, -2f)]
    [InlineData(-2f, true, 2f)]
    [InlineData(2f, true, -2f)]
    [InlineData(2f, false, 2f)]
    public void Hero_health_changes_act_on_the_side_the_player_plays(float change, bool swapped, float expected)
    {
        using var host = new HeadlessHost();
        var (stage, hooks) = Stage(host);
        // Set after the stage has started, so the swap has to be looked up when the hook runs.
        StagePlay.Current.isSwapCharacter = swapped;
        float before = stage.healthBar!.currentHealth;

        hooks.ChangeHeroHealth(change);

        // A swap turns the sign round, and only a loss is scaled by the damage ratio. A change of
        // 2 while swapped therefore takes away 2 times the ratio, while -2 while swapped adds
        // exactly 2.
        Assert.Equal(before + expected * (expected < 0 ? stage.heroDamageReceivedRatio : 1), stage.healthBar.currentHealth, 3);
    }

    [Theory]
    [InlineData(250, 100, false, 100)]
    [InlineData(251, 1.5f, true, 376)]
    public void Score_hooks_set_or_multiply_the_score(int score, float value, bool multiply, int expected)
    {
        using var host = new HeadlessHost();
        var (stage, hooks) = Stage(host);
        stage.updateScore(score);

        // The argument's type picks the overload: a float multiplies and an int sets. So 251 times
        // 1.5 is 376.5 and ends as 376, while the int 100 replaces 250 instead of adding to it.
        if (multiply) hooks.AddGameScore(value);
        else hooks.AddGameScore((int)value);

        Assert.Equal(expected, stage.board.score);
    }

    [Theory]
    [InlineData(GameMode.StoryMode, true)]
    [InlineData(GameMode.StoryModeNoteUp, true)]
    [InlineData(GameMode.FreePlay, false)]
    public void A_weeks_song_list_is_changed_only_in_a_story_song(GameMode mode, bool changes)
    {
        using var host = new HeadlessHost();
        var play = Lanebeat.Tests.Menus.MenuFixture.WithSongs(
            Lanebeat.Tests.Menus.MenuFixture.Song("first", 1), Lanebeat.Tests.Menus.MenuFixture.Song("second", 1));
        play.gameMode = mode;
        var hooks = new GameObject("Hooks").AddComponent<AnimationTool>();

        // The text holds the week and the id of the song to keep. In free play both the list and
        // needUpdateListSong must stay untouched.
        hooks.ChangeListSongWeekStoryMode("week1:second");

        Assert.Equal(changes ? new[] { "second" } : new[] { "first", "second" }, play.listSong.Select(s => s.id));
        Assert.Equal(changes, play.needUpdateListSong);
    }
}
