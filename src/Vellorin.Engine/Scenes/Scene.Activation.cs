/*
 * Turns changes in a node's active state into lifecycle calls on the components beneath it. A new
 * parent or active flag leads to RefreshActivation, which walks the subtree only when the
 * effective state flips. Each component then goes through Enable or Disable, which keep the
 * scene's update lists in step. Destroying a node deactivates it first, so OnDisable precedes
 * OnDestroy.
 */
namespace Vellorin.Engine.Scenes;

public sealed partial class Scene
{
    /// <summary>
    /// Callers read wasActive before changing the node, since the stored flag still holds the old
    /// state here. A node without a parent counts as inactive.
    /// </summary>
    internal void RefreshActivation(Node node, bool wasActive)
    {
        bool parentActive = node.Parent?.ActiveInHierarchy ?? false;
        bool now = node.ActiveSelf && parentActive && !node.IsDestroyed;
        if (now == wasActive)
            return;
        if (now)
            ActivateTree(node);
        else
            DeactivateTree(node);
    }

    private void ActivateTree(Node node)
    {
        node.SetActiveInHierarchy(true);
        var components = node.ComponentList;
        // Count is read again on each pass because Awake or OnEnable may add components; one
        // already enabled by AddComponent is skipped by IsRegistered.
        for (int i = 0; i < components.Count; i++)
            Activate(components[i]);
        var children = node.ChildList;
        // A component callback may have hidden this node again, so its flag is checked before each
        // child.
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf && node.ActiveInHierarchy)
                ActivateTree(children[i]);
    }

    private void DeactivateTree(Node node)
    {
        var children = node.ChildList;
        for (int i = children.Count - 1; i >= 0; i--)
            if (children[i].ActiveInHierarchy)
                DeactivateTree(children[i]);
        // Cleared before the components are disabled, so OnDisable already sees the node as
        // inactive.
        node.SetActiveInHierarchy(false);
        var components = node.ComponentList;
        for (int i = 0; i < components.Count; i++)
            Disable(components[i]);
    }

    /// <summary>Wakes a component on an active node and, when enabled, turns it on.</summary>
    internal void Activate(Component c)
    {
        if (!c.Awoken)
        {
            c.Awoken = true;
            c.InvokeAwake();
        }
        if (c.Enabled && c.Node.ActiveInHierarchy)
            Enable(c);
    }

    internal void Enable(Component c)
    {
        if (c.IsRegistered)
            return;
        // Setting Enabled can lead here without passing through Activate, so Awake is ensured
        // first.
        if (!c.Awoken)
        {
            c.Awoken = true;
            c.InvokeAwake();
        }
        // Set before OnEnable runs, so a nested call cannot list the component twice.
        c.IsRegistered = true;
        var (update, lateUpdate) = Component.Overrides(c.GetType());
        if (update)
            _updating.Add(c);
        if (lateUpdate)
            _lateUpdating.Add(c);
        c.InvokeOnEnable();
        if (!c.Started)
            _toStart.Add(c);
    }

    internal void Disable(Component c)
    {
        if (!c.IsRegistered)
            return;
        c.IsRegistered = false;
        var (update, lateUpdate) = Component.Overrides(c.GetType());
        if (update)
            _updating.Remove(c);
        if (lateUpdate)
            _lateUpdating.Remove(c);
        // A hidden object's routines end with it, as they do in the scene's own lifecycle.
        Routines.StopAll(c);
        c.InvokeOnDisable();
    }

    internal void DestroyNode(Node node)
    {
        if (node.IsDestroyed)
            return;
        if (node.ActiveInHierarchy)
            DeactivateTree(node);
        DestroyTree(node);
        node.DetachForDestroy();
    }

    private void DestroyTree(Node node)
    {
        // Iterates over a copy, as OnDestroy code may change the child list.
        foreach (var child in node.ChildList.ToArray())
            DestroyTree(child);
        node.MarkDestroyed();
        foreach (var c in node.ComponentList)
        {
            _toStart.Remove(c);
            // A component that was never active gets no OnDestroy.
            if (c.Awoken)
                c.InvokeOnDestroy();
        }
    }
}
