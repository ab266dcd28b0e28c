using Raylib_cs;
using RlFont = Raylib_cs.Font;
using RlTexture = Raylib_cs.Texture2D;

namespace Lanebeat.Engine.Rendering;

/// <summary>
/// A TrueType font rasterised into one atlas in the pictures' own colour format (white, with the glyphs' coverage as
/// alpha). The library's own loader leaves the atlas in a two-channel format, and a software renderer then compiles a
/// drawing program of its own for text the first time text is drawn, on every start. The rasterising needs no window
/// and may run on any thread; only <see cref="Upload"/> needs the window's.
/// </summary>
internal sealed unsafe class FontAtlas
{
    // The space the library's own loader leaves around each glyph, so smooth sampling does not bleed into the next.
    private const int GlyphPadding = 4;

    private readonly int size;
    private readonly int count;
    private readonly byte[] pixels;
    private readonly int width, height;
    private GlyphInfo* glyphs;
    private Rectangle* recs;

    private FontAtlas(int size, int count, GlyphInfo* glyphs, Rectangle* recs, byte[] pixels, int width, int height)
    {
        (this.size, this.count, this.pixels, this.width, this.height) = (size, count, pixels, width, height);
        this.glyphs = glyphs;
        this.recs = recs;
    }

    /// <summary>The font at <paramref name="path"/> rasterised at <paramref name="size"/> pixels; null when the file cannot be read or holds no font.</summary>
    internal static FontAtlas? Rasterise(string path, int size, int[] codepoints)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, wanted, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        try
        {
            return new FontAtlas(size, codepoints.Length, glyphs, recs, WhiteWithAlpha(atlas), atlas.Width, atlas.Height);
        }
        finally
        {
            Raylib.UnloadImage(atlas);
        }
    }

    /// <summary>Puts the atlas on the GPU and hands over the glyph tables: the font owns them from here on.</summary>
    internal RlFont Upload()
    {
        RlTexture texture;
        fixed (byte* data = pixels)
            texture = Raylib.LoadTextureFromImage(new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        var font = new RlFont { BaseSize = size, GlyphCount = count, GlyphPadding = GlyphPadding, Texture = texture, Recs = recs, Glyphs = glyphs };
        glyphs = null;
        recs = null;
        return font;
    }

    /// <summary>Frees the glyph tables of an atlas that was never uploaded.</summary>
    internal void Free()
    {
        if (glyphs != null) Raylib.UnloadFontData(glyphs, count);
        if (recs != null) Raylib.MemFree(recs);
        glyphs = null;
        recs = null;
    }

    // The atlas comes as grey and alpha pairs, its grey white throughout.
    private static byte[] WhiteWithAlpha(Image atlas)
    {
        int pixelCount = atlas.Width * atlas.Height;
        var source = new ReadOnlySpan<byte>(atlas.Data, pixelCount * 2);
        var rgba = new byte[pixelCount * 4];
        for (int i = 0; i < pixelCount; i++)
        {
            rgba[i * 4] = rgba[i * 4 + 1] = rgba[i * 4 + 2] = 255;
            rgba[i * 4 + 3] = source[i * 2 + 1];
        }
        return rgba;
    }
}
