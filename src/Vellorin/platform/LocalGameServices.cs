using System.Text.Json;

namespace Vellorin.Platform;

/// <summary>
/// Game services kept on this machine: a local profile that is always signed in, with its
/// achievements and best leaderboard scores in one JSON file of the data folder. A broken file
/// is kept aside and a fresh profile started, so the career itself is never touched.
/// </summary>
public sealed class LocalGameServices : IGameServices
{
    private const long MaxFileBytes = 1024 * 1024;
    private const int MaxEntries = 1000;
    private const int MaxTextLength = 200;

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
        if (!UntrustedFile.Exists(_path))
            return null;
        try
        {
            string text = UntrustedFile.ReadText(_path, MaxFileBytes) ?? throw new FileNotFoundException("the file went away", _path);
            var profile = JsonSerializer.Deserialize<GameServicesProfile>(text) ?? throw new JsonException("the file holds no profile");
            return Checked(profile);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            string aside = _path + ".broken-" + _clock.UtcNow.ToString("yyyyMMddTHHmmssZ");
            _log.Warn($"The game-services profile could not be read ({e.Message}); kept as {Path.GetFileName(aside)}, starting a new one.");
            TryMove(_path, aside);
            return null;
        }
    }

    // Every member is somebody's edit until shown otherwise: a null, an empty key or a value out
    // of range makes the profile unusable, rather than a crash at the next achievement.
    private static GameServicesProfile Checked(GameServicesProfile profile)
    {
        if (profile.Id is not { Length: > 0 and <= MaxTextLength } || profile.Name is not { Length: <= MaxTextLength })
            throw new JsonException("the profile id or name is missing or too long");
        if (profile.Achievements is null || profile.Leaderboards is null)
            throw new JsonException("the achievements or leaderboards are missing");
        if (profile.Achievements.Count > MaxEntries || profile.Leaderboards.Count > MaxEntries)
            throw new JsonException("the profile holds more entries than the game has");
        foreach (var (name, state) in profile.Achievements)
        {
            if (name is not { Length: > 0 and <= MaxTextLength } || state is null || state.Percent is < 0 or > 100)
                throw new JsonException($"the achievement \"{Clip(name)}\" is not usable");
        }
        foreach (string name in profile.Leaderboards.Keys)
        {
            if (name is not { Length: > 0 and <= MaxTextLength })
                throw new JsonException("a leaderboard has no usable name");
        }
        return profile;
    }

    private static string Clip(string? text) => text is null ? "" : text.Length <= 40 ? text : text[..40];

    private void Write()
    {
        string temp = _path + ".tmp";
        try
        {
            UntrustedFile.TryDelete(temp);
            File.WriteAllText(temp, JsonSerializer.Serialize(_profile, new JsonSerializerOptions { WriteIndented = true }));
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            UntrustedFile.TryDelete(temp);
            _log.Warn("The game-services profile could not be written: " + e.Message);
        }
    }

    private static void TryMove(string from, string to)
    {
        try
        {
            UntrustedFile.MoveAside(from, to);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
