/*
 * Measures the server under many simulated installs and returns the figures as a Markdown table.
 * RunAsync first times a plain health check, then has each install run four requests in sequence,
 * using the same client, number of installs and concurrency for both phases. Parallel workers
 * share thread-safe bags of times, an error tally and a counter of finished installs. Row and
 * Percentile turn these into table lines once the workers have stopped.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using Vellorin.Platform.Online;
using Vellorin.Server.Rules;

namespace Vellorin.ServerLoad;

/// <summary>
/// Many installs at once, each as the game would: sign up, submit a score, read the top 100 and
/// its own rank. Bounded in count and time; a health check with no database work, timed in the
/// same run at the same concurrency, is the baseline the figures are read against.
/// </summary>
public static class LoadRun
{
    /// <summary>
    /// One budget for both phases: the clock starts before the baseline, so a slow baseline leaves
    /// less time for the installs.
    /// </summary>
    public static readonly TimeSpan TimeLimit = TimeSpan.FromMinutes(5);

    /// <summary>
    /// These names are the keys of the times and the prefixes of the error tally. Each Timed call
    /// must use one of them exactly, and none may be the start of another, or errors would be
    /// counted under both.
    /// </summary>
    private static readonly string[] Steps = ["sign up", "submit score", "top 100", "own rank"];

    public static async Task<string> RunAsync(ServerUnderTest run, int installs, int concurrency)
    {
        // One connection per worker means none queues for a connection, which would inflate the
        // times. The lifetime exceeds the time limit, so connections are not renewed partway
        // through.
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = concurrency, PooledConnectionLifetime = TimeSpan.FromMinutes(10) })
        {
            BaseAddress = new Uri(run.Server.Address),
            Timeout = TimeSpan.FromSeconds(30),
        };
        using var stop = new CancellationTokenSource(TimeLimit);

        var baseline = new ConcurrentBag<double>();
        int baselineErrors = 0;
        var baselineWatch = Stopwatch.StartNew();
        await Parallel.ForEachAsync(Enumerable.Range(0, installs), new ParallelOptions { MaxDegreeOfParallelism = concurrency, CancellationToken = stop.Token },
            async (_, cancel) =>
            {
                var t = Stopwatch.GetTimestamp();
                using var response = await http.GetAsync("/health", cancel);
                // GetAsync completes once the body has arrived, so the time covers the whole
                // answer. Unsuccessful answers are timed too.
                baseline.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
                if (!response.IsSuccessStatusCode)
                    Interlocked.Increment(ref baselineErrors);
            });
        double baselineSeconds = baselineWatch.Elapsed.TotalSeconds;

        // The dictionary is filled before the workers start and only read afterwards, so just the
        // bags need to be thread-safe.
        var times = Steps.ToDictionary(s => s, _ => new ConcurrentBag<double>());
        var errors = new ConcurrentDictionary<string, int>();
        // Counts installs that went through all four steps, even if some of their requests failed.
        int finished = 0;
        var watch = Stopwatch.StartNew();
        try
        {
            await Parallel.ForEachAsync(Enumerable.Range(0, installs), new ParallelOptions { MaxDegreeOfParallelism = concurrency, CancellationToken = stop.Token },
                async (i, cancel) =>
                {
                    // Seeding with the install's number gives install i the same day and score in
                    // every run; only its secret is new.
                    var random = new Random(i);
                    string secret = InstallSecretFile.Make();
                    int day = random.Next(1, 201);
                    // Upper bounds are exclusive, so the added 1 lets the highest permitted level
                    // be drawn. Levels and followers stay within the server's own rules for that
                    // day, so that the scores are plausible.
                    long level = random.NextInt64(ScoreRules.StartLevel, Math.Min(ScoreRules.MaxLevel(day), 5225) + 1);
                    var score = new ScoreRequest(ScoreRules.AnyDay, level, day, random.NextInt64(0, Math.Min(ScoreRules.MaxFollowers(day), 3_000_000)));
                    // The order matters: the score needs the account, and the rank needs the
                    // score.
                    await Timed("sign up", HttpMethod.Post, "/v1/accounts", new NameRequest("Install " + i.ToString(CultureInfo.InvariantCulture)));
                    await Timed("submit score", HttpMethod.Post, "/v1/scores", score);
                    await Timed("top 100", HttpMethod.Get, "/v1/boards/Any%20day?top=100&around=0", null);
                    await Timed("own rank", HttpMethod.Get, "/v1/boards/Any%20day?top=1&around=2", null);
                    Interlocked.Increment(ref finished);

                    async Task Timed(string step, HttpMethod method, string path, object? body)
                    {
                        using var request = new HttpRequestMessage(method, path) { Content = body == null ? null : JsonContent.Create(body, body.GetType()) };
                        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", secret);
                        var t = Stopwatch.GetTimestamp();
                        try
                        {
                            using var response = await http.SendAsync(request, cancel);
                            await response.Content.ReadAsByteArrayAsync(cancel);
                            // Failures are tallied by step and cause, for example "top 100 503".
                            if (!response.IsSuccessStatusCode)
                                errors.AddOrUpdate(step + " " + (int)response.StatusCode, 1, (_, n) => n + 1);
                        }
                        catch (HttpRequestException e)
                        {
                            errors.AddOrUpdate(step + " " + e.HttpRequestError, 1, (_, n) => n + 1);
                        }
                        // Reached after a failed request as well, so failures count in the totals
                        // and percentiles. A cancelled request leaves by exception and is not
                        // recorded.
                        times[step].Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
                    }
                });
        }
        catch (OperationCanceledException)
        {
            // Stopped at the time limit; the figures cover what was done.
        }
        double seconds = watch.Elapsed.TotalSeconds;

        var all = times.Values.SelectMany(v => v).ToArray();
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"### {run.Kind}: {finished:N0} of {installs:N0} installs, {concurrency} at a time, {seconds:0.0} s");
        text.AppendLine();
        text.AppendLine("| requests | count | req/s | p50 ms | p99 ms | errors |");
        text.AppendLine("| --- | ---: | ---: | ---: | ---: | ---: |");
        text.AppendLine(Row("baseline: /health (no database)", baseline.ToArray(), baselineSeconds, baselineErrors));
        foreach (string step in Steps)
            text.AppendLine(Row(step, times[step].ToArray(), seconds, errors.Where(e => e.Key.StartsWith(step, StringComparison.Ordinal)).Sum(e => e.Value)));
        text.AppendLine(Row("all four together", all, seconds, errors.Values.Sum()));
        // Requests per second divided by the baseline's: 40,000 in 40 s against 10,000 in 2 s is
        // 1,000 / 5,000, or 0.20x.
        double ratio = all.Length / seconds / (baseline.Count / baselineSeconds);
        text.AppendLine();
        text.AppendLine(CultureInfo.InvariantCulture, $"Throughput of the game's requests against the baseline in the same run: {ratio:0.00}x.");
        if (!errors.IsEmpty)
            text.AppendLine("Errors: " + string.Join(", ", errors.Select(e => $"{e.Key} x{e.Value}")));
        var counts = await run.Counts.CountsAsync();
        text.AppendLine(CultureInfo.InvariantCulture, $"Stored afterwards: {counts["accounts"]:N0} accounts, {counts["scores"]:N0} scores.");
        return text.ToString();
    }

    /// <summary>
    /// Sorts the caller's array in place, as Percentile needs it ascending; callers pass copies
    /// made from the bags.
    /// </summary>
    private static string Row(string name, double[] ms, double seconds, int errors)
    {
        Array.Sort(ms);
        return string.Create(CultureInfo.InvariantCulture,
            $"| {name} | {ms.Length:N0} | {ms.Length / seconds:N0} | {Percentile(ms, 0.50):0.0} | {Percentile(ms, 0.99):0.0} | {errors} |");
    }

    /// <summary>
    /// Takes the nearest rank without interpolating: for 5 values p50 gives ceil(2.5) - 1 = index
    /// 2, and p99 gives index 4. An empty set yields NaN.
    /// </summary>
    private static double Percentile(double[] sorted, double p) =>
        sorted.Length == 0 ? double.NaN : sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}
