namespace Vellorin.Engine.Graphics;

/// <summary>Turns pixels into a texture the host can draw. Headless hosts keep the bitmap only.</summary>
public interface ITextureFactory
{
    Texture Create(Bitmap bitmap);
}
