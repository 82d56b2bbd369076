/*
 * Lists, reads, writes and deletes saved games, with the account id from Authentication.Account
 * passed to the store on each call, so a name is looked up only among the caller's own games.
 * Names are checked before the store is asked, and a malformed name gets the same 404 as a missing
 * game when reading or deleting. Write runs the upload through SaveRules before storing it.
 */
using Vellorin.Platform.Online;
using Vellorin.Server.Rules;
using Vellorin.Server.Storage;

namespace Vellorin.Server.Api;

/// <summary>The cloud copies of one account's careers.</summary>
public static class SavedGameEndpoints
{
    public static void Map(WebApplication app)
    {
        app.MapGet("/v1/saves", async (HttpContext c, ServicesStore store) => Results.Ok(await store.SavedGamesAsync(Authentication.Account(c).Id)));
        app.MapGet("/v1/saves/{name}", Read);
        app.MapGet("/v1/saves/{name}/cover", Cover);
        app.MapPut("/v1/saves/{name}", Write);
        app.MapDelete("/v1/saves/{name}", async (HttpContext c, string name, ServicesStore store) =>
            PlainText.IsSavedGameName(name) && await store.DeleteSavedGameAsync(Authentication.Account(c).Id, name)
                ? Results.NoContent() : Endpoints.Refused("no such saved game", StatusCodes.Status404NotFound));
    }

    private static async Task<IResult> Read(HttpContext c, string name, ServicesStore store)
    {
        if (!PlainText.IsSavedGameName(name) || await store.SavedGameAsync(Authentication.Account(c).Id, name) is not { } found)
            return Endpoints.Refused("no such saved game", StatusCodes.Status404NotFound);
        var (info, data, cover) = found;
        return Results.Ok(new SavedGameBody(info.Name, info.Description, info.PlayedSeconds, Convert.ToBase64String(data),
            cover == null ? null : Convert.ToBase64String(cover), info.ModifiedUnixMs));
    }

    private static async Task<IResult> Cover(HttpContext c, string name, ServicesStore store)
    {
        // The pattern also fails when the game exists but has no cover, so both cases answer 404.
        if (!PlainText.IsSavedGameName(name) || await store.SavedGameAsync(Authentication.Account(c).Id, name) is not { Cover: { } cover })
            return Endpoints.Refused("no cover", StatusCodes.Status404NotFound);
        return Results.Bytes(cover, "image/png");
    }

    private static async Task<IResult> Write(HttpContext c, string name, SavedGameBody? body, ServicesStore store, ServerOptions options,
        ILoggerFactory logs)
    {
        var account = Authentication.Account(c);
        // The name appears in both the URL and the body, and the two must be identical, so a body
        // cannot be stored under another game's URL.
        if (body == null || body.Name != name || !PlainText.IsSavedGameName(name))
            return Endpoints.Refused("not a saved game name");
        // A missing description counts as an empty one; null from PlainText.Description means the
        // text was refused and error holds the reason.
        string? description = PlainText.Description(body.Description ?? "", out string error);
        if (description == null)
            return Endpoints.Refused("the description " + error);
        // The cover is decoded here only to test it, so that FromBase64String below does not throw
        // on bad text.
        if (!TryBase64(body.Data, out byte[] data) || (body.Cover != null && !TryBase64(body.Cover, out _)))
            return Endpoints.Refused("the data is not base64");
        byte[]? cover = body.Cover == null ? null : Convert.FromBase64String(body.Cover);
        // SaveRules loads the data as a career and compares the name derived from it with this
        // one, so a valid career under the wrong name is refused too.
        if (SaveRules.Refuse(name, data, cover, body.PlayedSeconds) is { } reason)
        {
            logs.CreateLogger("SavedGames").LogWarning("Refused saved game {Name} from account {Account} at {Address}: {Reason}",
                Endpoints.PlainTextForLog(name), account.Id, RequestLimits.Address(c), reason);
            return Endpoints.Refused(reason, StatusCodes.Status422UnprocessableEntity);
        }
        var stored = await store.WriteSavedGameAsync(account.Id, name, description, body.PlayedSeconds, data, cover, options.MaxSavedGamesPerAccount);
        // A null result is reported as the account having reached MaxSavedGamesPerAccount.
        return stored == null ? Endpoints.Refused("too many saved games; delete one first", StatusCodes.Status409Conflict) : Results.Ok(stored);
    }

    /// <summary>
    /// Returns false for null or malformed text, with bytes left empty. Empty text succeeds with
    /// zero bytes, and SaveRules then refuses it when it is the game's data.
    /// </summary>
    private static bool TryBase64(string? text, out byte[] bytes)
    {
        bytes = [];
        if (text == null)
            return false;
        // Four base64 characters hold at most three bytes, and the extra 3 covers rounding down.
        // Four characters give a buffer of 6, of which at most 3 are written; the slice below
        // drops the rest.
        var buffer = new byte[text.Length * 3 / 4 + 3];
        if (!Convert.TryFromBase64String(text, buffer, out int written))
            return false;
        bytes = buffer[..written];
        return true;
    }
}
