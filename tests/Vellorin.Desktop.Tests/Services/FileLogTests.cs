using Vellorin.Desktop.Services;
using Vellorin.Desktop.Tests.Support;

namespace Vellorin.Desktop.Tests.Services;

public sealed class FileLogTests
{
    private static readonly FixedClock Clock = new(new DateTime(2026, 12, 22, 19, 0, 0, DateTimeKind.Utc));

    [Fact]
    public void Rotates_when_full_and_keeps_one_previous_file()
    {
        using var temp = new TempFolder();
        string path = temp.Combine("vellorin.log");
        using (var log = new FileLog(path, Clock, maxBytes: 1000))
        {
            for (int i = 0; i < 60; i++)
                log.Info($"line {i:00} " + new string('x', 40));
        }

        Assert.True(new FileInfo(path).Length <= 1000);
        Assert.True(new FileInfo(path + ".1").Length <= 1000);
        Assert.Contains("line 59", File.ReadAllText(path));
        Assert.DoesNotContain("line 00", File.ReadAllText(path) + File.ReadAllText(path + ".1"));
        Assert.Equal(2, Directory.GetFiles(temp.Path).Length);
    }

    [Fact]
    public void Warnings_and_errors_are_echoed_but_information_is_not()
    {
        using var temp = new TempFolder();
        var echo = new StringWriter();
        using (var log = new FileLog(temp.Combine("vellorin.log"), Clock, echo: echo))
        {
            log.Info("started");
            log.Warn("settings were broken");
            log.Error("no font");
        }

        Assert.Equal(["vellorin: warn: settings were broken", "vellorin: error: no font"], echo.ToString().TrimEnd().Split(Environment.NewLine));
        Assert.Contains("2026-12-22T19:00:00.000Z INFO  started", File.ReadAllText(temp.Combine("vellorin.log")));
    }

    [Fact]
    public void An_unwritable_log_goes_to_the_terminal_instead_of_failing()
    {
        using var temp = new TempFolder();
        var echo = new StringWriter();
        using var log = new FileLog(temp.Combine("missing-folder", "vellorin.log"), Clock, echo: echo);

        log.Error("still heard");

        Assert.Contains("cannot write the log file", echo.ToString());
        Assert.Contains("still heard", echo.ToString());
    }
}
