/*
 * Pins down how a sprite character reacts to notes, misses, beats, tempo changes, tints and named
 * clips. Most checks read the animator triggers that a call left set, without running a frame, so
 * they see the request and not the resulting pose. Three pieces of state reach across calls: the
 * miss tint lasts until the next beat, the tempo is remembered so that speeds are written on a
 * change, and a playing clip blocks notes and beats until it ends. Characters come from
 * SingerFixture with four or eight lanes, and ClipCharacter adds named clips.
 */
using System.Numerics;
using Lanebeat.Characters;
using Lanebeat.Core;
using Lanebeat.Engine.Animation;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Tests.Characters;

[Collection("Engine")]
public class CharacterTests
{
    /// <summary>
    /// These are the red, green and blue values 85, 40 and 193 out of 255, written as fractions so
    /// that exact comparison works.
    /// </summary>
    private static readonly Color MissColor = new(0.33333334f, 0.15686275f, 0.75686276f, 1f);

    /// <summary>
    /// Swapping exchanges the outer directions of a group of four, 0 with 3 and 4 with 7, and
    /// leaves 2 as it is. A direction without a trigger on four lanes drops by four until it fits:
    /// 6 gives 2 and 9 gives 1. With both rules, 7 mirrors to 4 and folds to 0; folding first would
    /// give 3 and then 0 as well.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 8, "Sing0")]
    [InlineData(true, 0, 8, "Sing3")]
    [InlineData(true, 3, 8, "Sing0")]
    [InlineData(true, 2, 8, "Sing2")]
    [InlineData(true, 7, 8, "Sing4")]
    [InlineData(true, 4, 8, "Sing7")]
    [InlineData(false, 6, 4, "Sing2")]
    [InlineData(true, 7, 4, "Sing0")]
    [InlineData(false, 9, 4, "Sing1")]
    public void Sing_sets_the_mapped_trigger_and_folds_a_missing_upper_direction(bool swapped, int direction, int lanes, string expected)
    {
        using var host = new HeadlessHost();
        var character = SingerFixture.Make(lanes == 8 ? SingerFixture.EightLanes : SingerFixture.FourLanes);
        character.IsSwapCharacter = swapped;
        character.Sing(direction);
        Assert.Equal(new[] { expected }, SingerFixture.SetTriggers(character));
    }

    [Theory]
    [InlineData(false, 0, "MissNote0")]
    [InlineData(true, 0, "MissNote3")]
    [InlineData(true, 1, "MissNote1")]
    public void A_miss_mirrors_its_direction_on_a_swapped_character(bool swapped, int direction, string expected)
    {
        using var host = new HeadlessHost();
        var character = SingerFixture.Make(SingerFixture.FourLanes);
        character.IsSwapCharacter = swapped;
        character.MissNote(direction);
        Assert.Equal(new[] { expected }, SingerFixture.SetTriggers(character));
    }

    [Fact]
    public void A_miss_never_folds_its_direction_but_still_tints_with_the_normal_alpha()
    {
        using var host = new HeadlessHost();
        var character = SingerFixture.Make(SingerFixture.FourLanes);
        character.Color = new DravoColor { a = 0.6f };
        // Four lanes have no trigger for a miss in direction 5. Unlike Sing, the miss is not
        // folded to 1, so no trigger is set, but the tint is still applied.
        character.MissNote(5);
        Assert.Empty(SingerFixture.SetTriggers(character));
        // Red, green and blue come from the miss colour, alpha from the character's own colour.
        Assert.Equal(MissColor with { A = 0.6f }, character.SpriteRenderer!.Color);
    }

