/*
 * Holds the server's settings, which start from the property defaults and are overwritten by Parse
 * as it walks the arguments in flag and value pairs. Parse stops at the first problem and returns
 * null with a message. Program reads that result to choose between starting, showing the usage and
 * reporting an error.
 */
using System.Globalization;

namespace Vellorin.Server;

/// <summary>The server's command line.</summary>
public sealed class ServerOptions
{
    public string Listen { get; set; } = "http://127.0.0.1:8470";

    /// <summary>Folder of the SQLite database; unused with PostgreSQL.</summary>
    public string DataFolder { get; set; } = DefaultDataFolder();

    /// <summary>A PostgreSQL connection string; empty keeps SQLite.</summary>
    public string Postgres { get; set; } = Environment.GetEnvironmentVariable("VELLORIN_POSTGRES") ?? "";

    /// <summary>Requests one account may make in a minute.</summary>
    public int PerAccountPerMinute { get; set; } = 120;

    /// <summary>Requests one address may make in a minute, all accounts behind it together.</summary>
    public int PerAddressPerMinute { get; set; } = 600;

    /// <summary>New accounts one address may make in an hour.</summary>
    public int SignUpsPerAddressPerHour { get; set; } = 20;

    /// <summary>Load balancers whose X-Forwarded-For names the player's address; no one else's is believed.</summary>
    public List<System.Net.IPAddress> TrustedProxies { get; } = [];

    /// <summary>
    /// Handed to the store with each saved game write; a write the store turns down with null is
    /// answered with a 409.
    /// </summary>
    public int MaxSavedGamesPerAccount { get; set; } = 100;

    public int MaxAchievementsPerAccount { get; set; } = 200;

    /// <summary>
    /// The defaults quoted in this text are typed by hand, so a changed property default has to be
    /// changed here as well.
    /// </summary>
    public const string Usage = """
        Usage: ./vellorin --serve [OPTIONS]
          --listen URL          address to listen on (default http://127.0.0.1:8470; port 0 picks a free one)
          --data-dir DIR        folder of the SQLite database (default ~/.local/share/Vellorin/server)
          --postgres CONN       store in PostgreSQL instead (or set VELLORIN_POSTGRES)
          --per-account N       requests per account and minute (default 120)
          --per-address N       requests per network address and minute (default 600)
          --signups-per-hour N  new accounts per address and hour (default 20)
          --trusted-proxy IP    a load balancer in front; its X-Forwarded-For gives the player's
                                address for the limits (may be given more than once)
        """;

    /// <summary>
    /// Null with an empty error means help was asked for, and null with a message means a bad
    /// command line; Program picks its exit code from that difference. When a flag is repeated the
    /// last value wins, except for --trusted-proxy, which adds to a list.
    /// </summary>
    public static ServerOptions? Parse(string[] args, out string error)
    {
        error = "";
        var options = new ServerOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string flag = args[i];
            if (flag is "-h" or "--help")
                return null;
            // Help is tested before this because it is the only flag without a value; an unknown
            // flag in last place is therefore reported as needing a value.
            if (i + 1 >= args.Length)
            {
                error = flag + " needs a value";
                return null;
            }
            // Moves the index onto the value, so the loop's own step lands on the next flag. The
            // value is taken as it stands: in "--listen -h" the -h becomes the address.
            string value = args[++i];
            switch (flag)
            {
                case "--listen": options.Listen = value; break;
                case "--data-dir": options.DataFolder = value; break;
                case "--postgres": options.Postgres = value; break;
                case "--per-account": options.PerAccountPerMinute = Positive(value, flag, ref error); break;
                case "--per-address": options.PerAddressPerMinute = Positive(value, flag, ref error); break;
                case "--signups-per-hour": options.SignUpsPerAddressPerHour = Positive(value, flag, ref error); break;
                case "--trusted-proxy":
                    if (System.Net.IPAddress.TryParse(value, out var proxy))
                        options.TrustedProxies.Add(proxy);
                    else
                        error = "--trusted-proxy takes an IP address";
                    break;
                default: error = "unknown option " + flag; break;
            }
            // Checked after each pair, so a failed Positive, which has already put 0 into the
            // property, never gets out in a returned options object.
            if (error.Length > 0)
                return null;
        }
        return options;
    }

    private static int Positive(string value, string flag, ref string error)
    {
        // NumberStyles.None accepts digits only, so "+5", "-5", " 5" and "1,000" fail to parse, as
        // does a number too large for an int; 0 parses but is turned down by the second test.
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0)
            return n;
        error = flag + " takes a whole number above 0";
        return 0;
    }

    private static string DefaultDataFolder()
    {
        // An empty XDG_DATA_HOME counts as unset and falls back to .local/share under the user's
        // profile. With XDG_DATA_HOME set to /data the result on Linux is /data/Vellorin/server.
        string home = Environment.GetEnvironmentVariable("XDG_DATA_HOME") is { Length: > 0 } xdg
            ? xdg : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(home, "Vellorin", "server");
    }
}
