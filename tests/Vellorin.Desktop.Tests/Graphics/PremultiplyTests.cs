/*
 * Runs three pixels through Premultiply: 128 * 128 / 255 is 64.25 and becomes 64, alpha 0 clears
 * the colour, and alpha 255 changes nothing.
 */
using Vellorin.Desktop.Graphics;

namespace Vellorin.Desktop.Tests.Graphics;

public sealed class PremultiplyTests
{
    [Fact]
    public void Colour_channels_are_scaled_by_alpha_with_rounding()
    {
        byte[] straight = [255, 128, 0, 128, 10, 20, 30, 0, 200, 100, 50, 255];
        var premultiplied = new byte[straight.Length];

        MonoGameTextureFactory.Premultiply(straight, premultiplied);

        Assert.Equal(new byte[] { 128, 64, 0, 128, 0, 0, 0, 0, 200, 100, 50, 255 }, premultiplied);
    }
}
