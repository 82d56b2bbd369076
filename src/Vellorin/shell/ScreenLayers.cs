using Vellorin.Engine.Scenes;

namespace Vellorin.Shell;

/// <summary>
/// The screens open over one another on the game's canvas, from the bottom up, and what a tap
/// does on the one in front. Everything that plays the game from outside (the career simulator,
/// the scenario driver, the end-to-end player through the interface map, the screen tour) asks
/// here, so they all press what a person could press and nothing else.
/// </summary>
public sealed class ScreenLayers(Scene scene)
{
    /// <summary>A screen that one press answers: where it is, the button that answers it, and what it is called in a log.</summary>
    public readonly record struct Answer(string Popup, string Button, string What, string? Otherwise = null);

    /// <summary>The one-press answers, each popup with the button a patient player presses.</summary>
    public static readonly Answer[] Answers =
    [
        new("Canvas/LanguageOverlay", "Continue", "language chooser"),
        new("Canvas/Dialog", "", "dialog"),
        new("Canvas/LocalNewsPopup", "Card/Button", "local news"),
        new("Canvas/NewsBuffPopup", "Card/Button", "news"),
        new("Canvas/GVisitDialogPopup", "Card/Button", "grandpa visit"),
        new("Canvas/StoreReviewPopup", "Card/Button", "store review"),
        new("Canvas/infoPopup", "Card/Button", "info"),
        new("Canvas/WipeNotice", "Card/Button", "old save notice"),
        new("Canvas/WipeNotice2", "Card/Button", "old save notice"),
        new("Canvas/ChatPopupBG/ChatAdPopup", "Card/Accept", "reward offer"),
        new("Canvas/ChatPopupBG/ChatDonatePopup", "Card/Confirm", "donation"),
        new("Canvas/OfferPopup", "Card/Decline", "special offer"),
        new("Canvas/DailyPopup", "Card/Close", "daily reward"),
        new("Canvas/SponsorOfferPopup", "Card/ConfirmText/Accept", "sponsor offer", Otherwise: "Card/Close"),
        new("Canvas/moveOutDialog", "Card/Button", "moved out"),
        new("Canvas/ChooseGamePopup", "Card/Game1", "choose game"),
        new("Canvas/DayReport", "Card/Close", "day report"),
    ];

    private readonly Node?[] _popups = new Node?[Answers.Length];

    public Scene Scene { get; } = scene;

    /// <summary>The canvas's shown children in drawing order: the last is drawn over the others.</summary>
    public IEnumerable<Node> Open()
    {
        if (Scene.Find("Canvas") is not { } canvas)
            yield break;
        // The screens sit in a layout-only box (the safe area); it is looked through.
        foreach (var box in canvas.Children)
            foreach (var child in box.LayoutOnly ? box.Children : [box])
                if (child.ActiveSelf)
                    yield return child;
    }

    /// <summary>The open layer drawn over every other one that holds something a tap reaches; null when none does.</summary>
    public Node? Top()
    {
        Node? top = null;
        foreach (var layer in Open())
            if (HoldsReachable(layer))
                top = layer;
        return top;
    }

    /// <summary>Whether a tap on the node would reach it now (shown, on screen, standing still, uncovered).</summary>
    public bool Reaches(Node? node) => node is { ActiveInHierarchy: true } && Scene.Input.Reaches(node);

    /// <summary>The node at <paramref name="path"/> when a tap would reach it now, else null.</summary>
    public Node? Reachable(string path) => Scene.Find(path) is { } node && Reaches(node) ? node : null;

    /// <summary>
    /// The one-press popup in front, drawn over the other shown ones, with the button that answers it;
    /// the button is null while a tap cannot reach it yet (the card still sliding in or covered).
    /// </summary>
    public (Answer Answer, Node Popup, Node? Button)? Front()
    {
        (Answer, Node, Node?)? front = null;
        int frontOrder = -1, frontInner = -1;
        for (int k = 0; k < Answers.Length; k++)
        {
            var popup = _popups[k] is { IsDestroyed: false } known ? known : _popups[k] = Scene.Find(Answers[k].Popup);
            if (popup is not { ActiveInHierarchy: true })
                continue;
            var (order, inner) = DrawingOrder(popup);
            if (order < frontOrder || (order == frontOrder && inner <= frontInner))
                continue;
            (frontOrder, frontInner) = (order, inner);
            var button = Answers[k].Button.Length == 0 ? popup : popup.Find(Answers[k].Button);
            // An answer that is not offered (no free sponsor slot to accept into) leaves the other way out.
            if (button is not { ActiveInHierarchy: true } && Answers[k].Otherwise is { } otherwise)
                button = popup.Find(otherwise);
            front = (Answers[k], popup, Reaches(button) ? button : null);
        }
        return front;
    }

    /// <summary>The screen a node is drawn on: its ancestor just below the canvas, or below the layout-only box that holds the screens.</summary>
    public static Node LayerOf(Node node)
    {
        while (node.Parent is { } parent && parent.Parent != null && !parent.LayoutOnly && parent.GetComponent<Engine.UI.Canvas>() == null)
            node = parent;
        return node;
    }

    // A popup nested in a layer (the reward offer inside the stream's popup holder) is ordered
    // by its layer first, then by its place inside it.
    private static (int Layer, int Inner) DrawingOrder(Node popup)
    {
        var layer = LayerOf(popup);
        int inner = 0;
        for (var n = popup; n != layer && n != null; n = n.Parent)
            inner = n.SiblingIndex;
        return (layer.SiblingIndex, inner);
    }

    private bool HoldsReachable(Node node)
    {
        if (!node.ActiveInHierarchy)
            return false;
        if (node.GetComponent<Engine.UI.Selectable>() is { IsInteractable: true } && Scene.Input.Reaches(node))
            return true;
        foreach (var child in node.Children)
            if (HoldsReachable(child))
                return true;
        return false;
    }
}
