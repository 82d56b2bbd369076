namespace Vellorin.Engine.UI;

/// <summary>A list of listeners a widget calls, such as a button's click.</summary>
public sealed class UIEvent
{
    private readonly List<Action> _listeners = new(2);
    private Action[] _buffer = new Action[2];
    private bool _invoking;

    public int Count => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener; listeners may add or remove listeners while it runs.</summary>
    public void Invoke()
    {
        int count = _listeners.Count;
        var buffer = _invoking || _buffer.Length < count ? new Action[Math.Max(count, 2)] : _buffer;
        if (!_invoking)
            _buffer = buffer;
        _listeners.CopyTo(buffer);
        bool outer = !_invoking;
        _invoking = true;
        try
        {
            for (int i = 0; i < count; i++)
                buffer[i]();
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
