/*
 * Encodes a small picture as PNG, decodes it again and compares the pixels exactly, with and
 * without alpha.
 */
using Groundwork.Platform;

namespace Groundwork.Platform.Tests.Rendering;

public class PngEncoderTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Encoded_pictures_decode_to_the_same_pixels(bool withAlpha)
    {
        // Unequal sides expose swapped axes. Red varies with x, green with y and alpha with x, all
        // within byte range.
        var picture = new Texture(5, 3);
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 5; x++)
                picture.SetPixel(x, y, Color.FromBytes((byte)(x * 50), (byte)(y * 100), 7, (byte)(255 - x * 40)));

        var back = TextureDecoder.Decode(PngEncoder.Encode(picture, withAlpha), "round trip")!;
        Assert.Equal((5, 3), (back.Width, back.Height));
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 5; x++)
            {
                var expected = picture.GetPixel(x, y);
                // Without alpha, pixels must come back fully opaque.
                Assert.Equal(withAlpha ? expected : expected with { A = 1f }, back.GetPixel(x, y));
            }
    }
}
