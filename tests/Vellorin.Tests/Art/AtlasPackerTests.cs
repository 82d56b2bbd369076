/*
 * Tests that `AtlasPacker` places named bitmaps on pages without loss or overlap, and that it
 * keeps the borders and pivots given with them. Bitmaps go in through `Add`, `Pack` builds the
 * pages with a `HeadlessTextureFactory`, and the tests read the pixels back through each sprite's
 * `Texture.Source`. `Grow` and `AssertRegionHolds` serve the test with many random pictures.
 */
using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Graphics;
using Vellorin.Engine.Hosting;

namespace Vellorin.Tests.Art;

public class AtlasPackerTests
{
    [Fact]
    public void Regions_never_overlap_and_hold_their_pictures_across_pages()
    {
        // The fixed seed repeats the same sizes and bytes on each run of a given runtime, so a
        // failure can be reproduced.
        var random = new Random(7);
        var packer = new AtlasPacker(maxPageSize: 256, padding: 2);
        var bitmaps = new Dictionary<string, Bitmap>();
        for (int i = 0; i < 120; i++)
        {
            // Sides run from 1 to 89, as the upper bound is exclusive. That averages about 2000
            // pixels a picture, so 120 of them far exceed the 65536 pixels of one page and force
            // several.
            var bitmap = new Bitmap(random.Next(1, 90), random.Next(1, 90));
            // Random alpha as well as colour, so a packer that blended or dropped hidden colour
            // would fail the byte comparison.
            random.NextBytes(bitmap.Pixels);
            bitmaps[$"b{i}"] = bitmap;
            packer.Add($"b{i}", bitmap);
        }

        var result = packer.Pack(new HeadlessTextureFactory());

        Assert.True(result.Pages.Count > 1);
        // Sorted before comparing, since only the set of names matters: none lost, none added.
        Assert.Equal(bitmaps.Keys.Order(), result.Sprites.Keys.Order());
        foreach (var page in result.Pages)
        {
            Assert.InRange(page.Width, 1, 256);
            Assert.InRange(page.Height, 1, 256);
            // Each region grown by its extruded edge must stay clear of every other grown region.
            var rects = result.Sprites.Values.Where(s => s.Texture == page).Select(s => Grow(s.Source, 1)).ToList();
            for (int a = 0; a < rects.Count; a++)
            {
                // Checked on the grown rectangle, so a region must start at 1 or later to leave
                // room for its extruded edge on the page.
                Assert.True(rects[a].X >= 0 && rects[a].Y >= 0 && rects[a].XMax <= page.Width && rects[a].YMax <= page.Height);
                for (int b = a + 1; b < rects.Count; b++)
                    Assert.False(rects[a].Overlaps(rects[b]), $"{rects[a]} overlaps {rects[b]}");
            }
        }
        foreach (var (name, bitmap) in bitmaps)
            AssertRegionHolds(result.Sprites[name], bitmap);
    }

    [Fact]
    public void Edges_are_extruded_and_slicing_and_pivots_survive()
    {
        // The two coloured pixels sit in opposite corners, top left and bottom right, so extrusion
        // is seen on all four sides.
        var bitmap = new Bitmap(3, 2);
        bitmap.SetPixel(0, 0, Color.FromHex("#FF0000"));
        bitmap.SetPixel(2, 1, Color.FromHex("#00FF00"));
        var packer = new AtlasPacker();
        packer.Add("panel", bitmap, new Vector4(1, 0, 1, 0), new Vector2(0.5f, 0));

        var sprite = packer.Pack(new HeadlessTextureFactory()).Sprites["panel"];

        Assert.Equal(new Vector4(1, 0, 1, 0), sprite.Border);
        Assert.Equal(new Vector2(0.5f, 0), sprite.Pivot);
        int x = (int)sprite.Source.X, y = (int)sprite.Source.Y;
        var page = sprite.Texture.Source!;
        // These pixels lie diagonally just outside the 3 by 2 region, so they hold the corner
        // colours only if the edge was repeated in both directions.
        Assert.Equal(Color.FromHex("#FF0000"), page.GetPixel(x - 1, y - 1));
        Assert.Equal(Color.FromHex("#00FF00"), page.GetPixel(x + 3, y + 2));
    }

    [Fact]
    public void Refuses_duplicate_names_and_pictures_larger_than_a_page()
    {
        var packer = new AtlasPacker(maxPageSize: 64);
        packer.Add("a", new Bitmap(4, 4));
        Assert.Throws<ArgumentException>(() => packer.Add("a", new Bitmap(4, 4)));
        // 62 is below the page size of 64, yet it must be refused: the margin around a picture
        // counts too. Both refusals come from `Add`, before any packing.
        Assert.Throws<ArgumentException>(() => packer.Add("big", new Bitmap(62, 10)));
    }

    private static RectF Grow(RectF r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    /// <summary>
    /// Compares the sizes first, because the row comparison below uses the bitmap's stride for both
    /// sides.
    /// </summary>
    private static void AssertRegionHolds(Sprite sprite, Bitmap bitmap)
    {
        Assert.Equal((bitmap.Width, bitmap.Height), ((int)sprite.Width, (int)sprite.Height));
        var page = sprite.Texture.Source!;
        int stride = bitmap.Width * 4;
        for (int y = 0; y < bitmap.Height; y++)
        {
            var expected = bitmap.Pixels.AsSpan(y * stride, stride);
            // The region's rows lie a full page width apart, so each row's start is computed from
            // the page, not the bitmap.
            var actual = page.Pixels.AsSpan((((int)sprite.Source.Y + y) * page.Width + (int)sprite.Source.X) * 4, stride);
            Assert.True(expected.SequenceEqual(actual), $"{sprite.Name} row {y} differs");
        }
    }
}
