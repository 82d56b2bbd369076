/*
 * Draws the interface once per call to Draw, which sorts the scene's canvases in place, lays each
 * one out and then walks its nodes. DrawNode carries renderer, scale and accumulated alpha down in
 * a context. Layout must come first, because clipping reads the world rectangles it computes.
 */
using Vellorin.Engine.Graphics;
using Vellorin.Engine.Scenes;

namespace Vellorin.Engine.UI;

/// <summary>
/// Lays out and draws every shown canvas over the world: canvases by sort order, and inside one
/// canvas in hierarchy order, each parent before its children.
/// </summary>
public static class UIRenderer
{
    public static void Draw(Scene scene, IRenderer renderer)
    {
        var canvases = scene.Input.Canvases;
        canvases.Sort();
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsNested || !canvas.IsActiveAndEnabled)
                continue;
            canvas.Fonts ??= renderer.Fonts;
            UILayout.Layout(canvas);
            var context = new UIDrawContext(renderer, canvas, 1, canvas.ScaleFactor);
            DrawNode(canvas.Node, context);
        }
    }

    private static void DrawNode(Node node, in UIDrawContext parentContext)
    {
        if (!node.ActiveInHierarchy)
            return;
        var context = parentContext;
        if (node.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
        {
            // Nothing below could show, so the whole subtree is skipped.
            if (group.Alpha <= 0)
                return;
            // Alphas multiply down the tree: 0.5 inside 0.5 draws at 0.25. The context is a local
            // copy, so siblings keep the parent's alpha.
            context = context.WithAlpha(context.Alpha * group.Alpha);
        }

        var components = node.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
                graphic.Draw(context);

        var children = node.ChildList;
        if (children.Count == 0)
            return;
        bool clip = node.GetComponent<ScrollList>() is { IsActiveAndEnabled: true, Clip: true } && node.Rect != null;
        // Pushed after the node's own graphics, so only its children are clipped.
        if (clip)
            context.Renderer.PushClip(context.ToScreen(node.Rect!.WorldRect));
        for (int i = 0; i < children.Count; i++)
            DrawNode(children[i], context);
        if (clip)
            context.Renderer.PopClip();
    }
}
