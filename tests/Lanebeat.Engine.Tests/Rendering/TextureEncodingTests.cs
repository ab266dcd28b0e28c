/*
 * Encodes a small texture as PNG, decodes it again and compares size and raw bytes.
 */
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.Tests.Rendering;

public class TextureEncodingTests
{
    [Fact]
    public void A_texture_encoded_as_png_decodes_to_the_same_pixels()
    {
        var rgba = new byte[5 * 3 * 4];
        // 37 is odd, so the 60 bytes all differ, and a swapped channel or row or altered alpha
        // would show.
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 37 % 256);
        var texture = new Texture2D(5, 3, rgba);

        var png = texture.EncodePng();
        var decoded = Texture2D.FromEncoded(png, ".png");

        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        Assert.Equal((5, 3), (decoded!.Width, decoded.Height));
        Assert.Equal(rgba, decoded.Pixels.ToArray());
    }
}
