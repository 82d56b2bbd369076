using System.Diagnostics;
using Vellorin.Desktop.Services;
using Vellorin.Platform;

namespace Vellorin.Desktop.Tests.Services;

public sealed class XdgBrowserTests
{
    [Fact]
    public void Opens_web_pages_as_one_argument_and_refuses_everything_else()
    {
        var started = new List<ProcessStartInfo>();
        var log = new MemoryLog();
        var browser = new XdgBrowser(log, info => { started.Add(info); return null; });

        browser.Open("https://example.com/a b?q=1;rm -rf ~");
        browser.Open("file:///etc/passwd");
        browser.Open("javascript:alert(1)");
        browser.Open("--help");

        var only = Assert.Single(started);
        Assert.Equal("xdg-open", only.FileName);
        Assert.Equal(["https://example.com/a b?q=1;rm -rf ~"], only.ArgumentList);
        Assert.Equal(3, log.Lines.Count(l => l.StartsWith("warn:")));
    }
}
