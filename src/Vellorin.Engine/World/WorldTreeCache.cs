using Vellorin.Engine.Scenes;

namespace Vellorin.Engine.World;

/// <summary>
/// What the world renderer would otherwise find by walking the whole tree every frame: the
/// current camera and every drawable on an active node in hierarchy order with its node's draw
/// order. Both are rebuilt only after <see cref="Scene.TreeVersion"/> moved on.
/// </summary>
internal sealed class WorldTreeCache
{
    private int _cameraVersion = -1;
    private Camera2D? _camera;
    private int _drawablesVersion = -1;
    private Entry[] _entries = new Entry[128];

    /// <param name="Order">The node's order: its own and its ancestors' sort orders added up.</param>
    /// <param name="Group">The sorting group's node, or null outside any group.</param>
    /// <param name="GroupOrder">The group node's order.</param>
    internal readonly record struct Entry(WorldDrawable Drawable, Node Node, int Order, Node? Group, int GroupOrder);

    public int Count { get; private set; }

    public ref readonly Entry this[int index] => ref _entries[index];

    public Camera2D? Camera(Scene scene, Func<Scene, Camera2D?> find)
    {
        if (_cameraVersion != scene.TreeVersion)
        {
            _camera = find(scene);
            _cameraVersion = scene.TreeVersion;
        }
        return _camera;
    }

    /// <summary>Brings the drawables up to date with the tree.</summary>
    public void Refresh(Scene scene)
    {
        if (_drawablesVersion == scene.TreeVersion)
            return;
        Array.Clear(_entries, 0, Count);
        Count = 0;
        Collect(scene.Root, 0, null, 0);
        _drawablesVersion = scene.TreeVersion;
    }

    private void Collect(Node node, int parentOrder, Node? group, int groupOrder)
    {
        int order = parentOrder + node.SortOrder;
        if (node.SortsAsGroup && group == null)
        {
            group = node;
            groupOrder = order;
        }
        var components = node.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is WorldDrawable d)
            {
                if (Count == _entries.Length)
                    Array.Resize(ref _entries, Count * 2);
                _entries[Count++] = new Entry(d, node, order, group, groupOrder);
            }
        }
        var children = node.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveInHierarchy)
                Collect(children[i], order, group, groupOrder);
        }
    }
}
