using Vellorin.Desktop;
using Vellorin.Desktop.CommandLine;
using Vellorin.Desktop.Graphics;
using Vellorin.Desktop.Hosting;

// The font probe is this program started again to try a font the player named; it only draws glyphs.
if (FontProbe.RunIfAsked() is { } probed)
    return probed;

var options = LaunchOptionsParser.Parse(args, out string? error);
if (error is not null)
{
    Console.Error.WriteLine($"vellorin: {error}");
    Console.Error.WriteLine("Try 'vellorin --help' for the options.");
    return ExitCodes.BadArguments;
}
if (options.ShowHelp)
{
    Console.WriteLine(UsageText.Help);
    return ExitCodes.Ok;
}
if (options.ShowVersion)
{
    Console.WriteLine($"Vellorin {UsageText.Version}");
    return ExitCodes.Ok;
}
if (options.WriteIconPath is { } iconPath)
    return DesktopLauncher.WriteIcon(iconPath);
return DesktopLauncher.Run(options);
