using System.Numerics;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.Tweening;

/// <summary>
/// Tweens of a transform: position (world and local, each axis alone), scale, rotation, shakes and punches.
/// Every tween takes the transform as its target and dies with it.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves the world position to a point.</summary>
    public static Tween TweenMove(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.Position, v => t.Position = v, end, duration).SetTarget(t);

    /// <summary>Moves the world x.</summary>
    public static Tween TweenMoveX(this Transform t, float end, float duration) =>
        Tweens.To(() => t.Position.X, v => t.Position = t.Position with { X = v }, end, duration).SetTarget(t);

    /// <summary>Moves the world y.</summary>
    public static Tween TweenMoveY(this Transform t, float end, float duration) =>
        Tweens.To(() => t.Position.Y, v => t.Position = t.Position with { Y = v }, end, duration).SetTarget(t);

    /// <summary>Moves the world z.</summary>
    public static Tween TweenMoveZ(this Transform t, float end, float duration) =>
        Tweens.To(() => t.Position.Z, v => t.Position = t.Position with { Z = v }, end, duration).SetTarget(t);

    /// <summary>Moves the local position to a point.</summary>
    public static Tween TweenLocalMove(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration).SetTarget(t);

    /// <summary>Moves the local x.</summary>
    public static Tween TweenLocalMoveX(this Transform t, float end, float duration) =>
        Tweens.To(() => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition with { X = v }, end, duration).SetTarget(t);

    /// <summary>Moves the local y.</summary>
    public static Tween TweenLocalMoveY(this Transform t, float end, float duration) =>
        Tweens.To(() => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, end, duration).SetTarget(t);

    /// <summary>Moves the local z.</summary>
    public static Tween TweenLocalMoveZ(this Transform t, float end, float duration) =>
        Tweens.To(() => t.LocalPosition.Z, v => t.LocalPosition = t.LocalPosition with { Z = v }, end, duration).SetTarget(t);

    /// <summary>Scales the local scale to a vector.</summary>
    public static Tween TweenScale(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.LocalScale, v => t.LocalScale = v, end, duration).SetTarget(t);

    /// <summary>Scales the local scale to the same value on every axis.</summary>
    public static Tween TweenScale(this Transform t, float end, float duration) => t.TweenScale(new Vector3(end), duration);

    /// <summary>Turns the local rotation to Euler angles in degrees, blending the angles themselves.</summary>
    public static Tween TweenLocalRotate(this Transform t, Vector3 endEuler, float duration) =>
        Tweens.To(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, endEuler, duration).SetTarget(t);

    /// <summary>Adds a turn about the local z axis to the rotation at the start (360 makes a full turn).</summary>
    public static Tween TweenRotateZBy(this Transform t, float degrees, float duration)
    {
        var start = Quaternion.Identity;
        return Tweens.Float(0f, degrees, duration, v => t.LocalRotation = start * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, v * MathF.PI / 180f))
            .OnStart(() => start = t.LocalRotation)
            .SetTarget(t);
    }

    /// <summary>Shakes the local position about its start (a float strength shakes x and y).</summary>
    public static Tween TweenShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90, bool fadeOut = true, bool snapping = false)
    {
        var start = Vector3.Zero;
        return new OffsetTween(duration, () => start = t.LocalPosition, o => t.LocalPosition = start + o,
            Shakes.Shake(duration, strength, vibrato, randomness, fadeOut, snapping)).Run(t);
    }

    /// <inheritdoc cref="TweenShakePosition(Transform, float, Vector3, int, float, bool, bool)"/>
    public static Tween TweenShakePosition(this Transform t, float duration, float strength = 1, int vibrato = 10, float randomness = 90, bool fadeOut = true, bool snapping = false) =>
        t.TweenShakePosition(duration, new Vector3(strength, strength, 0), vibrato, randomness, fadeOut, snapping);

    /// <summary>Shakes the local rotation about its start, strength in degrees per axis (a float strength turns about z).</summary>
    public static Tween TweenShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90, bool fadeOut = true)
    {
        var start = Quaternion.Identity;
        return new OffsetTween(duration, () => start = t.LocalRotation, o => t.LocalRotation = start * EulerAngles.ToQuaternion(o),
            Shakes.Shake(duration, strength, vibrato, randomness, fadeOut, false)).Run(t);
    }

    /// <inheritdoc cref="TweenShakeRotation(Transform, float, Vector3, int, float, bool)"/>
    public static Tween TweenShakeRotation(this Transform t, float duration, float strength = 90, int vibrato = 10, float randomness = 90, bool fadeOut = true) =>
        t.TweenShakeRotation(duration, new Vector3(0, 0, strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local scale about its start.</summary>
    public static Tween TweenShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90, bool fadeOut = true)
    {
        var start = Vector3.One;
        return new OffsetTween(duration, () => start = t.LocalScale, o => t.LocalScale = start + o,
            Shakes.Shake(duration, strength, vibrato, randomness, fadeOut, false)).Run(t);
    }

    /// <inheritdoc cref="TweenShakeScale(Transform, float, Vector3, int, float, bool)"/>
    public static Tween TweenShakeScale(this Transform t, float duration, float strength = 1, int vibrato = 10, float randomness = 90, bool fadeOut = true) =>
        t.TweenShakeScale(duration, new Vector3(strength, strength, 0), vibrato, randomness, fadeOut);

    /// <summary>Punches the local position towards a vector and lets it spring back.</summary>
    public static Tween TweenPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1, bool snapping = false)
    {
        var start = Vector3.Zero;
        return new OffsetTween(duration, () => start = t.LocalPosition, o => t.LocalPosition = start + o, Shakes.Punch(punch, vibrato, elasticity, snapping)).Run(t);
    }

    /// <summary>Punches the local rotation by Euler degrees and lets it spring back.</summary>
    public static Tween TweenPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1)
    {
        var start = Quaternion.Identity;
        return new OffsetTween(duration, () => start = t.LocalRotation, o => t.LocalRotation = start * EulerAngles.ToQuaternion(o), Shakes.Punch(punch, vibrato, elasticity, false)).Run(t);
    }

    /// <summary>Punches the local scale by a vector and lets it spring back.</summary>
    public static Tween TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1)
    {
        var start = Vector3.One;
        return new OffsetTween(duration, () => start = t.LocalScale, o => t.LocalScale = start + o, Shakes.Punch(punch, vibrato, elasticity, false)).Run(t);
    }

    private static Tween Run(this OffsetTween tween, object target) => TweenRunner.Add(tween).SetTarget(target);
}
