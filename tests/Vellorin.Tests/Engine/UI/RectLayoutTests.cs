/*
 * Checks how anchors, pivot, offsets and scale turn into rectangles, both in canvas units with y
 * up and in screen pixels with y down. The tests set layout values on nodes under a UiScene canvas
 * and compare the computed boxes with figures worked out by hand. The last test covers the canvas
 * itself on a taller screen.
 */
using System.Numerics;
using Vellorin.Engine;

namespace Vellorin.Tests.Engine.UI;

public class RectLayoutTests
{
    /// <summary>
    /// In the last row the anchors span the full width of 1080 units, so the size delta of -40
    /// gives 1040 units, or 520 pixels. The box occupies y 100 to 300 units, so its top edge on
    /// screen is 960 - 150 = 810.
    /// </summary>
    [Theory]
    // anchor min, anchor max, pivot, position, size delta -> screen rect (half a pixel per unit, y down)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 100, 220, 455, 100, 50)]
    [InlineData(1, 1, 1, 1, 1, 1, -10, -10, 100, 50, 485, 5, 50, 25)]
    [InlineData(0, 0, 0, 0, 0, 0, 20, 40, 100, 50, 10, 915, 50, 25)]
    [InlineData(0, 0, 1, 0, 0.5f, 0, 0, 100, -40, 200, 10, 810, 520, 100)]
    public void Anchors_pivot_and_offsets_place_a_box_on_screen(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float x, float y, float w, float h, float sx, float sy, float sw, float sh)
    {
        var ui = new UiScene();
        var node = ui.Canvas.Node.AddChild("Box");
        var rect = node.MakeRect();
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(w, h);

        Assert.Equal(new RectF(sx, sy, sw, sh), ui.Scene.Input.GetScreenRect(node));
    }

    [Fact]
    public void Children_follow_their_parent_box_and_its_scale()
    {
        var ui = new UiScene();
        var parent = ui.Canvas.Node.AddChild("Popup");
        parent.MakeRect().Set(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
        parent.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var child = parent.AddChild("Frame");
        child.MakeRect().Stretch(left: 20, bottom: 20, right: 20, top: 20);

        // No frame is run here, so layout is requested before the world boxes are read.
        ui.Canvas.LayoutNow();

        // 400 units at scale 0.5 give 200 around the centre (540, 960). The child's inset of 20
        // shrinks to 10 in the same way.
        Assert.Equal(new RectF(440, 860, 200, 200), parent.Rect!.WorldRect);
        Assert.Equal(new RectF(450, 870, 180, 180), child.Rect!.WorldRect);
        Assert.Equal(new Vector2(360, 360), child.Rect.Size); // unscaled size, for text layout
    }

    [Fact]
    public void The_canvas_keeps_the_reference_height_and_takes_the_width_the_screen_gives()
    {
        var ui = new UiScene(new Vector2(1080, 2340));

        // The scale is 2340 / 1920 = 1.21875, which leaves a canvas about 886 units wide.
        Assert.Equal(2340 / 1920f, ui.Canvas.ScaleFactor, 5);
        Assert.Equal(1920, ui.Canvas.Size.Y, 3);
        Assert.Equal(1080 * 1920 / 2340f, ui.Canvas.Size.X, 3);
        Assert.Equal(new Vector2(0, 2340), ui.Canvas.CanvasToScreen(Vector2.Zero));
        Assert.Equal(new Vector2(100, 1920), ui.Canvas.ScreenToCanvas(new Vector2(100 * 2340 / 1920f, 0)));
    }
}
