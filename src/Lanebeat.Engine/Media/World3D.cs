using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Lanebeat.Engine.Media;

/// <summary>
/// Draws the 3D view through the main perspective camera, as a drawing layer above the 2D world and below the UI:
/// opaque shapes first, then transparent ones farthest first with depth writes off, clipped to the camera's screen
/// rectangle. Raylib is right-handed, so x is mirrored on the way in to keep the world's left on the left.
/// Particle systems set to <see cref="ParticleSystem.InWorld3D"/> draw last, each particle facing the camera.
/// Without the raylib back end (headless) nothing is drawn, but <see cref="LastDrawn"/> and
/// <see cref="LastDrawnParticles"/> still list the order.
/// </summary>
public static class World3D
{
    /// <summary>Order of the 3D layer: above the 2D world (0), below UI canvases.</summary>
    public const int LayerOrder = 10;

    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1, 1, 1);

    /// <summary>The shapes of the last frame in drawing order.</summary>
    public static IReadOnlyList<MeshRenderer3D> LastDrawn { get; private set; } = Array.Empty<MeshRenderer3D>();

    /// <summary>The particle systems the 3D view drew in the last frame, in creation order.</summary>
    public static IReadOnlyList<ParticleSystem> LastDrawnParticles { get; private set; } = Array.Empty<ParticleSystem>();

    /// <summary>The shapes a camera would draw now, in order: opaque ones in creation order, then transparent ones farthest first.</summary>
    public static List<MeshRenderer3D> DrawOrder(PerspectiveCamera camera)
    {
        var all = EngineObject.FindObjectsOfType<MeshRenderer3D>().Where(r => r.IsActiveAndEnabled).ToList();
        var eye = camera.Transform.Position;
        var (_, _, forward) = camera.Basis();
        var opaque = all.Where(r => !r.Transparent);
        var transparent = all.Where(r => r.Transparent).OrderByDescending(r => Vector3.Dot(r.Transform.Position - eye, forward));
        return opaque.Concat(transparent).ToList();
    }

    internal static void Install() => RenderPipeline.AddLayer(LayerOrder, "World3D", Draw);

    private static void Draw(IRenderBackend backend)
    {
        var camera = PerspectiveCamera.Main;
        if (camera is null)
        {
            LastDrawn = Array.Empty<MeshRenderer3D>();
            LastDrawnParticles = Array.Empty<ParticleSystem>();
            return;
        }
        var order = DrawOrder(camera);
        var particles = EngineObject.FindObjectsOfType<ParticleSystem>().Where(p => p.InWorld3D && p.IsActiveAndEnabled).ToList();
        LastDrawn = order;
        LastDrawnParticles = particles;
        if (backend is RaylibRenderBackend raylib) DrawWithRaylib(raylib, camera, order, particles);
    }

    private static void DrawWithRaylib(RaylibRenderBackend backend, PerspectiveCamera camera, List<MeshRenderer3D> order, List<ParticleSystem> particles)
    {
        var rect = camera.ScreenRect;
        var (_, up, forward) = camera.Basis();
        var eye = camera.Transform.Position;
        var view = new Camera3D(Flip(eye), Flip(eye + forward), Flip(up), camera.FieldOfView, CameraProjection.Perspective);
        backend.PushClip(rect);
        if (camera.BackgroundColor is { } clear) backend.DrawQuad(null, Quad.FromRect(rect), clear);
        Raylib.BeginMode3D(view);
        // Draw into the camera's rectangle with its own aspect (GL viewports count from the bottom left too).
        backend.SetViewport(rect);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        double top = camera.NearClip * Math.Tan(camera.FieldOfView * Math.PI / 360), right = top * (rect.Width / Math.Max(rect.Height, 1));
        Rlgl.Frustum(-right, right, -top, top, camera.NearClip, camera.FarClip);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        bool depthOff = false;
        foreach (var r in order)
        {
            if (r.Transparent && !depthOff)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
                depthOff = true;
            }
            DrawShape(backend, view, r);
        }
        if (!depthOff) Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var system in particles) DrawParticles(backend, view, system);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        backend.RestoreViewport();
        backend.PopClip();
    }

    private static void DrawParticles(RaylibRenderBackend backend, Camera3D view, ParticleSystem system)
    {
        var sprite = system.Sprite;
        foreach (var p in system.Particles)
        {
            var color = ToRl(system.ColorOf(p));
            if (sprite is null)
            {
                Raylib.DrawSphere(Flip(p.Position), p.Size / 2, color);
                continue;
            }
            var source = new Rectangle(sprite.TextureRect.X, sprite.TextureRect.Y, sprite.TextureRect.Width, sprite.TextureRect.Height);
            Raylib.DrawBillboardRec(view, backend.Upload(sprite.Texture), source, Flip(p.Position), new Vector2(p.Size, p.Size), color);
        }
    }

    private static void DrawShape(RaylibRenderBackend backend, Camera3D view, MeshRenderer3D r)
    {
        var color = ToRl(r.DrawColor);
        if (r.Shape == MeshShape.Billboard)
        {
            var scale = r.Transform.LossyScale;
            if (r.Texture is { } t)
            {
                var uv = r.UvRect;
                var source = new Rectangle(uv.X * t.Width, uv.Y * t.Height, uv.Width * t.Width, uv.Height * t.Height);
                float height = Math.Abs(scale.Y);
                float width = uv.Height == 0 ? height : height * Math.Abs(source.Width / source.Height);
                Raylib.DrawBillboardRec(view, backend.Upload(t), source, Flip(r.Transform.Position), new Vector2(width, height), color);
            }
            else Raylib.DrawSphere(Flip(r.Transform.Position), Math.Abs(scale.Y) / 2, color);
            return;
        }
        // Mirroring on both sides keeps the winding of faces, so culling still sees their fronts; a quad is mirrored
        // only once so its image reads the right way round (it is drawn without culling).
        var world = r.Transform.LocalToWorldMatrix;
        var model = r.Shape == MeshShape.Quad ? world * Mirror : Mirror * world * Mirror;
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(model));
        switch (r.Shape)
        {
            case MeshShape.Cube when r.Shaded: ShadedShapes.DrawCube(color); break;
            case MeshShape.Cube: Raylib.DrawCube(Vector3.Zero, 1, 1, 1, color); break;
            case MeshShape.Sphere when r.Shaded: ShadedShapes.DrawSphere(color); break;
            case MeshShape.Sphere: Raylib.DrawSphere(Vector3.Zero, 0.5f, color); break;
            case MeshShape.Plane: Raylib.DrawPlane(Vector3.Zero, Vector2.One, color); break;
            default: DrawQuad(backend, r.Texture, r.UvRect, color); break;
        }
        Rlgl.PopMatrix();
    }

    private static void DrawQuad(RaylibRenderBackend backend, Rendering.Texture2D? texture, Rect uv, RlColor color)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        if (texture is not null) Rlgl.SetTexture(backend.Upload(texture).Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uv.X, uv.Max.Y); Rlgl.Vertex3f(-0.5f, -0.5f, 0);
        Rlgl.TexCoord2f(uv.Max.X, uv.Max.Y); Rlgl.Vertex3f(0.5f, -0.5f, 0);
        Rlgl.TexCoord2f(uv.Max.X, uv.Y); Rlgl.Vertex3f(0.5f, 0.5f, 0);
        Rlgl.TexCoord2f(uv.X, uv.Y); Rlgl.Vertex3f(-0.5f, 0.5f, 0);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static Vector3 Flip(Vector3 v) => new(-v.X, v.Y, v.Z);

    private static RlColor ToRl(Rendering.Color c)
    {
        static byte B(float v) => (byte)Math.Round(Math.Clamp(float.IsNaN(v) ? 0 : v, 0f, 1f) * 255);
        return new RlColor(B(c.R), B(c.G), B(c.B), B(c.A));
    }
}
