using System.Numerics;

namespace Vellorin.Engine.Graphics;

/// <summary>
/// Atlas pages drawn and their pictures placed, waiting to become textures. The pages are let go
/// once uploaded, so no copy of a picture stays once it is on the GPU.
/// </summary>
public sealed class LaidOutAtlas
{
    private List<Page>? _pages;

    internal LaidOutAtlas(List<Page> pages) => _pages = pages;

    /// <summary>Makes one texture a page, in order; an atlas is uploaded once.</summary>
    public AtlasResult Upload(ITextureFactory factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        var pages = Interlocked.Exchange(ref _pages, null) ?? throw new InvalidOperationException("This atlas was already uploaded.");
        var textures = new List<Texture>();
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var page in pages)
        {
            var texture = factory.Create(page.Bitmap);
            textures.Add(texture);
            foreach (var p in page.Places)
                sprites[p.Name] = new Sprite(p.Name, texture, new RectF(p.X, p.Y, p.Width, p.Height), p.Border, p.Pivot);
        }
        return new AtlasResult(textures, sprites);
    }

    internal sealed record Page(Bitmap Bitmap, Place[] Places);

    internal sealed record Place(string Name, int X, int Y, int Width, int Height, Vector4 Border, Vector2 Pivot);
}
