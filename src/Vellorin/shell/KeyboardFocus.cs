using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Presentation;
using Vellorin.Presentation.Art;

namespace Vellorin.Shell;

/// <summary>
/// The game's side of the keyboard focus: Escape presses the top-most close or cancel button (or
/// the only answer of a message), and the street, which walks with the arrows and acts on its own
/// keys, keeps every key while its back button can be pressed.
/// </summary>
public static class KeyboardFocus
{
    private static readonly HashSet<string> BackNames = new(StringComparer.Ordinal)
    {
        "Close", "Back", "No", "Cancel", "Decline", "declineBtn", "Keep", "wideBack",
    };

    /// <summary>Adds the focus and its ring over everything under <paramref name="canvas"/>.</summary>
    public static FocusNavigator Build(Node canvas, UiKit ui, Node? streetBackButton)
    {
        var node = ui.Fill(canvas, "FocusRing");
        var navigator = node.AddComponent<FocusNavigator>();
        navigator.IsBackButton = IsBackButton;
        navigator.Back = () => GoBack(navigator);
        if (streetBackButton?.GetComponent<Button>() is { } streetBack)
            navigator.Suspended = () => streetBack.Node.ActiveInHierarchy && node.Scene.Input.CanPress(streetBack);

        var ring = node.AddComponent<FocusRing>();
        ring.Navigator = navigator;
        ring.Sprite = ui.Art.Get(ArtNames.FocusRing);
        var circle = ui.Art.Get(ArtNames.Circle);
        var round = ui.Art.Get(ArtNames.FocusRingRound);
        ring.SpriteFor = widget => widget.TargetGraphic is Image image && ReferenceEquals(image.Sprite, circle) ? round : null;
        return navigator;
    }

    public static bool IsBackButton(Selectable widget) => widget is Button && BackNames.Contains(widget.Node.Name);

    private static bool GoBack(FocusNavigator navigator)
    {
        var reachable = navigator.CollectReachable();
        for (int i = reachable.Count - 1; i >= 0; i--)
        {
            if (IsBackButton(reachable[i]))
            {
                FocusNavigator.Press(reachable[i]);
                return true;
            }
        }
        // A message whose only answer is its button (an OK) is closed by answering it.
        if (reachable.Count > 0 && reachable[^1].Node.GetComponentInParent<PagePanel>() is { } panel && CountUnder(reachable, panel.Node) == 1)
        {
            FocusNavigator.Press(reachable[^1]);
            return true;
        }
        return false;
    }

    private static int CountUnder(IReadOnlyList<Selectable> widgets, Node panel)
    {
        int count = 0;
        for (int i = 0; i < widgets.Count; i++)
            if (widgets[i].Node.IsDescendantOf(panel))
                count++;
        return count;
    }
}
