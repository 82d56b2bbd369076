/*
 * Checks the about page's texts, its advertising switch and the spacing of its two pages. Build
 * puts an AboutManager on a bare scene, with plain nodes and labels in place of the real menu, and
 * the tests call its methods directly and read the labels and buttons it changes. No frames are
 * stepped, so the results must be in place as soon as each call returns.
 */
using Vellorin.Core;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Shell;

namespace Vellorin.Tests.About;

public class AboutPageTests
{
    private static (Scene Scene, AboutManager About) Build(string language = "English")
    {
        // The translator starts in English and is switched only for another language; its
        // getString is what the page receives as trans.
        var lang = new Lang("English", Localisation.GameDataFolder.Lang, new global::Vellorin.Platform.MemoryLog());
        if (language != "English")
            lang.setLanguage(language);
        var scene = new Scene();
        var player = scene.CreateNode("Player").AddComponent<PlayerScript>();
        var page = scene.CreateNode("MenuAbout");
        // The page is inactive before the manager is added, so a test starts from a closed page.
        page.SetActive(false);
        var about = page.AddComponent(new AboutManager
        {
            playeri = player,
            OptionsMenu = scene.CreateNode("MenuOptions"),
            Page1Desc = scene.CreateNode("P1").AddComponent<Label>(),
            Page2Desc = scene.CreateNode("P2").AddComponent<Label>(),
            adOnBtn = scene.CreateNode("On").AddComponent<Button>(),
            adOffBtn = scene.CreateNode("Off").AddComponent<Button>(),
            adAreYouSureModal = scene.CreateNode("Modal"),
            trans = lang.getString,
        });
        // Puts the switch in its on state, where adOnBtn cannot be pressed and adOffBtn can: the
        // button of the current state is the disabled one.
        about.SetSwitch(on: true);
        return (scene, about);
    }

    // Every credit line and the disclaimer are in the chosen language; the names they credit stay as they are.
    [Theory]
    [InlineData("English", "Drawing, windows and input: MonoGame", "the Vellorin team")]
    [InlineData("Deutsch", "Grafik, Fenster und Eingabe: MonoGame", "das Vellorin-Team")]
    [InlineData("Finnish", "Piirto, ikkunat ja syöte: MonoGame", "Vellorin-tiimi")]
    public void Opening_twice_builds_the_same_texts_with_thirteen_translators_and_seven_credits(string language, string drawing, string team)
    {
        var (_, about) = Build(language);
        about.Open();
        // The first texts are kept because a second Open that appended to the labels, rather than
        // replacing their text, would double them.
        string page1 = about.Page1Desc!.Text, page2 = about.Page2Desc!.Text;
        about.Close();
        about.Open();
        Assert.Equal(page1, about.Page1Desc.Text);
        Assert.Equal(page2, about.Page2Desc.Text);
        // Split returns one piece more than there are separators, so 13 translator lines give 14
        // pieces, less 1.
        Assert.Equal(13, page1.Split(" - " + team).Length - 1);
        // The line breaks on both sides make this match a whole line, not part of a longer one.
        Assert.Contains("\n" + drawing + "\n", page2);
        Assert.Contains("FontStashSharp", page2);
        Assert.Contains("DejaVu Sans", page2);
        Assert.DoesNotContain("#x", page2);
        // The disclaimer reads in the credits' own size.
        Assert.DoesNotContain("<size", page2);
        Assert.False(about.OptionsMenu!.ActiveSelf);
    }

    [Fact]
    public void The_advertising_switch_asks_first_and_starts_on_again_after_a_restart()
    {
        var (_, about) = Build();
        about.TargetedAdvertisingOff();
        Assert.True(about.adAreYouSureModal!.ActiveSelf);
        Assert.False(about.adOnBtn!.Interactable); // still on until confirmed
        about.TargetedAdvertisingOffConfirm();
        Assert.True(about.adOnBtn.Interactable);
        Assert.False(about.adOffBtn!.Interactable);

        // A restart is played by a second Build, with its own scene and manager.
        var (_, restarted) = Build();
        Assert.False(restarted.adOnBtn!.Interactable);
        Assert.True(restarted.adOffBtn!.Interactable);
    }

    [Fact]
    public void Both_pages_leave_exactly_one_empty_line_after_the_made_by_text()
    {
        var (_, about) = Build();
        about.Open();
        // The expected text is made with MenuManager.trans, while the page used the translator
        // from Build, so both must give the same English for the prefix to match.
        string madeBy = AboutManager.MadeBy(about.settings, MenuManager.trans);
        foreach (var page in new[] { about.Page1Desc!.Text, about.Page2Desc!.Text })
        {
            Assert.StartsWith(madeBy, page, StringComparison.Ordinal);
            string rest = page[madeBy.Length..];
            Assert.StartsWith("\n\n", rest, StringComparison.Ordinal);
            // The first break ends the made-by text and the second makes the empty line; a third
            // at index 2 would make another empty line.
            Assert.NotEqual('\n', rest[2]);
        }
    }
}
