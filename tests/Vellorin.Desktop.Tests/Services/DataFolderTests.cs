using Vellorin.Desktop.Services;
using Vellorin.Desktop.Tests.Support;

namespace Vellorin.Desktop.Tests.Services;

public sealed class DataFolderTests
{
    private static Func<string, string?> Env(params (string Name, string Value)[] vars) =>
        name => vars.FirstOrDefault(v => v.Name == name).Value;

    [Fact]
    public void Follows_the_command_line_then_xdg_data_home_then_the_home_folder()
    {
        Assert.Equal("/tmp/mine", DataFolder.Resolve("/tmp/mine", Env(("XDG_DATA_HOME", "/x"))));
        Assert.Equal("/x/Vellorin", DataFolder.Resolve(null, Env(("XDG_DATA_HOME", "/x"), ("HOME", "/home/p"))));
        Assert.Equal("/home/p/.local/share/Vellorin", DataFolder.Resolve(null, Env(("HOME", "/home/p"))));
        // A relative XDG_DATA_HOME is invalid and must be ignored.
        Assert.Equal("/home/p/.local/share/Vellorin", DataFolder.Resolve(null, Env(("XDG_DATA_HOME", "rel"), ("HOME", "/home/p"))));
    }

    [Fact]
    public void Prepare_creates_missing_folders_and_explains_one_it_cannot_make()
    {
        using var temp = new TempFolder();
        string nested = temp.Combine("a", "b");
        DataFolder.Prepare(nested);
        Assert.True(Directory.Exists(nested));
        Assert.Empty(Directory.GetFileSystemEntries(nested));

        string file = temp.Combine("file");
        File.WriteAllText(file, "");
        var e = Assert.Throws<DataFolderException>(() => DataFolder.Prepare(Path.Combine(file, "x")));
        Assert.Contains("--data-dir", e.Message);
    }

    // Each folder fails at its own step; the reason names the folder and what is wrong with it,
    // never the probe file the check writes or the system's "could not find" about that file.
    [Theory]
    [InlineData("under-a-file", "cannot be created")]
    [InlineData("/proc", "does not take new files")]
    public void A_folder_that_cannot_hold_the_career_is_explained_in_the_players_words(string folder, string reason)
    {
        using var temp = new TempFolder();
        string file = temp.Combine("file");
        File.WriteAllText(file, "");
        string path = folder == "under-a-file" ? Path.Combine(file, "x") : folder;

        var e = Assert.Throws<DataFolderException>(() => DataFolder.Prepare(path));

        Assert.Contains($"'{path}': it {reason}", e.Message);
        Assert.DoesNotContain(".write-test", e.Message);
        Assert.DoesNotContain("Could not find", e.Message);
    }
}
