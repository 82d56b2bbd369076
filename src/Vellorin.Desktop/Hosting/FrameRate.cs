namespace Vellorin.Desktop.Hosting;

/// <summary>The frame rate the window runs at for what the game asks.</summary>
public static class FrameRate
{
    /// <summary>The desktop's own rate when the game leaves it to the platform.</summary>
    public const int DesktopDefault = 60;

    public static int Effective(int requested) => requested > 0 ? Math.Min(requested, 1000) : DesktopDefault;

    public static TimeSpan FrameLength(int framesPerSecond) => TimeSpan.FromTicks(TimeSpan.TicksPerSecond / framesPerSecond);
}