    [Fact]
    public void The_miss_tint_lasts_through_a_held_note_end_until_the_next_beat()
    {
        using var host = new HeadlessHost();
        var character = SingerFixture.Make(SingerFixture.FourLanes);
        character.MissNote(1);
        Assert.Equal(new[] { "MissNote1" }, SingerFixture.SetTriggers(character));
        character.SingLongEnd(1);
        // Ending a held note leaves the tint alone; the beat below is what restores the normal
        // colour.
        Assert.Equal(MissColor, character.SpriteRenderer!.Color);
        character.Idle(100);
        Assert.Equal(Color.White, character.SpriteRenderer.Color);
    }

    [Fact]
    public void Starting_or_ending_a_held_note_clears_every_pending_start_and_end()
    {
        using var host = new HeadlessHost();
        var character = SingerFixture.Make(SingerFixture.FourLanes);
        character.SingLongStart(0);
        character.SingLongEnd(1);
        // The start for direction 0 was still pending and is gone, although the end was for
        // direction 1: clearing covers the other directions too. Otherwise the animator could act
        // on a stale trigger later.
        Assert.Equal(new[] { "SingLongEnd1" }, SingerFixture.SetTriggers(character));
        character.SingLongStart(2);
        Assert.Equal(new[] { "SingLongStart2" }, SingerFixture.SetTriggers(character));
    }

    [Fact]
    public void Speeds_follow_the_tempo_once_per_change_and_only_for_the_held_clips_there_are()
    {
        using var host = new HeadlessHost();
        // The controller gets eight hold speeds while three clips are assigned below, so an index
        // without a clip can be checked.
        var floats = SingerFixture.Words("SingLongSpeed", 8).Append("IdleSpeed");
        var character = SingerFixture.Make(SingerFixture.FourLanes, floats);
        character.IdleClip = new AnimationClip("idle") { Length = 0.25f };
        character.SingLongClip = Enumerable.Range(0, 3).Select(_ => new AnimationClip("hold") { Length = 1 }).ToArray<AnimationClip?>();
        var animator = character.Animator!;

        character.Idle(120);
        // A speed is clip length times beats per second: 0.25 * 120 / 60 = 0.5 for idle and 1 * 2
        // = 2 for the holds. Index 3 has no clip and stays at 0.
        Assert.Equal(0.5f, character.IdleSpeed);
        Assert.Equal(0.5f, animator.GetFloat("IdleSpeed"));
        Assert.Equal(new[] { 2f, 2f, 2f, 0f }, Enumerable.Range(0, 4).Select(i => animator.GetFloat("SingLongSpeed" + i)));

        // The value 9 serves as a marker: if the second beat at the same tempo wrote the speed
        // again, it would be replaced.
        animator.SetFloat("IdleSpeed", 9);
        character.Idle(120);
        Assert.Equal(9, animator.GetFloat("IdleSpeed"));
        // Tick also takes a new tempo: at 60 there is one beat a second, so the speed equals the
        // clip length, 0.25.
        character.Tick(60);
        Assert.Equal(0.25f, animator.GetFloat("IdleSpeed"));
        Assert.Equal(60, character.CurrentBpm);
    }

    [Fact]
    public void A_first_beat_at_tempo_zero_changes_no_speed()
    {
        using var host = new HeadlessHost();
        var character = SingerFixture.Make(SingerFixture.FourLanes, new[] { "IdleSpeed" });
        character.IdleClip = new AnimationClip("idle") { Length = 0.25f };
        character.Idle(0);
        // Tempo 0 would give a speed of 0 and freeze the idle clip. The speed keeps its starting
        // value of 1, while the beat trigger is still set.
        Assert.Equal(1, character.IdleSpeed);
        Assert.Equal(new[] { "Idle" }, SingerFixture.SetTriggers(character));
    }

