using System.Numerics;
using Vellorin.Engine.Input;
using Vellorin.Platform;

namespace Vellorin.Desktop.Hosting;

/// <summary>
/// Passes input on and writes each event to the log, for --diagnostic runs: the window tests read
/// the log to see that real clicks and keys arrive where they should.
/// </summary>
public sealed class LoggingInputSink(IInputSink inner, ILog log) : IInputSink
{
    public void PointerDown(int id, Vector2 position)
    {
        log.Info($"input: down {id} {position.X:0},{position.Y:0}");
        inner.PointerDown(id, position);
    }

    public void TouchDown(int id, Vector2 position)
    {
        log.Info($"input: touch {id} {position.X:0},{position.Y:0}");
        inner.TouchDown(id, position);
    }

    public void PointerMove(int id, Vector2 position) => inner.PointerMove(id, position);

    public void PointerUp(int id, Vector2 position)
    {
        log.Info($"input: up {id} {position.X:0},{position.Y:0}");
        inner.PointerUp(id, position);
    }

    public void Wheel(float delta, Vector2 position)
    {
        log.Info($"input: wheel {delta:0.##} {position.X:0},{position.Y:0}");
        inner.Wheel(delta, position);
    }

    public void KeyDown(Key key)
    {
        log.Info($"input: key down {key}");
        inner.KeyDown(key);
    }

    public void KeyUp(Key key) => inner.KeyUp(key);

    public void TextInput(char character)
    {
        log.Info($"input: text {character}");
        inner.TextInput(character);
    }
}
