namespace Vellorin.Engine.Graphics;

/// <summary>A pixel-art source that cannot be read; the message names the source and line.</summary>
public sealed class PixelArtFormatException : FormatException
{
    public PixelArtFormatException(string source, int line, string message)
        : base($"{source}({line}): {message}")
    {
        SourceName = source;
        Line = line;
    }

    public string SourceName { get; }
    public int Line { get; }
}
