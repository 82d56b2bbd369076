/*
 * Follows each pointer through a slot that holds its press from down to up. OnPointerDown
 * hit-tests once and stores the outcome; later moves and the release go by that, not by what is
 * then under the pointer, and only the click tests again. Presses that hit nothing go to
 * ForEachWorldHandler. The canvases must be laid out before these handlers run, as Dispatch does,
 * because HitTest reads their boxes.
 */
using System.Numerics;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;

namespace Vellorin.Engine.Input;

// Routing a press: the widget it began on keeps it (down, drag, up, click); a press that began
// anywhere else goes to the world's handlers.
public sealed partial class InputSystem
{
    private void OnPointerDown(int id, Vector2 position, bool touch = false)
    {
        PointerPosition = position;
        var state = Pointer(id, create: true)!;
        if (state.Down)
            OnPointerUp(id, state.Last, click: false); // the host lost a release: end that press first
        state.Clear();
        state.Down = true;
        state.Start = state.Last = position;
        state.Touch = touch;

        var hit = HitTest(position);
        state.StartedOnUI = hit != null;
        var e = new PointerEvent(id, position, Vector2.Zero, position, state.StartedOnUI, state.Touch);
        if (hit == null)
        {
            FocusedInput?.EndEdit();
            ForEachWorldHandler(e, WorldCall.Down);
            return;
        }

        state.PressTarget = FindPressTarget(hit.Node);
        state.DragTarget = FindUp<IDragHandler>(hit.Node);
        // Pressing anything but the field being edited ends the edit, even an element with no
        // press target.
        if (FocusedInput != null && state.PressTarget != FocusedInput)
            FocusedInput.EndEdit();
        (state.PressTarget as IPointerDownHandler)?.OnPointerDown(e);
    }

    private void OnPointerMove(int id, Vector2 position)
    {
        PointerPosition = position;
        var state = Pointer(id, create: false);
        if (state is not { Down: true })
            return;
        var e = new PointerEvent(id, position, position - state.Last, state.Start, state.StartedOnUI, state.Touch);
        state.Last = position;
        if (!state.StartedOnUI)
        {
            ForEachWorldHandler(e, WorldCall.Drag);
            return;
        }

        var drag = state.DragTarget;
        if (drag == null || drag is Component { IsActiveAndEnabled: false })
            return;
        if (state.Dragging)
        {
            drag.OnDrag(e);
            return;
        }
        // A widget that takes both the press and the drag is dragged from its first move; any
        // other drag target waits for DragThreshold. With a threshold of 10, moves to 6 and then
        // 12 pixels from the start begin the drag at 12.
        bool sameWidget = ReferenceEquals(drag, state.PressTarget);
        if (!sameWidget && Vector2.Distance(position, state.Start) < DragThreshold)
            return;

        state.Dragging = true;
        if (!sameWidget && state.PressTarget != null)
        {
            // Another widget took the press over (a list scrolling under a button): no click.
            state.PressCancelled = true;
            (state.PressTarget as IPointerUpHandler)?.OnPointerUp(e);
        }
        // The first delta is measured from the start of the press, 12 in that case and not 6, so
        // the distance spent reaching the threshold is not lost.
        var whole = new PointerEvent(id, position, position - state.Start, state.Start, true, state.Touch);
        drag.OnBeginDrag(whole);
        drag.OnDrag(whole);
    }

    private void OnPointerUp(int id, Vector2 position, bool click = true)
    {
        PointerPosition = position;
        var state = Pointer(id, create: false);
        if (state is not { Down: true })
            return;
        var e = new PointerEvent(id, position, position - state.Last, state.Start, state.StartedOnUI, state.Touch);
        if (!state.StartedOnUI)
        {
            state.Clear();
            ForEachWorldHandler(e, WorldCall.Up);
            return;
        }

        // Copied out before Clear, so the handlers below run on a slot that is already reset.
        var press = state.PressTarget;
        var drag = state.DragTarget;
        bool dragging = state.Dragging, cancelled = state.PressCancelled;
        state.Clear();
        if (dragging && drag is not Component { IsActiveAndEnabled: false })
            drag?.OnEndDrag(e);
        // A cancelled press had its OnPointerUp when the drag took over, so it gets no second one.
        if (press == null || cancelled)
            return;
        (press as IPointerUpHandler)?.OnPointerUp(e);
        if (!click)
            return;
        // Tested after the release handler has run: the click needs the same widget still under
        // the pointer and active.
        var hit = HitTest(position);
        if (hit != null && press.IsActiveAndEnabled && FindPressTarget(hit.Node) == press)
            (press as IPointerClickHandler)?.OnPointerClick(e);
    }

    private void OnWheel(float delta, Vector2 position)
    {
        var hit = HitTest(position);
        // An interface element under the pointer keeps the wheel from the world even when nothing
        // at or above it scrolls.
        if (hit != null)
        {
            FindUp<IScrollHandler>(hit.Node)?.OnScroll(delta, position);
            return;
        }
        CollectWorldHandlers();
        for (int i = 0; i < _worldHandlers.Count; i++)
            _worldHandlers[i].OnWorldWheel(delta, position);
        _worldHandlers.Clear();
    }

    /// <summary>
    /// Finds the slot for an id, held or not. With create, an unknown id takes the first slot that
    /// is not down; when all are down it gets slot 0 still marked down, and OnPointerDown ends the
    /// press held there before starting the new one.
    /// </summary>
    private PointerState? Pointer(int id, bool create)
    {
        foreach (var p in _pointers)
            if (p.Id == id)
                return p;
        if (!create)
            return null;
        foreach (var p in _pointers)
        {
            if (!p.Down)
            {
                p.Id = id;
                return p;
            }
        }
        // More fingers than we track: reuse the oldest slot rather than fail.
        _pointers[0].Id = id;
        return _pointers[0];
    }

    /// <summary>The nearest shown component at or above the node that takes presses.</summary>
    private static Component? FindPressTarget(Node node)
    {
        for (Node? n = node; n != null; n = n.Parent)
        {
            // Within a node the first match in component order wins; the parent is asked only when
            // there is none.
            var components = n.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.IsActiveAndEnabled && c is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler)
                    return c;
            }
        }
        return null;
    }

    private static T? FindUp<T>(Node node) where T : class
    {
        for (Node? n = node; n != null; n = n.Parent)
        {
            var components = n.ComponentList;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T t && components[i].IsActiveAndEnabled)
                    return t;
        }
        return null;
    }
}
