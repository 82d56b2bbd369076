/*
 * Builds the program's version and help texts afresh on each read, with no stored state. The help
 * text opens with the version and takes some of its figures from constants of the option parser
 * and the launcher. DesktopLauncher also puts the version in its first log line, in crash reports
 * and in the game's services, so a change of format shows there too.
 */
namespace Vellorin.Desktop.CommandLine;

/// <summary>The text of --help and --version.</summary>
public static class UsageText
{
    public static string Version =>
        typeof(UsageText).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    /// <summary>
    /// The closing quotes' indentation is cut from every line, so text indented less would not
    /// compile. Interpolated figures follow their constants (IconFileSize 256 prints "256 x 256"),
    /// while plain ones such as 540x960 and the exit statuses must be edited by hand when the code
    /// changes.
    /// </summary>
    public static string Help => $"""
        Vellorin {Version}: a career game about becoming a live streamer.

        Usage: vellorin [OPTIONS]

        Options:
          --data-dir DIR      keep the career, settings and logs in DIR
                              (default: $XDG_DATA_HOME/Vellorin, or ~/.local/share/Vellorin)
          --size WxH          open the window at W x H pixels (default 540x960)
          --fullscreen        start in fullscreen (F11 switches while playing)
          --screenshot FILE   save the last frame as a PNG picture in FILE, then quit
          --check-save [FILE] read a save file (default: the data folder's) and print it as JSON
          --simulate DAYS     play DAYS days of a fresh career without a window, one JSON line a day
          --seed N            seed of the simulated career (default 1)
          --player KIND       perfect, average (default), idle or human
          --screenshot-tour DIR
                              play a fresh career through every screen, one PNG per stop in DIR
          --frames N          run N frames, then quit (default {LaunchOptionsParser.DefaultScreenshotFrames} with --screenshot)
          --diagnostic        show the frame rate and a renderer test panel, and print a
                              line when the first frame is on screen
          --bench-stream N    time N frames of a busy stream in a throwaway career, as JSON
          --write-icon FILE   save the game's icon as a {DesktopLauncher.IconFileSize} x {DesktopLauncher.IconFileSize} PNG picture in FILE, then quit
          --ui-map FILE       keep FILE up to date with the clickable widgets and their window
                              rectangles as JSON, for driving the window from a script
          --version           print the version and quit
          -h, --help          print this text and quit

        Exit status: 0 done, 1 stopped by an error (a crash-*.txt report is in the data folder),
        2 bad command line, 3 no font found, 4 data folder unusable, 5 screenshot or icon not saved,
        6 no graphical display, 7 no usable OpenGL.
        """;
}
