/*
 * Holds events first in, first out: _head marks the oldest and Count says how many follow it,
 * wrapping past the array's end.
 */
namespace Vellorin.Engine.Input;

/// <summary>A ring buffer of host events; it only allocates when it has to grow.</summary>
internal sealed class InputQueue
{
    private InputEvent[] _items = new InputEvent[64];
    private int _head;

    public int Count { get; private set; }

    public void Enqueue(in InputEvent e)
    {
        if (Count == _items.Length)
        {
            // Copying from _head puts the oldest event at index 0, so the order survives a wrapped
            // buffer.
            var bigger = new InputEvent[_items.Length * 2];
            for (int i = 0; i < Count; i++)
                bigger[i] = _items[(_head + i) % _items.Length];
            _items = bigger;
            _head = 0;
        }
        _items[(_head + Count) % _items.Length] = e;
        Count++;
    }

    /// <summary>
    /// Needs Count above zero, which the caller must check.
    /// </summary>
    public InputEvent Dequeue()
    {
        var e = _items[_head];
        _head = (_head + 1) % _items.Length;
        Count--;
        return e;
    }

    public void Clear()
    {
        _head = 0;
        Count = 0;
    }
}
