using Microsoft.Xna.Framework.Input;
using Vellorin.Engine.Input;

namespace Vellorin.Desktop.Hosting;

/// <summary>
/// Passes the window's key events on as engine keys. Events rather than polling, so a press
/// shorter than a frame still counts. A held key repeats only where repeating means something
/// (deleting and moving the caret in a text field, moving the focus); elsewhere one press is one action.
/// </summary>
public sealed class KeyboardMapper
{
    private readonly IReadOnlyDictionary<Keys, Key> _map;
    private readonly HashSet<Keys> _held = new();

    public KeyboardMapper(IReadOnlyDictionary<Keys, Key>? map = null) => _map = map ?? KeyMap.Default;

    public void KeyDown(IInputSink sink, Keys key)
    {
        if (!_map.TryGetValue(key, out var engineKey))
            return;
        bool repeat = !_held.Add(key);
        if (repeat && !Repeats(engineKey))
            return;
        sink.KeyDown(engineKey);
    }

    public void KeyUp(IInputSink sink, Keys key)
    {
        if (_held.Remove(key) && _map.TryGetValue(key, out var engineKey))
            sink.KeyUp(engineKey);
    }

    private static bool Repeats(Key key) => key is Key.Backspace or Key.Delete or Key.Left or Key.Right or Key.Up or Key.Down or Key.Tab;
}
