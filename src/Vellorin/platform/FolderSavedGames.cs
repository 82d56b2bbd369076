using System.Text.RegularExpressions;

namespace Vellorin.Platform;

/// <summary>
/// Saved games as folders under one directory, which may be a folder that another program keeps
/// in sync between machines. Each saved game is a sub-folder holding its data, its cover PNG and
/// a metadata file naming both; the metadata is written last and replaced atomically, so an
/// interrupted write leaves the previous copy whole. When a sync tool leaves two copies of one
/// saved game, the newest wins.
/// </summary>
public sealed partial class FolderSavedGames : ISavedGames
{
    /// <summary>The folder's default name inside the data folder.</summary>
    public const string DefaultFolderName = "cloud";

    private static readonly Regex SafeName = new("^[A-Za-z0-9][A-Za-z0-9._-]{0,99}$", RegexOptions.CultureInvariant);

    private readonly IClock _clock;
    private readonly ILog? _log;
    private readonly int _maxBytes;
    private readonly object _gate = new();
    private DateTime _lastStamp;
    private volatile bool _initialised;

    public FolderSavedGames(string folder, IClock clock, ILog? log = null, int maxBytes = 1024 * 1024)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = folder;
        _clock = clock;
        _log = log;
        _maxBytes = maxBytes;
    }

    public string Folder { get; }

    public bool IsInitialised => _initialised;

    public void Initialise()
    {
        try
        {
            Directory.CreateDirectory(Folder);
            _initialised = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            _log?.Error("The cloud folder " + Folder + " cannot be used: " + e.Message);
        }
    }

    public Task<ISavedGames.Outcome<ISavedGames.SavedGame>> OpenAsync(string name) => Run(() =>
    {
        if (!IsSafeName(name))
            return ISavedGames.Outcome<ISavedGames.SavedGame>.Failure($"'{name}' is not a valid saved game name");
        var newest = Newest(name);
        return ISavedGames.Outcome<ISavedGames.SavedGame>.Success(newest?.Game ?? new ISavedGames.SavedGame(name, "", TimeSpan.Zero, DateTime.MinValue));
    });

    public Task<ISavedGames.Outcome<byte[]>> ReadAsync(ISavedGames.SavedGame game) => Run(() =>
    {
        var newest = Newest(game.Name);
        return newest == null ? ISavedGames.Outcome<byte[]>.Success([]) : ReadData(newest.Value);
    });

    public Task<ISavedGames.Outcome<ISavedGames.SavedGame>> WriteAsync(ISavedGames.SavedGame game, byte[] data, ISavedGames.Update update) => Run(() =>
    {
        if (!IsSafeName(game.Name))
            return ISavedGames.Outcome<ISavedGames.SavedGame>.Failure($"'{game.Name}' is not a valid saved game name");
        if (data.Length > _maxBytes)
            return ISavedGames.Outcome<ISavedGames.SavedGame>.Failure($"the data is {data.Length} bytes, more than the limit of {_maxBytes}");
        return ISavedGames.Outcome<ISavedGames.SavedGame>.Success(Store(game.Name, data, update));
    });

    public Task<ISavedGames.Outcome<IReadOnlyList<ISavedGames.SavedGame>>> FetchAllAsync() => Run(() =>
    {
        IReadOnlyList<ISavedGames.SavedGame> games = AllCopies()
            .GroupBy(c => c.Game.Name, StringComparer.Ordinal)
            .Select(g => g.MaxBy(Rank, RankOrder.Instance))
            .OrderByDescending(Rank, RankOrder.Instance)
            .Select(c => c.Game)
            .ToList();
        return ISavedGames.Outcome<IReadOnlyList<ISavedGames.SavedGame>>.Success(games);
    });

    public async Task<string> DeleteAsync(ISavedGames.SavedGame game)
    {
        var result = await Run(() =>
        {
            foreach (var copy in AllCopies().Where(c => c.Game.Name == game.Name))
                DeleteFolder(copy.Folder);
            return ISavedGames.Outcome<bool>.Success(true);
        }).ConfigureAwait(false);
        return result.Error;
    }

    private static bool IsSafeName(string name) => SafeName.IsMatch(name) && !name.EndsWith('.');

    // File work runs off the main loop, one operation at a time; failures become error texts.
    private Task<ISavedGames.Outcome<T>> Run<T>(Func<ISavedGames.Outcome<T>> work) => Task.Run(() =>
    {
        if (!_initialised)
            return ISavedGames.Outcome<T>.Failure("the cloud folder is not ready");
        try
        {
            lock (_gate)
                return work();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or System.Text.Json.JsonException
            or ArgumentException or InvalidOperationException or NotSupportedException)
        {
            return ISavedGames.Outcome<T>.Failure(e.Message.ReplaceLineEndings(" "));
        }
    });
}
