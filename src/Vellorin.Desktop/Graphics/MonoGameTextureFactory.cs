using Microsoft.Xna.Framework.Graphics;
using Vellorin.Engine.Graphics;
using Texture = Vellorin.Engine.Graphics.Texture;
using Rectangle = Microsoft.Xna.Framework.Rectangle;

namespace Vellorin.Desktop.Graphics;

/// <summary>
/// Uploads bitmaps as premultiplied <see cref="Texture2D"/>s kept in <see cref="Texture.HostData"/>,
/// then lets go of the bitmap: the GPU copy is the only one. OpenGL keeps textures for as long as
/// the window lives (resizing and fullscreen keep the context), so nothing is uploaded twice. A
/// texture made before the device exists keeps its bitmap until it is first drawn.
/// </summary>
public sealed class MonoGameTextureFactory : ITextureFactory
{
    // Premultiplied rows go up a band at a time, so no second whole picture is ever made.
    private const int BandBytes = 256 * 1024;

    private readonly byte[] _band = new byte[BandBytes];
    private int _nextId;

    public GraphicsDevice? Device { get; set; }

    public Texture Create(Bitmap bitmap)
    {
        var texture = new Texture(Interlocked.Increment(ref _nextId), bitmap);
        if (Device is not null)
            Upload(Device, texture);
        return texture;
    }

    /// <summary>The GPU copy of a texture, made now if it has none.</summary>
    public Texture2D Resolve(Texture texture, GraphicsDevice device)
    {
        if (texture.HostData is Texture2D { IsDisposed: false } existing && existing.GraphicsDevice == device)
            return existing;
        return Upload(device, texture);
    }

    private Texture2D Upload(GraphicsDevice device, Texture texture)
    {
        var bitmap = texture.Source ?? throw new InvalidOperationException(
            $"Texture {texture.Id} lost its GPU copy after its pixels were let go.");
        var uploaded = new Texture2D(device, bitmap.Width, bitmap.Height, false, SurfaceFormat.Color);
        int rowBytes = bitmap.Width * 4;
        int rows = Math.Max(1, BandBytes / rowBytes);
        for (int y = 0; y < bitmap.Height; y += rows)
        {
            int band = Math.Min(rows, bitmap.Height - y);
            int length = band * rowBytes;
            // A row wider than the band buffer (never in this game) gets a buffer of its own.
            var buffer = length <= _band.Length ? _band : new byte[length];
            Premultiply(bitmap.Pixels.AsSpan(y * rowBytes, length), buffer.AsSpan(0, length));
            uploaded.SetData(0, new Rectangle(0, y, bitmap.Width, band), buffer, 0, length);
        }
        texture.HostData = uploaded;
        texture.ReleaseSource();
        return uploaded;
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