    [Fact]
    public void A_speed_without_a_clip_to_fit_keeps_its_value_while_the_clips_there_are_follow_the_tempo()
    {
        using var host = new HeadlessHost();
        var character = SingerFixture.Make(SingerFixture.FourLanes, new[] { "IdleSpeed", "SingLongSpeed0", "SingLongSpeed1" });
        // A null entry in the array counts as no clip, just like an index past its end.
        character.SingLongClip = new AnimationClip?[] { null, new AnimationClip("hold") { Length = 1 } };
        var animator = character.Animator!;
        // Start from 1 so that a speed wrongly reset to 0 would be noticed.
        foreach (var name in new[] { "IdleSpeed", "SingLongSpeed0", "SingLongSpeed1" }) animator.SetFloat(name, 1);

        character.Idle(150);

        Assert.Equal((1f, 1f, 1f), (character.IdleSpeed, animator.GetFloat("IdleSpeed"), animator.GetFloat("SingLongSpeed0")));
        // One second of clip at 150 beats a minute gives 150 / 60 = 2.5.
        Assert.Equal(2.5f, animator.GetFloat("SingLongSpeed1"), 4);
    }

    [Fact]
    public void An_exact_clip_name_plays_alone_and_a_part_of_a_name_plays_every_match_in_order()
    {
        using var host = new HeadlessHost();
        var character = ClipCharacter("Dance", "DanceFast", "SpinDance");
        character.PlayAnimationByName("Dance");
        // DanceFast and SpinDance contain the name as well, but the exact match takes priority and
        // they are not played.
        Assert.Equal("Dance", character.Animator!.CurrentStateName);

        var other = ClipCharacter("DanceFast", "SpinDance", "Wave");
        other.PlayAnimationByName("Dance");
        // No clip is called exactly Dance, so both names containing it are played in order. No
        // frame runs in between, which leaves the last one, SpinDance, as the current state.
        Assert.Equal("SpinDance", other.Animator!.CurrentStateName);
        Assert.True(other.IsPlayingClip);

        var none = ClipCharacter("Wave");
        none.PlayAnimationByName("dance");
        // Without a match the character must not count as playing, or it would ignore the notes
        // that follow.
        Assert.False(none.IsPlayingClip);
    }

    [Fact]
    public void While_a_clip_plays_the_character_ignores_notes_and_beats_until_the_clip_ends()
    {
        using var host = new HeadlessHost();
        var character = ClipCharacter("Dance");
        character.PlayAnimationByName("Dance");
        character.Sing(0);
        character.MissNote(1);
        character.Idle(100);
        // The missed note leaves no trigger and no tint either, so nothing is held over for when
        // the clip ends.
        Assert.Empty(SingerFixture.SetTriggers(character));
        Assert.Equal(Color.White, character.SpriteRenderer!.Color);

        // The clip lasts one second, so 1.1 seconds carry the host just past its end.
        host.RunFor(1.1f);
        Assert.False(character.IsPlayingClip);
        character.Sing(0);
        Assert.Equal(new[] { "Sing0" }, SingerFixture.SetTriggers(character));
    }

    [Fact]
    public void A_character_disabled_during_a_clip_sings_again_when_it_comes_back()
    {
        using var host = new HeadlessHost();
        var character = ClipCharacter("Dance");
        character.PlayAnimationByName("Dance");
        character.GameObject.SetActive(false);
        // The clip's second passes while the object is off. The block on singing must not survive
        // that, or the character would stay silent after coming back.
        host.RunFor(1.5f);
        character.GameObject.SetActive(true);
        character.Sing(0);
        Assert.Equal(new[] { "Sing0" }, SingerFixture.SetTriggers(character));
    }

    [Fact]
    public void SetPosition_puts_the_foot_on_the_point()
    {
        using var host = new HeadlessHost();
        var character = SingerFixture.Make(SingerFixture.FourLanes);
        var foot = new GameObject("foot", character.Transform);
        foot.Transform.LocalPosition = new Vector3(0, -1, 0);
        character.FootTranform = foot.Transform;
        character.SetPosition(new Vector3(2, 3, 0));
        // The foot hangs one unit below the root, so the root has to stand at 3 + 1 = 4 for the
        // foot to land on 3.
        Assert.Equal(new Vector3(2, 4, 0), character.Transform.Position);
        Assert.Equal(new Vector3(2, 3, 0), character.GetFootPosition());
    }

