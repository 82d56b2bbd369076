/*
 * Computes the boxes of a canvas from the root down. Layout gives the canvas node the full canvas
 * size, then LayoutChildren recurses, handing each child its parent's finished rectangles and
 * scale, so a parent must be placed before its children. UIRenderer runs this before drawing each
 * canvas.
 */
using System.Numerics;
using Vellorin.Engine.Scenes;

namespace Vellorin.Engine.UI;

/// <summary>The top-down pass that computes every box of a canvas.</summary>
internal static class UILayout
{
    public static void Layout(Canvas canvas)
    {
        var size = canvas.Size;
        var full = new RectF(0, 0, size.X, size.Y);
        var rect = canvas.Node.MakeRect();
        rect.Layout(full, full, Vector2.One);
        LayoutChildren(canvas.Node, rect.LocalRect, rect.WorldRect, rect.WorldScale);
    }

    /// <summary>Lays out the canvas a node belongs to; false when it is on no canvas.</summary>
    public static bool LayoutCanvasOf(Node node, out Canvas? canvas)
    {
        canvas = null;
        // Climbs on after a match, so the outermost canvas wins over nested ones.
        for (var n = node; n != null; n = n.Parent)
            if (n.GetComponent<Canvas>() is { } c)
                canvas = c;
        if (canvas == null)
            return false;
        Layout(canvas);
        return true;
    }

    private static void LayoutChildren(Node node, in RectF local, in RectF world, Vector2 scale)
    {
        if (node.GetComponent<ILayoutGroup>() is { } group && node.ActiveInHierarchy)
            group.ArrangeChildren();
        var children = node.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf)
                continue;
            var rect = child.Rect;
            if (rect == null)
            {
                // A child without a rect passes its parent's box and scale through, so rects below
                // it are still placed.
                LayoutChildren(child, local, world, scale);
                continue;
            }
            rect.Layout(local, world, scale);
            LayoutChildren(child, rect.LocalRect, rect.WorldRect, rect.WorldScale);
        }
    }
}
