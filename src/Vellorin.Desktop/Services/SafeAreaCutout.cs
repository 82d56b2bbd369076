namespace Vellorin.Desktop.Services;

/// <summary>
/// Pretends the screen has a notch or rounded corners, so the layout's safe-area handling can be
/// seen on a desktop. Insets are pixels of the 540 x 960 picture and grow with the window.
/// </summary>
public sealed class SafeAreaCutout
{
    public float Top { get; set; }

    public float Bottom { get; set; }

    public float Left { get; set; }

    public float Right { get; set; }

    public SafeAreaCutout Sanitized()
    {
        Top = Clamp(Top, WindowSettings.DefaultHeight);
        Bottom = Clamp(Bottom, WindowSettings.DefaultHeight);
        Left = Clamp(Left, WindowSettings.DefaultWidth);
        Right = Clamp(Right, WindowSettings.DefaultWidth);
        return this;
    }

    // No inset may take more than a third of its side, or nothing would be left to lay out.
    private static float Clamp(float value, int side) =>
        float.IsFinite(value) ? Math.Clamp(value, 0, side / 3f) : 0;
}
