namespace Vellorin.Desktop.Hosting;

/// <summary>How this run of the window should behave, from the command line and the settings.</summary>
public sealed record HostOptions
{
    public int WindowWidth { get; init; } = Services.WindowSettings.DefaultWidth;

    public int WindowHeight { get; init; } = Services.WindowSettings.DefaultHeight;

    public bool Fullscreen { get; init; }

    /// <summary>Stop after this many frames; null runs until the window is closed.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to save the last frame as PNG before stopping.</summary>
    public string? ScreenshotPath { get; init; }

    public bool Diagnostic { get; init; }

    /// <summary>Where F12 saves pictures of the window; null switches the key off.</summary>
    public string? ScreenshotFolder { get; init; }

    /// <summary>File kept up to date with the clickable widgets (--ui-map); null writes nothing.</summary>
    public string? UiMapPath { get; init; }

    /// <summary>Folder of the screenshot tour, when this run plays it.</summary>
    public string? TourDirectory { get; init; }

    /// <summary>The window's icon; null leaves the one the platform gives.</summary>
    public Vellorin.Engine.Graphics.Bitmap? Icon { get; init; }

    /// <summary>Frames of a busy stream to time, when this run is the stream benchmark.</summary>
    public int? BenchStreamFrames { get; init; }

    /// <summary>True when the window size came from the command line, so it is not remembered.</summary>
    public bool SizeFromCommandLine { get; init; }

    /// <summary>Runs as fast as it can with a fixed frame length, so every run draws the same frames.</summary>
    public bool Scripted => Frames is not null;
}
