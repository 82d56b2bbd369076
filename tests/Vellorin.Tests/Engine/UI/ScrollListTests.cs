/*
 * Checks a scrolling list through its item layout, clipping, dragging, clicking and wheel limits.
 * Build fills the list with ten clickable items and runs one frame, so tests start from a laid-out
 * list at scroll position zero. Positions passed to Tap and Drag are pixels, while scroll
 * positions are canvas units, two to a pixel.
 */
using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.UI;

namespace Vellorin.Tests.Engine.UI;

public class ScrollListTests
{
    // A 400-unit viewport (screen y 660 to 860) over ten 100-unit items.
    private static (UiScene Ui, ScrollList List, List<int> Clicks) Build()
    {
        var ui = new UiScene();
        var viewport = ui.Box("Chat", 100, 200, 600, 400);
        var list = viewport.AddComponent<ScrollList>();
        var clicks = new List<int>();
        for (int i = 0; i < 10; i++)
        {
            var item = list.Content.Node.AddChild("Line" + i);
            item.MakeRect().SizeDelta = new Vector2(0, 100);
            item.AddComponent<Image>();
            // A for loop shares one variable among its closures. Without this copy every listener
            // would add 10.
            int n = i;
            item.AddComponent<Button>().OnClick.AddListener(() => clicks.Add(n));
        }
        ui.Frame();
        return (ui, list, clicks);
    }

    [Fact]
    public void Items_stack_from_the_top_and_draw_inside_the_viewport_clip()
    {
        var (ui, list, _) = Build();

        Assert.Equal(1000, list.ContentHeight);
        // Content of 1000 units less the viewport's 400.
        Assert.Equal(600, list.MaxScroll);
        Assert.Equal(new RectF(50, 660, 300, 200), ui.Renderer.Calls[0].Rect);
        Assert.Equal("push", ui.Renderer.Calls[0].Kind);
        Assert.Equal("pop", ui.Renderer.Calls[^1].Kind);
        Assert.Equal(new RectF(50, 660, 300, 50), ui.Renderer.Calls[1].Rect); // first line at the top
    }

    [Fact]
    public void Dragging_scrolls_cancels_the_pressed_item_and_hidden_items_cannot_be_pressed()
    {
        var (ui, list, clicks) = Build();

        ui.Tap(new Vector2(200, 880));  // where line 4 lies, below the viewport
        Assert.Empty(clicks);

        ui.Drag(new Vector2(200, 840), new Vector2(200, 740)); // up 100 pixels = 200 units
        Assert.Equal(200, list.ScrollPosition);
        Assert.Empty(clicks);

        ui.Tap(new Vector2(200, 690)); // now line 2 is at the top
        Assert.Equal(new[] { 2 }, clicks);

        // A negative wheel value scrolls towards the end, a positive one back towards the top.
        ui.Scene.Input.Wheel(-10, new Vector2(200, 700));
        ui.Frame();
        Assert.Equal(600, list.ScrollPosition); // clamped at the end
        ui.Scene.Input.Wheel(1, new Vector2(200, 700));
        ui.Frame();
        Assert.Equal(600 - list.WheelStep, list.ScrollPosition);
    }
}
