using System.Numerics;
using System.Runtime.CompilerServices;
using Lanebeat.Engine.Logging;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlFont = Raylib_cs.Font;
using RlTexture = Raylib_cs.Texture2D;

namespace Lanebeat.Engine.Rendering;

/// <summary>
/// Draws with raylib into the open window's picture rectangle; flips the engine's bottom-left origin to raylib's
/// top-left one. The window outside the picture stays black.
/// </summary>
public sealed class RaylibRenderBackend(WindowViewport viewport) : IRenderBackend, IDisposable
{
    private const int FontBaseSize = 48;
    // A texture's GPU copy lives as long as the texture: the table does not keep a texture alive (a video makes one per
    // frame shown), and the copies of textures gone are freed after a full collection.
    private readonly ConditionalWeakTable<Texture2D, GpuTexture> textures = new();
    private readonly List<(WeakReference<Texture2D> Owner, GpuTexture Copy)> uploaded = new();
    private int sweptAtCollection;
    private readonly Dictionary<string, RlFont> fonts = new();
    private readonly Dictionary<string, Task<FontAtlas?>> rasterising = new();
    private readonly Stack<Rect> clips = new();
    private string? capturePath;
    private bool plainSmoothed;

    /// <inheritdoc/>
    public void BeginFrame(Color clear)
    {
        FreeCopiesOfTexturesGone();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RlColor.Black);
        // The picture is cleared to the camera's colour (as over black) inside a scissor: a clear, unlike a drawn
        // rectangle, costs a software renderer no shading.
        Raylib.BeginScissorMode(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        Raylib.ClearBackground(ToRl(new Color(clear.R * clear.A, clear.G * clear.A, clear.B * clear.A)));
        Raylib.EndScissorMode();
        // From here on, drawing coordinates are the picture's own pixels.
        RestoreViewport();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, viewport.Width, viewport.Height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>Points drawing at a rectangle of the game's screen (origin bottom left), as a camera with its own viewport needs.</summary>
    internal void SetViewport(Rect screenRect)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(viewport.X + (int)screenRect.X, viewport.BottomBar + (int)screenRect.Y, (int)screenRect.Width, (int)screenRect.Height);
    }

    /// <summary>Points drawing back at the whole picture.</summary>
    internal void RestoreViewport() => SetViewport(new Rect(0, 0, viewport.Width, viewport.Height));

    /// <inheritdoc/>
    public void EndFrame()
    {
        if (capturePath is not null) Capture(capturePath);
        capturePath = null;
        Raylib.EndDrawing();
    }

    /// <summary>Saves the next frame as a PNG file just before it is presented.</summary>
    public void CaptureNextFrame(string path) => capturePath = path;

    private static void Capture(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        if (!Raylib.ExportImage(image, path)) Log.Error($"Screenshot '{path}' could not be written.");
        Raylib.UnloadImage(image);
    }

