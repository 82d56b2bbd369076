using System.Net;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Http.Features;

namespace Vellorin.Server.Api;

/// <summary>How big a request may be and how often an address or an account may ask.</summary>
public static class RequestLimits
{
    /// <summary>A saved game's data and cover as base64 inside JSON, with room for the rest.</summary>
    public const long MaxSavedGameBody = (Shell.SaveCodec.MaxBytes + Rules.SaveRules.MaxCoverBytes) * 4L / 3 + 16 * 1024;

    /// <summary>Every other body is a few short fields.</summary>
    public const long MaxSmallBody = 4 * 1024;

    public static Task BodySize(HttpContext context, Func<Task> next)
    {
        bool savedGame = context.Request.Path.StartsWithSegments("/v1/saves") && HttpMethods.IsPut(context.Request.Method);
        long limit = savedGame ? MaxSavedGameBody : MaxSmallBody;
        if (context.Request.ContentLength > limit)
        {
            context.Response.StatusCode = StatusCodes.Status413PayloadTooLarge;
            return Task.CompletedTask;
        }
        if (context.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } feature)
            feature.MaxRequestBodySize = limit;
        return next();
    }

    public static string Address(HttpContext context) => (context.Connection.RemoteIpAddress ?? IPAddress.None).ToString();

    /// <summary>A token bucket per address and one per account (by secret hash), both must allow a request.</summary>
    public static PartitionedRateLimiter<HttpContext> PerAddressAndAccount(ServerOptions options)
    {
        var byAddress = PartitionedRateLimiter.Create<HttpContext, string>(c =>
            RateLimitPartition.GetTokenBucketLimiter(Address(c), _ => Bucket(options.PerAddressPerMinute)));
        var byAccount = PartitionedRateLimiter.Create<HttpContext, string>(c =>
        {
            string? secret = InstallSecret.FromHeader(c.Request);
            return secret == null
                ? RateLimitPartition.GetNoLimiter("")
                : RateLimitPartition.GetTokenBucketLimiter(Authentication.SecretHash(c, secret), _ => Bucket(options.PerAccountPerMinute));
        });
        return PartitionedRateLimiter.CreateChained(byAddress, byAccount);
    }

    // The whole minute's allowance may come at once, and it refills evenly over the minute.
    private static TokenBucketRateLimiterOptions Bucket(int perMinute) => new()
    {
        TokenLimit = perMinute,
        TokensPerPeriod = Math.Max(1, perMinute / 60),
        ReplenishmentPeriod = TimeSpan.FromSeconds(perMinute >= 60 ? 1 : 60.0 / perMinute),
        QueueLimit = 0,
        AutoReplenishment = true,
    };
}

/// <summary>New accounts per address in a fixed hour, so one machine cannot fill the boards with made-up installs.</summary>
public sealed class SignUpLimiter(int perHour)
{
    private readonly PartitionedRateLimiter<string> _limiter = PartitionedRateLimiter.Create<string, string>(address =>
        RateLimitPartition.GetFixedWindowLimiter(address, _ => new FixedWindowRateLimiterOptions
        {
            PermitLimit = perHour, Window = TimeSpan.FromHours(1), QueueLimit = 0, AutoReplenishment = true,
        }));

    public bool Allow(string address)
    {
        using var lease = _limiter.AttemptAcquire(address);
        return lease.IsAcquired;
    }
}
