/*
 * Drives the options page through a ShellFixture, which supplies the player, menu, game and host.
 * The tests set player fields, open the page, and read back the widgets or the stored values.
 * Where the host is stepped, a frame passes before the widgets are read or used. The last test
 * needs no shell: it calls OptionsManager.SampleText directly with a seeded random source.
 */
using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.UI;
using Vellorin.Shell;

namespace Vellorin.Tests.Options;

public sealed class OptionsPageTests
{
    [Fact]
    public void Opening_shows_the_volumes_and_the_version()
    {
        using var shell = new ShellFixture();
        (shell.Player.musicVol, shell.Player.effectVol) = (40, 170);

        shell.Menu.OpenOptions();
        shell.Host.Step();

        Assert.Equal(40, shell.Options.bgMusicSlider!.Value);
        Assert.Equal(170, shell.Options.effectSlider!.Value);
        Assert.Equal("Version 1.2.3", shell.Options.versionTxt!.Text);
        Assert.True(shell.Options.Page1Canvas!.ActiveSelf);
        Assert.False(shell.Options.Page2Canvas!.ActiveSelf);
    }

    [Theory]
    [InlineData(200f, 200, 1f)]
    [InlineData(0f, 0, 0f)]
    [InlineData(99.9f, 99, 0.4995f)]
    public void The_music_slider_sets_the_volume(float value, int stored, float volume)
    {
        using var shell = new ShellFixture();
        shell.Menu.OpenOptions();
        shell.Host.Step();

        shell.Options.bgMusicSlider!.Value = value;

        Assert.Equal(stored, shell.Player.musicVol);
        Assert.Equal(volume, shell.Game.MusicVolume!.Value, 4);
    }

    [Fact]
    public void Closing_the_page_saves_even_when_nothing_changed()
    {
        using var shell = new ShellFixture();
        shell.Menu.OpenOptions();
        // Counted after the page is open, so a save made by opening it could not pass for the one
        // made by closing.
        int before = shell.Game.Saves;

        shell.Host.Tap("Canvas/MenuOptions/Header/Close");

        Assert.Equal(before + 1, shell.Game.Saves);
        Assert.False(shell.OptionsPage.ActiveSelf);
        Assert.True(shell.MainMenu.ActiveSelf);
        Assert.True(shell.Player.facingFront);
    }

    [Fact]
    public void The_language_button_opens_the_chooser_with_the_current_language_marked()
    {
        using var shell = new ShellFixture();
        shell.Player.lang = "Czech";
        shell.Menu.OpenOptions();
        shell.Host.Step();

        shell.Options.ChooseLanguage();

        Assert.True(shell.Menu.LanguageOverlay!.ActiveSelf);
        // The current language is marked by making its button unclickable.
        Assert.False(shell.Menu.languageButtons["Czech"].Interactable);
        Assert.True(shell.Menu.languageButtons["English"].Interactable);
        // The options still count as open while the chooser lies over them.
        Assert.True(shell.Menu.optionsOpen());

        // Blanked so that the version can come back only if selectContinue fills the page's texts
        // again.
        shell.Options.versionTxt!.Text = "";
        shell.Menu.selectContinue();
        Assert.Equal("Version 1.2.3", shell.Options.versionTxt.Text);
        Assert.True(shell.OptionsPage.ActiveSelf);
    }

