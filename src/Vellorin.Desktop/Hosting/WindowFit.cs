namespace Vellorin.Desktop.Hosting;

/// <summary>
/// Keeps the window within the screen it opens on. A size from the settings or the command line
/// larger than the screen (16384 x 16384 passes as a size) would never show a frame; such a window
/// is scaled down, keeping its shape, until it fits.
/// </summary>
public static class WindowFit
{
    public static (int Width, int Height) ClampToScreen(int width, int height, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || (width <= screenWidth && height <= screenHeight))
            return (width, height);
        double scale = Math.Min(screenWidth / (double)width, screenHeight / (double)height);
        return (Math.Clamp((int)Math.Floor(width * scale), 1, screenWidth), Math.Clamp((int)Math.Floor(height * scale), 1, screenHeight));
    }
}
