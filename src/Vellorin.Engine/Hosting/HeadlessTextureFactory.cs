using Vellorin.Engine.Graphics;

namespace Vellorin.Engine.Hosting;

/// <summary>Keeps textures as bitmaps in memory; for hosts without a GPU.</summary>
public sealed class HeadlessTextureFactory : ITextureFactory
{
    private int _next;

    public Texture Create(Bitmap bitmap) => new(++_next, bitmap);
}
