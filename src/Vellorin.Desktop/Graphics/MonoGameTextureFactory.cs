using Microsoft.Xna.Framework.Graphics;
using Vellorin.Engine.Graphics;
using Texture = Vellorin.Engine.Graphics.Texture;

namespace Vellorin.Desktop.Graphics;

/// <summary>
/// Uploads bitmaps as premultiplied <see cref="Texture2D"/>s kept in <see cref="Texture.HostData"/>.
/// A texture made before the device exists, or lost with it, is uploaded again from its bitmap when drawn.
/// </summary>
public sealed class MonoGameTextureFactory : ITextureFactory
{
    private int _nextId;
    private byte[] _scratch = [];

    public GraphicsDevice? Device { get; set; }

    public Texture Create(Bitmap bitmap)
    {
        var texture = new Texture(Interlocked.Increment(ref _nextId), bitmap);
        if (Device is not null)
            texture.HostData = Upload(Device, bitmap);
        return texture;
    }

    /// <summary>The GPU copy of a texture, made now if it has none.</summary>
    public Texture2D Resolve(Texture texture, GraphicsDevice device)
    {
        if (texture.HostData is Texture2D { IsDisposed: false } existing && existing.GraphicsDevice == device)
            return existing;
        var uploaded = Upload(device, texture.Source);
        texture.HostData = uploaded;
        return uploaded;
    }

    private Texture2D Upload(GraphicsDevice device, Bitmap bitmap)
    {
        int length = bitmap.Pixels.Length;
        if (_scratch.Length < length)
            _scratch = new byte[length];
        Premultiply(bitmap.Pixels, _scratch.AsSpan(0, length));
        var texture = new Texture2D(device, bitmap.Width, bitmap.Height, false, SurfaceFormat.Color);
        texture.SetData(_scratch, 0, length);
        return texture;
    }

    internal static void Premultiply(ReadOnlySpan<byte> straight, Span<byte> premultiplied)
    {
        for (int i = 0; i + 3 < straight.Length; i += 4)
        {
            int a = straight[i + 3];
            premultiplied[i] = (byte)((straight[i] * a + 127) / 255);
            premultiplied[i + 1] = (byte)((straight[i + 1] * a + 127) / 255);
            premultiplied[i + 2] = (byte)((straight[i + 2] * a + 127) / 255);
            premultiplied[i + 3] = (byte)a;
        }
    }
}
