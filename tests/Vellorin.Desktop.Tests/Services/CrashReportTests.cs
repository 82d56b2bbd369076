using Vellorin.Desktop.Services;
using Vellorin.Desktop.Tests.Support;

namespace Vellorin.Desktop.Tests.Services;

public sealed class CrashReportTests
{
    [Fact]
    public void Writes_the_error_to_a_timestamped_file_and_never_over_an_earlier_one()
    {
        using var temp = new TempFolder();
        var clock = new FixedClock(new DateTime(2026, 12, 22, 19, 45, 1, DateTimeKind.Utc));
        Exception thrown;
        try
        {
            throw new InvalidOperationException("the chat ran dry");
        }
        catch (InvalidOperationException e)
        {
            thrown = e;
        }

        string? first = CrashReport.Write(temp.Path, thrown, clock, "1.2.3");
        string? second = CrashReport.Write(temp.Path, thrown, clock, "1.2.3");

        Assert.Equal(temp.Combine("crash-20261222-194501.txt"), first);
        Assert.NotEqual(first, second);
        string text = File.ReadAllText(first!);
        Assert.Contains("Vellorin 1.2.3", text);
        Assert.Contains("the chat ran dry", text);
        Assert.Contains(nameof(Writes_the_error_to_a_timestamped_file_and_never_over_an_earlier_one), text);
    }
}
