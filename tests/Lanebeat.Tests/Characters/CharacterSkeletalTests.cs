/*
 * Covers the character variant that draws through a skeleton and a mesh renderer instead of a
 * sprite renderer. Rig builds the partner from its template, and the tests call the same singing,
 * missing, beat and colour methods as for a sprite character, then read the skeleton's colour and
 * attachment or the animator's triggers and speed.
 */
using Lanebeat.Characters;
using Lanebeat.Core;
using Lanebeat.DevTools;
using Lanebeat.Engine.Animation;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Rendering;
using Lanebeat.Tests.Progression;

namespace Lanebeat.Tests.Characters;

[Collection("Engine")]
public class CharacterSkeletalTests
{
    private static CharacterSkeletal Rig(HeadlessHost host)
    {
        CharacterTemplates.Register();
        return Assert.IsType<CharacterSkeletal>(Templates.Instantiate("chars/rig-pt")!.GetComponent<Character>());
    }

    [Fact]
    public void The_rigged_partner_poses_its_skeleton_by_the_animators_state()
    {
        using var host = new HeadlessHost();
        var rig = Rig(host);
        // Building the rig must log nothing above plain information, so a missing part that is
        // reported would show up here.
        Assert.DoesNotContain(host.LogSink.Lines, l => l.Level != LogLevel.Info);
        rig.Sing(1);
        // The pose follows the animator's state, so a frame has to pass before the trigger reaches
        // the skeleton.
        host.StepFrames(1);
        Assert.Equal("Sing1", rig.SkeletonAnimator!.AnimationName);
        Assert.Equal("sing1", rig.Skeleton!.FindSlot("body")!.Attachment!.Name);
        Assert.True(rig.GetCenterPosition().Y > rig.GetFootPosition().Y);
        Assert.Null(rig.SpriteRenderer);
    }

    [Fact]
    public void Every_sing_logs_the_direction_it_was_given_also_when_folded()
    {
        using var host = new HeadlessHost();
        var rig = Rig(host);
        rig.Sing(6);
        // Direction 6 has no trigger on this rig and folds to 6 - 4 = 2. The log shows both values
        // because the call is made again with the folded direction.
        Assert.Equal(new[] { "Call Sing :: 6", "Call Sing :: 2" }, host.LogSink.Lines.Select(l => l.Message).Where(m => m.StartsWith("Call Sing", StringComparison.Ordinal)));
        Assert.Equal(new[] { "Sing2" }, SingerFixture.SetTriggers(rig));
    }

    [Fact]
    public void A_miss_shows_the_whole_miss_colour_alpha_included_until_the_next_beat()
    {
        using var host = new HeadlessHost();
        var rig = Rig(host);
        // Half alpha makes the difference visible: the skeleton takes the alpha of the miss colour
        // itself, whereas a sprite character keeps its normal alpha.
        var miss = new Color(1, 0, 0, 0.5f);
        rig.ChangeColorWhenMiss(miss);
        rig.MissNote(0);
        Assert.Equal(miss, rig.Skeleton!.Color);
        rig.Idle(100);
        Assert.Equal(Color.White, rig.Skeleton.Color);
    }

    [Fact]
    public void A_new_tint_shows_at_once_and_alpha_keeps_the_tint()
    {
        using var host = new HeadlessHost();
        var rig = Rig(host);
        rig.SetColor(new CharacterColor { r = 0.2f, g = 0.4f, b = 0.6f, time = 2 });
        // No frame has run, so the time of 2 does not delay the tint on a skeleton.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1), rig.Skeleton!.Color);
        rig.SetAlpha(0);
        Assert.Equal(0, rig.GetAlpha());
        rig.SetAlpha(1);
        // Going through alpha 0 must not lose the red, green and blue values of the tint.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1), rig.Skeleton.Color);
    }

    [Fact]
    public void A_beat_bobs_the_skeleton_and_sets_its_speed_without_a_sprite_renderer()
    {
        using var host = new HeadlessHost();
        var rig = Rig(host);
        rig.Idle(120);
        Assert.Equal(new[] { "Idle" }, SingerFixture.SetTriggers(rig));
        // A tempo of 120 is two beats a second, so the speed is the idle clip's length times 2.
        Assert.Equal(SingerAnimatorController.IdleLength * 2, rig.Animator!.GetFloat("IdleSpeed"));
    }

    [Fact]
    public void With_characters_switched_off_the_skeleton_is_not_drawn()
    {
        using var host = new HeadlessHost();
        // Must be set before the rig is built, since the renderer is checked straight after that.
        GameConstants.IS_SHOW_CHARACTER = 0;
        Assert.False(Rig(host).MeshRenderer!.Enabled);
    }
}