    /// <summary>
    /// Left puts the buttons at -746 and -644, right at -144 and -42, and divided sets one at each
    /// side. Swap exchanges the two positions. The like button is 92 wide in the outermost place
    /// (-746 or -42) and 112 elsewhere, so its width follows its position and not the swap alone.
    /// The text moves with the free space: 482, 394 or 309.
    /// </summary>
    public static TheoryData<int, int, int, float, float, float, float> Layouts => new()
    {
        // left, divided, swap -> like x, like width, dislike x, text x
        { 1, 0, 0, -746, 92, -644, 482 },
        { 0, 1, 0, -733, 112, -55, 394 },
        { 0, 0, 0, -144, 112, -42, 309 },
        { 0, 0, 1, -42, 92, -144, 309 },
        { 1, 0, 1, -644, 112, -746, 482 },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_sample_line_takes_the_layout_of_the_switches(int left, int divided, int swap, float likeX, float likeWidth, float dislikeX, float textX)
    {
        using var shell = new ShellFixture();
        (shell.Player.acLeft, shell.Player.acDivided, shell.Player.acSwap) = (left, divided, swap);
        // The switches are set before opening, so ShowPage2 has to lay the line out from the
        // player's stored values.
        shell.Menu.OpenOptions();

        shell.Options.ShowPage2();

        var like = shell.Options.sLike!.Rect!;
        Assert.Equal((likeX, 15f), (like.AnchoredPosition.X, like.AnchoredPosition.Y));
        Assert.Equal(likeWidth, like.SizeDelta.X);
        Assert.Equal(dislikeX, shell.Options.sDislike!.Rect!.AnchoredPosition.X);
        Assert.Equal(new Vector2(textX, -2), shell.Options.sTxt!.Node.Rect!.AnchoredPosition);
        // The two children keep their heights in each layout; only the button around them moves.
        Assert.Equal(-15, shell.Options.sLike.Children[0].Rect!.AnchoredPosition.Y);
        Assert.Equal(-13, shell.Options.sLike.Children[1].Rect!.AnchoredPosition.Y);
    }

    [Fact]
    public void Colour_blind_mode_changes_the_buttons_and_the_coloured_words()
    {
        using var shell = new ShellFixture();
        shell.Menu.OpenOptions();
        shell.Options.ShowPage2();
        Assert.Equal(Color.FromBytes(97, 223, 87), shell.Options.sLikeBg!.Color);
        Assert.Contains("<color=#2aab21>", shell.Options.sTxt!.Text);

        // Setting the toggle must act at once: no frame is stepped before the stored value, both
        // button colours and the sample text are checked.
        shell.Options.colorblind!.IsOn = true;

        Assert.Equal(1, shell.Player.acColor);
        Assert.Equal(Color.FromBytes(87, 97, 255), shell.Options.sLikeBg.Color);
        Assert.Equal(Color.FromBytes(255, 185, 0), shell.Options.sDislikeBg!.Color);
        Assert.Contains("<color=#0000ff>", shell.Options.sTxt.Text);
        Assert.Contains("<color=#FFA500>", shell.Options.sTxt.Text);
        // The old green must be gone from the text, not merely joined by the new colours.
        Assert.DoesNotContain("2aab21", shell.Options.sTxt.Text);
    }

    [Fact]
    public void The_filter_scrambles_letters_but_keeps_brackets_and_punctuation_and_draws_anew_each_time()
    {
        const string text = "Hi [you], 42 (bad) ok? yes!";
        var random = new GameRandom(8);

        // Both calls share one random source, so the second continues its sequence and should give
        // a different scramble.
        string first = OptionsManager.SampleText(text, filter: true, colourBlind: false, random);
        string second = OptionsManager.SampleText(text, filter: true, colourBlind: false, random);

        // Turns each tag back into one character so that positions match the input. The speaker's
        // prefix has to go first, because its own closing tag would otherwise become a bracket and
        // the prefix would no longer match. Both kinds of highlight end in the same tag, so a
        // round closing bracket comes back as a square one.
        string Plain(string s) => s.Replace("<color=#323D32A3>Quovik:</color> ", "").Replace("<color=#2aab21>", "[")
            .Replace("<color=#ab2121>", "(").Replace("</color>", "]");
        string shown = Plain(first);
        Assert.Equal(text.Length, shown.Length);
        for (int i = 0; i < text.Length; i++)
        {
            // Characters outside this set are scrambled, digits and the comma included: the comma
            // at index 8 must come out as one of "quoviko#".
            if (" !().?[]".Contains(text[i]))
                Assert.True(text[i] == shown[i] || (text[i] == ')' && shown[i] == ']'), $"kept {text[i]} at {i}");
            else
                Assert.Contains(shown[i], "quoviko#");
        }
        Assert.NotEqual(first, second);
        // Without the filter the words stay readable and the brackets still become colour tags.
        Assert.Equal("<color=#323D32A3>Quovik:</color> Hi <color=#2aab21>you</color>, 42 <color=#ab2121>bad</color> ok? yes!",
            OptionsManager.SampleText(text, filter: false, colourBlind: false, random));
    }
}
