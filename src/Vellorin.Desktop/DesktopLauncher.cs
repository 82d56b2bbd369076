using System.Runtime.InteropServices;
using Vellorin.Desktop.CommandLine;
using Vellorin.Desktop.Graphics;
using Vellorin.Desktop.Hosting;
using Vellorin.Desktop.Services;
using Vellorin.Engine.Graphics;
using Vellorin.Platform;
using Vellorin.Presentation.Art;

namespace Vellorin.Desktop;

/// <summary>
/// Prepares everything the window needs (data folder, log, settings, fonts), runs it, and turns
/// every way it can end into a clear message and an exit status.
/// </summary>
public static class DesktopLauncher
{
    public const string LogFileName = "vellorin.log";

    /// <summary>Side of the icon picture --write-icon saves, the size desktop entries look best with.</summary>
    public const int IconFileSize = 256;

    private static string ArtFolder => Path.Combine(AppContext.BaseDirectory, "data", "art");

    public static int Run(LaunchOptions options)
    {
        if (options.SimulateDays is { } simulatedDays)
            return Simulate(options, simulatedDays);
        var clock = new SystemClock();
        bool throwaway = options.BenchStreamFrames is not null;
        if (options.TourDirectory is not null)
        {
            // The tour plays a fresh career, so it never touches the player's own one.
            throwaway |= options.DataDirectory is null;
            options = options with
            {
                DataDirectory = options.DataDirectory ?? Directory.CreateTempSubdirectory("vellorin-tour-").FullName,
                Frames = options.Frames ?? 60 * 60 * 10,
            };
        }
        if (options.BenchStreamFrames is { } benchFrames)
        {
            // A throwaway career of its own, so the player's career is never touched.
            options = options with
            {
                DataDirectory = Directory.CreateTempSubdirectory("vellorin-bench-").FullName,
                Frames = FrameTimer.FramesFor(benchFrames),
            };
        }
        if (options.ScreenshotPath is { } shot && ScreenshotFolderProblem(shot) is { } problem)
        {
            Console.Error.WriteLine($"vellorin: cannot save the screenshot to {shot}: {problem}.");
            return ExitCodes.ScreenshotFailed;
        }
        string dataFolder = DataFolder.Resolve(options.DataDirectory, Environment.GetEnvironmentVariable);
        if (options.CheckSavePath is { } checkPath)
        {
            var (json, code) = Shell.SaveChecker.Check(checkPath.Length > 0 ? checkPath : Path.Combine(dataFolder, "vlqdata.dat"));
            Console.WriteLine(json);
            return code;
        }
        try
        {
            DataFolder.Prepare(dataFolder);
        }
        catch (DataFolderException e)
        {
            Console.Error.WriteLine($"vellorin: {e.Message}");
            return ExitCodes.DataFolderUnusable;
        }

        using var log = new FileLog(Path.Combine(dataFolder, LogFileName), clock, echo: Console.Error);
        log.Info($"Vellorin {UsageText.Version} starting; data folder {dataFolder}");
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
            ReportCrash(dataFolder, e.ExceptionObject as Exception ?? new Exception(e.ExceptionObject?.ToString()), log, clock);

        try
        {
            return RunWindow(options, dataFolder, log, clock, throwaway);
        }
        catch (FontNotFoundException e)
        {
            log.Error(e.Message);
            return ExitCodes.NoFont;
        }
        catch (Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException e)
        {
            log.Error($"No usable OpenGL graphics: {e.Message}\n" +
                "Vellorin draws with OpenGL; on Debian or Ubuntu install the Mesa drivers (sudo apt-get install libgl1-mesa-dri).");
            return ExitCodes.NoGraphics;
        }
        catch (Exception e)
        {
            ReportCrash(dataFolder, e, log, clock);
            return ExitCodes.Crashed;
        }
    }

