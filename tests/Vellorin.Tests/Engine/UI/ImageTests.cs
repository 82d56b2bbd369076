/*
 * Tests the rectangles an Image hands to the renderer for filled, aspect-keeping and bordered
 * sprites. Build places one image on a fresh UiScene, and a frame then fills ui.Renderer.Calls.
 * Canvas units become half as many pixels, and y is counted upwards on the canvas but downwards on
 * screen.
 */
using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Graphics;
using Vellorin.Engine.UI;

namespace Vellorin.Tests.Engine.UI;

public class ImageTests
{
    private static readonly Texture Atlas = new(1, new Bitmap(64, 64));

    private static (UiScene Ui, Image Image) Build(Sprite? sprite)
    {
        var ui = new UiScene();
        var image = ui.Box("Bar", 100, 100, 400, 200).AddComponent<Image>(); // screen (50, 810, 200, 100)
        image.Sprite = sprite;
        return (ui, image);
    }

    [Theory]
    [InlineData(ImageType.Filled, FillOrigin.Left, false, 50, 810, 50, 100)]
    [InlineData(ImageType.Filled, FillOrigin.Right, false, 200, 810, 50, 100)]
    [InlineData(ImageType.Simple, FillOrigin.Left, true, 100, 810, 100, 100)]
    public void Bars_fill_from_their_side_and_pictures_can_keep_their_aspect(
        ImageType type, FillOrigin origin, bool preserveAspect, float x, float y, float w, float h)
    {
        var (ui, image) = Build(new Sprite("icon", Atlas, new RectF(0, 0, 32, 32)));
        image.Type = type;
        image.FillOrigin = origin;
        // Set for the Simple case too, where it has no effect. A quarter of 200 pixels is 50, and
        // filling from the right starts at 250 - 50 = 200. The square sprite keeps its shape at
        // 100 by 100, centred in the wide box.
        image.FillAmount = 0.25f;
        image.PreserveAspect = preserveAspect;

        ui.Frame();

        Assert.Equal(new RectF(x, y, w, h), ui.Renderer.Calls.Single().Rect);
    }

    [Fact]
    public void A_bordered_sprite_draws_nine_pieces_with_fixed_corners()
    {
        var (ui, image) = Build(new Sprite("frame", Atlas, new RectF(0, 0, 30, 30), new Vector4(10, 10, 10, 10)));

        ui.Frame();

        var rects = ui.Renderer.Calls.Select(c => c.Rect).ToArray();
        // The pieces come in rows from the bottom up and from left to right within a row, so 0, 4
        // and 8 are the bottom left, the middle and the top right.
        Assert.Equal(9, rects.Length);
        Assert.Equal(new RectF(50, 905, 5, 5), rects[0]);    // bottom left corner: 10 units at half a pixel each
        Assert.Equal(new RectF(55, 815, 190, 90), rects[4]); // the middle stretches
        Assert.Equal(new RectF(245, 810, 5, 5), rects[8]);   // top right
        // Texture rows run downwards, so the bottom corner comes from the last rows.
        Assert.Equal(new RectF(0, 20, 10, 10), ui.Renderer.Calls[0].Source);
        Assert.Equal(new RectF(20, 0, 10, 10), ui.Renderer.Calls[8].Source);
    }
}
