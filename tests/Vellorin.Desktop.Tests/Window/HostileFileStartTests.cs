using System.Diagnostics;
using System.Security.Cryptography;
using Vellorin.Desktop.Tests.Support;
using Vellorin.Shell;

namespace Vellorin.Desktop.Tests.Window;

/// <summary>
/// Hostile files in the data folder, each run through the real program's start: it must draw its
/// frames and exit 0 (no crash, no hang, no memory blown), name the file in its log, and leave the
/// career and its backup as they were. Rows are grouped by the shape of the damage.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class HostileFileStartTests(XvfbDisplay display)
{
    private static readonly Lazy<Task<Dictionary<string, byte[]>>> Career = new(MakeCareer);

    /// <summary>File in the data folder, what is put there, and a piece of the message the start must give.</summary>
    public static TheoryData<string, string, string> Cases() => new()
    {
        // Special files in the place of each file the start reads. (The reminders and the career
        // history are read only when they are used; their own tests put the same shapes there.)
        { "settings.json", "fifo", "settings.json cannot be used: it is a FIFO" },
        { "settings.json", "folder", "settings.json cannot be used: it is a folder" },
        { "settings.json", "/dev/zero", "settings.json cannot be used: it is a character device" },
        { "gameservices.json", "fifo", "gameservices.json cannot be used: it is a FIFO" },
        { "gameservices.json", "/dev/urandom", "gameservices.json cannot be used: it is a character device" },
        { "gameservices.json", "folder", "gameservices.json cannot be used: it is a folder" },
        { "vellorin.log", "fifo", "vellorin.log was not a file" },
        // Files far past their kind's size.
        { "settings.json", "100 MB", "more than the limit of" },
        { "gameservices.json", "100 MB", "more than the limit of" },
        // Content that parses but cannot be used.
        { "gameservices.json", "{\"Id\": \"local-1\", \"Name\": \"x\", \"Achievements\": null}", "The game-services profile could not be read (the achievements or leaderboards are missing)" },
        { "gameservices.json", "{\"Id\": \"local-1\", \"Name\": \"x\", \"Achievements\": {\"FirstStream\": null}}", "The game-services profile could not be read" },
        { "gameservices.json", "{\"Id\": 5}", "The game-services profile could not be read" },
        { "gameservices.json", "[]", "The game-services profile could not be read" },
        { "settings.json", "{\"window\": {\"width\": 16384, \"height\": 16384}}", "does not fit the screen" },
        { "settings.json", "{\"cloudFolder\": \"/dev/zero\"}", "The cloud folder /dev/zero cannot be used" },
        // Fonts the settings name: special files and a crafted face that kills the rasteriser.
        { "font", "fifo", "cannot be used (font cannot be used: it is a FIFO" },
        { "font", "/dev/zero", "cannot be used (font cannot be used: it is a character device" },
        { "font", "folder", "cannot be used (font cannot be used: it is a folder" },
        { "font", "cmap of 0xFF", "cannot be used (drawing its glyphs stopped the process" },
        // The career itself: something else under its name, with a good backup beside it.
        { SaveFileStore.FileName, "fifo", "vlqdata.dat cannot be used: it is a FIFO" },
        { SaveFileStore.FileName, "folder", "vlqdata.dat cannot be used: it is a folder" },
        { SaveFileStore.FileName, "/dev/zero", "vlqdata.dat cannot be used: it is a character device" },
        { SaveFileStore.FileName, "100 MB", "more than the limit of" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_hostile_file_takes_the_failure_path_with_a_message_and_the_career_stays(string file, string shape, string message)
    {
        using var temp = new TempFolder();
        string data = temp.Combine("data");
        Directory.CreateDirectory(data);
        foreach (var (name, bytes) in await Career.Value)
            File.WriteAllBytes(Path.Combine(data, name), bytes);
        string saveHash = Hash(Path.Combine(data, SaveFileStore.FileName));
        string backupHash = Hash(Path.Combine(data, SaveFileStore.BackupFileName));

        if (file == "font")
        {
            string font = temp.Combine("font");
            Plant(font, shape);
            File.WriteAllText(Path.Combine(data, "settings.json"), System.Text.Json.JsonSerializer.Serialize(new { fontPath = font }));
        }
        else
            Plant(Path.Combine(data, file), shape);

        var run = await DesktopProgram.RunAsync(["--data-dir", data, "--frames", "20"], display.Display, TimeSpan.FromSeconds(60));

        Assert.True(run.ExitCode == 0, run.ToString());
        string log = File.ReadAllText(Path.Combine(data, "vellorin.log")) + run.Errors;
        Assert.True(log.Contains(message, StringComparison.Ordinal), $"no \"{message}\" in\n{log}");
        Assert.Equal(backupHash, Hash(Path.Combine(data, SaveFileStore.BackupFileName)));
        if (file != SaveFileStore.FileName)
            Assert.Equal(saveHash, Hash(Path.Combine(data, SaveFileStore.FileName)));
        else
            // Put back from the backup in the same start, or left as it was for a later start to set aside.
            Assert.True(StillHostile(Path.Combine(data, SaveFileStore.FileName), shape) || Hash(Path.Combine(data, SaveFileStore.FileName)) == backupHash);
    }

    /// <summary>An edited save whose numbers JSON cannot carry once made analytics stop every start.</summary>
    [Theory]
    [InlineData("money at the end of its range")]
    [InlineData("seal NaN")]
    [InlineData("seal +Infinity")]
    [InlineData("seal -Infinity")]
    [InlineData("seal NaN, and a FIFO for the analytics")]
    public async Task An_edited_save_with_numbers_json_cannot_hold_starts_is_reported_and_stays(string edit)
    {
        using var temp = new TempFolder();
        string data = temp.Combine("data");
        Directory.CreateDirectory(data);
        foreach (var (name, bytes) in await Career.Value)
            File.WriteAllBytes(Path.Combine(data, name), bytes);
        var codec = new SaveCodec();
        Assert.True(codec.TryRead(File.ReadAllBytes(Path.Combine(data, SaveFileStore.FileName)), out var record, out string error), error);
        switch (edit)
        {
            case "money at the end of its range": record.iiI2 = long.MaxValue; record.iil2 = long.MaxValue; break;
            case "seal NaN": record.ial = double.NaN; break;
            case "seal NaN, and a FIFO for the analytics":
                record.ial = double.NaN;
                Plant(Path.Combine(data, "analytics.jsonl"), "fifo");
                break;
            case "seal +Infinity": record.ial = double.PositiveInfinity; break;
            default: record.ial = double.NegativeInfinity; break;
        }
        File.WriteAllBytes(Path.Combine(data, SaveFileStore.FileName), codec.Write(record));
        string saveHash = Hash(Path.Combine(data, SaveFileStore.FileName));

        var run = await DesktopProgram.RunAsync(["--data-dir", data, "--frames", "20"], display.Display, TimeSpan.FromSeconds(60));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("ModifiedSaveFileDetected", File.ReadAllText(Path.Combine(data, "analytics.jsonl")));
        Assert.Equal(saveHash, Hash(Path.Combine(data, SaveFileStore.FileName)));
        var check = await DesktopProgram.RunAsync(["--check-save", Path.Combine(data, SaveFileStore.FileName)]);
        Assert.True(check.ExitCode == 0, check.ToString());
    }

    // A career that started once and was saved again: its save and its backup.
    private static async Task<Dictionary<string, byte[]>> MakeCareer()
    {
        string folder = Path.Combine(Path.GetTempPath(), "vellorin-hostile-career-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            var run = await DesktopProgram.RunAsync(["--data-dir", folder, "--frames", "3"], null);
            Assert.True(run.ExitCode == 0, run.ToString());
            // A first start leaves no backup; saving the career once more through the game's store
            // makes its save the backup, as any later save point would.
            var store = new SaveFileStore(folder, new Vellorin.Platform.SystemClock());
            store.Write(File.ReadAllBytes(store.SavePath));
            return new[] { SaveFileStore.FileName, SaveFileStore.BackupFileName, "settings.json" }
                .ToDictionary(n => n, n => File.ReadAllBytes(Path.Combine(folder, n)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Plant(string path, string shape)
    {
        if (File.Exists(path))
            File.Delete(path);
        switch (shape)
        {
            case "fifo":
                var start = new ProcessStartInfo("mkfifo") { UseShellExecute = false };
                start.ArgumentList.Add(path);
                using (var mkfifo = Process.Start(start)!)
                    mkfifo.WaitForExit();
                break;
            case "folder":
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case "/dev/zero" or "/dev/urandom":
                File.CreateSymbolicLink(path, shape);
                break;
            case "100 MB":
                using (var big = File.Create(path))
                    big.SetLength(100L * 1024 * 1024);
                break;
            case "cmap of 0xFF":
                File.WriteAllBytes(path, FontWithBrokenCmap());
                break;
            default:
                File.WriteAllText(path, shape);
                break;
        }
    }

    // The system's DejaVu Sans with the start of its character map overwritten, a face whose
    // glyph look-up reads outside the file.
    private static byte[] FontWithBrokenCmap()
    {
        string dejaVu = new[] { "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans.ttf" }.First(File.Exists);
        byte[] font = File.ReadAllBytes(dejaVu);
        int tables = System.Buffers.Binary.BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int i = 0; i < tables; i++)
        {
            var record = font.AsSpan(12 + 16 * i, 16);
            if (System.Text.Encoding.ASCII.GetString(record[..4]) != "cmap")
                continue;
            int offset = (int)System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            font.AsSpan(offset, 64).Fill(0xFF);
            return font;
        }
        throw new InvalidOperationException("DejaVu Sans has no cmap table");
    }

    private static bool StillHostile(string path, string shape) => shape switch
    {
        "folder" => Directory.Exists(path),
        "100 MB" => new FileInfo(path) is { Exists: true, Length: 100L * 1024 * 1024 },
        "/dev/zero" or "/dev/urandom" => new FileInfo(path).LinkTarget == shape,
        _ => new FileInfo(path) is { Exists: true, Length: 0 },
    };

    private static string Hash(string path) => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path)));
}
