namespace Vellorin.Engine.World;

/// <summary>The drawables of one frame with their sort keys; arrays grow and are kept.</summary>
internal sealed class WorldDrawList
{
    private DrawKey[] _keys = new DrawKey[128];
    private WorldDrawable[] _items = new WorldDrawable[128];

    public int Count { get; private set; }

    public WorldDrawable this[int index] => _items[index];

    public void Add(WorldDrawable item, int order, float y, bool byY) => Add(item, order, y, byY, Count, 0);

    /// <param name="group">The first index of the drawable's sorting group; its own index when it has none.</param>
    /// <param name="innerOrder">Its order inside the group, which only breaks ties within the group.</param>
    public void Add(WorldDrawable item, int order, float y, bool byY, int group, int innerOrder)
    {
        if (Count == _keys.Length)
        {
            Array.Resize(ref _keys, Count * 2);
            Array.Resize(ref _items, Count * 2);
        }
        // The running index makes every key distinct, so the unstable sort keeps hierarchy order.
        _keys[Count] = new DrawKey(order, byY ? -y : 0f, group, innerOrder, Count);
        _items[Count] = item;
        Count++;
    }

    public void Sort() => Array.Sort(_keys, _items, 0, Count);

    /// <summary>Drops the references so destroyed objects are not kept alive by the camera.</summary>
    public void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
    }
}
