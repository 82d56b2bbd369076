using System.Diagnostics;
using Vellorin.Desktop.Services;
using Vellorin.Platform;

namespace Vellorin.Desktop.Tests.Services;

public sealed class XdgBrowserTests
{
    [Fact]
    public void Opens_one_well_formed_web_address_as_one_argument_and_refuses_everything_else()
    {
        var started = new List<ProcessStartInfo>();
        var log = new MemoryLog();
        var browser = new XdgBrowser(log, info => { started.Add(info); return null; });
        string[] refused =
        [
            // Spaces would reach xdg-open as one argument that a browser may read as several.
            "https://example.com/a b?q=1;rm -rf ~",
            "https://example.com/ https://evil.example/",
            " https://example.com/",
            "https://example.com/\nhttps://evil.example/",
            "https://user:pass@example.com/",
            "https:///no-host",
            "https://" + new string('a', 3000) + ".example/",
            "file:///etc/passwd",
            "javascript:alert(1)",
            "--help",
            "",
        ];

        foreach (string address in refused)
            browser.Open(address);
        browser.Open("https://example.com/privacy?lang=fi#top");

        var only = Assert.Single(started);
        Assert.Equal("xdg-open", only.FileName);
        Assert.Equal(["https://example.com/privacy?lang=fi#top"], only.ArgumentList);
        Assert.Equal(refused.Length, log.Lines.Count(l => l.StartsWith("warn:")));
    }
}
