/*
 * Locates the data folder once, when the class is first used, and hands the same path to the
 * tests.
 */
namespace Vellorin.Tests.Localisation;

/// <summary>Finds the game's data folder: the copy beside the tests, else the source tree's.</summary>
internal static class GameDataFolder
{
    public static string Path { get; } = Find();

    public static string Lang => System.IO.Path.Combine(Path, "lang");

    private static string Find()
    {
        string beside = System.IO.Path.Combine(AppContext.BaseDirectory, "data");
        // The English table serves as the marker, so a data folder lacking it is passed over.
        if (File.Exists(System.IO.Path.Combine(beside, "lang", "English.xml")))
            return beside;
        // Climbs from the test output towards the root; Parent is null there, which ends the
        // search.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string source = System.IO.Path.Combine(dir.FullName, "src", "Vellorin", "data");
            if (Directory.Exists(source))
                return source;
        }
        throw new DirectoryNotFoundException("The game's data folder was not found near " + AppContext.BaseDirectory);
    }
}
