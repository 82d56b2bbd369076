namespace Vellorin.Desktop.CommandLine;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }

    public string? DataDirectory { get; init; }

    public string? ScreenshotPath { get; init; }

    public int? Frames { get; init; }

    /// <summary>Reads this save file (empty: the data folder's) as the game would, prints it and quits.</summary>
    public string? CheckSavePath { get; init; }

    /// <summary>Writes the program's icon as a PNG picture to this file and quits.</summary>
    public string? WriteIconPath { get; init; }

    /// <summary>Plays the screenshot tour of a fresh career into this folder, then quits.</summary>
    public string? TourDirectory { get; init; }

    public (int Width, int Height)? Size { get; init; }

    public bool Fullscreen { get; init; }

    public bool Diagnostic { get; init; }

    /// <summary>Keeps a JSON map of the clickable widgets in this file while the window runs.</summary>
    public string? UiMapPath { get; init; }

    /// <summary>Plays this many days of a fresh career without a window, printing one JSON line a day.</summary>
    public int? SimulateDays { get; init; }

    /// <summary>Seed of the simulated career's random draws.</summary>
    public int SimulateSeed { get; init; } = 1;

    /// <summary>Measures this many frames of a busy stream in a throwaway career, printing the frame times as JSON.</summary>
    public int? BenchStreamFrames { get; init; }

    public Simulation.SimulatedPlayer SimulatePlayer { get; init; } = Simulation.SimulatedPlayer.Average;
}
