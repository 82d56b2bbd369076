namespace Vellorin.Simulation;

/// <summary>What a simulated career plays: how many days, from which seed, by which kind of player.</summary>
public sealed record SimulationOptions
{
    public int Days { get; init; } = 100;

    public int Seed { get; init; } = 1;

    public SimulatedPlayer Player { get; init; } = SimulatedPlayer.Average;

    /// <summary>Game seconds per headless frame; large frames make a day cheap while taps still land.</summary>
    public float FrameSeconds { get; init; } = 1f / 15f;

    /// <summary>Game seconds per frame spent waiting while no stream runs; the days played are the same as with short frames.</summary>
    public float QuietFrameSeconds { get; init; } = 0.8f;

    /// <summary>
    /// Whether frames are drawn into the renderer that shows nothing. The career plays the same
    /// without (taps lay the interface out themselves), at about half the cost, so it is off.
    /// </summary>
    public bool Draw { get; init; }

    /// <summary>With <see cref="Draw"/>, frames spent waiting are drawn one in this many.</summary>
    public int DrawEvery { get; init; } = 1;

    /// <summary>Folder holding the game's data files; null uses the program's own.</summary>
    public string? ContentFolder { get; init; }

    /// <summary>Game seconds a day may take before the run is reported as stuck.</summary>
    public float DayLimitSeconds { get; init; } = 900f;
}
