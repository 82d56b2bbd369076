namespace Vellorin.Engine.Graphics;

/// <summary>
/// A picture the host has uploaded to the GPU (or, headless, kept in memory). The engine only
/// carries the handle; <see cref="Source"/> keeps the pixels until the host says it has its own
/// copy for good (<see cref="ReleaseSource"/>), so a picture is not held twice.
/// </summary>
public sealed class Texture
{
    public Texture(int id, Bitmap source)
    {
        Id = id;
        Source = source;
        Width = source.Width;
        Height = source.Height;
    }

    public int Id { get; }

    /// <summary>The pixels; null once the host has let them go.</summary>
    public Bitmap? Source { get; private set; }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Free slot for the host's own GPU object.</summary>
    public object? HostData { get; set; }

    /// <summary>Where the picture is opaque; worked out from the pixels when first asked, or before they go.</summary>
    public OpaqueRuns? Opacity
    {
        get
        {
            if (_opacity is null && Source is { } source)
                _opacity = OpaqueRuns.Of(source);
            return _opacity;
        }
    }

    private OpaqueRuns? _opacity;

    /// <summary>Lets go of the pixels: the host keeps the only copy from now on.</summary>
    public void ReleaseSource()
    {
        _ = Opacity;
        Source = null;
    }
}
