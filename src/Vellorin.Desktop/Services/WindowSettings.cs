/*
 * Holds the window's size and fullscreen flag; Sanitized repairs an out-of-range size in place.
 */
namespace Vellorin.Desktop.Services;

/// <summary>The window as it was last left.</summary>
public sealed class WindowSettings
{
    /// <summary>
    /// SafeAreaCutout caps its insets at a third of these defaults, 180 and 320.
    /// </summary>
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinimumSide = 90;
    public const int MaximumSide = 16384;

    public int Width { get; set; } = DefaultWidth;

    public int Height { get; set; } = DefaultHeight;

    public bool Fullscreen { get; set; }

    public WindowSettings Sanitized()
    {
        // One bad side resets both, so 1920 x 80 becomes 540 x 960; Fullscreen is kept.
        if (Width is < MinimumSide or > MaximumSide || Height is < MinimumSide or > MaximumSide)
        {
            Width = DefaultWidth;
            Height = DefaultHeight;
        }
        return this;
    }
}
