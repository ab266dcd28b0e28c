using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Lanebeat.Engine.Media;

/// <summary>
/// Unit cube and sphere drawn with a fixed light from above and slightly in front: each cube face and each sphere
/// vertex takes a share of the shape's colour, so shapes read as solid without a lighting pass. The shares are worked
/// out once; drawing allocates nothing.
/// </summary>
internal static class ShadedShapes
{
    private const int Rings = 10;
    private const int Slices = 16;

    // Towards the light, in the shape's own space (the camera looks along +z from above).
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.35f, 1f, -0.55f));

    private static readonly (Vector3 Normal, Vector3 U, Vector3 V)[] Faces =
    {
        (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
        (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
        (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
    };

    private static readonly float[] FaceShares = Faces.Select(f => Share(f.Normal)).ToArray();
    private static readonly Vector3[] SpherePoints = BuildSphere();
    private static readonly float[] SphereShares = SpherePoints.Select(p => Share(Vector3.Normalize(p))).ToArray();

    /// <summary>A cube of side 1 around the origin, each face shaded by how it faces the light.</summary>
    internal static void DrawCube(RlColor color)
    {
        Rlgl.CheckRenderBatchLimit(36);
        Rlgl.Begin(DrawMode.Triangles);
        for (int f = 0; f < Faces.Length; f++)
        {
            var (n, u, v) = Faces[f];
            Tint(color, FaceShares[f]);
            var c = n * 0.5f;
            u *= 0.5f;
            v *= 0.5f;
            Vertex(c - u - v); Vertex(c + u - v); Vertex(c + u + v);
            Vertex(c - u - v); Vertex(c + u + v); Vertex(c - u + v);
        }
        Rlgl.End();
    }

    /// <summary>A sphere of diameter 1 around the origin, graded from a lit top to a dark underside.</summary>
    internal static void DrawSphere(RlColor color)
    {
        Rlgl.CheckRenderBatchLimit(Rings * Slices * 6);
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i < Rings; i++)
        {
            for (int j = 0; j < Slices; j++)
            {
                int a = Index(i, j), b = Index(i + 1, j), c = Index(i + 1, j + 1), d = Index(i, j + 1);
                Point(color, a); Point(color, c); Point(color, b);
                Point(color, a); Point(color, d); Point(color, c);
            }
        }
        Rlgl.End();
    }

    // Ambient light plus a diffuse share, so an unlit side is dimmed, never black.
    private static float Share(Vector3 normal) => 0.42f + 0.58f * MathF.Max(0, Vector3.Dot(normal, Light));

    private static int Index(int ring, int slice) => ring * (Slices + 1) + slice;

    private static Vector3[] BuildSphere()
    {
        var points = new Vector3[(Rings + 1) * (Slices + 1)];
        for (int i = 0; i <= Rings; i++)
        {
            float theta = MathF.PI * i / Rings;
            for (int j = 0; j <= Slices; j++)
            {
                float phi = 2 * MathF.PI * j / Slices;
                points[Index(i, j)] = 0.5f * new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
            }
        }
        return points;
    }

    private static void Point(RlColor color, int index)
    {
        Tint(color, SphereShares[index]);
        Vertex(SpherePoints[index]);
    }

    private static void Tint(RlColor color, float share) =>
        Rlgl.Color4ub((byte)(color.R * share), (byte)(color.G * share), (byte)(color.B * share), color.A);

    private static void Vertex(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);
}
