/*
 * Binds URLs to handlers that check the input, call ServicesStore and turn its answer into a
 * status code. Handlers that need the caller read it through Authentication.Account, so
 * Authentication.RequireAccount has to run before them. Bad input is answered through Refused with
 * a short reason, and a null from the store where a cap applies becomes a 409. Saved games have
 * their own routes, added at the end of Map.
 */
using System.Globalization;
using Vellorin.Platform.Online;
using Vellorin.Server.Rules;
using Vellorin.Server.Storage;

namespace Vellorin.Server.Api;

/// <summary>The routes the game calls. Each one checks what it was sent before the store sees it.</summary>
public static class Endpoints
{
    public const int MaxTop = 100;
    public const int MaxAround = 10;

    public static void Map(WebApplication app)
    {
        app.MapGet("/health", () => Results.Text("ok"));
        app.MapPost("/v1/accounts", SignUp);
        app.MapGet("/v1/me", (HttpContext c) => Results.Ok(Authentication.Account(c)));
        app.MapPut("/v1/me/name", Rename);
        // D10 pads the Unix seconds with zeros to ten digits, so 60 would be sent as 0000000060.
        app.MapGet("/v1/time", (TimeProvider time) =>
            Results.Text(time.GetUtcNow().ToUnixTimeSeconds().ToString("D10", CultureInfo.InvariantCulture)));
        app.MapPost("/v1/scores", Submit);
        app.MapGet("/v1/boards/{board}", Board);
        app.MapPut("/v1/achievements", Progress);
        app.MapGet("/v1/achievements", async (HttpContext c, ServicesStore store) =>
            Results.Ok(await store.AchievementsAsync(Authentication.Account(c).Id)));
        SavedGameEndpoints.Map(app);
    }

    public static IResult Refused(string error, int status = StatusCodes.Status400BadRequest) =>
        Results.Json(new Refusal(error), statusCode: status);

    /// <summary>
    /// Repeating a sign-up with the same secret returns the existing account. That check comes
    /// before the limiter, so a client that retries does not use up its address's hourly allowance.
    /// </summary>
    private static async Task<IResult> SignUp(HttpContext c, NameRequest? body, ServicesStore store, SignUpLimiter limiter, ILoggerFactory logs)
    {
        string? name = PlainText.Name(body?.Name, out string error);
        if (name == null)
            return Refused("the name " + error);
        // The secret cannot be null here because RequireAccount has already refused requests
        // without a well-formed one, sign-ups included.
        string hash = Authentication.SecretHash(c, InstallSecret.FromHeader(c.Request)!);
        var known = await store.AccountAsync(hash);
        if (known != null)
            return Results.Ok(known);
        if (!limiter.Allow(RequestLimits.Address(c)))
        {
            logs.CreateLogger("SignUp").LogWarning("Refused a new account from {Address}: too many this hour.", RequestLimits.Address(c));
            return Refused("too many new accounts from this address", StatusCodes.Status429TooManyRequests);
        }
        var (account, created) = await store.RegisterAsync(hash, name);
        // When RegisterAsync reports that it created nothing, the reply is a plain 200 with the
        // account, the same as for a known install.
        return created ? Results.Created("/v1/me", account) : Results.Ok(account);
    }

    private static async Task<IResult> Rename(HttpContext c, NameRequest? body, ServicesStore store)
    {
        string? name = PlainText.Name(body?.Name, out string error);
        if (name == null)
            return Refused("the name " + error);
        var account = Authentication.Account(c);
        await store.RenameAsync(account.Id, name);
        // The reply is a copy of the account loaded during authentication with the new name put
        // in, which saves a second read.
        return Results.Ok(account with { Name = name });
    }

    private static async Task<IResult> Submit(HttpContext c, ScoreRequest? body, ServicesStore store, ILoggerFactory logs)
    {
        var account = Authentication.Account(c);
        // The board is tested for null first because ScoreRules.Refuse calls string methods on it.
        if (body?.Board == null)
            return Refused("a score needs a board");
        // A well-formed score that breaks the rules gets 422 and a log entry, while a missing
        // board is only a 400.
        if (ScoreRules.Refuse(body) is { } reason)
        {
            logs.CreateLogger("Scores").LogWarning("Refused a score from account {Account} at {Address}: {Board} {Score} on day {Day} with {Followers} followers: {Reason}",
                account.Id, RequestLimits.Address(c), PlainTextForLog(body.Board), body.Score, body.Day, body.Followers, reason);
            return Refused(reason, StatusCodes.Status422UnprocessableEntity);
        }
        return Results.Ok(await store.SubmitAsync(account.Id, body));
    }

    private static async Task<IResult> Board(HttpContext c, string board, ServicesStore store, int? top, int? around)
    {
        if (!ScoreRules.IsBoard(board))
            return Refused("no such leaderboard", StatusCodes.Status404NotFound);
        // Out-of-range counts are pulled into range, not refused: top missing gives 10, 0 gives 1
        // and 500 gives 100; around missing gives 2, -1 gives 0 and 50 gives 10.
        int n = Math.Clamp(top ?? 10, 1, MaxTop);
        int k = Math.Clamp(around ?? 2, 0, MaxAround);
        return Results.Ok(await store.BoardAsync(Authentication.Account(c).Id, board, n, k));
    }

    private static async Task<IResult> Progress(HttpContext c, AchievementRequest? body, ServicesStore store, ServerOptions options)
    {
        if (body == null || !PlainText.IsAchievementName(body.Name))
            return Refused("not an achievement name");
        if (body.Percent is < 0 or > 100)
            return Refused("progress is a percentage from 0 to 100");
        var row = await store.ProgressAsync(Authentication.Account(c).Id, body, options.MaxAchievementsPerAccount);
        return row == null ? Refused("too many achievements for one account", StatusCodes.Status409Conflict) : Results.Ok(row);
    }

    /// <summary>Untrusted text cut short and stripped of line breaks before it goes into the log.</summary>
    public static string PlainTextForLog(string text)
    {
        // Control characters become spaces one for one, so 75 characters come out as the first 60
        // plus three dots, 63 in all.
        string flat = new(text.Take(60).Select(ch => char.IsControl(ch) ? ' ' : ch).ToArray());
        return text.Length > 60 ? flat + "..." : flat;
    }
}
