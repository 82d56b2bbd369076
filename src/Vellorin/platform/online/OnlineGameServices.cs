namespace Vellorin.Platform.Online;

/// <summary>
/// Game services backed by the game's own server, over the local profile. Every report lands in
/// the local profile at once, as it does without a server, and waits in the outbox until a
/// background sender has delivered it; so the game never waits on the network and loses nothing
/// while offline. The player id stays the local profile's, so the career's leaderboard mark
/// holds whether or not the server is reachable.
/// </summary>
public sealed partial class OnlineGameServices : IGameServices, IDisposable
{
    private readonly ServicesOutbox _outbox;
    private readonly ILog _log;
    private readonly SemaphoreSlim _wake = new(0, 1);
    private readonly CancellationTokenSource _stop = new();
    private Task? _sender;
    private volatile AccountInfo? _account;
    private volatile string _lastError = "";
    private volatile ServicesConnection _connection = ServicesConnection.Connecting;

    public OnlineGameServices(LocalGameServices local, ServerClient client, string dataFolder, ILog log)
    {
        Local = local;
        Client = client;
        _log = log;
        _outbox = new ServicesOutbox(dataFolder, log);
    }

    public LocalGameServices Local { get; }

    public ServerClient Client { get; }

    /// <summary>The day and follower count sent with a score, which the server checks it against.</summary>
    public Func<(int Day, long Followers)> career = () => (1, 0);

    /// <summary>The name other players see, as the player typed it; cleaned before it is sent.</summary>
    public Func<string> playerName = () => "";

    /// <summary>How long the sender waits before trying an unreachable server again.</summary>
    public TimeSpan retryDelay = TimeSpan.FromSeconds(15);

    public bool IsSignedIn => Local.IsSignedIn;

    public string PlayerId => Local.PlayerId;

    public ServicesConnection Connection => _connection;

    /// <summary>The server's account of this install once signed in there.</summary>
    public AccountInfo? Account => _account;

    public string LastError => _lastError;

    /// <summary>Reports still waiting for the server.</summary>
    public int Waiting => _outbox.Count;

    public void ReportScore(string leaderboard, long score)
    {
        NoteName();
        Local.ReportScore(leaderboard, score);
        var (day, followers) = career();
        _outbox.AddScore(new ScoreRequest(leaderboard, score, day, followers));
        Wake();
    }

    public void UnlockAchievement(string achievement) => SetAchievementProgress(achievement, 100);

    public void SetAchievementProgress(string achievement, int percent)
    {
        NoteName();
        Local.SetAchievementProgress(achievement, percent);
        percent = Math.Clamp(percent, 0, 100);
        if (percent == 0)
            return;
        _outbox.AddProgress(achievement, percent);
        Wake();
    }

    // The game's sign-in is the local profile's, whose id stays the player's; the server's account follows in the background.
    public event Action<string, string>? SignInSucceeded
    {
        add => Local.SignInSucceeded += value;
        remove => Local.SignInSucceeded -= value;
    }

    public event Action? SignInFailed
    {
        add => Local.SignInFailed += value;
        remove => Local.SignInFailed -= value;
    }

    /// <summary>Signs in to the local profile at once (its event comes before this returns) and starts the sender.</summary>
    public void SignIn()
    {
        Local.SignIn();
        Start();
    }

    /// <summary>Starts signing in to the server and sending in the background; later calls do nothing.</summary>
    public void Start()
    {
        NoteName();
        _sender ??= Task.Run(() => RunAsync(_stop.Token));
    }

    // The career lives on the main loop; the sender only ever sees this copy of the name.
    private volatile string _typedName = "";

    private void NoteName() => _typedName = playerName();

    /// <summary>Asks the sender to try now instead of at its next turn.</summary>
    public void Wake()
    {
        if (_wake.CurrentCount == 0)
        {
            try
            {
                _wake.Release();
            }
            catch (SemaphoreFullException)
            {
            }
        }
    }

    /// <summary>The board's top rows and the player's own rank with neighbours; null while the server cannot be reached.</summary>
    public async Task<BoardAnswer?> FetchBoardAsync(string board, int top = 10, int around = 2)
    {
        // Right after the start the sign-in may still be on its way: wait for it rather than say offline.
        var until = DateTime.UtcNow + Client.Timeout;
        while (_account == null && _connection == ServicesConnection.Connecting && DateTime.UtcNow < until)
            await Task.Delay(100).ConfigureAwait(false);
        if (_account == null)
            return null;
        var answer = await Client.GetAsync<BoardAnswer>($"/v1/boards/{Uri.EscapeDataString(board)}?top={top}&around={around}").ConfigureAwait(false);
        Observe(answer.Reached, answer.Error);
        return answer.Succeeded ? answer.Value : null;
    }

    public void Dispose()
    {
        _stop.Cancel();
        try
        {
            // Shutting down: give the last queued sends a moment to leave, then let go.
#pragma warning disable RS0030
            _sender?.Wait(TimeSpan.FromSeconds(2));
#pragma warning restore RS0030
        }
        catch (AggregateException)
        {
        }
        _stop.Dispose();
        Client.Dispose();
    }

    private void Observe(bool reached, string error)
    {
        if (!reached)
        {
            if (_connection != ServicesConnection.Offline)
                _log.Warn("Game services offline: " + error);
            _connection = ServicesConnection.Offline;
            _lastError = error;
            Wake();
        }
        else if (_account != null)
        {
            _connection = ServicesConnection.Online;
        }
    }
}

public enum ServicesConnection
{
    Connecting,
    Online,
    Offline,
}
