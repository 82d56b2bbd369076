namespace Vellorin.Tests;

/// <summary>How a test removes the data folder the games it built play in.</summary>
internal static class DataFolders
{
    /// <summary>
    /// Deletes <paramref name="folder"/> once every game that saved into it has its saves on disk;
    /// a game's last save is written in the background and can still be under way as the test ends.
    /// </summary>
    public static void Delete(string folder)
    {
        Shell.SaveService.WaitForSavesInto(folder);
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }
}
