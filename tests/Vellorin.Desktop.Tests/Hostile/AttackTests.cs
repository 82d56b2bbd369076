/*
 * Feeds mutated or special files to the game's readers, taking the targets in turn, and counts
 * exceptions, timeouts and changed saves. Career writes a save and a backup and returns their
 * hashes, and GoodFile makes the sample that each target's mutations start from. A round then runs
 * Reset, a Plant or a mutated write, the target's Read on a worker task, and CareerIntact. Career
 * has to run before GoodFile, because the cloud and save samples are copied from its save. Fonts
 * go through a loop of their own, and the verdict comes only at the end, so one run reports on all
 * targets.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using Vellorin.Desktop.Graphics;
using Vellorin.Desktop.Services;
using Vellorin.Engine.Hosting;
using Vellorin.Engine.Text;
using Vellorin.Platform;
using Vellorin.Shell;
using Xunit.Abstractions;

namespace Vellorin.Desktop.Tests.Hostile;

/// <summary>
/// An attack on everything the game reads from outside, beyond the hand-made cases: each round
/// mutates a good file or answer (or puts a special file in its place) and hands it to the code
/// the game reads it with, in a data folder that holds a career. A reader that throws is a crash,
/// one that takes longer than a few seconds a hang, and a career or backup that changed or stopped
/// loading a lost career. VELLORIN_ATTACK_ROUNDS raises the number of rounds for a longer attack.
/// </summary>
public sealed class AttackTests(ITestOutputHelper output)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    /// <summary>
    /// A fixed moment keeps the readers' clock the same on every run; the time sample in GoodFile
    /// is chosen to lie close to it.
    /// </summary>
    private static readonly DateTime Moment = new(2026, 12, 24, 12, 0, 0, DateTimeKind.Utc);

    private sealed class Clock : IClock
    {
        public DateTime UtcNow => Moment;
        /// <summary>
        /// Equal to UtcNow, so the machine's time zone has no influence.
        /// </summary>
        public DateTime Now => UtcNow;
    }

    /// <summary>
    /// File is relative to the data folder, Text is passed on to the mutator, and Plantable says
    /// whether a special file may take the file's place.
    /// </summary>
    private sealed record Target(string Name, string File, bool Text, Action<string, MemoryLog> Read, bool Plantable = true);

    [Fact]
    public async Task Mutated_files_and_answers_never_crash_hang_or_cost_the_career()
    {
        // An unset or non-numeric variable gives 1200 rounds, which is 150 for each of the eight
        // targets.
        int rounds = int.TryParse(Environment.GetEnvironmentVariable("VELLORIN_ATTACK_ROUNDS"), out int asked) ? asked : 1200;
        using var folder = new Support.TempFolder();
        string data = folder.Combine("data");
        Directory.CreateDirectory(data);
        var career = Career(data);
        var targets = Targets();
        // The samples stay in memory, so each round mutates good bytes and not what an earlier
        // round left on disk.
        var goods = targets.ToDictionary(t => t.Name, t => GoodFile(t, data));
        var mutator = new Mutator(20261224);
        var tally = targets.ToDictionary(t => t.Name, _ => (Tried: 0, Crashes: 0, Hangs: 0));
        int lost = 0;
        var failures = new List<string>();

        for (int round = 0; round < rounds; round++)
        {
            var target = targets[round % targets.Count];
            string path = Path.Combine(data, target.File);
            Reset(path);
            // Plantable is tested first, so a target that takes no special files draws no number
            // here.
            if (target.Plantable && mutator.Next(12) == 0)
                Plant(path, mutator.Next(4));
            else
                File.WriteAllBytes(path, mutator.Mutate(goods[target.Name], target.Text));
            var log = new MemoryLog();
            // On a worker task a read that blocks cannot stop the loop, and an exception is kept
            // in the task until it is looked at.
            var read = Task.Run(() => target.Read(data, log));
            var (tried, crashes, hangs) = tally[target.Name];
            tried++;
            // WhenAny does not rethrow the read's exception, so a hang is told from a crash by
            // which task finished first.
            if (await Task.WhenAny(read, Task.Delay(Patience)) != read)
            {
                hangs++;
                failures.Add($"{target.Name} round {round}: no answer in {Patience.TotalSeconds} s");
            }
            else if (read.Exception is { } e)
            {
                crashes++;
                // GetBaseException unwraps the AggregateException that a task puts around what was
                // thrown.
                failures.Add($"{target.Name} round {round}: {e.GetBaseException().GetType().Name}: {e.GetBaseException().Message}");
            }
            tally[target.Name] = (tried, crashes, hangs);
            // This runs after a crash or a hang too, so one round can add two failures.
            if (!CareerIntact(data, career))
            {
                lost++;
                failures.Add($"{target.Name} round {round}: the career or its backup changed");
                // Takes the present files as the new baseline, so the next rounds are not blamed
                // for the same changed bytes. Career writes new files only when the save is
                // missing.
                career = Career(data);
            }
        }

        // Crafted fonts go to the probe, which draws them in a process of its own.
        int fontRounds = Math.Max(8, rounds / 50), fontCrashes = 0, fontHangs = 0, fontsRefused = 0;
        // First throws when neither path exists, so this test needs DejaVu Sans installed in one
        // of these places.
        byte[] dejaVu = File.ReadAllBytes(new[] { "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans.ttf" }.First(File.Exists));
        // At 1200 rounds this makes 1200 / 50 = 24 fonts; short runs still get 8.
        for (int round = 0; round < fontRounds; round++)
        {
            string font = folder.Combine($"font-{round}.ttf");
            File.WriteAllBytes(font, mutator.Mutate(dejaVu, text: false));
            // A refusal is a good outcome for a damaged font, so only an exception or a timeout
            // counts against the probe.
            var probe = Task.Run(() => FontProbe.Problem(font));
            if (await Task.WhenAny(probe, Task.Delay(TimeSpan.FromSeconds(60))) != probe)
                fontHangs++;
            else if (probe.Exception is not null)
                fontCrashes++;
            else if (await probe is not null)
                fontsRefused++;
            File.Delete(font);
        }

        foreach (var (name, (tried, crashes, hangs)) in tally)
            output.WriteLine($"{name,-22} {tried,6} tried {crashes,4} crashes {hangs,4} hangs");
        output.WriteLine($"{"fonts (probe)",-22} {fontRounds,6} tried {fontCrashes,4} crashes {fontHangs,4} hangs ({fontsRefused} refused, the rest drew)");
        output.WriteLine($"careers lost: {lost}");
        // Lost careers need no check of their own, since each one also adds to failures. Font
        // crashes and hangs are only counted, so they are tested separately and their figures are
        // found in the output above.
        Assert.True(failures.Count == 0 && fontCrashes == 0 && fontHangs == 0, string.Join("\n", failures.Take(20)));
    }

    /// <summary>
    /// Names must be unique, since they key the samples and the tally, and those with a sample of
    /// their own must match a case in GoodFile. The reads go on to use what was loaded, because a
    /// value that parses can still break the code that uses it.
    /// </summary>
    private static List<Target> Targets() =>
    [
        new("settings.json", SettingsStore.FileName, true, (data, log) =>
        {
            var settings = new SettingsStore(data, log, new Clock()).Load();
            settings.Addresses.ToGameSettings();
            Vellorin.Desktop.Hosting.WindowFit.ClampToScreen(settings.Window.Width, settings.Window.Height, 1920, 1080);
            new XdgBrowser(log, _ => null).Open(settings.Addresses.PrivacyPage);
        }),
        new("gameservices.json", "gameservices.json", true, (data, log) =>
        {
            var services = new LocalGameServices(data, log, new Clock(), "Mika");
            services.SetAchievementProgress("First Steps", 50);
            services.ReportScore("Any day", 9);
        }),
        new("notifications.json", NotificationStore.FileName, true, (data, log) =>
        {
            var store = new NotificationStore(data, new Clock(), log);
            store.Schedule("Back", "Come back", TimeSpan.FromHours(3));
            // Two days after Moment, the notification scheduled for three hours after it is due.
            store.TakeDue(Moment.AddDays(2));
        }),
        new("analytics.jsonl", JsonLinesAnalytics.FileName, true, (data, log) =>
            new JsonLinesAnalytics(data, new Clock(), log).CustomEvent("Tap", new Dictionary<string, object> { ["v"] = double.NaN })),
        new("cloud meta.json", Path.Combine("cloud", "5d-30l-0f", "meta.json"), true, (data, log) =>
        {
            var games = new FolderSavedGames(Path.Combine(data, "cloud"), new Clock(), log);
            games.Initialise();
            // Blocking on the results brings an exception from the asynchronous calls out inside
            // Read, where the round counts it. A fetch without a value is treated as an empty
            // list.
            foreach (var game in games.FetchAllAsync().GetAwaiter().GetResult().Value ?? [])
                games.ReadAsync(games.OpenAsync(game.Name).GetAwaiter().GetResult().Value!).GetAwaiter().GetResult();
            games.ReadCover("5d-30l-0f");
        }),
        new("translation", Path.Combine("lang", "Finnish.xml"), true, (data, log) =>
        {
            var lang = new Lang("Finnish", Path.Combine(data, "lang"), log);
            var layout = new RichTextLayout();
            // The parity of the key's length picks the splitting mode, so a key of 4 characters is
            // split and one of 5 is not, and both ways of laying out get mutated text.
            foreach (string key in (lang.Strings ?? []).Keys.Take(40))
                layout.Update(lang.getString(key), new TextLayoutSettings(40, 900, 300, ShrinkToFit: true, SplitCharacters: key.Length % 2 == 0), new FixedWidthFontMeasurer());
        }),
        new("time answer", "time.txt", true, (data, log) =>
        {
            // The test reads this file itself, so a planted pipe or endless device would block
            // this line and not the code being tried; that is why Plantable is false.
            string answer = File.ReadAllText(Path.Combine(data, "time.txt"));
            if (NetworkTime.TryReadEndpointAnswer(answer, out long seconds))
                NetworkTime.IsBelievable(seconds, (Moment - DateTime.UnixEpoch).TotalSeconds);
            NetworkTime.TryParseHttpDate(answer, out _, out _);
            ServiceAddresses.IsWebAddress(answer);
        }, Plantable: false),
        // Another career's folder, read the way start-up reads a save.
        new("save", Path.Combine("other", SaveFileStore.FileName), false, (data, log) =>
        {
            new SaveFileStore(Path.Combine(data, "other"), new Clock()).Load<PlayerData>(new SaveCodec(log).TryRead);
            SaveChecker.Check(Path.Combine(data, "other", SaveFileStore.FileName));
        }),
    ];

    /// <summary>
    /// Puts a valid file in the target's place and returns its bytes. Whichever case runs must
    /// leave a file at that path, or the final read throws.
    /// </summary>
    private static byte[] GoodFile(Target target, string data)
    {
        string path = Path.Combine(data, target.File);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (target.Name)
        {
            case "cloud meta.json":
                var games = new FolderSavedGames(Path.Combine(data, "cloud"), new Clock());
                games.Initialise();
                var game = games.OpenAsync("5d-30l-0f").GetAwaiter().GetResult().Value!;
                // The cloud copy holds the career's save, which Career must have written by now.
                games.WriteAsync(game, File.ReadAllBytes(Path.Combine(data, SaveFileStore.FileName)),
                    new ISavedGames.Update([0x89, 0x50, 0x4E, 0x47], "Day 5", TimeSpan.FromMinutes(40))).GetAwaiter().GetResult();
                break;
            case "translation":
                File.Copy(Path.Combine(GameServices.DefaultContentFolder, "lang", "Finnish.xml"), path, overwrite: true);
                break;
            case "time answer":
                // Moment is 1798113600 in Unix seconds, so this answer lies 3601 seconds before
                // it.
                File.WriteAllText(path, "1798109999");
                break;
            case "save":
                File.Copy(Path.Combine(data, SaveFileStore.FileName), path, overwrite: true);
                break;
            default:
                // With no file there yet, running the reader once makes the game write its own
                // good file.
                target.Read(data, new MemoryLog());
                break;
        }
        return File.ReadAllBytes(path);
    }

    // The career the attack must not touch: a save and its backup, as the game writes them.
    private static (string Save, string Backup) Career(string data)
    {
        var store = new SaveFileStore(data, new Clock());
        var codec = new SaveCodec();
        // An existing save is left alone and only hashed, so a second call gives the hashes of
        // whatever is there now.
        if (!File.Exists(store.SavePath))
        {
            // Two writes are needed so that there is a backup to hash as well as a save. The later
            // one, with ii 5, is what CareerIntact expects to load.
            store.Write(codec.Write(new PlayerData { uoo = 2, ii = 4, n = "Mika", iiI2 = 1234 }));
            store.Write(codec.Write(new PlayerData { uoo = 2, ii = 5, n = "Mika", iiI2 = 2345 }));
        }
        return (Hash(store.SavePath), Hash(store.BackupPath));
    }

    private static bool CareerIntact(string data, (string Save, string Backup) career)
    {
        // The hashes show that neither file's bytes changed; the load then shows that the store
        // still arrives at the newer save and not at something else in the folder.
        var store = new SaveFileStore(data, new Clock());
        return Hash(store.SavePath) == career.Save && Hash(store.BackupPath) == career.Backup
            && store.Load<PlayerData>(new SaveCodec().TryRead).Value is { ii: 5 };
    }

    // Removes the last round's file and whatever the game set aside from it.
    private static void Reset(string path)
    {
        string folder = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(folder);
        string stem = Path.GetFileNameWithoutExtension(path);
        // Matches names that begin with the whole file name, such as settings.json.old, and
        // set-aside ones that begin with the stem and contain ".broken-", such as
        // settings.broken-1.json.
        foreach (string stale in Directory.EnumerateFileSystemEntries(folder).Where(e =>
            Path.GetFileName(e).StartsWith(Path.GetFileName(path), StringComparison.Ordinal)
            || (Path.GetFileName(e).StartsWith(stem, StringComparison.Ordinal) && Path.GetFileName(e).Contains(".broken-", StringComparison.Ordinal))))
        {
            // Only a real directory is deleted with its contents. A symbolic link goes to
            // File.Delete, which removes the link and leaves its target alone.
            if (Directory.Exists(stale) && new FileInfo(stale).LinkTarget is null)
                Directory.Delete(stale, recursive: true);
            else
                File.Delete(stale);
        }
    }

    /// <summary>
    /// The path must be free, which Reset sees to just before: a pipe or a link cannot be made over
    /// an existing entry.
    /// </summary>
    private static void Plant(string path, int shape)
    {
        switch (shape)
        {
            // A named pipe that nobody writes to: opening it for reading in the ordinary way
            // blocks.
            case 0:
                var start = new ProcessStartInfo("mkfifo") { UseShellExecute = false };
                start.ArgumentList.Add(path);
                using (var mkfifo = Process.Start(start)!)
                    mkfifo.WaitForExit();
                break;
            // A directory where a file is expected, with a child so that a non-recursive delete
            // fails too.
            case 1:
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            // A link to a device that never reaches an end, so reading until the end of the file
            // would not finish.
            case 2:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            // A file of 300 MB, 314572800 bytes, made by setting its length without writing any
            // content.
            default:
                using (var big = File.Create(path))
                    big.SetLength(300L * 1024 * 1024);
                break;
        }
    }

    /// <summary>
    /// Reads the whole file, so the save and the backup must both exist when this is called.
    /// </summary>
    private static string Hash(string path) => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path)));
}
