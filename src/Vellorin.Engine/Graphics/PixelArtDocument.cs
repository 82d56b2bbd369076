namespace Vellorin.Engine.Graphics;

/// <summary>The palettes and frames of one pixel-art source, in the order they were written.</summary>
public sealed class PixelArtDocument
{
    public PixelArtDocument(IReadOnlyDictionary<string, IReadOnlyDictionary<char, Color>> palettes, IReadOnlyList<PixelArtFrame> frames)
    {
        Palettes = palettes;
        Frames = frames;
    }

    public IReadOnlyDictionary<string, IReadOnlyDictionary<char, Color>> Palettes { get; }
    public IReadOnlyList<PixelArtFrame> Frames { get; }
}
