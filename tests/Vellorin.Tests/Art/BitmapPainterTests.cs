/*
 * Checks the software painter pixel by pixel: filled shapes, blending, blitting, shifting and
 * gradients on small bitmaps, plus the distance functions that describe shapes. A shape gives a
 * signed distance, negative inside and positive outside, which the painter turns into coverage and
 * then alpha. Each test builds its own bitmaps, so none depends on another.
 */
using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Graphics;

namespace Vellorin.Tests.Art;

public class BitmapPainterTests
{
    [Fact]
    public void Rounded_rectangle_is_solid_inside_clear_in_the_corner_and_soft_on_the_edge()
    {
        var bitmap = new Bitmap(40, 40);
        BitmapPainter.FillRoundedRect(bitmap, new RectF(0, 0, 40, 40), 12, Color.White);

        Assert.Equal(255, bitmap.GetPixel(20, 20).AByte);
        // The middle of the top edge: its centre lies half a pixel inside the rectangle, which is
        // just enough for full coverage.
        Assert.Equal(255, bitmap.GetPixel(20, 0).AByte);
        Assert.Equal(0, bitmap.GetPixel(0, 0).AByte);
        // Where the corner's arc crosses the diagonal the pixel is partly covered, not a hard step.
        Assert.InRange(bitmap.GetPixel(3, 3).AByte, 60, 200);
        // The centre (5.5, 5.5) is about 9.2 from the arc's centre at (12, 12), well within the
        // radius of 12, so softness must not reach this far in.
        Assert.Equal(255, bitmap.GetPixel(5, 5).AByte);
    }

    [Fact]
    public void Filled_shapes_match_sampling_every_pixel()
    {
        // Chosen to vary what a block-wise painter meets: fractional centres, a hole inside a
        // solid, slanted edges and an open stroke.
        SignedDistance[] shapes =
        [
            Shapes.Circle(new Vector2(13.3f, 9.7f), 7.4f),
            Shapes.Subtract(Shapes.RoundedRect(new RectF(2, 3, 27, 19), 6), Shapes.Circle(new Vector2(15, 12), 4)),
            Shapes.Polygon(new Vector2(1, 1), new Vector2(29, 6), new Vector2(9, 23)),
            Shapes.Arc(new Vector2(16, 12), 9, 0.3f, 4.2f, 3),
        ];
        foreach (var shape in shapes)
        {
            var bitmap = new Bitmap(31, 25); // not a multiple of the painter's blocks, on purpose
            BitmapPainter.FillShape(bitmap, shape, Color.White);
            for (int y = 0; y < bitmap.Height; y++)
            {
                for (int x = 0; x < bitmap.Width; x++)
                {
                    // The reference samples the distance at the pixel's centre. A distance of -0.5
                    // or less gives 255, 0 gives 127.5, and 0.5 or more gives 0. The tolerance of
                    // 1 on the next line allows for rounding to a byte.
                    float expected = Math.Clamp(0.5f - shape(new Vector2(x + 0.5f, y + 0.5f)), 0, 1) * 255;
                    Assert.InRange(bitmap.GetPixel(x, y).AByte, expected - 1, expected + 1);
                }
            }
        }
    }

    [Fact]
    public void Blending_over_a_clear_pixel_keeps_the_colour_and_over_colour_mixes()
    {
        var bitmap = new Bitmap(2, 1);
        BitmapPainter.Blend(bitmap, 0, 0, Color.FromHex("#FF0000"), 0.5f);
        // Half coverage over nothing must halve the alpha and leave red at full strength; mixing
        // with the clear pixel's own colour would darken it.
        Assert.Equal(Color.FromHex("#FF000080"), bitmap.GetPixel(0, 0));

        BitmapPainter.Clear(bitmap, Color.FromHex("#0000FF"));
        // Here the half comes from the colour's alpha, 0x80 or 128 of 255, with full coverage.
        // Over opaque blue that leaves about 128 red and 127 blue, and the result stays opaque.
        BitmapPainter.Blend(bitmap, 1, 0, Color.FromHex("#FF000080"), 1);
        var mixed = bitmap.GetPixel(1, 0);
        Assert.Equal(255, mixed.AByte);
        Assert.InRange(mixed.RByte, 126, 130);
        Assert.InRange(mixed.BByte, 125, 129);
    }

    [Fact]
    public void Blit_tints_clips_and_shifted_moves_the_picture()
    {
        var source = new Bitmap(2, 2);
        BitmapPainter.Clear(source, Color.White);
        var target = new Bitmap(3, 3);

        // At (2, -1) the source hangs over the top and right edges, so just its lower left pixel
        // lands, at (2, 0). White times the tint gives the pure tint colour.
        BitmapPainter.Blit(target, source, 2, -1, Color.FromHex("#00FF00"));

        Assert.Equal(Color.FromHex("#00FF00"), target.GetPixel(2, 0));
        Assert.Equal(Color.Clear, target.GetPixel(2, 1));
        Assert.Equal(Color.Clear, target.GetPixel(1, 0));

        // One step right and down: the source's first pixel arrives at (1, 1) and the vacated
        // corner is clear.
        var moved = BitmapPainter.Shifted(source, 1, 1);
        Assert.Equal(Color.Clear, moved.GetPixel(0, 0));
        Assert.Equal(Color.White, moved.GetPixel(1, 1));
    }

    [Fact]
    public void Vertical_gradient_runs_from_the_top_colour_to_the_bottom_colour()
    {
        var bitmap = new Bitmap(2, 5);
        BitmapPainter.VerticalGradient(bitmap, 0, 0, 2, 5, Color.FromHex("#000000"), Color.FromHex("#FFFFFF"));

        Assert.Equal(Color.FromHex("#000000"), bitmap.GetPixel(1, 0));
        Assert.Equal(Color.FromHex("#FFFFFF"), bitmap.GetPixel(1, 4));
        // Row 2 of 5 is halfway, 2 / 4, since the last row must reach the end colour exactly; that
        // gives about 127.5.
        Assert.InRange(bitmap.GetPixel(0, 2).RByte, 126, 129);
    }

    [Fact]
    public void Shapes_combine_by_distance()
    {
        // A point is in the ring when it is within 10 of the centre but farther than 5: 7 is in,
        // while 0 falls in the hole and 12 outside.
        var ring = Shapes.Subtract(Shapes.Circle(Vector2.Zero, 10), Shapes.Circle(Vector2.Zero, 5));
        Assert.True(ring(new Vector2(7, 0)) < 0);
        Assert.True(ring(Vector2.Zero) > 0);
        Assert.True(ring(new Vector2(12, 0)) > 0);
        var triangle = Shapes.Polygon(new Vector2(0, 0), new Vector2(10, 0), new Vector2(0, 10));
        Assert.True(triangle(new Vector2(2, 2)) < 0);
        // Tests the size of the distance, not just its sign: (-1, 5) is exactly 1 from the edge
        // along x = 0. The last argument is the number of decimals compared.
        Assert.Equal(1, triangle(new Vector2(-1, 5)), 4);
    }
}
