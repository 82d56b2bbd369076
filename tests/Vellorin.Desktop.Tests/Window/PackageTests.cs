/*
 * Publishes the package through the repository's vellorin script, inspects the files it leaves,
 * then starts the packaged program in an almost empty environment. The publish step has to come
 * first, because the checks and both runs read the folder it fills. RunBare starts the program,
 * once for its version and once for a screenshot, with a PATH that holds a single link.
 */
using System.Diagnostics;
using Vellorin.Desktop.Tests.Support;

namespace Vellorin.Desktop.Tests.Window;

/// <summary>The self-contained package starts and draws on a machine that has no .NET at all.</summary>
[Collection(DisplayCollection.Name)]
[Trait("Lane", "slow")]
public sealed class PackageTests(XvfbDisplay display)
{
    [Fact]
    public async Task The_published_package_runs_without_dotnet_and_carries_its_icon_and_desktop_entry()
    {
        using var temp = new TempFolder();
        string package = temp.Combine("package");
        var publish = new ProcessStartInfo("bash") { WorkingDirectory = RepositoryRoot() };
        publish.ArgumentList.Add(Path.Combine(RepositoryRoot(), "vellorin"));
        publish.ArgumentList.Add("--publish");
        publish.ArgumentList.Add(package);
        var made = await DesktopProgram.RunAsync(publish, TimeSpan.FromMinutes(10));
        // The run's text is the failure message, so a failed publish shows what the script
        // reported.
        Assert.True(made.ExitCode == 0, made.ToString());

        string entry = File.ReadAllText(Path.Combine(package, "vellorin.desktop"));
        // The trailing newline pins the end of the value, so a longer path that merely starts with
        // this one does not pass.
        Assert.Contains($"Exec=\"{Path.Combine(package, "Vellorin")}\"\n", entry);
        Assert.Contains($"Icon={Path.Combine(package, "vellorin.png")}\n", entry);
        var icon = Picture.Load(Path.Combine(package, "vellorin.png"));
        Assert.Equal((256, 256), (icon.Width, icon.Height));
        Assert.True(icon.DistinctColours() >= 8, "The icon looks blank.");
        Assert.True(File.Exists(Path.Combine(package, "README.txt")));

        // fontconfig is the one outside program the game asks for; dotnet is nowhere on this PATH.
        string bin = temp.Combine("bin");
        Directory.CreateDirectory(bin);
        // If the search finds nothing, the link points at the usual path.
        File.CreateSymbolicLink(Path.Combine(bin, "fc-match"), ExecutableSearch.Find("fc-match") ?? "/usr/bin/fc-match");
        var version = await RunBare(package, bin, ["--version"]);
        Assert.True(version.ExitCode == 0, version.ToString());
        Assert.Matches(@"^Vellorin \d+\.\d+\.\d+", version.Output);

        string shot = temp.Combine("package.png");
        var run = await RunBare(package, bin, ["--data-dir", temp.Combine("data"), "--screenshot", shot, "--frames", "30"]);
        Assert.True(run.ExitCode == 0, run.ToString());
        var picture = Picture.Load(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() >= 8, $"The picture looks blank: {picture.DistinctColours()} colours.");
        Assert.True(picture.BrightnessVariance() > 20, $"The picture looks blank: brightness variance {picture.BrightnessVariance():0.0}.");
    }

    /// <summary>The package's own program with nothing of this machine's environment but a display.</summary>
    private Task<ProgramRun> RunBare(string package, string path, string[] args)
    {
        var start = new ProcessStartInfo(Path.Combine(package, "Vellorin")) { WorkingDirectory = package };
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        // Clearing has to come before the assignments below, or it would wipe them as well.
        start.Environment.Clear();
        start.Environment["PATH"] = path;
        // The parent of bin is the test's temporary folder, so whatever the program writes under
        // HOME goes away with it.
        start.Environment["HOME"] = Path.GetDirectoryName(path)!;
        start.Environment["DISPLAY"] = display.Display;
        // OpenAL Soft's null driver lets the program start on a machine without a sound device.
        start.Environment["ALSOFT_DRIVERS"] = "null";
        return DesktopProgram.RunAsync(start, TimeSpan.FromSeconds(90));
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test's output folder towards the root. Parent is null above the root,
        // which ends the loop and leads to the exception.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Vellorin.slnx")))
                return folder.FullName;
        }
        throw new InvalidOperationException($"No Vellorin.slnx above {AppContext.BaseDirectory}.");
    }
}
