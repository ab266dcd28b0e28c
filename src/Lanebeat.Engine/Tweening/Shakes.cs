using System.Numerics;
using Lanebeat.Engine.Timing;

namespace Lanebeat.Engine.Tweening;

/// <summary>The offset curves of shakes and punches, as functions of the time fraction.</summary>
internal static class Shakes
{
    /// <summary>
    /// A shake: about <paramref name="vibrato"/> random points per second, each turned from the last by 180° give or
    /// take <paramref name="randomness"/>, passed through in straight lines, shrinking to nothing with fade-out.
    /// </summary>
    internal static Func<float, Vector3> Shake(float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut, bool snapping)
    {
        int count = Math.Max(2, (int)MathF.Round(Math.Max(1, vibrato) * Math.Max(duration, 0.01f)));
        var points = new Vector3[count + 1];
        float angle = GameRandom.Range(0f, 360f);
        for (int i = 0; i < count; i++)
        {
            float scale = fadeOut ? (float)(count - i) / count : 1f;
            float rad = angle * MathF.PI / 180f;
            var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
            var p = new Vector3(d.X * strength.X, d.Y * strength.Y, d.X * strength.Z) * scale;
            points[i] = snapping ? Round(p) : p;
            angle += 180f + GameRandom.Range(-randomness, randomness);
        }
        points[count] = Vector3.Zero;
        return t =>
        {
            float f = Math.Clamp(t, 0f, 1f) * count;
            int i = Math.Min((int)f, count - 1);
            var from = i == 0 ? Vector3.Zero : points[i - 1];
            var to = i == 0 ? points[0] : points[i];
            // The first stretch leaves the rest position; each later one joins two random points.
            return Vector3.Lerp(from, to, f - i);
        };
    }

    /// <summary>A punch: a push towards the punch vector that swings back and forth <paramref name="vibrato"/> times and dies out.</summary>
    internal static Func<float, Vector3> Punch(Vector3 punch, int vibrato, float elasticity, bool snapping) => t =>
    {
        t = Math.Clamp(t, 0f, 1f);
        float wave = MathF.Sin(t * MathF.PI * (Math.Max(1, vibrato) + 0.5f));
        if (wave < 0) wave *= Math.Clamp(elasticity, 0f, 1f);
        var p = punch * wave * (1 - t);
        return snapping ? Round(p) : p;
    };

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));
}
