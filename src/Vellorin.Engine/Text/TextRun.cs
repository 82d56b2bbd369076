using System.Numerics;

namespace Vellorin.Engine.Text;

/// <summary>
/// A piece of one line drawn in one style. <see cref="Position"/> is its top left, measured from the
/// top left of the text box with y pointing down, in the units the layout was given.
/// </summary>
public readonly record struct TextRun(
    string Text,
    Vector2 Position,
    float Width,
    float Size,
    bool Bold,
    Color Color,
    bool HasColor,
    int FirstCharacter)
{
    /// <summary>Number of characters the run shows; the typewriter counts them.</summary>
    public int CharacterCount => Text.Length;
}
