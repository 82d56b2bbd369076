using Vellorin.Engine.Scenes;

namespace Vellorin.Engine.UI;

// Keeping the focus on the screen on top as layers open and close.
public sealed partial class FocusNavigator
{
    // A focus that something now covers (a page opened over it) is remembered and comes back
    // when the cover goes away; a layer that opens over the focus's own without covering it (a
    // message over the menu) takes the focus too.
    protected override void LateUpdate()
    {
        if (!KeyboardActive)
            return;
        _suspended = Suspended?.Invoke() == true;
        if (_suspended)
            return;
        // A layer that has just changed may still be sliding or growing into place: look again for a while.
        if (TrackLayers())
            _settlingFrames = SettlingFrames;
        bool reachable = Focused != null && !Focused.Node.IsDestroyed && Scene.Input.CanPress(Focused);
        if (reachable && _settlingFrames == 0)
            return;
        if (_settlingFrames > 0)
            _settlingFrames--;
        var previousTop = _topLayer;
        CollectReachable();
        if (reachable)
        {
            if (previousTop != null && _topLayer != null && !ReferenceEquals(_topLayer, previousTop)
                && !ReferenceEquals(_topLayer, LayerOf(Focused!.Node)))
            {
                Remember(Focused!);
                Focused = DefaultFocus();
            }
            return;
        }
        if (Focused != null)
            Remember(Focused);
        Focused = Restore() ?? DefaultFocus();
    }

    // Cheap to compute every frame: changes whenever a canvas's layer is shown, hidden or raised.
    private bool TrackLayers()
    {
        int signature = 17;
        var canvases = Scene.Input.Canvases;
        for (int c = 0; c < canvases.Count; c++)
            signature = LayerSignature(canvases[c].Node, signature);
        bool changed = signature != _layerSignature;
        _layerSignature = signature;
        return changed;
    }

    // The screens under a canvas, looking through layout-only boxes, each counted by its place when shown.
    private static int LayerSignature(Node parent, int signature)
    {
        var children = parent.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            signature = unchecked(signature * 31 + (child.ActiveSelf ? i + 1 : 0));
            if (child.LayoutOnly && child.ActiveSelf)
                signature = LayerSignature(child, signature);
        }
        return signature;
    }

    // A screen opens on its top-most layer (the canvas child holding the last widget drawn), on
    // its first widget that does not close it.
    private Selectable? DefaultFocus()
    {
        if (_reachable.Count == 0)
            return null;
        var layer = LayerOf(_reachable[^1].Node);
        Selectable? first = null;
        for (int i = 0; i < _reachable.Count; i++)
        {
            var widget = _reachable[i];
            if (!ReferenceEquals(LayerOf(widget.Node), layer))
                continue;
            first ??= widget;
            if (IsBackButton?.Invoke(widget) != true)
                return widget;
        }
        return first;
    }

    private static Node LayerOf(Node node)
    {
        // A screen is a child of its canvas, or of a layout-only box that wraps the canvas's screens.
        while (node.Parent is { } parent && parent.GetComponent<Canvas>() == null && !parent.LayoutOnly)
            node = parent;
        return node;
    }

    private void Remember(Selectable widget)
    {
        _history.Remove(widget);
        if (_history.Count == HistoryLength)
            _history.RemoveAt(0);
        _history.Add(widget);
    }

    private Selectable? Restore()
    {
        for (int i = _history.Count - 1; i >= 0; i--)
        {
            var widget = _history[i];
            if (widget.Node.IsDestroyed || !ReferenceEquals(LayerOf(widget.Node), _topLayer) || !_reachable.Contains(widget))
                continue;
            _history.RemoveRange(i, _history.Count - i);
            return widget;
        }
        return null;
    }
}
