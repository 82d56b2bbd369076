/*
 * Runs the whole GameApp in a headless host, presses the privacy button on the about page and
 * reads the popup that appears. NoBrowser records the addresses it is asked to open, which shows
 * what was passed on without opening anything. Both cases take the same path, with and without an
 * online copy, and differ only in what the browser and the text must hold.
 */
using Vellorin.Engine.Hosting;
using Vellorin.Engine.UI;
using Vellorin.Platform;
using Vellorin.Shell;
using Vellorin.Tests.Localisation;
using Vellorin.Tests.SaveLoad;

namespace Vellorin.Tests.About;

/// <summary>The privacy button shows the policy inside the game, whether or not a browser opens.</summary>
public sealed class PrivacyPolicyTests : IDisposable
{
    private readonly string _folder = SaveLoadFixture.NewFolder();

    private sealed class NoBrowser : IBrowser
    {
        public List<string> Asked { get; } = new();

        // As on a machine without a browser: the request goes nowhere and says nothing.
        public void Open(string address) => Asked.Add(address);
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            DataFolders.Delete(_folder);
    }

    [Theory]
    [InlineData("")]
    [InlineData("https://privacy.test/vellorin")]
    public void The_privacy_button_shows_the_policy_in_the_game(string onlineCopy)
    {
        var browser = new NoBrowser();
        var services = new GameServices
        {
            DataFolder = _folder, ContentFolder = GameDataFolder.Path, SystemLanguage = "en-GB", Browser = browser,
            Settings = new Settings { PrivacyPage = onlineCopy },
        };
        var scene = new GameApp(services).Scene;
        var host = new HeadlessHost(scene);
        // One frame is run before the page is looked up and opened, and another before the tap.
        host.Step();
        var about = scene.FindAll<AboutManager>().Single();
        about.Open();
        host.Step();

        host.Tap("Canvas/MenuAbout/Privacy");
        host.Step(30);

        var popup = scene.Find("Canvas/MenuAbout/PrivacyPopup")!;
        // ActiveInHierarchy also needs every parent to be active, so the popup is really on screen
        // and not merely switched on.
        Assert.True(popup.ActiveInHierarchy);
        string text = popup.Find("Card/Body")!.GetComponent<Label>()!.Text;
        Assert.Contains("nothing", text, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("data folder", text, StringComparison.Ordinal);
        // The C# literal is a backslash followed by n: line breaks must reach the label as real
        // breaks, not as those two characters.
        Assert.DoesNotContain("\\n", text, StringComparison.Ordinal);
        if (onlineCopy.Length == 0)
            Assert.Empty(browser.Asked);
        else
        {
            // Comparing the whole list checks that the address was asked for exactly once and
            // unchanged.
            Assert.Equal([onlineCopy], browser.Asked);
            Assert.Contains(onlineCopy, text, StringComparison.Ordinal);
        }

        host.Tap("Canvas/MenuAbout/PrivacyPopup/Card/Button");
        host.Step();
        // ActiveSelf is the popup's own flag, so this fails if only the page around it was hidden.
        Assert.False(popup.ActiveSelf);
        Assert.True(scene.Find("Canvas/MenuAbout")!.ActiveSelf);
    }
}
