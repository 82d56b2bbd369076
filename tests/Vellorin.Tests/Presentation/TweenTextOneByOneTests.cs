/*
 * Ticks a label through its typing effect at sixty frames a second. While typing, the label holds
 * the whole text, with the part not yet reached wrapped in a transparent colour tag that moves
 * along. The text is read from the label on showing, so a tap or hiding must put the full text
 * back, or the next showing would start from a half-typed one. A label passed as teksti switches
 * to a rise of the whole text instead.
 */
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Presentation;

namespace Vellorin.Tests.Presentation;

public class TweenTextOneByOneTests
{
    /// <summary>
    /// The last two digits are the alpha: zero makes the text after the tag invisible while it
    /// still takes up its room.
    /// </summary>
    private const string Hidden = "<color=#00000000>";
    private static readonly string Line76 = new string('a', 38) + new string('b', 38);

    private static (Scene Scene, Node Box, Label Label, TweenTextOneByOne Typer) Dialogue(string text)
    {
        var scene = new Scene();
        var box = scene.CreateNode("Bubble");
        // Hidden until the text is set, because the typer takes the text when the box is shown.
        box.SetActive(false);
        var label = box.AddComponent<Label>();
        label.Text = text;
        var typer = box.AddComponent<TweenTextOneByOne>();
        box.SetActive(true);
        return (scene, box, label, typer);
    }

    private static void Run(Scene scene, int frames)
    {
        for (int i = 0; i < frames; i++)
            scene.Tick(1 / 60f);
    }

    /// <summary>
    /// The position of the hidden tag equals the number of characters before it. This holds only
    /// for plain text, since other tags would be counted too; with no hidden tag, the whole text is
    /// visible.
    /// </summary>
    private static int VisibleCount(Label label)
    {
        int hidden = label.Text.IndexOf(Hidden, StringComparison.Ordinal);
        return hidden < 0 ? label.Text.Length : hidden;
    }

    [Fact]
    public void A_76_character_text_types_in_over_two_seconds_after_a_short_pause()
    {
        var (scene, _, label, typer) = Dialogue(Line76);
        Assert.Equal(Hidden + Line76 + "</color>", label.Text);

        // 24 frames are the 0.4 s pause.
        Run(scene, 24);
        Assert.Equal(0, VisibleCount(label));
        // 76 * sin(pi / 4) is about 53.7, inside the range below.
        Run(scene, 60); // 1 s into the typing; out-sine is at sin(pi / 4) of the way
        Assert.InRange(VisibleCount(label), 52, 55);
        Assert.Equal(Line76.Length + Hidden.Length + "</color>".Length, label.Text.Length);

        // 24 + 60 + 59 = 143 frames, one short of the 144 that make up 0.4 s of pause and 2 s of
        // typing.
        Run(scene, 59);
        Assert.True(VisibleCount(label) < 76);
        Run(scene, 1);
        Assert.Equal(Line76, label.Text);
        Assert.Null(typer.perusTxtTween);
        Assert.False(typer.isRunning());
    }

    [Theory]
    [InlineData(10)] // still in the pause before typing
    [InlineData(60)]
    public void A_tap_while_typing_shows_the_whole_text_and_reports_it_was_running(int frames)
    {
        var (scene, _, label, typer) = Dialogue(Line76);
        Run(scene, frames);

        // The call is more than a question: while typing it completes the text, clears the tween
        // and returns true. A second call therefore returns false, and the order of these checks
        // matters.
        Assert.True(typer.isRunning());
        Assert.Equal(Line76, label.Text);
        Assert.Null(typer.perusTxtTween);
        Assert.False(typer.isRunning());
        // Longer than the full 144 frames, so a tween left alive would show itself by changing the
        // text.
        Run(scene, 200);
        Assert.Equal(Line76, label.Text);
    }

    [Fact]
    public void Hiding_halfway_leaves_the_full_text_for_the_next_showing()
    {
        var (scene, box, label, typer) = Dialogue(Line76);
        Run(scene, 60);
        box.SetActive(false);
        Assert.Equal(Line76, label.Text);
        Assert.Null(typer.perusTxtTween);

        Run(scene, 30);
        box.SetActive(true);
        // The second showing must pick up the clean text, with no trace of the hidden tag.
        Assert.Equal(Line76, typer.cur);
        Run(scene, 150);
        Assert.Equal(Line76, label.Text);
    }

    [Fact]
    public void A_label_given_as_teksti_rises_whole_instead_of_typing()
    {
        var scene = new Scene();
        var box = scene.CreateNode("Title");
        box.SetActive(false);
        var label = box.AddComponent<Label>();
        label.Text = "Level up!";
        var typer = box.AddComponent(new TweenTextOneByOne { teksti = label });
        box.SetActive(true);

        // Asks the label's effect for one character's vertical offset, starting from zero.
        float Rise(int character)
        {
            var offset = System.Numerics.Vector2.Zero;
            float alpha = 1;
            label.CharacterEffect!.Apply(character, ref offset, ref alpha);
            return offset.Y;
        }
        Run(scene, 30);
        Assert.InRange(Rise(0), 1, 29);
        // 0 and 8 are the first and last of the nine characters; equal offsets mean the text moves
        // as one piece.
        Assert.Equal(Rise(0), Rise(8));
        // 61 frames in total, one past the second, by which the rise has reached its full 30
        // units.
        Run(scene, 31);
        Assert.Equal(30f, Rise(4));
        Assert.Equal("Level up!", label.Text);
        Assert.Null(typer.perusTxt);
        Assert.False(typer.isRunning());

        box.SetActive(false);
        box.SetActive(true);
        Assert.Equal(0f, Rise(4));
    }

    [Fact]
    public void Typing_never_cuts_a_tag_and_keeps_the_hidden_rest_transparent()
    {
        const string text = "Got <color=green>+25</color> <sprite=\"dollar\" index=0> from <b>sponsor</b>";
        var (scene, _, label, _) = Dialogue(text);
        var seen = new HashSet<string> { label.Text };
        for (int i = 0; i < 150; i++)
        {
            scene.Tick(1 / 60f);
            seen.Add(label.Text);
        }
        // The finished text has no hidden tag to search for, so it is taken out before the loop.
        seen.Remove(text);
        // Keeps the loop below from passing on too few typing stages.
        Assert.True(seen.Count > 10);
        foreach (var typed in seen)
        {
            int cut = typed.IndexOf(Hidden, StringComparison.Ordinal);
            string shown = typed[..cut], rest = typed[(cut + Hidden.Length)..];
            // A last "<" after the last ">" would mean a tag cut in two. With nothing shown yet
            // both are -1, which passes.
            Assert.True(shown.LastIndexOf('<') <= shown.LastIndexOf('>'), typed);
            // A colour tag inside the hidden part would make its text visible, and an early
            // closing tag would end the transparency, so only the final closing tag may remain.
            Assert.DoesNotContain("color=green", rest);
            Assert.EndsWith("</color>", rest);
            Assert.DoesNotContain("</color>", rest[..^"</color>".Length]);
        }
        Assert.Equal(text, label.Text);
    }
}
