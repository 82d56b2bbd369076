using Vellorin.Desktop.Hosting;
using Vellorin.Engine;
using Vellorin.Platform;

namespace Vellorin.Desktop.Services;

/// <summary>
/// The screen as the game sees it on a desktop: the letterboxed game area, always portrait, with
/// a safe area that is the whole area unless the settings pretend there is a notch.
/// </summary>
public sealed class DesktopScreenInfo : IScreenInfo
{
    private readonly SafeAreaCutout _cutout;

    public DesktopScreenInfo(SafeAreaCutout cutout)
    {
        _cutout = cutout;
        Update(new GameArea(0, 0, WindowSettings.DefaultWidth, WindowSettings.DefaultHeight));
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public RectF SafeArea { get; private set; }

    public ScreenOrientation Orientation => ScreenOrientation.Portrait;

    /// <summary>Follows the window; called each frame with the current game area.</summary>
    public void Update(in GameArea area)
    {
        if (area.Width == Width && area.Height == Height)
            return;
        Width = area.Width;
        Height = area.Height;
        // Insets are set for the 540 x 960 picture and grow with it.
        float scale = area.Height / (float)WindowSettings.DefaultHeight;
        float left = _cutout.Left * scale, right = _cutout.Right * scale;
        float top = _cutout.Top * scale, bottom = _cutout.Bottom * scale;
        SafeArea = new RectF(left, bottom, Math.Max(0, Width - left - right), Math.Max(0, Height - top - bottom));
    }
}
