namespace Vellorin.Engine.Graphics;

/// <summary>The pages an <see cref="AtlasPacker"/> produced and the sprites cut from them, by name.</summary>
public sealed class AtlasResult
{
    public AtlasResult(IReadOnlyList<Texture> pages, IReadOnlyDictionary<string, Sprite> sprites)
    {
        Pages = pages;
        Sprites = sprites;
    }

    public IReadOnlyList<Texture> Pages { get; }
    public IReadOnlyDictionary<string, Sprite> Sprites { get; }
}
