using Vellorin.Engine.Scenes;

namespace Vellorin.Engine.UI;

/// <summary>Base of interface components: they live on a node with a <see cref="UI.RectTransform"/>.</summary>
public abstract class UIComponent : Component
{
    /// <summary>Whether presses land on this element (and stop at it) instead of passing through.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => Node.MakeRect();

    /// <summary>The root canvas this element is drawn on, if any.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (var n = Node; n != null; n = n.Parent)
                if (n.GetComponent<Canvas>() is { } c)
                    found = c;
            return found;
        }
    }

    protected override void Awake() => Node.MakeRect();

    /// <summary>False when a <see cref="CanvasGroup"/> above has switched interaction off.</summary>
    protected bool GroupsAllowInteraction()
    {
        for (Node? n = Node; n != null; n = n.Parent)
            if (n.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true, Interactable: false })
                return false;
        return true;
    }
}
