using Lanebeat.Engine.Logging;
using Raylib_cs;

namespace Lanebeat.Engine.Rendering;

/// <summary>
/// An image in memory (RGBA, rows from the top). The window's back end uploads it to the GPU on first use
/// and again after <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D
{
    private readonly byte[] pixels;

    /// <summary>Creates a texture from RGBA bytes, rows from the top.</summary>
    public Texture2D(int width, int height, byte[]? rgba = null, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Width = width;
        Height = height;
        Name = name;
        pixels = rgba ?? new byte[width * height * 4];
        if (pixels.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.", nameof(rgba));
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The texture's name (its resource path when loaded from a file).</summary>
    public string Name { get; set; }

    /// <summary>Smooth (bilinear) or pixelated sampling.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Counts edits, so the back end knows when to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>The RGBA bytes, rows from the top.</summary>
    public ReadOnlySpan<byte> Pixels => pixels;

    /// <summary>Writes one pixel (x from the left, y from the top).</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= Width || (uint)y >= Height) return;
        var (r, g, b, a) = color.ToBytes();
        int i = (y * Width + x) * 4;
        pixels[i] = r;
        pixels[i + 1] = g;
        pixels[i + 2] = b;
        pixels[i + 3] = a;
    }

    /// <summary>Reads one pixel (x from the left, y from the top).</summary>
    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= Width || (uint)y >= Height) return Color.Clear;
        int i = (y * Width + x) * 4;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>Marks the pixel edits as done so they are uploaded.</summary>
    public void Apply() => Version++;

    /// <summary>A texture of one colour.</summary>
    public static Texture2D Solid(int width, int height, Color color, string name = "")
    {
        var texture = new Texture2D(width, height, null, name);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                texture.SetPixel(x, y, color);
        return texture;
    }

    /// <summary>Decodes an image file (PNG and the other formats the decoder knows) or returns null with a warning.</summary>
    public static Texture2D? FromFile(string path, string name = "")
    {
        if (!File.Exists(path)) return null;
        return FromEncoded(File.ReadAllBytes(path), Path.GetExtension(path), name.Length > 0 ? name : path);
    }

    /// <summary>Encodes the pixels as a PNG file in memory.</summary>
    public unsafe byte[] EncodePng()
    {
        fixed (byte* data = pixels)
        fixed (byte* type = ".png\0"u8)
        {
            var image = new Image { Data = data, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            int size = 0;
            byte* encoded = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (encoded == null || size <= 0) throw new InvalidOperationException($"Image '{Name}' could not be encoded as PNG.");
            try
            {
                return new ReadOnlySpan<byte>(encoded, size).ToArray();
            }
            finally
            {
                Raylib.MemFree(encoded);
            }
        }
    }

    /// <summary>The most pixels a decoded picture may have (4096 × 4096, 64 MB of colour).</summary>
    public const long MaxPixels = 4096L * 4096L;

    /// <summary>The longest side a decoded picture may have.</summary>
    public const int MaxSide = 8192;

    /// <summary>
    /// Decodes image bytes (".png", ".jpg" …) or returns null with a warning. A picture larger than <see cref="MaxSide"/>
    /// or <see cref="MaxPixels"/> is refused by the size in its header, before anything is decoded.
    /// </summary>
    public static Texture2D? FromEncoded(byte[] data, string extension, string name = "")
    {
        var decoded = DecodedImage.Decode(data, extension, name, out string? problem);
        if (problem is not null) Log.Warning(problem);
        return decoded?.ToTexture();
    }

    internal static bool IsDecodableSize(int width, int height) =>
        width > 0 && height > 0 && width <= MaxSide && height <= MaxSide && (long)width * height <= MaxPixels;
}