    /// <param name="throwaway">The data folder is the run's own temporary one, removed after a clean end.</param>
    private static int RunWindow(LaunchOptions options, string dataFolder, FileLog log, IClock clock, bool throwaway)
    {
        if (options.Frames is null && !HasDisplay(Environment.GetEnvironmentVariable))
        {
            // Without one the window would open nowhere and the game would run unseen until killed.
            log.Error("No graphical display: neither DISPLAY nor WAYLAND_DISPLAY is set. Start Vellorin from a desktop session.");
            return ExitCodes.NoDisplay;
        }
        if (!HasDisplay(Environment.GetEnvironmentVariable))
            QuietNativeLibraries.DrawOffscreen();
        QuietNativeLibraries.QuietAlsa(log);
        // Painting the art and making the music overlap opening the window.
        var preparedArt = GameApp.Prepare(GameServices.DefaultContentFolder);
        var store = new SettingsStore(dataFolder, log, clock);
        var settings = store.Load();
        // The fonts and the game services are found on other threads while the window opens.
        using var fonts = new MadeAhead<DesktopFonts>(() =>
            DesktopFonts.Load(new FontLocator(log).Locate(settings.FontPath, settings.BoldFontPath, store.FilePath)));

        var hostOptions = new HostOptions
        {
            WindowWidth = options.Size?.Width ?? settings.Window.Width,
            WindowHeight = options.Size?.Height ?? settings.Window.Height,
            Fullscreen = options.Fullscreen || (settings.Window.Fullscreen && options.Frames is null),
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            Diagnostic = options.Diagnostic,
            TourDirectory = options.TourDirectory,
            Icon = WindowIconPicture(log),
            ScreenshotFolder = Path.Combine(dataFolder, "screenshots"),
            UiMapPath = options.UiMapPath,
            SizeFromCommandLine = options.Size is not null,
            BenchStreamFrames = options.BenchStreamFrames,
        };

        var screen = new DesktopScreenInfo(settings.SafeAreaCutout);
        var notificationStore = new NotificationStore(dataFolder, clock, log);
        using var notifier = new DesktopNotifier(notificationStore, clock, log);
        using var http = new IHttpClient.Standard();
        Shell.NotificationsToast? toast = null;
        // The desktop shows due reminders itself; without a notification service they become in-game toasts.
        notifier.Toast += n => toast?.Enqueue(n.Title, n.Body);
        if (options.Frames is null)
            notifier.Start();
        using var onlineAhead = new MadeAhead<OnlineServices>(() => OnlineServices.Create(settings, dataFolder, log, clock, http));
        VellorinGame? window = null;
        using var game = new VellorinGame(hostOptions, () => fonts.Value, log, screen, (textures, sound) => CreateApp(onlineAhead.Value, textures, sound));

        GameApp CreateApp(OnlineServices online, ITextureFactory textures, ISoundOutput sound) => new(new GameServices
        {
            DataFolder = dataFolder,
            Log = log,
            Clock = clock,
            Sound = sound,
            Textures = textures,
            PreparedArt = preparedArt,
            Browser = new XdgBrowser(log),
            Analytics = new JsonLinesAnalytics(dataFolder, clock, log),
            GameServicesClient = online.GameServices,
            SavedGames = online.SavedGames,
            Http = online.Http,
            Notifications = notificationStore,
            ToastReady = t => toast = t,
            ShareSheet = new DesktopShareSheet(() => DesktopShareFolder.Resolve(log, Environment.GetEnvironmentVariable), clock, log,
                new DesktopShareClipboard(log, Environment.GetEnvironmentVariable)),
            WatchForCheats = options.Frames is null,
            CloudFolder = string.IsNullOrWhiteSpace(settings.CloudFolder) ? null : settings.CloudFolder,
            CaptureScreen = (x, y, w, h) => window?.CaptureRegion(x, y, w, h),
            Screen = screen,
            Settings = online.Settings,
            Version = UsageText.Version,
            // The stream benchmark plays the same career every run.
            RandomSeed = options.BenchStreamFrames is null ? null : 1,
        });

        window = game;

        void Close(PosixSignalContext context)
        {
            context.Cancel = true;
            log.Info($"Closing on {context.Signal}.");
            game.RequestExit();
        }

        // Logging out or Ctrl+C closes the window the same way its close button does.
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Close);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Close);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, Close);
        try
        {
            game.Run();
        }
        finally
        {
            // Saves are written off the frame. Those asked for before the window closed, or before
            // a crash, each hold a whole career: they reach the disk before the program ends.
            game.App?.WaitForSaves();
        }

        if (!hostOptions.Scripted)
            RememberWindow(store, settings, game.WindowState, hostOptions.SizeFromCommandLine);
        log.Info("Vellorin closed.");
        if (throwaway && game.ExitCode == ExitCodes.Ok)
        {
            // The log is still open on a file inside it.
            log.Dispose();
            RemoveFolder(dataFolder);
        }
        return game.ExitCode;
    }

    /// <summary>Saves the icon for a desktop entry; needs no display, so packaging can run it anywhere.</summary>
    public static int WriteIcon(string path)
    {
        var icon = AppIcon.TryDraw(ArtFolder, IconFileSize, out string? problem);
        if (icon is null)
        {
            Console.Error.WriteLine($"vellorin: {problem}");
            return ExitCodes.ScreenshotFailed;
        }
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null)
                Directory.CreateDirectory(folder);
            PngWriter.Save(icon, path);
            return ExitCodes.Ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"vellorin: cannot save the icon to {path}: {e.Message}");
            return ExitCodes.ScreenshotFailed;
        }
    }

    private static Engine.Graphics.Bitmap? WindowIconPicture(ILog log)
    {
        var icon = AppIcon.TryDraw(ArtFolder, WindowIcon.Size, out string? problem);
        if (icon is null)
            log.Warn($"The window keeps the platform's icon: {problem}");
        return icon;
    }

    // A simulated career lives in a temporary folder of its own, so the player's career is never touched.
    private static int Simulate(LaunchOptions options, int days)
    {
        var simulation = new Simulation.SimulationOptions { Days = days, Seed = options.SimulateSeed, Player = options.SimulatePlayer };
        using var simulator = new Simulation.CareerSimulator(simulation);
        var summary = simulator.Run(Console.Out);
        return summary.Stuck == null ? 0 : 1;
    }

    // Only a throwaway career (the benchmark's, the tour's) goes; a crashed one stays with its report.
    private static void RemoveFolder(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary folder is harmless.
        }
    }

    /// <summary>
    /// Why a --screenshot file cannot be written, checked before the window opens; a mistyped
    /// folder is reported rather than made, so no folders appear where the player did not mean.
    /// </summary>
    public static string? ScreenshotFolderProblem(string path)
    {
        string full = Path.GetFullPath(path);
        if (Directory.Exists(full))
            return "that is a folder; name a file in it, such as " + Path.Combine(path, "vellorin.png");
        string? folder = Path.GetDirectoryName(full);
        return folder is null || Directory.Exists(folder) ? null : $"the folder {folder} does not exist";
    }

    /// <summary>Whether a window can be seen; a chosen video driver is trusted to know.</summary>
    public static bool HasDisplay(Func<string, string?> environment) =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(environment("DISPLAY"))
        || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
        || !string.IsNullOrEmpty(environment("SDL_VIDEODRIVER"));

    private static void RememberWindow(SettingsStore store, DesktopSettings settings, (int Width, int Height, bool Fullscreen) window, bool sizeFromCommandLine)
    {
        bool changed = settings.Window.Fullscreen != window.Fullscreen;
        settings.Window.Fullscreen = window.Fullscreen;
        if (!sizeFromCommandLine && (settings.Window.Width != window.Width || settings.Window.Height != window.Height))
        {
            settings.Window.Width = window.Width;
            settings.Window.Height = window.Height;
            changed = true;
        }
        if (changed)
            store.Save(settings.Sanitized());
    }

    private static void ReportCrash(string dataFolder, Exception exception, ILog log, IClock clock)
    {
        string? report = CrashReport.Write(dataFolder, exception, clock, UsageText.Version);
        log.Error($"Stopped by an unexpected error: {exception.GetType().Name}: {exception.Message}" +
            (report is null ? "" : $" (details in {report})"));
    }
}
