/*
 * Each operation sends one request through the client and sorts the answer three ways. An answer
 * that was not reached repeats the operation on the offline service, a refusal becomes a failure
 * carrying the client's error text, and a success is converted to the game's own types. The two
 * stores are not merged here: a list or a read comes from one or the other. Initialise must run
 * before IsInitialised can be true, and it prepares the offline service too, because any later
 * call may need it.
 */
namespace Vellorin.Platform.Online;

/// <summary>
/// Cloud copies kept by the game's server. While the server cannot be reached each operation
/// falls back to the folder service, so saving and loading a copy keep working offline as they
/// do without a server; a refusal of the server (a copy it finds broken, too many copies) is
/// shown as the server's own reason.
/// </summary>
public sealed class ServerSavedGames(ServerClient client, ISavedGames offline, ILog log, OnlineGameServices? account = null) : ISavedGames
{
    /// <summary>
    /// Volatile so that a thread polling IsInitialised sees the write made by Initialise. Without
    /// an account object this flag alone decides readiness; with one, readiness also waits until
    /// its connection has left Connecting.
    /// </summary>
    private volatile bool _initialised;

    /// <summary>Ready once the install is signed in, or once the server proved unreachable and the folder stands in.</summary>
    public bool IsInitialised => _initialised && account is not { Connection: ServicesConnection.Connecting };

    public void Initialise()
    {
        if (!offline.IsInitialised)
            offline.Initialise();
        _initialised = true;
        // Still signing in: hurry the sender, so the player's next press finds the account.
        account?.Wake();
    }

    public async Task<ISavedGames.Outcome<ISavedGames.SavedGame>> OpenAsync(string name)
    {
        // Checked before any request, so a bad name fails the same way online and offline.
        if (!PlainText.IsSavedGameName(name))
            return ISavedGames.Outcome<ISavedGames.SavedGame>.Failure($"'{name}' is not a valid saved game name");
        var list = await client.GetAsync<List<SavedGameInfo>>("/v1/saves").ConfigureAwait(false);
        if (!list.Reached)
            return await Offline("open", () => offline.OpenAsync(name), list.Error).ConfigureAwait(false);
        if (!list.Succeeded)
            return ISavedGames.Outcome<ISavedGames.SavedGame>.Failure(list.Error);
        var found = list.Value!.FirstOrDefault(g => g.Name == name);
        // A name missing from the list still opens successfully, as an empty game with no played
        // time and DateTime.MinValue as its date. Nothing is created on the server until
        // WriteAsync.
        return ISavedGames.Outcome<ISavedGames.SavedGame>.Success(found == null ? new ISavedGames.SavedGame(name, "", TimeSpan.Zero, DateTime.MinValue) : Game(found));
    }

    public async Task<ISavedGames.Outcome<byte[]>> ReadAsync(ISavedGames.SavedGame game)
    {
        var answer = await client.GetAsync<SavedGameBody>("/v1/saves/" + Uri.EscapeDataString(game.Name)).ConfigureAwait(false);
        if (!answer.Reached)
            return await Offline("read", () => offline.ReadAsync(game), answer.Error).ConfigureAwait(false);
        // No copy under this name reads as zero bytes, not as a failure, which matches OpenAsync
        // handing out games that were never written.
        if (answer.Status == 404)
            return ISavedGames.Outcome<byte[]>.Success([]);
        if (!answer.Succeeded)
            return ISavedGames.Outcome<byte[]>.Failure(answer.Error);
        try
        {
            return ISavedGames.Outcome<byte[]>.Success(Convert.FromBase64String(answer.Value!.Data ?? ""));
        }
        catch (FormatException)
        {
            return ISavedGames.Outcome<byte[]>.Failure("the server sent a saved game that is not readable");
        }
    }

    public async Task<ISavedGames.Outcome<ISavedGames.SavedGame>> WriteAsync(ISavedGames.SavedGame game, byte[] data, ISavedGames.Update update)
    {
        // The cast drops part seconds, so 90.9 seconds is sent as 90. A null or empty cover is
        // sent as null. The modified time stays at its default, and the returned game takes its
        // time from the server's answer.
        var body = new SavedGameBody(game.Name, update.Description, (long)update.PlayedTime.TotalSeconds, Convert.ToBase64String(data),
            update.CoverPng is { Length: > 0 } cover ? Convert.ToBase64String(cover) : null);
        var answer = await client.SendAsync<SavedGameInfo>(HttpMethod.Put, "/v1/saves/" + Uri.EscapeDataString(game.Name), body).ConfigureAwait(false);
        if (!answer.Reached)
            return await Offline("write", () => offline.WriteAsync(game, data, update), answer.Error).ConfigureAwait(false);
        return answer.Succeeded
            ? ISavedGames.Outcome<ISavedGames.SavedGame>.Success(Game(answer.Value!))
            : ISavedGames.Outcome<ISavedGames.SavedGame>.Failure(answer.Error);
    }

    public async Task<ISavedGames.Outcome<IReadOnlyList<ISavedGames.SavedGame>>> FetchAllAsync()
    {
        var list = await client.GetAsync<List<SavedGameInfo>>("/v1/saves").ConfigureAwait(false);
        if (!list.Reached)
            return await Offline("list", offline.FetchAllAsync, list.Error).ConfigureAwait(false);
        if (!list.Succeeded)
            return ISavedGames.Outcome<IReadOnlyList<ISavedGames.SavedGame>>.Failure(list.Error);
        // Newest first; this order is applied only to the server's list, while the offline one is
        // passed on as it comes.
        IReadOnlyList<ISavedGames.SavedGame> games = list.Value!.Select(Game).OrderByDescending(g => g.LastModifiedUtc).ToList();
        return ISavedGames.Outcome<IReadOnlyList<ISavedGames.SavedGame>>.Success(games);
    }

    public async Task<string> DeleteAsync(ISavedGames.SavedGame game)
    {
        var answer = await client.SendAsync<string>(HttpMethod.Delete, "/v1/saves/" + Uri.EscapeDataString(game.Name), null).ConfigureAwait(false);
        if (!answer.Reached)
        {
            log.Warn("The services server cannot be reached (" + answer.Error + "); deleting the copy in the local cloud folder.");
            return await offline.DeleteAsync(game).ConfigureAwait(false);
        }
        // The result is an error text, not an Outcome. A copy that is already gone counts as
        // deleted, so 404 gives an empty text.
        return answer.Status == 404 ? "" : answer.Error;
    }

    /// <summary>
    /// Takes the work as a delegate so the warning is logged before the folder is touched.
    /// </summary>
    private async Task<T> Offline<T>(string what, Func<Task<T>> work, string error)
    {
        log.Warn($"The services server cannot be reached ({error}); the cloud {what} uses the local cloud folder.");
        return await work().ConfigureAwait(false);
    }

    /// <summary>
    /// Clamps what the server sent, since FromUnixTimeMilliseconds throws outside its range:
    /// 253402300799999 is the last millisecond of the year 9999, and a time of -5 becomes the start
    /// of 1970. Negative played time becomes zero, and a description missing from the JSON becomes
    /// empty text.
    /// </summary>
    private static ISavedGames.SavedGame Game(SavedGameInfo info) =>
        new(info.Name, info.Description ?? "", TimeSpan.FromSeconds(Math.Max(0, info.PlayedSeconds)),
            DateTimeOffset.FromUnixTimeMilliseconds(Math.Clamp(info.ModifiedUnixMs, 0, 253402300799999)).UtcDateTime);
}
