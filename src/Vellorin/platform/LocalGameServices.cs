using System.Text.Json;

namespace Vellorin.Platform;

/// <summary>
/// Game services kept on this machine: a local profile that is always signed in, with its
/// achievements and best leaderboard scores in one JSON file of the data folder. A broken file
/// is kept aside and a fresh profile started, so the career itself is never touched.
/// </summary>
public sealed class LocalGameServices : IGameServices
{
    private readonly string _path;
    private readonly ILog _log;
    private readonly IClock _clock;
    private readonly GameServicesProfile _profile;

    public LocalGameServices(string dataFolder, ILog log, IClock clock, string userName)
    {
        _path = Path.Combine(dataFolder, "gameservices.json");
        _log = log;
        _clock = clock;
        _profile = Read() ?? new GameServicesProfile
        {
            Id = "local-" + Guid.NewGuid().ToString("N")[..12],
            Name = userName,
        };
        Write();
    }

    public bool IsSignedIn => true;

    public event Action<string, string>? SignInSucceeded;

    // The local profile always signs in; the event is part of the interface all the same.
    public event Action? SignInFailed { add { } remove { } }

    /// <summary>The local profile is there at once: the success comes before this returns.</summary>
    public void SignIn()
    {
        _log.Info("Signed in as the local profile " + _profile.Id + ".");
        SignInSucceeded?.Invoke(_profile.Id, _profile.Name);
    }

    public string PlayerId => _profile.Id;

    public string PlayerName => _profile.Name;

    public IReadOnlyDictionary<string, AchievementState> Achievements => _profile.Achievements;

    public IReadOnlyDictionary<string, long> Leaderboards => _profile.Leaderboards;

    public void ReportScore(string leaderboard, long score)
    {
        if (_profile.Leaderboards.TryGetValue(leaderboard, out long best) && best >= score)
            return;
        _profile.Leaderboards[leaderboard] = score;
        Write();
    }

    public void UnlockAchievement(string achievement) => SetAchievementProgress(achievement, 100);

    public void SetAchievementProgress(string achievement, int percent)
    {
        percent = Math.Clamp(percent, 0, 100);
        var state = _profile.Achievements.GetValueOrDefault(achievement) ?? new AchievementState();
        if (percent <= state.Percent)
            return;
        state.Percent = percent;
        if (percent == 100)
            state.UnlockedUtc = _clock.UtcNow;
        _profile.Achievements[achievement] = state;
        Write();
    }

    private GameServicesProfile? Read()
    {
        if (!File.Exists(_path))
            return null;
        try
        {
            var profile = JsonSerializer.Deserialize<GameServicesProfile>(File.ReadAllText(_path));
            if (profile is { Id.Length: > 0 })
                return profile;
            throw new JsonException("no profile id");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            string aside = _path + ".broken-" + _clock.UtcNow.ToString("yyyyMMddTHHmmssZ");
            _log.Warn($"The game-services profile could not be read ({e.Message}); kept as {aside}, starting a new one.");
            TryMove(_path, aside);
            return null;
        }
    }

    private void Write()
    {
        try
        {
            string temp = _path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(_profile, new JsonSerializerOptions { WriteIndented = true }));
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warn("The game-services profile could not be written: " + e.Message);
        }
    }

    private static void TryMove(string from, string to)
    {
        try
        {
            File.Move(from, to, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
