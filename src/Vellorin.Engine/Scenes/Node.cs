using System.Numerics;
using Vellorin.Engine.UI;

namespace Vellorin.Engine.Scenes;

/// <summary>
/// A scene object: a name, an active flag, a transform, children and components. Interface
/// nodes also carry a <see cref="RectTransform"/>.
/// </summary>
public sealed class Node
{
    private readonly List<Node> _children = new();
    private readonly List<Component> _components = new(2);
    private bool _activeSelf = true;
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private float _localRotation;
    private int _sortOrder;
    private bool _sortsAsGroup;
    // World position and scale as last worked out; a dirty node's descendants are all dirty too.
    private Vector3 _worldPosition;
    private Vector3 _worldScale;
    private bool _transformDirty = true;

    internal Node(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
    }

    public Scene Scene { get; }

    public string Name { get; set; }

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    public string Tag { get; set; } = "";

    /// <summary>Draw order among siblings' sprites and canvases; higher draws later.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value)
                return;
            _sortOrder = value;
            Scene.TreeChanged();
        }
    }

    /// <summary>
    /// Everything drawn beneath this node sorts against the rest of the world as one piece, at this
    /// node's order and height; inside the group the drawables keep their own orders. A figure
    /// drawn in layers stays whole when it walks in front of or behind something.
    /// </summary>
    public bool SortsAsGroup
    {
        get => _sortsAsGroup;
        set
        {
            if (_sortsAsGroup == value)
                return;
            _sortsAsGroup = value;
            Scene.TreeChanged();
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkTransformDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkTransformDirty();
        }
    }

    /// <summary>Rotation about z in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            MarkTransformDirty();
        }
    }

    /// <summary>Layout box for interface nodes; null for world nodes.</summary>
    public RectTransform? Rect { get; private set; }

    public bool IsDestroyed { get; private set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    internal bool IsRoot { get; init; }

    /// <summary>
    /// A pure layout box (such as the box fitted to a screen's safe area) that paths look through:
    /// its children are found and named as if they sat in its parent, so addresses of screens stay
    /// the same whether or not such a box wraps them.
    /// </summary>
    public bool LayoutOnly { get; set; }

    /// <summary>Position in world space (parents' positions, scales and rotations applied).</summary>
    public Vector3 Position
    {
        get
        {
            UpdateWorldTransform();
            return _worldPosition;
        }
        set => LocalPosition = Parent == null || Parent.IsRoot ? value : Parent.InverseTransformPoint(value);
    }

    public Vector3 LossyScale
    {
        get
        {
            UpdateWorldTransform();
            return _worldScale;
        }
    }

    // Worked out exactly as an uncached walk through the parents would, so drawing stays the same.
    private void UpdateWorldTransform()
    {
        if (!_transformDirty)
            return;
        bool top = Parent == null || Parent.IsRoot;
        if (!top)
            Parent!.UpdateWorldTransform();
        _worldPosition = top ? _localPosition : Parent!.TransformPoint(_localPosition);
        _worldScale = top ? _localScale : Parent!._worldScale * _localScale;
        _transformDirty = false;
    }

    private void MarkTransformDirty()
    {
        if (_transformDirty)
            return;
        _transformDirty = true;
        for (int i = 0; i < _children.Count; i++)
            _children[i].MarkTransformDirty();
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var scaled = local * LocalScale;
        var rotated = Rotate(new Vector2(scaled.X, scaled.Y), LocalRotation);
        var p = new Vector3(rotated.X, rotated.Y, scaled.Z) + LocalPosition;
        return Parent == null || Parent.IsRoot ? p : Parent.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = Parent == null || Parent.IsRoot ? world : Parent.InverseTransformPoint(world);
        p -= LocalPosition;
        var r = Rotate(new Vector2(p.X, p.Y), -LocalRotation);
        return new Vector3(
            LocalScale.X == 0 ? 0 : r.X / LocalScale.X,
            LocalScale.Y == 0 ? 0 : r.Y / LocalScale.Y,
            LocalScale.Z == 0 ? 0 : p.Z / LocalScale.Z);
    }

    /// <summary>Gives the node a layout box, making it an interface node.</summary>
    public RectTransform MakeRect()
    {
        Rect ??= new RectTransform(this);
        return Rect;
    }

    public Node AddChild(string name)
    {
        var child = new Node(Scene, name);
        child.SetParent(this);
        return child;
    }

    /// <summary>Moves the node under a new parent, keeping its local values.</summary>
    public void SetParent(Node parent)
    {
        if (parent == this || parent.IsDescendantOf(this))
            throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
        bool wasActive = ActiveInHierarchy;
        Parent?._children.Remove(this);
        Parent = parent;
        parent._children.Add(this);
        MarkTransformDirty();
        Scene.TreeChanged();
        Scene.RefreshActivation(this, wasActive);
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
            return;
        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
        Scene.TreeChanged();
    }

    /// <summary>Moves the node to the end of its parent's children, so it draws on top.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? 0;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
            return;
        bool wasActive = ActiveInHierarchy;
        _activeSelf = active;
        Scene.RefreshActivation(this, wasActive);
    }

    internal void SetActiveInHierarchy(bool value)
    {
        ActiveInHierarchy = value;
        Scene.TreeChanged();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        component.Node = this;
        _components.Add(component);
        Scene.TreeChanged();
        if (ActiveInHierarchy)
            Scene.Activate(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t)
                return t;
        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null)
            return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    public T? GetComponentInParent<T>() where T : class =>
        GetComponent<T>() ?? Parent?.GetComponentInParent<T>();

    /// <summary>Finds a descendant by a slash-separated path of names, such as "Chat/Line 3".</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            var next = node.FindChild(part);
            if (next == null)
                return null;
            node = next;
        }
        return node;
    }

    // A child by name, looking through layout-only boxes when no child of that name sits here.
    private Node? FindChild(string name)
    {
        foreach (var child in _children)
            if (child.Name == name)
                return child;
        foreach (var child in _children)
            if (child.LayoutOnly && child.FindChild(name) is { } inner)
                return inner;
        return null;
    }

    public bool IsDescendantOf(Node other)
    {
        for (var p = Parent; p != null; p = p.Parent)
            if (p == other)
                return true;
        return false;
    }

    /// <summary>The names from the scene root down to this node, joined with '/'.</summary>
    public string Path => Parent?.ChildPrefix is { Length: > 0 } prefix ? prefix + "/" + Name : Name;

    // What this node's children's paths start with: a layout-only box adds nothing of its own.
    private string ChildPrefix => IsRoot ? "" : LayoutOnly ? Parent?.ChildPrefix ?? "" : Path;

    public void Destroy() => Scene.DestroyNode(this);

    internal void MarkDestroyed() => IsDestroyed = true;

    internal void DetachForDestroy()
    {
        IsDestroyed = true;
        Parent?._children.Remove(this);
        Parent = null;
        MarkTransformDirty();
        Scene.TreeChanged();
    }

    internal List<Node> ChildList => _children;

    internal List<Component> ComponentList => _components;

    public override string ToString() => Path;

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0)
            return v;
        float rad = degrees * MathF.PI / 180f;
        float c = MathF.Cos(rad), s = MathF.Sin(rad);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
