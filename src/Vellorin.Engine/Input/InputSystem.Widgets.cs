using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;

namespace Vellorin.Engine.Input;

// The pressable widgets as a player sees them, for tools that drive the interface from outside.
public sealed partial class InputSystem
{
    /// <summary>
    /// Fills <paramref name="into"/> with every shown, interactable widget in drawing order. A widget
    /// is reachable when a tap at its centre would reach it (<see cref="Reaches"/>): on screen, standing
    /// still, and not under something drawn above it.
    /// The canvases are laid out once for the whole list.
    /// </summary>
    public void ListWidgets(List<WidgetOnScreen> into)
    {
        into.Clear();
        LayoutCanvases();
        for (int i = 0; i < Canvases.Count; i++)
        {
            var canvas = Canvases[i];
            if (!canvas.IsNested && canvas.IsActiveAndEnabled)
                CollectWidgets(canvas, canvas.Node, into);
        }
    }

    private void CollectWidgets(Canvas canvas, Node node, List<WidgetOnScreen> into)
    {
        if (!node.ActiveInHierarchy)
            return;
        if (node.Rect != null && node.GetComponent<Selectable>() is { IsInteractable: true } widget)
        {
            var rect = canvas.CanvasToScreen(node.Rect.WorldRect);
            into.Add(new WidgetOnScreen(widget, rect, Reaches(node)));
        }
        foreach (var child in node.ChildList)
            CollectWidgets(canvas, child, into);
    }
}
