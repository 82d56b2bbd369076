/*
 * Wraps the rest of the request pipeline and turns exceptions into JSON refusals. A malformed
 * request keeps the status its exception carries, and other failures are logged and answered with
 * a 500 that gives no details.
 */
using Vellorin.Platform.Online;

namespace Vellorin.Server.Api;

/// <summary>A request that breaks something answers with a status and a short reason; the server goes on.</summary>
public static class Faults
{
    public static async Task Contain(HttpContext context, Func<Task> next)
    {
        try
        {
            await next().ConfigureAwait(false);
        }
        catch (BadHttpRequestException e) when (!context.Response.HasStarted)
        {
            // Both filters require that the response has not started, since the status can no
            // longer change after that; such exceptions, and cancellations, pass on to the caller.
            context.Response.StatusCode = e.StatusCode;
            await context.Response.WriteAsJsonAsync(new Refusal("bad request: " + e.Message)).ConfigureAwait(false);
        }
        catch (Exception e) when (!context.Response.HasStarted && e is not OperationCanceledException)
        {
            context.RequestServices.GetRequiredService<ILoggerFactory>().CreateLogger("Faults")
                .LogError(e, "Request {Method} {Path} failed.", context.Request.Method, Endpoints.PlainTextForLog(context.Request.Path.Value ?? ""));
            context.Response.StatusCode = StatusCodes.Status500InternalServerError;
            await context.Response.WriteAsJsonAsync(new Refusal("the server could not answer")).ConfigureAwait(false);
        }
    }
}
