using System.Numerics;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;

namespace Vellorin.Engine.Input;

// Finding the element under a point: canvases from the top one down and, inside a canvas, in
// reverse drawing order, so what is drawn last is hit first.
public sealed partial class InputSystem
{
    /// <summary>The topmost raycast target under a screen point, or null over the world.</summary>
    internal UIComponent? HitTest(Vector2 screen)
    {
        for (int i = Canvases.Count - 1; i >= 0; i--)
        {
            var canvas = Canvases[i];
            if (canvas.IsNested || !canvas.IsActiveAndEnabled)
                continue;
            var hit = HitNode(canvas.Node, canvas.ScreenToCanvas(screen));
            if (hit != null)
                return hit;
        }
        return null;
    }

    /// <summary>
    /// Whether a press at the widget's centre would land on it now: shown, interactable, on
    /// screen, and not covered by anything drawn over it (a popup's dimmer, a page).
    /// </summary>
    public bool CanPress(Selectable widget)
    {
        if (!widget.IsInteractable || widget.Node.Rect is not { } rect)
            return false;
        var canvas = widget.Canvas;
        if (canvas == null || !canvas.IsActiveAndEnabled)
            return false;
        var centre = rect.WorldRect.Center;
        var size = canvas.Size;
        if (centre.X < 0 || centre.Y < 0 || centre.X > size.X || centre.Y > size.Y)
            return false;
        var hit = HitTest(canvas.CanvasToScreen(centre));
        return hit != null && ReferenceEquals(FindPressTarget(hit.Node), widget);
    }

    private static UIComponent? HitNode(Node node, Vector2 point)
    {
        if (!node.ActiveInHierarchy)
            return null;
        if (node.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true, BlocksRaycasts: false })
            return null;
        var rect = node.Rect;
        bool inside = rect != null && rect.WorldRect.Contains(point);
        if (!inside && rect != null && node.GetComponent<ScrollList>() is { IsActiveAndEnabled: true, Clip: true })
            return null;

        var children = node.ChildList;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitNode(children[i], point);
            if (hit != null)
                return hit;
        }
        if (!inside)
            return null;
        var components = node.ComponentList;
        for (int i = components.Count - 1; i >= 0; i--)
            if (components[i] is UIComponent { RaycastTarget: true, IsActiveAndEnabled: true } target)
                return target;
        return null;
    }
}