    /// <inheritdoc/>
    public void DrawQuad(Texture2D? texture, in Quad quad, Color color, string name = "")
    {
        var c = ToRl(color);
        // Blended over the picture, a clear quad changes nothing, but a software renderer would shade all of it.
        if (c.A == 0) return;
        var copy = texture is null ? null : Copy(texture);
        var drawn = quad;
        if (copy is not null && CutsClearMargins && !copy.Shown.Shows(quad, out drawn)) return;
        Rlgl.SetTexture(copy is null ? PlainTextureId() : copy.Gpu.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Normal3f(0, 0, 1);
        Vertex(drawn.TopLeft, drawn.UvTopLeft);
        Vertex(drawn.BottomLeft, drawn.UvBottomLeft);
        Vertex(drawn.BottomRight, drawn.UvBottomRight);
        Vertex(drawn.TopRight, drawn.UvTopRight);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <inheritdoc/>
    public unsafe void DrawText(Font font, ReadOnlySpan<char> text, Vector2 topLeft, float pixelSize, Color color, float degrees = 0)
    {
        var at = new Vector2(topLeft.X, Screen.Height - topLeft.Y);
        Span<byte> utf8 = Utf8(text, stackalloc byte[StackUtf8Bytes]);
        fixed (byte* bytes = utf8)
        {
            // Raylib turns clockwise on its downward y axis, which is the other way round on the screen.
            if (degrees == 0) Raylib.DrawTextEx(Load(font), (sbyte*)bytes, at, pixelSize, 0, ToRl(color));
            else Raylib.DrawTextPro(Load(font), (sbyte*)bytes, at, Vector2.Zero, -degrees, pixelSize, 0, ToRl(color));
        }
    }

    /// <inheritdoc/>
    public void DrawCircle(Vector2 center, float radius, Color color) =>
        Raylib.DrawCircleV(new Vector2(center.X, Screen.Height - center.Y), radius, ToRl(color));

    /// <inheritdoc/>
    public unsafe Vector2 MeasureText(Font font, ReadOnlySpan<char> text, float pixelSize)
    {
        // Lines and words are measured as parts of a text, without a string each.
        Span<byte> utf8 = Utf8(text, stackalloc byte[StackUtf8Bytes]);
        fixed (byte* bytes = utf8) return Raylib.MeasureTextEx(Load(font), (sbyte*)bytes, pixelSize, 0);
    }

    private const int StackUtf8Bytes = 1024;

    // The text as null-ended UTF-8: in the stack buffer when it fits, else in a new array.
    private static Span<byte> Utf8(ReadOnlySpan<char> text, Span<byte> stack)
    {
        int most = System.Text.Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        Span<byte> utf8 = most <= stack.Length ? stack : new byte[most];
        utf8[System.Text.Encoding.UTF8.GetBytes(text, utf8)] = 0;
        return utf8;
    }

    /// <inheritdoc/>
    public void PushClip(Rect screenRect)
    {
        var clip = clips.Count == 0 ? screenRect : clips.Peek().Intersect(screenRect);
        clips.Push(clip);
        Apply(clip);
    }

    /// <inheritdoc/>
    public void PopClip()
    {
        if (clips.Count == 0) return;
        clips.Pop();
        if (clips.Count == 0) Raylib.EndScissorMode();
        else Apply(clips.Peek());
    }

    /// <summary>Frees every GPU texture and font.</summary>
    public void Dispose()
    {
        foreach (var (_, copy) in uploaded) Raylib.UnloadTexture(copy.Gpu);
        foreach (var font in fonts.Values) Raylib.UnloadFont(font);
        foreach (var ahead in rasterising.Values) ahead.Result?.Free();
        rasterising.Clear();
        textures.Clear();
        uploaded.Clear();
        fonts.Clear();
    }

    /// <summary>How many textures have a GPU copy now.</summary>
    internal int UploadedTextures => uploaded.Count;

    private void FreeCopiesOfTexturesGone()
    {
        int collections = GC.CollectionCount(GC.MaxGeneration);
        if (collections == sweptAtCollection) return;
        sweptAtCollection = collections;
        for (int i = uploaded.Count - 1; i >= 0; i--)
        {
            if (uploaded[i].Owner.TryGetTarget(out _)) continue;
            Raylib.UnloadTexture(uploaded[i].Copy.Gpu);
            uploaded.RemoveAt(i);
        }
    }

    /// <summary>Whether a textured quad is cut down to the part of its texture that can show (on unless a test compares).</summary>
    internal bool CutsClearMargins { get; set; } = true;

    private sealed class GpuTexture
    {
        public GpuTexture(RlTexture gpu, Texture2D texture)
        {
            Gpu = gpu;
            Updated(texture);
        }

        public RlTexture Gpu { get; }
        public int Version { get; private set; }
        public ShownTexels Shown { get; private set; }

        public void Updated(Texture2D texture)
        {
            Version = texture.Version;
            Shown = ShownTexels.Of(texture.Pixels, texture.Width, texture.Height);
        }
    }

    private static void Vertex(Vector2 p, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, Screen.Height - p.Y);
    }

    // Scissor rectangles count in window pixels from the top left.
    private void Apply(Rect clip)
    {
        Raylib.EndScissorMode();
        Raylib.BeginScissorMode(viewport.X + (int)clip.X, viewport.Y + (int)(Screen.Height - clip.Y - clip.Height), (int)Math.Max(0, clip.Width), (int)Math.Max(0, clip.Height));
    }

    // The library's one-pixel white texture under every untextured fill, sampled smoothly like the pictures: a software
    // renderer compiles a drawing program for each way of sampling, and on one pixel both ways give the same colour.
    private uint PlainTextureId()
    {
        uint id = Rlgl.GetTextureIdDefault();
        if (plainSmoothed) return id;
        plainSmoothed = true;
        Raylib.SetTextureFilter(new RlTexture { Id = id, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }, TextureFilter.Bilinear);
        return id;
    }

    internal RlTexture Upload(Texture2D texture) => Copy(texture).Gpu;

    private unsafe GpuTexture Copy(Texture2D texture)
    {
        if (textures.TryGetValue(texture, out var copy) && copy.Version == texture.Version) return copy;
        fixed (byte* data = texture.Pixels)
        {
            if (copy is not null)
            {
                Raylib.UpdateTexture(copy.Gpu, data);
                copy.Updated(texture);
                return copy;
            }
            var image = new Image { Data = data, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var gpu = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            copy = new GpuTexture(gpu, texture);
            textures.Add(texture, copy);
            uploaded.Add((new WeakReference<Texture2D>(texture), copy));
            return copy;
        }
    }

    /// <summary>
    /// Starts rasterising a font on another thread (it needs no window), so that the first text drawn in it does not
    /// wait for it; a font already loaded or on its way is not started again.
    /// </summary>
    public void RasteriseAhead(Font font)
    {
        string path = font.FilePath;
        if (fonts.ContainsKey(path) || rasterising.ContainsKey(path) || !File.Exists(path)) return;
        rasterising[path] = Task.Run(() => FontAtlas.Rasterise(path, FontBaseSize, FontCodepoints()));
    }

    // The font's atlas: the one rasterised ahead, waited for if still on its way, or rasterised now.
    private FontAtlas? TakeRasterised(string path) =>
        rasterising.Remove(path, out var ahead) ? ahead.Result : FontAtlas.Rasterise(path, FontBaseSize, FontCodepoints());

    private RlFont Load(Font font)
    {
        if (fonts.TryGetValue(font.FilePath, out var loaded)) return loaded;
        RlFont result;
        if (!File.Exists(font.FilePath))
        {
            Log.Warning($"Font file '{font.FilePath}' is missing; using the built-in font.");
            result = Raylib.GetFontDefault();
        }
        else if (TakeRasterised(font.FilePath) is { } atlas) result = atlas.Upload();
        else
        {
            Log.Warning($"Font file '{font.FilePath}' cannot be read as a font; using the built-in font.");
            result = Raylib.GetFontDefault();
        }
        fonts[font.FilePath] = result;
        return result;
    }

    /// <summary>Latin, Latin-1, Latin Extended-A and B, the Vietnamese block and a few symbols.</summary>
    private static int[] FontCodepoints()
    {
        var list = new List<int>();
        void AddRange(int from, int to) { for (int c = from; c <= to; c++) list.Add(c); }
        AddRange(0x20, 0x7E);
        AddRange(0xA0, 0x24F);
        AddRange(0x300, 0x323);
        AddRange(0x1EA0, 0x1EF9);
        list.AddRange(new[] { 0x2022, 0x2026, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2665, 0x266A, 0x266B, 0x2714, 0x2716 });
        return list.ToArray();
    }

    private static RlColor ToRl(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }
}
