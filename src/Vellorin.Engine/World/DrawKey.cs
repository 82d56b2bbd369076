namespace Vellorin.Engine.World;

/// <summary>
/// Order, then height (with sorting by y), then the group the drawable belongs to, then its order
/// inside that group, then hierarchy order. A drawable outside any group is a group of its own.
/// </summary>
internal readonly struct DrawKey(int order, float height, int group, int innerOrder, int index) : IComparable<DrawKey>
{
    private readonly int _order = order;
    private readonly float _height = height;
    private readonly int _group = group;
    private readonly int _innerOrder = innerOrder;
    private readonly int _index = index;

    public int CompareTo(DrawKey other)
    {
        if (_order != other._order)
            return _order < other._order ? -1 : 1;
        if (_height != other._height)
            return _height < other._height ? -1 : 1;
        if (_group != other._group)
            return _group < other._group ? -1 : 1;
        if (_innerOrder != other._innerOrder)
            return _innerOrder < other._innerOrder ? -1 : 1;
        return _index.CompareTo(other._index);
    }
}
