/*
 * Sends chart trigger events straight to a playing stage and checks how the running song takes
 * them: a new scroll speed, or another character in a role. PlayingTestStage loads the game scene
 * with the fallback song and returns once the stage's clock has passed 1.2 s. The events carry
 * their arguments as text, the factor for a speed change and the role and name for a character
 * change. HandleEvent takes effect at once, so the tests read the new state without stepping a
 * frame first.
 */
using Lanebeat.Characters;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Menus;
using Lanebeat.Music;
using Lanebeat.Songs;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Stage;

[Collection("Engine")]
public class GameControllerChartActionTests
{
    private static GameController PlayingTestStage(HeadlessHost host)
    {
        GameSetup.Register();
        // The song and the health flag are set before the scene loads, so the stage starts with
        // both in place.
        StagePlay.Current.song = new Song { id = StageLoader.FallbackStageId };
        StageHealth.notDie = true;
        host.LoadScene(SceneController.SCENE_GAME);
        host.Step();
        var stage = EngineObject.FindObjectOfType<GameController>()!;
        Assert.True(host.RunUntil(() => stage.GetCurrentTimePlay() > 1.2f, 10f));
        return stage;
    }

    private static NoteEventItem ScrollSpeed(string factor) =>
        new(-2, "", "Change Scroll Speed", factor, "0", true, GameEventKind.DATA_MUSIC_TRIGGER, 0) { triggerType = NoteEventTriggerType.Change_Scroll_Speed };

    [Fact]
    public void After_an_instant_speed_doubling_a_note_still_reaches_the_line_at_its_hit_time()
    {
        using var host = new HeadlessHost();
        var stage = PlayingTestStage(host);
        float before = stage.motion.boxSpeed;

        stage.eventActions.HandleEvent(ScrollSpeed("2"));
        Assert.Equal(2 * before, stage.motion.boxSpeed, 3);
        // Takes the next untouched box that is still more than one unit above the line, so it has
        // a real distance left to cover at the new speed.
        var box = stage.boxSquarePool.InUse.Select(o => o.GetComponent<BoxBase>()!)
            .Where(b => !b.isTouched && b.WorldY > stage.GetPerfectArea(false).Position.Y + 1)
            .OrderBy(b => b.noteStartTime).First();
        float due = box.noteStartTime + stage.HitDelay();
        int id = box.boxID;

        // Boxes are pooled, so this object may come to carry another note. A changed boxID ends
        // the wait too, and the next assertion then fails instead of timing the wrong note.
        Assert.True(host.RunUntil(() => box.boxID != id || box.WorldY <= stage.GetPerfectArea(false).Position.Y, 5f));
        Assert.Equal(id, box.boxID);
        Assert.InRange(stage.GetCurrentTimePlay(), due - 0.05f, due + 0.05f);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-1")]
    public void A_scroll_speed_factor_of_zero_or_less_is_ignored(string factor)
    {
        using var host = new HeadlessHost();
        var stage = PlayingTestStage(host);
        float before = stage.motion.boxSpeed;

        stage.eventActions.HandleEvent(ScrollSpeed(factor));
        Assert.Equal(before, stage.motion.boxSpeed);
        // A speed of zero would make the time to cover any distance infinite, so the travel time
        // is checked along with the speed.
        Assert.True(float.IsFinite(stage.motion.timeMoving));
    }

    [Theory]
    [InlineData("op", " Rival-Echo ", "rival-echo")]
    [InlineData("1", "rival-echo", "rival-echo")]
    [InlineData("op", "nobody", "rival")]
    [InlineData("7", "rival-echo", "rival")]
    public void Change_character_hands_the_role_to_the_named_character_of_its_side(string role, string name, string expected)
    {
        // Both "op" and "1" name the opponent's role, and the name matches despite its capitals
        // and outer spaces. An unknown name or the role "7" leaves "rival" in place.
        using var host = new HeadlessHost();
        var stage = PlayingTestStage(host);
        var before = stage.mapData!.opPlayer!;

        stage.eventActions.HandleEvent(new NoteEventItem(-2, "", "Change Character", role, name, true, GameEventKind.DATA_MUSIC_TRIGGER, 0)
            { triggerType = NoteEventTriggerType.Change_Character });

        var now = stage.mapData.opPlayer!;
        Assert.Equal(expected, now.GameObject.Name);
        Assert.True(now.GameObject.ActiveSelf);
        // If the character stayed, it must still be active; if it was replaced, the earlier one
        // must have been switched off.
        Assert.Equal(ReferenceEquals(before, now), before.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_character_change_redraws_the_health_bar_with_the_new_opponents_face_and_colour()
    {
        using var host = new HeadlessHost();
        var stage = PlayingTestStage(host);
        var bar = stage.healthBar!;
        var echo = stage.mapData!.opPlayers.OfType<Character>().Single(c => c.GameObject.Name == "rival-echo");
        var face = Sprite.FromTexture(new Texture2D(40, 80, null, "echo face"));
        var colour = new Color(0.9f, 0.2f, 0.1f);
        (echo.Icon, echo.IsCustomHealthBarColor, echo.HealthBarColor) = (face, true, colour);
        // Shows that the bar does not have this face yet, so the match after the event can only
        // come from the change.
        Assert.NotSame(face, bar.opIcon!.Sprite);

        stage.eventActions.HandleEvent(new NoteEventItem(-2, "", "Change Character", "op", "rival-echo", true, GameEventKind.DATA_MUSIC_TRIGGER, 0)
            { triggerType = NoteEventTriggerType.Change_Character });

        Assert.Same(face, bar.opIcon.Sprite);
        Assert.Equal(colour, bar.opHealthImage!.Color);
    }
}
