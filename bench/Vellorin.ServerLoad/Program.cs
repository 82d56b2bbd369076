/*
 * Runs the load or abuse measurement against each chosen backend in turn and prints each report;
 * any mode other than "abuse" runs the load.
 */
using Vellorin.ServerLoad;

// dotnet run -c Release --project bench/Vellorin.ServerLoad -- load [--installs N] [--concurrency N] [--backend sqlite|postgres|both]
// dotnet run -c Release --project bench/Vellorin.ServerLoad -- abuse [--backend sqlite|postgres|both]
string mode = args.Length > 0 ? args[0] : "load";
int installs = Option(args, "--installs", 10_000);
int concurrency = Option(args, "--concurrency", 64);
string backend = Text(args, "--backend", "both");
var backends = backend == "both" ? new[] { "sqlite", "postgres" } : [backend];

foreach (string kind in backends)
{
    // Disposed at the end of each pass, so one backend's server is gone before the next starts.
    // Only the abuse run keeps the ordinary limits.
    await using var run = await ServerUnderTest.StartAsync(kind, mode == "abuse");
    if (mode == "abuse")
        Console.WriteLine(await AbuseRun.RunAsync(run));
    else
        Console.WriteLine(await LoadRun.RunAsync(run, installs, concurrency));
}
return 0;

// Missing, non-numeric, zero or negative values give the fallback: "--installs 0" means 10,000.
static int Option(string[] args, string name, int fallback)
{
    int i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int n) && n > 0 ? n : fallback;
}

static string Text(string[] args, string name, string fallback)
{
    int i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
}