    [Fact]
    public void Focus_points_lie_off_the_body_centre_and_the_bottom_is_its_lower_edge()
    {
        using var host = new HeadlessHost();
        var character = SingerFixture.Make(SingerFixture.FourLanes);
        character.SpriteRenderer!.Sprite = new Sprite(new Texture2D(200, 400), new Rect(0, 0, 200, 400), new Vector2(0.5f, 0.5f));
        character.Transform.Position = new Vector3(1, 1, 0);
        character.OffsetShowCam = 2;
        Assert.Equal(new Vector3(-1, 1, 0), character.GetLeftPosition());
        Assert.Equal(new Vector3(3, 1, 0), character.GetRightPosition());
        // The body centre is at (1, 1). The camera offset of 2 gives x of -1 and 3; the bottom is
        // half the sprite's height of four units lower, 1 - 2 = -1.
        Assert.Equal(new Vector3(1, -1, 0), character.GetBottomPosition());
        Assert.Equal(Vector3.One, character.GetFocusScale());
    }

    [Fact]
    public void With_characters_switched_off_the_body_is_not_drawn_but_still_animates()
    {
        using var host = new HeadlessHost();
        GameConstants.IS_SHOW_CHARACTER = 0;
        var character = SingerFixture.Make(SingerFixture.FourLanes);
        Assert.False(character.SpriteRenderer!.Enabled);
        // Hiding concerns the renderer alone, so triggers still have to arrive.
        character.Sing(1);
        Assert.Equal(new[] { "Sing1" }, SingerFixture.SetTriggers(character));
    }

    [Fact]
    public void A_new_tint_changes_over_its_time_and_a_miss_during_the_change_stays_shown()
    {
        using var host = new HeadlessHost();
        var character = SingerFixture.Make(SingerFixture.FourLanes);
        character.SetColor(new DravoColor { r = 0, g = 0, b = 0, time = 1 });
        host.RunFor(0.5f);
        // Halfway through the change from white to black, red must lie strictly between the two
        // ends.
        Assert.InRange(character.SpriteRenderer!.Color.R, 0.01f, 0.99f);
        character.MissNote(0);
        // Runs past the end of the tint change, which must not paint over the miss colour when it
        // finishes.
        host.RunFor(1);
        Assert.Equal(MissColor, character.SpriteRenderer.Color);
    }

    [Fact]
    public void Without_a_sprite_renderer_a_beat_does_nothing_and_notes_only_trigger()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("bare");
        var animator = root.AddComponent<Animator>();
        animator.Controller = new AnimatorController().AddParameter("Idle", AnimatorParameterKind.Trigger).AddParameter("Sing0", AnimatorParameterKind.Trigger);
        var character = root.AddComponent<Character>();
        character.Animator = animator;
        // The Idle parameter exists, so its absence from the triggers below shows that the beat
        // was skipped for want of a renderer, not for want of a parameter.
        character.Idle(100);
        character.Sing(0);
        Assert.Equal(new[] { "Sing0" }, SingerFixture.SetTriggers(character));
        Assert.Null(character.Color);
    }

    /// <summary>
    /// Swaps in a controller with one-second clips. The old parameters are copied before the swap,
    /// as singing and missing still need their triggers on the new controller. The order of the
    /// names matters, since a partial match plays clips in that order.
    /// </summary>
    private static Character ClipCharacter(params string[] clips)
    {
        var character = SingerFixture.Make(SingerFixture.FourLanes);
        var controller = new AnimatorController("clips");
        foreach (var p in character.Animator!.Parameters) controller.AddParameter(p.Name, p.Kind);
        controller.AddState(new AnimationClip("rest") { Length = 1 });
        foreach (var name in clips) controller.AddState(new AnimationClip(name) { Length = 1 });
        character.ChangeAnimator(controller);
        return character;
    }
}
