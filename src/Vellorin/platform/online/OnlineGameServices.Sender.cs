namespace Vellorin.Platform.Online;

public sealed partial class OnlineGameServices
{
    private string _sentName = "";

    private async Task RunAsync(CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            bool reached = await TurnAsync().ConfigureAwait(false);
            var wait = reached ? TimeSpan.FromSeconds(60) : retryDelay;
            try
            {
                await _wake.WaitAsync(wait, stop).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }

    /// <summary>One round: sign in when needed, then send what waits. False when the server could not be reached.</summary>
    private async Task<bool> TurnAsync()
    {
        try
        {
            if (_account == null && !await SignInAsync().ConfigureAwait(false))
                return false;
            return await RenameAsync().ConfigureAwait(false) && await FlushAsync().ConfigureAwait(false);
        }
        catch (Exception e)
        {
            // The sender must outlive any fault; the reports stay queued for the next round.
            _log.Error("The game-services sender failed: " + e.Message);
            return false;
        }
    }

    private async Task<bool> SignInAsync()
    {
        var me = await Client.GetAsync<AccountInfo>("/v1/me").ConfigureAwait(false);
        if (me.Status == 401)
        {
            string name = CurrentName();
            me = await Client.SendAsync<AccountInfo>(HttpMethod.Post, "/v1/accounts", new NameRequest(name)).ConfigureAwait(false);
            if (me.Succeeded)
                _log.Info("Game services: made this install's account " + me.Value!.Id + ".");
        }
        if (!me.Succeeded)
        {
            _lastError = me.Error;
            _connection = ServicesConnection.Offline;
            if (me.Reached)
                _log.Warn("Game services sign-in refused: " + me.Error);
            return false;
        }
        _account = me.Value;
        _sentName = me.Value!.Name;
        _connection = ServicesConnection.Online;
        _lastError = "";
        _log.Info("Game services signed in as " + me.Value.Id + ".");
        return true;
    }

    private async Task<bool> RenameAsync()
    {
        string name = CurrentName();
        if (name == _sentName)
            return true;
        var answer = await Client.SendAsync<AccountInfo>(HttpMethod.Put, "/v1/me/name", new NameRequest(name)).ConfigureAwait(false);
        if (!Settle(answer.Reached, answer.Status, answer.Error, "name " + name))
            return false;
        _sentName = name;
        if (answer.Value != null)
            _account = answer.Value;
        return true;
    }

    private async Task<bool> FlushAsync()
    {
        var (scores, achievements) = _outbox.Snapshot();
        foreach (var score in scores)
        {
            var answer = await Client.SendAsync<ScoreAnswer>(HttpMethod.Post, "/v1/scores", score).ConfigureAwait(false);
            if (!Settle(answer.Reached, answer.Status, answer.Error, $"score {score.Score} on {score.Board}"))
                return false;
            _outbox.Sent(score);
        }
        foreach (var progress in achievements)
        {
            var answer = await Client.SendAsync<AchievementRow>(HttpMethod.Put, "/v1/achievements", progress).ConfigureAwait(false);
            if (!Settle(answer.Reached, answer.Status, answer.Error, $"achievement {progress.Name}"))
                return false;
            _outbox.Sent(progress);
        }
        return true;
    }

    /// <summary>
    /// True when the entry is done with: delivered, or refused for good (sending it again would
    /// be refused again). False stops the round: the server is away, busy or forgot this install.
    /// </summary>
    private bool Settle(bool reached, int status, string error, string what)
    {
        if (!reached || status >= 500 || status == 429)
        {
            Observe(reached, error);
            _lastError = error;
            return false;
        }
        if (status == 401)
        {
            // The server no longer knows this install (a new database): sign up again at once.
            _account = null;
            _connection = ServicesConnection.Connecting;
            Wake();
            return false;
        }
        _connection = ServicesConnection.Online;
        if (error.Length > 0)
            _log.Warn($"Game services refused the {what}: {error}");
        return true;
    }

    private string CurrentName()
    {
        string fallback = "Streamer " + (PlayerId.Length >= 4 ? PlayerId[^4..] : "0000");
        // A career with no name of its own takes the local profile's, which is the computer's user
        // name: that stays on this machine, and other players see the neutral name instead.
        string profile = Local.PlayerName;
        string typed = _typedName;
        if (profile.Length > 0 && (typed == profile || (typed.Length == PlainText.MaxNameLength && profile.StartsWith(typed, StringComparison.Ordinal))))
            typed = "";
        return PlainText.CleanName(typed, fallback);
    }
}
