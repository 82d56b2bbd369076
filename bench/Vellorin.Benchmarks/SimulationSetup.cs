/*
 * Finds the game's data folder and builds careers that have already been played up to a given day.
 * Career plays those days before it returns, which keeps them out of the measured time when it is
 * called from a setup method; the caller owns the simulator and disposes it.
 */
using Vellorin.Simulation;

namespace Vellorin.Benchmarks;

/// <summary>Careers for the benchmarks: the game's data files found beside the program or in the source tree.</summary>
internal static class SimulationSetup
{
    /// <summary>
    /// Searched once, in the static initializer, so a failed search reaches the caller wrapped in a
    /// TypeInitializationException.
    /// </summary>
    public static string ContentFolder { get; } = Find();

    public static CareerSimulator Career(SimulatedPlayer player, float frameSeconds, int daysPlayed)
    {
        var simulator = new CareerSimulator(new SimulationOptions
        {
            Seed = 1, Player = player, FrameSeconds = frameSeconds, ContentFolder = ContentFolder, Draw = true,
        });
        simulator.PlayDays(daysPlayed);
        return simulator;
    }

    private static string Find()
    {
        string beside = Path.Combine(AppContext.BaseDirectory, "data");
        // Looks for a file inside the folder, so a data folder without it does not end the search.
        if (File.Exists(Path.Combine(beside, "lang", "English.xml")))
            return beside;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string source = Path.Combine(dir.FullName, "src", "Vellorin", "data");
            if (Directory.Exists(source))
                return source;
        }
        throw new DirectoryNotFoundException("The game's data folder was not found near " + AppContext.BaseDirectory);
    }
}
