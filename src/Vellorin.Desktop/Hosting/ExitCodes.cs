namespace Vellorin.Desktop.Hosting;

/// <summary>What the program's exit status means, for scripts that start it.</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    public const int Crashed = 1;
    public const int BadArguments = 2;
    public const int NoFont = 3;
    public const int DataFolderUnusable = 4;
    public const int ScreenshotFailed = 5;
    public const int NoDisplay = 6;
    public const int NoGraphics = 7;
}
