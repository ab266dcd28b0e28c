/*
 * Checks how a gun follows mouse drags and how its shot effects start, stop and sound. NewGun
 * builds a gun from a template in a headless host and steps once before use; Drag then feeds mouse
 * input, and the tests read the sight's position and the gun's angles. Input acts only when the
 * host steps, so a press and the move after it each get a frame.
 */
using System.Numerics;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Rendering;
using Lanebeat.Menus;
using Lanebeat.Modes.Shooting;

namespace Lanebeat.Tests.Modes.Shooting;

[Collection("Engine")]
public sealed class GunControllerTests
{
    private static readonly Vector2 Middle = new(Screen.Width / 2f, Screen.Height / 2f);

    /// <summary>
    /// The caller owns the host and must dispose it, which the tests do through a discarded using
    /// variable.
    /// </summary>
    private static (HeadlessHost Host, GunController Gun) NewGun()
    {
        var host = new HeadlessHost();
        var gun = GunTemplates.Build(new GunDefinition { gunID = "test" }, null).GetComponent<GunController>()!;
        host.Step();
        return (host, gun);
    }

    /// <summary>
    /// Euler angles may be read as 0 to 360, so those above 180 are brought to their negative form:
    /// 297 becomes -63.
    /// </summary>
    private static float Yaw(GunController gun)
    {
        float y = gun.gunTrans!.LocalEulerAngles.Y;
        return y > 180 ? y - 360 : y;
    }

    /// <summary>
    /// The press has a frame to itself at the middle, so the move is measured from there. The
    /// button stays down afterwards; release it before another Drag.
    /// </summary>
    private static void Drag(HeadlessHost host, float screens)
    {
        host.Input.MoveMouse(Middle);
        host.Input.PressMouse(Middle);
        host.Step();
        host.Input.MoveMouse(Middle + new Vector2(screens * Screen.Width, 0));
        host.Step();
    }

    /// <summary>
    /// The sight moves 12 units per screen width and stops at 3 either way: 0.125 gives 1.5, and
    /// 0.6 gives 3 as 0.25 does. The yaws lie on a line through -20 at the centre with 43 degrees
    /// to each side: -20 + 21.5 = 1.5, -20 + 43 = 23 and -20 - 43 = -63.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 1.5f, 1.5f)]
    [InlineData(0.25f, 3f, 23f)]
    [InlineData(0.6f, 3f, 23f)]
    [InlineData(-0.25f, -3f, -63f)]
    [InlineData(-1f, -3f, -63f)]
    public void A_drag_slides_the_sight_by_twice_its_share_of_the_screen_and_turns_the_gun_within_its_clamps(float screens, float sightX, float yaw)
    {
        var (host, gun) = NewGun();
        using var _ = host;

        Drag(host, screens);

        Assert.Equal(sightX, gun.gunSightTrans!.LocalPosition.X, 3);
        Assert.Equal(yaw, Yaw(gun), 2);
    }

    [Fact]
    public void A_new_press_continues_from_where_the_last_drag_left_the_sight()
    {
        var (host, gun) = NewGun();
        using var _ = host;

        Drag(host, 0.125f);
        host.Input.ReleaseMouse();
        host.Step();
        Assert.Equal(1.5f, gun.gunSightTrans!.LocalPosition.X, 3);
        // The new press is back at the middle, and that jump of the pointer must not count: 1.5
        // less 12 times 0.0625 leaves 0.75.
        Drag(host, -0.0625f);

        Assert.Equal(0.75f, gun.gunSightTrans.LocalPosition.X, 3);
    }

    [Fact]
    public void A_single_shot_replaces_a_repeating_one_and_stopping_returns_the_sight_and_the_kick_to_rest_keeping_the_aim()
    {
        var (host, gun) = NewGun();
        using var _ = host;
        Drag(host, 0.125f);
        float aim = Yaw(gun);

        gun.PlayShotEffLoop();
        host.StepFrames(20);
        Assert.True(gun.IsLooping, "the repeating shot runs on by itself");
        gun.PlayShotEff();
        Assert.False(gun.IsLooping);
        // Two frames let the single shot get under way, so that stopping has a scale and a kick to
        // undo.
        host.StepFrames(2);
        gun.StopShotEffLoop();

        Assert.Equal(Vector3.One, gun.gunSightTrans!.LocalScale);
        Assert.Equal(aim, Yaw(gun), 2);
        float pitch = gun.gunTrans!.LocalEulerAngles.X;
        // The pitch at rest is -13, which may be read as 347 and is brought back below zero before
        // comparing.
        Assert.Equal(-13f, pitch > 180 ? pitch - 360 : pitch, 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_shot_sound_follows_the_gun_sound_setting(bool soundOn)
    {
        var (host, gun) = NewGun();
        using var _ = host;
        SettingController.IsGunSFXOn = soundOn;
        // The clip is 4410 samples at 22050 per second, a fifth of a second, so it is still
        // playing when checked right after the shot.
        gun.audioSource!.Clip = Engine.Audio.AudioClip.Create("shot", new float[4410], 1, 22050);

        gun.PlayShotEff();

        Assert.Equal(soundOn, gun.audioSource.IsPlaying);
        Assert.True(gun.gunShotEff!.IsPlaying, "the sparks fly either way");
    }
}
