using Vellorin.Desktop.Services;
using Vellorin.Desktop.Tests.Support;
using Vellorin.Platform;

namespace Vellorin.Desktop.Tests.Services;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();
    private readonly FixedClock _clock = new(new DateTime(2026, 12, 22, 19, 30, 5, DateTimeKind.Utc));

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void First_start_writes_the_defaults_and_reads_them_back()
    {
        var store = new SettingsStore(_folder.Path, _log, _clock);

        var first = store.Load();
        var again = new SettingsStore(_folder.Path, _log, _clock).Load();

        Assert.True(File.Exists(store.FilePath));
        Assert.Equal(540, first.Window.Width);
        Assert.Equal(first.Addresses.PrivacyPage, again.Addresses.PrivacyPage);
        Assert.Equal(first.Addresses.SocialPages, again.Addresses.SocialPages);
    }

    [Fact]
    public void A_broken_file_is_moved_aside_under_a_timestamp_and_defaults_are_used()
    {
        string path = Path.Combine(_folder.Path, SettingsStore.FileName);
        File.WriteAllText(path, "{ \"fontPath\": ");

        var settings = new SettingsStore(_folder.Path, _log, _clock).Load();

        Assert.Null(settings.FontPath);
        string aside = Path.Combine(_folder.Path, "settings.broken-20261222-193005.json");
        Assert.Equal("{ \"fontPath\": ", File.ReadAllText(aside));
        Assert.Contains(_log.Lines, l => l.StartsWith("warn:") && l.Contains(aside));
        Assert.Equal(540, new SettingsStore(_folder.Path, _log, _clock).Load().Window.Width);
    }

    [Fact]
    public void A_second_broken_file_in_the_same_second_does_not_replace_the_first()
    {
        string path = Path.Combine(_folder.Path, SettingsStore.FileName);
        File.WriteAllText(path, "first");
        new SettingsStore(_folder.Path, _log, _clock).Load();
        File.WriteAllText(path, "second");
        new SettingsStore(_folder.Path, _log, _clock).Load();

        var kept = Directory.GetFiles(_folder.Path, "settings.broken-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["first", "second"], kept);
    }

    [Theory]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    public void Valid_json_that_is_not_a_settings_object_counts_as_broken(string text)
    {
        File.WriteAllText(Path.Combine(_folder.Path, SettingsStore.FileName), text);

        new SettingsStore(_folder.Path, _log, _clock).Load();

        Assert.Single(Directory.GetFiles(_folder.Path, "settings.broken-*"));
    }

    [Fact]
    public void Impossible_values_fall_back_to_defaults_without_losing_the_rest()
    {
        File.WriteAllText(Path.Combine(_folder.Path, SettingsStore.FileName), """
            {
              // players edit this file by hand
              "fontPath": "/fonts/Mine.ttf",
              "window": { "width": -5, "height": 99999, "fullscreen": true },
              "safeAreaCutout": { "top": 5000 },
              "addresses": { "privacyPage": "file:///etc/passwd", "socialPages": { "chat": "javascript:alert(1)", "club": "https://club.example.org/" } },
              "addresses2": "ignored",
            }
            """);

        var settings = new SettingsStore(_folder.Path, _log, _clock).Load();

        Assert.Equal("/fonts/Mine.ttf", settings.FontPath);
        Assert.Equal((540, 960, true), (settings.Window.Width, settings.Window.Height, settings.Window.Fullscreen));
        Assert.Equal(320, settings.SafeAreaCutout.Top);
        Assert.Equal(new ServiceAddresses().PrivacyPage, settings.Addresses.PrivacyPage);
        Assert.Equal(["club"], settings.Addresses.SocialPages.Keys);
        Assert.Empty(Directory.GetFiles(_folder.Path, "settings.broken-*"));
    }

    [Fact]
    public void Addresses_that_cannot_answer_give_way_to_working_defaults()
    {
        File.WriteAllText(Path.Combine(_folder.Path, "settings.json"), """
            {
              "addresses": {
                "timeEndpoint": "https://time.vellorin.example/now",
                "dateHeaderSite": "https://www.example.com/",
                "privacyPage": "https://vellorin.example/privacy",
                "supportEmail": "help@club.example.org"
              }
            }
            """);

        var game = new SettingsStore(_folder.Path, _log, _clock).Load().Addresses.ToGameSettings();

        Assert.StartsWith("https://", game.DateHeaderSite, StringComparison.Ordinal);
        Assert.DoesNotContain(".example", game.DateHeaderSite, StringComparison.Ordinal);
        Assert.Equal(("", ""), (game.TimeEndpoint, game.PrivacyPage));
        Assert.Equal("help@club.example.org", game.SupportEmail); // a real setting is kept
        Assert.Equal(new Vellorin.Shell.Settings().DateHeaderSite, new ServiceAddresses().DateHeaderSite);
    }
}
