namespace Vellorin.Engine.World;

internal readonly struct DrawKey(int order, float height, int index) : IComparable<DrawKey>
{
    private readonly int _order = order;
    private readonly float _height = height;
    private readonly int _index = index;

    public int CompareTo(DrawKey other)
    {
        if (_order != other._order)
            return _order < other._order ? -1 : 1;
        if (_height != other._height)
            return _height < other._height ? -1 : 1;
        return _index.CompareTo(other._index);
    }
}
