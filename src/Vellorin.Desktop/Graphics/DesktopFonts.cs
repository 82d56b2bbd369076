using FontStashSharp;
using Vellorin.Engine.Graphics;

namespace Vellorin.Desktop.Graphics;

/// <summary>
/// The regular and bold faces, rasterised on demand by FontStashSharp. Measuring needs no GPU, so
/// layout tests can use the real fonts; drawing uses the same faces, so text lands where it was measured.
/// </summary>
public sealed class DesktopFonts : IFontMeasurer, IDisposable
{
    // Text is drawn at whole pixel sizes: point-sampled glyphs scaled by a fraction lose columns.
    private const int MaximumRasterSize = 400;

    private readonly FontSystem _regular;
    private readonly FontSystem _bold;
    private readonly Dictionary<int, SpriteFontBase> _regularBySize = new();
    private readonly Dictionary<int, SpriteFontBase> _boldBySize = new();

    public DesktopFonts(byte[] regular, byte[]? bold)
    {
        _regular = CreateSystem(regular);
        _bold = bold is null ? _regular : CreateSystem(bold);
    }

    /// <exception cref="FontNotFoundException">A file cannot be read or is not a usable font.</exception>
    public static DesktopFonts Load(FontFiles files)
    {
        byte[] regular = Read(files.Regular);
        byte[]? bold = files.Bold is null ? null : Read(files.Bold);
        try
        {
            return new DesktopFonts(regular, bold);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new FontNotFoundException($"The font '{files.Regular}' cannot be used: {e.Message}");
        }
    }

    private static byte[] Read(string path)
    {
        byte[] data;
        try
        {
            data = Vellorin.Platform.UntrustedFile.ReadBytes(path, FontProbe.MaxFontBytes) ?? throw new FileNotFoundException("the file does not exist", path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FontNotFoundException($"The font '{path}' cannot be read: {e.Message}");
        }
        if (FontFileCheck.Problem(data) is { } problem)
            throw new FontNotFoundException($"The font '{path}' cannot be used: {problem}.");
        return data;
    }

    public float MeasureWidth(string text, float size, bool bold)
    {
        if (string.IsNullOrEmpty(text) || !(size > 0))
            return 0;
        return Get(size, bold).MeasureString(text).X;
    }

    public float LineHeight(float size)
    {
        if (!(size > 0))
            return 0;
        return Get(size, false).LineHeight;
    }

    /// <summary>The face at the whole pixel size nearest to <paramref name="size"/>, as it is measured and drawn.</summary>
    internal SpriteFontBase Get(float size, bool bold)
    {
        int raster = Math.Clamp((int)MathF.Round(size), 1, MaximumRasterSize);
        var cache = bold ? _boldBySize : _regularBySize;
        if (!cache.TryGetValue(raster, out var font))
        {
            font = (bold ? _bold : _regular).GetFont(raster);
            cache[raster] = font;
        }
        return font;
    }

    public void Dispose()
    {
        _regular.Dispose();
        if (!ReferenceEquals(_bold, _regular))
            _bold.Dispose();
    }

    private static FontSystem CreateSystem(byte[] data)
    {
        // Premultiplied glyphs match the premultiplied blending every other draw uses.
        var system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true, TextureWidth = 1024, TextureHeight = 1024 });
        system.AddFont(data);
        return system;
    }
}
