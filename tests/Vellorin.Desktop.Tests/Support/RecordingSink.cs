/*
 * Appends one text line per input call to a single list, in call order, so a test can compare a
 * whole sequence of events as plain strings.
 */
using System.Numerics;
using Vellorin.Desktop.Hosting;
using Vellorin.Engine.Input;

namespace Vellorin.Desktop.Tests.Support;

/// <summary>Keeps every mapped input event as a line of text, easy to compare.</summary>
public sealed class RecordingSink : IInputSink
{
    public List<string> Events { get; } = new();

    /// <summary>
    /// A press by pointer 0 at (75, 400) is kept as "down 0 75,400". Fractions follow the current
    /// culture's number format.
    /// </summary>
    public void PointerDown(int id, Vector2 position) => Events.Add($"down {id} {position.X},{position.Y}");

    public void PointerMove(int id, Vector2 position) => Events.Add($"move {id} {position.X},{position.Y}");

    public void PointerUp(int id, Vector2 position) => Events.Add($"up {id} {position.X},{position.Y}");

    public void Wheel(float delta, Vector2 position) => Events.Add($"wheel {delta} {position.X},{position.Y}");

    public void KeyDown(Key key) => Events.Add($"keydown {key}");

    public void KeyUp(Key key) => Events.Add($"keyup {key}");

    public void TextInput(char character) => Events.Add($"text {character}");
}
