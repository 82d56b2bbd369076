using Vellorin.Engine.Graphics;
using Vellorin.Platform;

namespace Vellorin;

/// <summary>
/// Everything the game needs from the machine it runs on. The desktop program fills it with real
/// services; tests give fakes (a temporary data folder, a manual clock, silent sound).
/// </summary>
public sealed class GameServices
{
    /// <summary>Folder for the save file, settings, logs and the local service stores.</summary>
    public required string DataFolder { get; init; }

    /// <summary>Folder holding the game's own data files (lang/, config/, art/).</summary>
    public string ContentFolder { get; init; } = DefaultContentFolder;

    /// <summary>The data files beside the program.</summary>
    public static string DefaultContentFolder => Path.Combine(AppContext.BaseDirectory, "data");

    public ILog Log { get; init; } = new MemoryLog();

    public IClock Clock { get; init; } = new SystemClock();

    public ISoundOutput Sound { get; init; } = new SilentSoundOutput();

    public ITextureFactory? Textures { get; init; }

    /// <summary>The art <see cref="GameApp.Prepare"/> started painting; null paints it while building.</summary>
    public Presentation.Art.ArtLibrary.PreparedArt? PreparedArt { get; init; }

    public IAnalytics Analytics { get; init; } = new MemoryAnalytics();

    public IGameServices GameServicesClient { get; init; } = new NotInitialisedGameServices();

    public IBrowser? Browser { get; init; }

    /// <summary>The screen's size and safe area; null where no screen exists (tests, checks).</summary>
    public IScreenInfo? Screen { get; init; }

    /// <summary>Web requests (the network time of the daily reward).</summary>
    public IHttpClient Http { get; init; } = new IHttpClient.Standard();

    /// <summary>Pending local notifications; null keeps them in the data folder's own store.</summary>
    public INotificationCenter? Notifications { get; init; }

    /// <summary>Told about the in-game toast after each build, so the host can feed it.</summary>
    public Action<Shell.NotificationsToast>? ToastReady { get; init; }

    /// <summary>The cloud saved-games service; null keeps the copies in <see cref="CloudFolder"/>.</summary>
    public ISavedGames? SavedGames { get; init; }

    /// <summary>Folder that holds the cloud copies; null puts it inside the data folder.</summary>
    public string? CloudFolder { get; init; }

    /// <summary>Reads a region (x, y from the lower left, width, height) of the last drawn frame.</summary>
    public Func<int, int, int, int, Bitmap?>? CaptureScreen { get; init; }

    /// <summary>Where shared pictures and their messages go; null keeps them in memory.</summary>
    public IShareSheet? ShareSheet { get; init; }

    /// <summary>Watch for a sped-up clock and edited memory; off where frames are not real time (scripted runs, tests).</summary>
    public bool WatchForCheats { get; init; }

    /// <summary>Addresses and switches from the machine's settings file.</summary>
    public Shell.Settings Settings { get; init; } = new();

    /// <summary>The operating system's language, as a culture name such as "fi-FI".</summary>
    public string SystemLanguage { get; init; } = System.Globalization.CultureInfo.CurrentUICulture.Name;

    /// <summary>Seeds the shared random generator; null seeds it from the clock, as a real start does.</summary>
    public int? RandomSeed { get; init; }

    /// <summary>The version text reported with analytics events.</summary>
    public string Version { get; init; } = typeof(GameServices).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
}
