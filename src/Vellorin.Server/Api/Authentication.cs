/*
 * Ties a /v1 request to an account before its handler runs. RequireAccount takes the install
 * secret from the header, looks its hash up in the store and leaves the account in
 * HttpContext.Items, where handlers fetch it with Account. The hash is kept there too, so the rate
 * limiter and the handlers share one computation per request.
 */
using Vellorin.Platform.Online;
using Vellorin.Server.Storage;

namespace Vellorin.Server.Api;

/// <summary>Every request but a sign-up must carry a known install secret.</summary>
public static class Authentication
{
    private const string AccountKey = "vellorin.account";
    private const string HashKey = "vellorin.secret-hash";

    public static string SecretHash(HttpContext context, string secret)
    {
        // The cached hash is returned without looking at the secret argument, so within one
        // request callers must pass that request's own secret.
        if (context.Items[HashKey] is string known)
            return known;
        string hash = InstallSecret.Hash(secret);
        context.Items[HashKey] = hash;
        return hash;
    }

    /// <summary>
    /// Valid only after RequireAccount has stored an account, which it does not do for a sign-up or
    /// a path outside /v1.
    /// </summary>
    public static AccountInfo Account(HttpContext context) => (AccountInfo)context.Items[AccountKey]!;

    public static bool IsSignUp(HttpRequest request) => request.Path == "/v1/accounts" && HttpMethods.IsPost(request.Method);

    public static async Task RequireAccount(HttpContext context, Func<Task> next)
    {
        if (!context.Request.Path.StartsWithSegments("/v1"))
        {
            await next().ConfigureAwait(false);
            return;
        }
        string? secret = InstallSecret.FromHeader(context.Request);
        if (secret == null)
        {
            await Refuse(context, "an install secret is needed").ConfigureAwait(false);
            return;
        }
        // A sign-up still needs a well-formed secret, but its hash may not belong to an account
        // yet, so the lookup is skipped.
        if (!IsSignUp(context.Request))
        {
            var store = context.RequestServices.GetRequiredService<ServicesStore>();
            var account = await store.AccountAsync(SecretHash(context, secret)).ConfigureAwait(false);
            if (account == null)
            {
                await Refuse(context, "unknown install").ConfigureAwait(false);
                return;
            }
            context.Items[AccountKey] = account;
        }
        await next().ConfigureAwait(false);
    }

    private static Task Refuse(HttpContext context, string error)
    {
        context.Response.StatusCode = StatusCodes.Status401Unauthorized;
        return context.Response.WriteAsJsonAsync(new Refusal(error));
    }
}
