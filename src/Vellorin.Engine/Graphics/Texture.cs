namespace Vellorin.Engine.Graphics;

/// <summary>
/// A picture the host has uploaded to the GPU (or, headless, kept in memory). The engine only
/// carries the handle; <see cref="Source"/> keeps the pixels so a host can rebuild it.
/// </summary>
public sealed class Texture
{
    public Texture(int id, Bitmap source)
    {
        Id = id;
        Source = source;
    }

    public int Id { get; }
    public Bitmap Source { get; }
    public int Width => Source.Width;
    public int Height => Source.Height;

    /// <summary>Free slot for the host's own GPU object.</summary>
    public object? HostData { get; set; }
}
