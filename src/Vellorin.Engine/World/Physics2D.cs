using Vellorin.Engine.Scenes;

namespace Vellorin.Engine.World;

/// <summary>
/// The scene's 2D physics. Each step, before the components' updates, it moves every
/// <see cref="Body2D"/> by its velocity, stopping and sliding at static solid colliders, then
/// raises trigger enter and exit events. A trigger event needs a trigger and a collider that
/// belongs to a body. Disabling or destroying a collider raises the exits of its overlaps at once.
/// </summary>
public sealed partial class Physics2D
{
    /// <summary>A layer mask with every layer.</summary>
    public const int AllLayers = ~0;

    private readonly List<Collider2D> _colliders = new(128);
    private readonly List<Body2D> _bodies = new(32);
    private ColliderEntry[] _entries = new ColliderEntry[128];
    private int _entryCount;
    private bool _entriesDirty;
    private float _widestEntry;

    public Physics2D(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    /// <summary>Enabled colliders on active nodes, in the order they were enabled.</summary>
    public IReadOnlyList<Collider2D> Colliders => _colliders;

    public IReadOnlyList<Body2D> Bodies => _bodies;

    internal void Step(float deltaTime)
    {
        RefreshAttachments();
        RefreshEntries(bodiesOnly: false);
        if (deltaTime > 0)
        {
            MoveBodies(deltaTime);
            RefreshEntries(bodiesOnly: true);
        }
        FindTriggerContacts();
        DispatchContacts();
    }

    /// <summary>Forgets everything without raising events; the scene is being rebuilt.</summary>
    internal void Reset()
    {
        _colliders.Clear();
        _bodies.Clear();
        Array.Clear(_entries, 0, _entryCount);
        _entryCount = 0;
        _contacts.Clear();
        _events.Clear();
    }

    internal void Add(Collider2D collider)
    {
        _colliders.Add(collider);
        collider.AttachedBody = FindBody(collider.Node);
        _entriesDirty = true;
    }

    internal void Remove(Collider2D collider)
    {
        _colliders.Remove(collider);
        _entriesDirty = true;
        while (TakeContact(collider, out var contact))
        {
            if (contact.Announced)
                Raise(contact.A, contact.B, enter: false);
        }
        collider.AttachedBody = null;
    }

    internal void Add(Body2D body)
    {
        _bodies.Add(body);
        RefreshAttachments();
    }

    internal void Remove(Body2D body)
    {
        _bodies.Remove(body);
        body.Solids.Clear();
    }

    /// <summary>Ties each collider to the nearest enabled body at or above its node, so reparenting is picked up.</summary>
    private void RefreshAttachments()
    {
        for (int i = 0; i < _bodies.Count; i++)
            _bodies[i].Solids.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            var body = FindBody(c.Node);
            if (body != c.AttachedBody)
            {
                c.AttachedBody = body;
                _entriesDirty = true;
            }
            if (body != null && !c.IsTrigger)
                body.Solids.Add(c);
        }
    }

    private static Body2D? FindBody(Node node)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            var components = n.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Body2D b && b.IsActiveAndEnabled)
                    return b;
            }
        }
        return null;
    }

    private void RefreshEntries(bool bodiesOnly)
    {
        if (_entriesDirty)
        {
            _entriesDirty = false;
            bodiesOnly = false;
            if (_entries.Length < _colliders.Count)
                _entries = new ColliderEntry[Math.Max(_colliders.Count, _entries.Length * 2)];
            Array.Clear(_entries, 0, _entryCount);
            _entryCount = _colliders.Count;
            for (int i = 0; i < _entryCount; i++)
                _entries[i].Collider = _colliders[i];
        }
        _widestEntry = 0;
        for (int i = 0; i < _entryCount; i++)
        {
            ref var e = ref _entries[i];
            if (!bodiesOnly || e.Collider.AttachedBody != null)
                e.Refresh();
            _widestEntry = MathF.Max(_widestEntry, e.MaxX - e.MinX);
        }
        SortEntries();
    }

    /// <summary>Insertion sort: the order barely changes between steps, so this is close to linear.</summary>
    private void SortEntries()
    {
        for (int i = 1; i < _entryCount; i++)
        {
            var e = _entries[i];
            int j = i - 1;
            while (j >= 0 && _entries[j].MinX > e.MinX)
            {
                _entries[j + 1] = _entries[j];
                j--;
            }
            _entries[j + 1] = e;
        }
    }

    /// <summary>The first entry that could reach right of <paramref name="minX"/>.</summary>
    private int FirstEntryNear(float minX)
    {
        float from = minX - _widestEntry;
        int lo = 0, hi = _entryCount;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (_entries[mid].MinX < from)
                lo = mid + 1;
            else
                hi = mid;
        }
        return lo;
    }
}
