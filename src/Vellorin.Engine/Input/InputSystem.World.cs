/*
 * Gathers handlers from the scene tree into the shared _worldHandlers list, then calls them in
 * that order, a parent before its children. The list is refilled for each event and emptied
 * afterwards; OnWheel uses it the same way.
 */
using Vellorin.Engine.Scenes;

namespace Vellorin.Engine.Input;

// Handing presses that began off the interface to every shown world handler. The handlers are
// gathered first so they may create or destroy objects while they are called.
public sealed partial class InputSystem
{
    private enum WorldCall
    {
        Down,
        Drag,
        Up,
    }

    private void ForEachWorldHandler(in PointerEvent e, WorldCall call)
    {
        CollectWorldHandlers();
        for (int i = 0; i < _worldHandlers.Count; i++)
        {
            // A handler called earlier in this loop may have disabled this one since the list was
            // filled, so its state is read again.
            var h = _worldHandlers[i];
            if (h is Component { IsActiveAndEnabled: false })
                continue;
            switch (call)
            {
                case WorldCall.Down:
                    h.OnWorldPointerDown(e);
                    break;
                case WorldCall.Drag:
                    h.OnWorldPointerDrag(e);
                    break;
                default:
                    h.OnWorldPointerUp(e);
                    break;
            }
        }
        _worldHandlers.Clear();
    }

    private void CollectWorldHandlers()
    {
        _worldHandlers.Clear();
        Collect(Scene.Root);
    }

    private void Collect(Node node)
    {
        var components = node.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IWorldPointerHandler h && components[i].IsActiveAndEnabled)
                _worldHandlers.Add(h);
        var children = node.ChildList;
        // The walk stops at an inactive child, so nothing in its branch is collected.
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveInHierarchy)
                Collect(children[i]);
    }
}
