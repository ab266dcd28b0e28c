/*
 * Builds the built-in characters from their templates in a headless host and checks their animator
 * states, the timing of sung and held notes, and how stage files become characters on a map. Each
 * test first creates the host and then calls CharacterTemplates.Register, because the "chars/"
 * templates must exist before anything instantiates them. Animation moves only as the host steps,
 * so a test calls a method such as Sing, advances frames or time, and then reads the current state
 * name.
 */
using System.Numerics;
using Lanebeat.Characters;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Music;

namespace Lanebeat.Tests.Characters;

[Collection("Engine")]
public class BuiltInCharacterTests
{
    public static readonly TheoryData<string> Ids = new() { "default-hr", "default-pt", "default-op", "mint-hr", "ember-op" };

    [Theory]
    [MemberData(nameof(Ids))]
    public void Every_built_in_character_has_the_full_singer_state_machine(string id)
    {
        using var host = new HeadlessHost();
        CharacterTemplates.Register();
        var character = Templates.Instantiate("chars/" + id)!.GetComponent<Character>()!;
        var controller = character.Animator!.Controller!;
        var lanes = Enumerable.Range(0, 4).ToArray();
        // Four lanes with four states each, plus Idle, give 17 names, from Sing0 to MissNote3.
        var states = lanes.SelectMany(i => new[] { "Sing" + i, "SingLongStart" + i, "SingLongEnd" + i, "MissNote" + i }).Append("Idle");
        foreach (var state in states)
        {
            // A state and a parameter of the same name are both required; having one without the
            // other fails.
            Assert.NotNull(controller.FindState(state));
            Assert.True(character.Animator.HasParameter(state), state);
        }
        Assert.All(lanes, i => Assert.True(character.Animator.HasParameter("SingLongSpeed" + i)));
        Assert.True(character.Animator.HasParameter("IdleSpeed"));
        Assert.NotNull(character.SpriteRenderer!.Sprite);
        Assert.NotNull(character.Icon);
        // Any log line that is not Info fails the test, so a problem reported while the character
        // is built is caught even if the checks above pass.
        Assert.DoesNotContain(host.LogSink.Lines, l => l.Level != Engine.Logging.LogLevel.Info);
    }

    [Fact]
    public void A_sung_note_shows_its_frame_and_returns_to_the_idle_bob()
    {
        using var host = new HeadlessHost();
        CharacterTemplates.Register();
        var character = Templates.Instantiate("chars/default-hr")!.GetComponent<Character>()!;
        character.Sing(2);
        // The pose is read only after a frame has passed, when the animator has had a chance to
        // act on the request.
        host.StepFrames(1);
        Assert.Equal("Sing2", character.Animator!.CurrentStateName);
        Assert.Same(Resources.Load<Sprite>("Characters/default-hr/sing2"), character.SpriteRenderer!.Sprite);

        // The extra 0.1 carries the clock past the end of the clip, so the return to Idle has
        // happened when it is checked.
        host.RunFor(SingerAnimatorController.SingLength + 0.1f);
        Assert.Equal("Idle", character.Animator.CurrentStateName);
    }

    [Fact]
    public void A_held_note_keeps_its_pose_across_beats_until_it_ends()
    {
        using var host = new HeadlessHost();
        CharacterTemplates.Register();
        var character = Templates.Instantiate("chars/default-op")!.GetComponent<Character>()!;
        character.SingLongStart(3);
        host.StepFrames(1);
        // At 120 beats a minute a beat lasts 60 / 120 = 0.5 seconds, so the loop asks for the idle
        // bob on four beats over 2 seconds. None of these requests may break the held pose; only
        // SingLongEnd releases it.
        for (int beat = 0; beat < 4; beat++)
        {
            character.Idle(120);
            host.RunFor(0.5f);
        }
        Assert.Equal("SingLongStart3", character.Animator!.CurrentStateName);
        character.SingLongEnd(3);
        host.StepFrames(1);
        Assert.Equal("SingLongEnd3", character.Animator.CurrentStateName);
        host.RunFor(SingerAnimatorController.ReleaseLength + 0.1f);
        Assert.Equal("Idle", character.Animator.CurrentStateName);
    }

    [Fact]
    public void A_stage_file_character_stands_on_its_point_and_takes_the_files_note_tags()
    {
        using var host = new HeadlessHost();
        CharacterTemplates.Register();
        var stage = new GameObject("stage");
        // No depth is set here, and the foot position is expected at z = 0.
        var definition = new StageCharacterDefinition { name = "hero", template = "chars/mint-hr", x = 1.5f, y = -2, tag = "duet" };
        var map = MapBuilder.Build(new MapDefinition { id = "t", myPlayer = definition }, stage.Transform);

        var hero = Assert.IsType<Character>(map.myPlayer);
        Assert.Equal(new Vector3(1.5f, -2, 0), hero.GetFootPosition());
        Assert.Equal("duet", hero.NoteTag);
        Assert.True(hero.IsHeroTemplate);
    }

    [Fact]
    public void A_stage_file_naming_no_character_template_gets_no_character()
    {
        using var host = new HeadlessHost();
        CharacterTemplates.Register();
        // This template exists but builds an object without a Character, while "chars/nobody" is
        // not registered at all. Both cases must give null.
        Templates.Register("props/lamp", parent => new GameObject("lamp", parent));
        var root = new GameObject("stage").Transform;
        Assert.Null(CharacterTemplates.MakeStageCharacter(new StageCharacterDefinition { template = "props/lamp" }, root));
        Assert.Null(CharacterTemplates.MakeStageCharacter(new StageCharacterDefinition { template = "chars/nobody" }, root));
        // A lamp created under the root and then rejected must not stay behind as a child.
        Assert.Empty(root.Children);
    }

    [Fact]
    public void The_test_stage_gets_its_four_built_in_singers_on_their_marks()
    {
        using var host = new HeadlessHost();
        CharacterTemplates.Register();
        var map = MapBuilder.Load("test-stage")!;
        var all = new[] { map.myPlayer, map.opPlayer, map.partnerPlayer }.Concat(map.opPlayers).ToList();
        // Accepts subclasses of Character, unlike the exact type check for the hero above, and
        // fails on a null slot.
        Assert.All(all, c => Assert.IsAssignableFrom<Character>(c));
        Assert.Equal(new Vector3(1.6f, -1.2f, 0), map.myPlayer!.GetFootPosition());
        Assert.Equal(new[] { "echo", "duet" }, ((Character)map.opPlayers[0]).NoteTags);
        // The opponent is found by its second tag, so the lookup must search the whole tag list,
        // and Single demands that no other opponent answers to "duet".
        Assert.Same(map.opPlayers[0], map.GetOpPlayer("duet").Single());
        Assert.DoesNotContain(host.LogSink.Lines, l => l.Level != Engine.Logging.LogLevel.Info);
    }
}
