namespace Vellorin.Engine.Text;

/// <summary>A parsed piece of rich text: a word part, spaces, a line break or an inline picture, with its style.</summary>
internal struct TextElement
{
    public TextElementKind Kind;

    /// <summary>Range in the source text (text and spaces).</summary>
    public int Start;
    public int Length;

    public float Size;
    public bool Bold;
    public Color Color;
    public bool HasColor;

    public string? Sheet;
    public int SpriteIndex;

    /// <summary>Index of the first visible character this element shows.</summary>
    public int FirstCharacter;
}
