namespace Vellorin.Engine.UI;

/// <summary>A list of listeners called with a value, such as a slider's new value.</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> _listeners = new(2);
    private Action<T>[] _buffer = new Action<T>[2];
    private bool _invoking;

    public int Count => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener; listeners may add or remove listeners while it runs.</summary>
    public void Invoke(T value)
    {
        int count = _listeners.Count;
        var buffer = _invoking || _buffer.Length < count ? new Action<T>[Math.Max(count, 2)] : _buffer;
        if (!_invoking)
            _buffer = buffer;
        _listeners.CopyTo(buffer);
        bool outer = !_invoking;
        _invoking = true;
        try
        {
            for (int i = 0; i < count; i++)
                buffer[i](value);
        }
        finally
        {
            if (outer)
            {
                _invoking = false;
                Array.Clear(buffer, 0, count);
            }
        }
    }
}
