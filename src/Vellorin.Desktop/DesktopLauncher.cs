using System.Runtime.InteropServices;
using Vellorin.Desktop.CommandLine;
using Vellorin.Desktop.Graphics;
using Vellorin.Desktop.Hosting;
using Vellorin.Desktop.Services;
using Vellorin.Platform;

namespace Vellorin.Desktop;

/// <summary>
/// Prepares everything the window needs (data folder, log, settings, fonts), runs it, and turns
/// every way it can end into a clear message and an exit status.
/// </summary>
public static class DesktopLauncher
{
    public const string LogFileName = "vellorin.log";

    public static int Run(LaunchOptions options)
    {
        if (options.SimulateDays is { } simulatedDays)
            return Simulate(options, simulatedDays);
        var clock = new SystemClock();
        if (options.TourDirectory is not null)
        {
            // The tour plays a fresh career, so it never touches the player's own one.
            options = options with
            {
                DataDirectory = options.DataDirectory ?? Directory.CreateTempSubdirectory("vellorin-tour-").FullName,
                Frames = options.Frames ?? 60 * 60 * 10,
            };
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
            return RunWindow(options, dataFolder, log, clock);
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

    private static int RunWindow(LaunchOptions options, string dataFolder, FileLog log, IClock clock)
    {
        if (options.Frames is null && !HasDisplay(Environment.GetEnvironmentVariable))
        {
            // Without one the window would open nowhere and the game would run unseen until killed.
            log.Error("No graphical display: neither DISPLAY nor WAYLAND_DISPLAY is set. Start Vellorin from a desktop session.");
            return ExitCodes.NoDisplay;
        }
        var store = new SettingsStore(dataFolder, log, clock);
        var settings = store.Load();
        var fontFiles = new FontLocator(log).Locate(settings.FontPath, settings.BoldFontPath, store.FilePath);
        using var fonts = DesktopFonts.Load(fontFiles);

        var hostOptions = new HostOptions
        {
            WindowWidth = options.Size?.Width ?? settings.Window.Width,
            WindowHeight = options.Size?.Height ?? settings.Window.Height,
            Fullscreen = options.Fullscreen || (settings.Window.Fullscreen && options.Frames is null),
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            Diagnostic = options.Diagnostic,
            TourDirectory = options.TourDirectory,
            ScreenshotFolder = Path.Combine(dataFolder, "screenshots"),
            UiMapPath = options.UiMapPath,
            SizeFromCommandLine = options.Size is not null,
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
        VellorinGame? window = null;
        using var game = new VellorinGame(hostOptions, fonts, log, screen, (textures, sound) => new GameApp(new GameServices
        {
            DataFolder = dataFolder,
            Log = log,
            Clock = clock,
            Sound = sound,
            Textures = textures,
            Browser = new XdgBrowser(log),
            Analytics = new JsonLinesAnalytics(dataFolder, clock, log),
            GameServicesClient = new LocalGameServices(dataFolder, log, clock, Environment.UserName),
            Http = http,
            Notifications = notificationStore,
            ToastReady = t => toast = t,
            ShareSheet = new DesktopShareSheet(() => DesktopShareFolder.Resolve(log, Environment.GetEnvironmentVariable), clock, log,
                new DesktopShareClipboard(log, Environment.GetEnvironmentVariable)),
            WatchForCheats = options.Frames is null,
            CloudFolder = string.IsNullOrWhiteSpace(settings.CloudFolder) ? null : settings.CloudFolder,
            CaptureScreen = (x, y, w, h) => window?.CaptureRegion(x, y, w, h),
            Screen = screen,
            Settings = settings.Addresses.ToGameSettings(),
            Version = UsageText.Version,
        }));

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
        game.Run();

        if (!hostOptions.Scripted)
            RememberWindow(store, settings, game.WindowState, hostOptions.SizeFromCommandLine);
        log.Info("Vellorin closed.");
        return game.ExitCode;
    }

    // A simulated career lives in a temporary folder of its own, so the player's career is never touched.
    private static int Simulate(LaunchOptions options, int days)
    {
        var simulation = new Simulation.SimulationOptions { Days = days, Seed = options.SimulateSeed, Player = options.SimulatePlayer };
        using var simulator = new Simulation.CareerSimulator(simulation);
        var summary = simulator.Run(Console.Out);
        return summary.Stuck == null ? 0 : 1;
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
