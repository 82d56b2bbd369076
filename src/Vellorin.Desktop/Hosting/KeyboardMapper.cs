using Microsoft.Xna.Framework.Input;
using Vellorin.Engine.Input;

namespace Vellorin.Desktop.Hosting;

/// <summary>Compares each frame's pressed keys with the last frame's and reports the changes.</summary>
public sealed class KeyboardMapper
{
    private readonly IReadOnlyDictionary<Keys, Key> _map;
    private Keys[] _previous = new Keys[16];
    private Keys[] _current = new Keys[16];
    private int _previousCount;

    public KeyboardMapper(IReadOnlyDictionary<Keys, Key>? map = null) => _map = map ?? KeyMap.Default;

    public void Update(IInputSink sink, in KeyboardState state)
    {
        int count = state.GetPressedKeyCount();
        if (_current.Length < count)
            _current = new Keys[count * 2];
        // The array overload fills a buffer we keep, so polling allocates nothing.
        state.GetPressedKeys(_current);

        for (int i = 0; i < _previousCount; i++)
            if (Array.IndexOf(_current, _previous[i], 0, count) < 0 && _map.TryGetValue(_previous[i], out var released))
                sink.KeyUp(released);
        for (int i = 0; i < count; i++)
            if (Array.IndexOf(_previous, _current[i], 0, _previousCount) < 0 && _map.TryGetValue(_current[i], out var pressed))
                sink.KeyDown(pressed);

        (_previous, _current) = (_current, _previous);
        _previousCount = count;
    }
}
