/*
 * Turns the command-line arguments into a LaunchOptions record or a single error message. Parse
 * walks the arguments once, splitting off values written with an equals sign, and copies the
 * record with each option it accepts. TakeValue fetches an option's value and, through FirstTime,
 * refuses repeats by looking in the set of options already given. When the loop ends, Combination
 * checks that same set against the Needs and Clashes tables, so the order of the options does not
 * matter.
 */
using System.Globalization;

namespace Vellorin.Desktop.CommandLine;

/// <summary>Reads the command line; anything it does not know is an error, never silently ignored.</summary>
public static class LaunchOptionsParser
{
    /// <summary>Frames a screenshot waits for when --frames is not given, enough for the first screen to settle.</summary>
    public const int DefaultScreenshotFrames = 30;

    /// <summary>
    /// Stops at the first problem. The record returned then holds only what was read so far, so
    /// callers must look at error before using it; null means success.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var options = new LaunchOptions();
        // Holds option names without their values, compared case-sensitively. It serves both the
        // check for repeats and the check of combinations.
        var given = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? inlineValue = null;
            int equals = arg.IndexOf('=');
            // Splits at the first equals sign, so "--data-dir=a=b" gives the value "a=b".
            // Requiring a position above 2 leaves "--=x" whole, and it ends as an unknown option.
            // Single-dash arguments are not split either.
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                inlineValue = arg[(equals + 1)..];
                arg = arg[..equals];
            }

            switch (arg)
            {
                // The plain flags do not go through FirstTime: setting one to true twice changes
                // nothing.
                case "--help" or "-h":
                    options = options with { ShowHelp = true };
                    break;
                case "--version":
                    options = options with { ShowVersion = true };
                    break;
                case "--fullscreen":
                    options = options with { Fullscreen = true };
                    break;
                case "--diagnostic":
                    options = options with { Diagnostic = true };
                    break;
                case "--data-dir":
                    // The index is passed by reference because TakeValue moves it past a value it
                    // takes from the next argument; otherwise the loop would read that value as an
                    // option.
                    if (!TakeValue(args, ref i, inlineValue, arg, given, out string? dir, out error))
                        return options;
                    options = options with { DataDirectory = dir };
                    break;
                case "--screenshot":
                    if (!TakeValue(args, ref i, inlineValue, arg, given, out string? file, out error))
                        return options;
                    options = options with { ScreenshotPath = file };
                    break;
                case "--check-save":
                    // TakeValue is not used here because it refuses an empty value, while this
                    // option gives the empty string a meaning. "--check-save --diagnostic"
                    // therefore stores "" and leaves the second option for the next pass.
                    if (!FirstTime(arg, given, out error))
                        return options;
                    // The file is optional: without one the data folder's own save is read.
                    if (inlineValue is not null)
                        options = options with { CheckSavePath = inlineValue };
                    else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                        options = options with { CheckSavePath = args[++i] };
                    else
                        options = options with { CheckSavePath = "" };
                    break;
                case "--write-icon":
                    if (!TakeValue(args, ref i, inlineValue, arg, given, out string? icon, out error))
                        return options;
                    options = options with { WriteIconPath = icon };
                    break;
                case "--ui-map":
                    if (!TakeValue(args, ref i, inlineValue, arg, given, out string? map, out error))
                        return options;
                    options = options with { UiMapPath = map };
                    break;
                case "--screenshot-tour":
                    if (!TakeValue(args, ref i, inlineValue, arg, given, out string? tour, out error))
                        return options;
                    options = options with { TourDirectory = tour };
                    break;
                case "--frames":
                    if (!TakeValue(args, ref i, inlineValue, arg, given, out string? count, out error))
                        return options;
                    // NumberStyles.None admits digits only, so "+5", "1,000" and " 5" are refused,
                    // as is a number too large for an int. The invariant culture keeps this the
                    // same on every system.
                    if (!int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                    {
                        error = $"--frames needs a whole number of frames of at least 1, not '{count}'.";
                        return options;
                    }
                    options = options with { Frames = frames };
                    break;
                case "--size":
                    if (!TakeValue(args, ref i, inlineValue, arg, given, out string? size, out error))
                        return options;
                    // The value cannot be null here, since TakeValue returned true.
                    if (!TryParseSize(size!, out var parsed))
                    {
                        error = $"--size needs WIDTHxHEIGHT in pixels, each from {Services.WindowSettings.MinimumSide} to {Services.WindowSettings.MaximumSide}, such as 540x960; not '{size}'.";
                        return options;
                    }
                    options = options with { Size = parsed };
                    break;
                case "--simulate":
                    if (!TakeValue(args, ref i, inlineValue, arg, given, out string? days, out error))
                        return options;
                    if (!int.TryParse(days, NumberStyles.None, CultureInfo.InvariantCulture, out int dayCount) || dayCount < 1)
                    {
                        error = $"--simulate needs a whole number of days of at least 1, not '{days}'.";
                        return options;
                    }
                    options = options with { SimulateDays = dayCount };
                    break;
                case "--bench-stream":
                    if (!TakeValue(args, ref i, inlineValue, arg, given, out string? benchText, out error))
                        return options;
                    if (!int.TryParse(benchText, NumberStyles.None, CultureInfo.InvariantCulture, out int benchFrames) || benchFrames < 1)
                    {
                        error = $"--bench-stream needs a whole number of frames of at least 1, not '{benchText}'.";
                        return options;
                    }
                    options = options with { BenchStreamFrames = benchFrames };
                    break;
                case "--seed":
                    if (!TakeValue(args, ref i, inlineValue, arg, given, out string? seedText, out error))
                        return options;
                    // A seed may be negative, unlike the counts. "--seed -5" works with a space
                    // too, because TakeValue only turns away a next argument that starts with two
                    // dashes.
                    if (!int.TryParse(seedText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                    {
                        error = $"--seed needs a whole number, not '{seedText}'.";
                        return options;
                    }
                    options = options with { SimulateSeed = seed };
                    break;
                case "--player":
                    if (!TakeValue(args, ref i, inlineValue, arg, given, out string? kind, out error))
                        return options;
                    // Checked before Enum.Parse, which would throw on an unknown name and accept a
                    // bare number. Only these lower-case spellings pass, and each must remain a
                    // member of the enum, so a new kind of player has to be added in both places.
                    if (kind is not ("perfect" or "average" or "idle" or "human"))
                    {
                        error = $"--player needs perfect, average, idle or human, not '{kind}'.";
                        return options;
                    }
                    options = options with { SimulatePlayer = Enum.Parse<Simulation.SimulatedPlayer>(kind, ignoreCase: true) };
                    break;
                default:
                    // A leading dash decides the wording: "-x" is an unknown option, while a stray
                    // "foo" is an unexpected argument.
                    error = arg.StartsWith('-') ? $"unknown option '{arg}'." : $"unexpected argument '{arg}'.";
                    return options;
            }
            // Recorded only after the option has been handled. Adding it before the switch would
            // make FirstTime report every option that takes a value as given twice.
            given.Add(arg);
        }

        // Has to wait for the whole line, since "--seed 5 --simulate 10" is valid although the
        // option it depends on comes second.
        if (Combination(given) is { } problem)
        {
            error = problem;
            return options;
        }

        // Filled in after the loop because --frames may follow --screenshot. An explicit count is
        // kept, and without a screenshot Frames stays null.
        if (options.ScreenshotPath is not null && options.Frames is null)
            options = options with { Frames = DefaultScreenshotFrames };
        return options;
    }

    /// <summary>
    /// Accepts two whole numbers joined by x or X, with both sides inside the window limits, bounds
    /// included. On failure size is left at its default of (0, 0).
    /// </summary>
    public static bool TryParseSize(string text, out (int Width, int Height) size)
    {
        size = default;
        int x = text.IndexOfAny(['x', 'X']);
        // Covers both a missing separator (-1) and a missing width (0).
        if (x <= 0)
            return false;
        // Splits at the first x only, so "540x960x2" leaves "960x2" as the height and fails, as
        // does the empty height in "540x".
        if (!int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h))
            return false;
        if (w is < Services.WindowSettings.MinimumSide or > Services.WindowSettings.MaximumSide
            || h is < Services.WindowSettings.MinimumSide or > Services.WindowSettings.MaximumSide)
            return false;
        size = (w, h);
        return true;
    }

    /// <summary>
    /// Options that only act beside another one; alone they would be dropped without a word.
    /// A new option that depends on another adds its line here.
    /// </summary>
    private static readonly (string Option, string Needs)[] Needs =
    [
        ("--seed", "--simulate"),
        ("--player", "--simulate"),
    ];

    /// <summary>Pairs where one option would be ignored next to the other, with the reason.</summary>
    private static readonly (string Option, string Other, string Why)[] Clashes =
    [
        ("--frames", "--simulate", "a simulated career has no window to draw frames in"),
        ("--screenshot", "--simulate", "a simulated career has no window to take a picture of"),
        ("--screenshot-tour", "--simulate", "the tour plays in the window"),
        ("--bench-stream", "--simulate", "the benchmark times the window"),
        ("--ui-map", "--simulate", "a simulated career has no window"),
    ];

    /// <summary>
    /// Reports the first broken rule, or null when the options fit together. Missing partners are
    /// looked for before clashes, so "--seed 5 --frames 10" without --simulate complains about the
    /// seed.
    /// </summary>
    private static string? Combination(HashSet<string> given)
    {
        foreach (var (option, needs) in Needs)
        {
            if (given.Contains(option) && !given.Contains(needs))
                return $"{option} only works with {needs}.";
        }
        // The order within a pair only affects the wording, because both names are looked up in
        // the set.
        foreach (var (option, other, why) in Clashes)
        {
            if (given.Contains(option) && given.Contains(other))
                return $"{option} cannot be used with {other}: {why}.";
        }
        return null;
    }

    // A second value for the same option would silently win over the first, so it is refused.
    private static bool FirstTime(string name, HashSet<string> given, out string? error)
    {
        // Sets error either way, so a successful check also resets it to null.
        error = given.Contains(name) ? $"{name} is given twice; give it once." : null;
        return error is null;
    }

    /// <summary>
    /// Yields the option's value, or false with the reason in error. When it returns true, value is
    /// neither null nor blank, which the callers rely on.
    /// </summary>
    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string? inlineValue, string name, HashSet<string> given,
        out string? value, out string? error)
    {
        value = null;
        if (!FirstTime(name, given, out error))
            return false;
        // An inline value wins even when empty: "--data-dir= foo" does not fall through to "foo"
        // but is refused as lacking a value.
        value = inlineValue;
        // A next argument starting with two dashes is taken for another option, so "--screenshot
        // --fullscreen" reports a missing value instead of using "--fullscreen" as the file name.
        // A value that really starts that way needs the equals form.
        if (value is null && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            value = args[++i];
        if (string.IsNullOrWhiteSpace(value))
        {
            error = $"{name} needs a value.";
            return false;
        }
        return true;
    }
}
