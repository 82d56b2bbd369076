using System.Runtime.CompilerServices;
using Vellorin.Core;
using Vellorin.Platform;
using Vellorin.Shell;

namespace Vellorin.Tests.SaveLoad;

/// <summary>
/// A console mode of the test assembly for the crash test: started as a child process with
/// <see cref="FolderVariable"/> set, it plays a career that asks for saves through the game's own
/// save path, faster than the background writer can write them, until it is killed. The writer
/// prints "w N" before it writes save N and "d N" once save N is on disk. In the test host the
/// variable is unset and nothing happens.
/// </summary>
internal static class CrashSaver
{
    public const string FolderVariable = "VELLORIN_CRASH_SAVER_FOLDER";

#pragma warning disable CA2255 // the assembly runs as a program only in this mode
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void RunWhenAsked()
    {
        string? folder = Environment.GetEnvironmentVariable(FolderVariable);
        if (string.IsNullOrEmpty(folder))
            return;
        SaveUntilKilled(folder);
    }

    /// <summary>The money a save numbered <paramref name="n"/> holds, so a torn record shows.</summary>
    public static long MoneyOf(int n) => n * 7919L + 13;

    private static void SaveUntilKilled(string folder)
    {
        var store = new SaveFileStore(folder, new SystemClock());
        var codec = new SaveCodec();
        var player = new PlayerScript();
        var menu = new MenuManager { playeri = player, langClass = new Lang(Languages.English, Localisation.GameDataFolder.Lang, new MemoryLog()) };
        var saves = new SaveService { store = store, codec = codec, playeri = player, random = menu.random, log = menu.log, menu = menu };
        menu.InstallSaveSystem(saves);
        var output = Console.Out; // synchronised: the writer and this loop print through it
        saves.Writer.BeforeWrite = record => output.WriteLine("w " + record.ii);
        saves.Writer.AfterWrite = record => output.WriteLine("d " + record.ii);
        var loaded = store.Load<PlayerData>(codec.TryRead);
        int n = loaded.Value?.ii ?? 0;
        var pace = new Random(n);
        while (true)
        {
            n++;
            player.dayNum = n;
            player.Money = MoneyOf(n);
            // Changing lengths make the file grow and shrink, so a torn write could not hide.
            player.SName = "career " + new string('*', n % 97);
            player.cosmeticArr = Enumerable.Range(0, n % 50).ToList();
            menu.Save();
            // Sometimes the writer is idle when a save is asked for, sometimes busy and merging.
            Thread.SpinWait(pace.Next(0, 40_000));
        }
    }
}
