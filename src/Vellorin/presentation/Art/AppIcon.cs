using Vellorin.Engine.Graphics;

namespace Vellorin.Presentation.Art;

/// <summary>
/// The program's icon, drawn from its pixel-art source and enlarged by a whole number, so hosts
/// get crisp pixels at the sizes desktops ask for instead of a blurred resample.
/// </summary>
public static class AppIcon
{
    public const string FileName = "app_icon.px";

    /// <summary>
    /// The icon at the largest whole multiple of its drawing that fits <paramref name="largest"/>
    /// pixels (never smaller than the drawing itself), or null with the reason in <paramref name="problem"/>.
    /// </summary>
    public static Bitmap? TryDraw(string artFolder, int largest, out string? problem)
    {
        string path = Path.Combine(artFolder, FileName);
        PixelArtDocument document;
        try
        {
            document = PixelArtParser.Parse(Vellorin.Platform.UntrustedFile.ReadAllText(path), FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or PixelArtFormatException)
        {
            problem = $"cannot read the icon {path}: {e.Message}";
            return null;
        }
        var drawing = document.Frames.FirstOrDefault(f => f.Name == ArtNames.AppIcon)?.Bitmap;
        if (drawing is null || drawing.Width != drawing.Height)
        {
            problem = $"{path} needs a square frame named '{ArtNames.AppIcon}'";
            return null;
        }
        problem = null;
        return BitmapPainter.Enlarged(drawing, Math.Max(1, largest / drawing.Width));
    }
}
