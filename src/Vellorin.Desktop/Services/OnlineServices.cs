using Vellorin.Platform;
using Vellorin.Platform.Online;

namespace Vellorin.Desktop.Services;

/// <summary>
/// The game services this run uses: the local profile alone, or, when settings.json names a
/// services server, the online services over it, with cloud copies and the daily reward's time
/// from that server.
/// </summary>
public sealed class OnlineServices : IDisposable
{
    private OnlineServices(IGameServices gameServices, ISavedGames? savedGames, IHttpClient http, Shell.Settings settings)
    {
        GameServices = gameServices;
        SavedGames = savedGames;
        Http = http;
        Settings = settings;
    }

    public IGameServices GameServices { get; }

    /// <summary>Null keeps the cloud folder.</summary>
    public ISavedGames? SavedGames { get; }

    public IHttpClient Http { get; }

    public Shell.Settings Settings { get; }

    public static OnlineServices Create(DesktopSettings settings, string dataFolder, ILog log, IClock clock, IHttpClient http)
    {
        var local = new LocalGameServices(dataFolder, log, clock, Environment.UserName);
        var gameSettings = settings.Addresses.ToGameSettings();
        if (settings.ServicesUrl.Length == 0)
            return new OnlineServices(local, null, http, gameSettings);

        var client = new ServerClient(settings.ServicesUrl, InstallSecretFile.LoadOrCreate(dataFolder, log));
        log.Info("Game services at " + client.BaseAddress + ".");
        var online = new OnlineGameServices(local, client, dataFolder, log);
        var folder = new FolderSavedGames(string.IsNullOrWhiteSpace(settings.CloudFolder)
            ? Path.Combine(dataFolder, FolderSavedGames.DefaultFolderName) : settings.CloudFolder, clock, log);
        // The daily reward's Date header comes from the server first, from the usual site when the server is away.
        var timeHttp = new ServerTimeHttp(client, http, gameSettings.DateHeaderSite);
        return new OnlineServices(online, new ServerSavedGames(client, folder, log, online), timeHttp, gameSettings);
    }

    public void Dispose() => (GameServices as IDisposable)?.Dispose();
}
