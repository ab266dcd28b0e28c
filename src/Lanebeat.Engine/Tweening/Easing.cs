/*
 * Turns a tween's time fraction into its progress fraction through one formula per curve, without
 * keeping state. Evaluate clamps the time, resolves the default ease, then picks the formula; the
 * bounce cases all reuse OutBounce, mirrored or halved.
 */
namespace Lanebeat.Engine.Tweening;

/// <summary>Evaluates the ease curves: a fraction of time in [0, 1] to a fraction of the change (which may overshoot).</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;

    /// <summary>The eased fraction at a time fraction.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease == Ease.Default ? Tweens.DefaultEase : ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2 - t);
            case Ease.InOutQuad: return t < 0.5f ? 2 * t * t : -1 + (4 - 2 * t) * t;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { float u = t - 1; return u * u * u + 1; }
            case Ease.InOutCubic: return t < 0.5f ? 4 * t * t * t : 1 + 4 * MathF.Pow(t - 1, 3);
            case Ease.InSine: return 1 - MathF.Cos(t * MathF.PI / 2);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1) / 2;
            // Dips below 0 before rising: at t = 0.5 it gives 0.25 * (1.35079 - 1.70158), about
            // -0.088.
            case Ease.InBack: return t * t * ((BackOvershoot + 1) * t - BackOvershoot);
            case Ease.OutBack: { float u = t - 1; return u * u * ((BackOvershoot + 1) * u + BackOvershoot) + 1; }
            case Ease.InOutBack:
            {
                const float s = BackOvershoot * 1.525f;
                return t < 0.5f
                    ? 2 * t * 2 * t * ((s + 1) * 2 * t - s) / 2
                    : ((2 * t - 2) * (2 * t - 2) * ((s + 1) * (2 * t - 2) + s) + 2) / 2;
            }
            // Flipping both time and value turns the closing bounce into an opening one.
            case Ease.InBounce: return 1 - OutBounce(1 - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2;
            // Linear lands here, as does a DefaultEase that is itself Default.
            default: return t;
        }
    }

    private static float OutBounce(float t)
    {
        // Since n = d * d, the first arc reaches exactly 1 at t = 1 / d.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d) return n * t * t;
        // Each later arc is centred on its low point and meets 1 at both ends: at t = 2 / d,
        // 7.5625 * (0.5 / 2.75)² + 0.75 = 1.
        if (t < 2 / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
