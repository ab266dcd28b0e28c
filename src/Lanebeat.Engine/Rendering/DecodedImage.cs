using Raylib_cs;

namespace Lanebeat.Engine.Rendering;

/// <summary>
/// A picture decoded into the image library's own memory (RGBA, rows from the top), not yet a <see cref="Texture2D"/>.
/// Decoding may run on any thread and allocates nothing of the collector's, so pictures decoded in the background do
/// not set off collections of the game's heap; <see cref="ToTexture"/> copies the pixels over, on the thread that wants them.
/// </summary>
internal sealed unsafe class DecodedImage
{
    private Image image;
    private readonly string name;

    private DecodedImage(Image image, string name) => (this.image, this.name) = (image, name);

    /// <summary>
    /// Decodes image bytes (".png", ".jpg" …); null with what was wrong in <paramref name="problem"/> when they cannot be
    /// (an empty file gives neither a picture nor a problem). A picture larger than <see cref="Texture2D.MaxSide"/> or
    /// <see cref="Texture2D.MaxPixels"/> is refused by the size in its header, before anything is decoded.
    /// </summary>
    internal static DecodedImage? Decode(byte[] data, string extension, string name, out string? problem)
    {
        problem = null;
        if (data.Length == 0) return null;
        if (ImageHeader.TryReadSize(data, out int claimedWidth, out int claimedHeight) && !Texture2D.IsDecodableSize(claimedWidth, claimedHeight))
        {
            problem = $"Image '{name}' claims {claimedWidth}×{claimedHeight} pixels, more than a picture may have; it is not decoded.";
            return null;
        }
        var image = Raylib.LoadImageFromMemory(extension.StartsWith('.') ? extension : "." + extension, data);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0)
            problem = $"Image '{name}' could not be decoded.";
        else if (!Texture2D.IsDecodableSize(image.Width, image.Height))
            problem = $"Image '{name}' has {image.Width}×{image.Height} pixels, more than a picture may have.";
        if (problem is not null)
        {
            if (image.Data != null) Raylib.UnloadImage(image);
            return null;
        }
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return new DecodedImage(image, name);
    }

    /// <summary>The picture as a texture; the library's memory is freed.</summary>
    internal Texture2D ToTexture()
    {
        var bytes = new byte[image.Width * image.Height * 4];
        new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
        var texture = new Texture2D(image.Width, image.Height, bytes, name);
        Free();
        return texture;
    }

    /// <summary>Frees the library's memory of a picture nobody will take.</summary>
    internal void Free()
    {
        if (image.Data != null) Raylib.UnloadImage(image);
        image = default;
    }
}
