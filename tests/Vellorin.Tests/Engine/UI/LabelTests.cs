/*
 * Tests how a Label turns tagged text into draw calls, how it limits and shifts characters, and
 * how it measures itself. Build sets up a label with a resolver that knows one sprite sheet; a
 * frame then records the text runs and sprites in ui.Renderer. A character is half the font size
 * wide, and canvas units are halved on screen, so size 40 draws at 20 with 10 pixels a character.
 * The last test checks that an unchanged screen runs without allocating.
 */
using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Graphics;
using Vellorin.Engine.Text;
using Vellorin.Engine.UI;

namespace Vellorin.Tests.Engine.UI;

public class LabelTests
{
    private sealed class Rise : ICharacterEffect
    {
        public void Apply(int character, ref Vector2 offset, ref float alpha)
        {
            offset.Y += 10 * character;
            // Makes the first character fully transparent, so the test can also see that it is not
            // drawn at all.
            alpha = character == 0 ? 0 : 1;
        }
    }

    private static readonly Sprite Coin = new("cc", new Texture(1, new Bitmap(8, 8)), new RectF(0, 0, 8, 8));

    private static (UiScene Ui, Label Label) Build(string text)
    {
        var ui = new UiScene();
        // Returns null for other sheet names, so only tags naming this sheet find a picture.
        ui.Canvas.SpriteResolver = (sheet, _) => sheet == "cc" ? Coin : null;
        var label = ui.Box("Money", 100, 100, 800, 200).AddComponent<Label>();
        label.Text = text;
        label.FontSize = 40;
        return (ui, label);
    }

    [Fact]
    public void Runs_draw_at_screen_scale_with_tag_colours_and_inline_sprites()
    {
        var (ui, label) = Build("12 <color=#77A576>500</color><sprite=\"cc\" index=0>");
        label.Color = Color.Black;

        ui.Frame();

        var texts = ui.Renderer.Texts.ToArray();
        Assert.Equal(new[] { "12 ", "500" }, texts.Select(t => t.Text));
        Assert.Equal(new Vector2(50, 812), texts[0].Position); // the box's top left on screen, lowered to the picture's baseline
        Assert.Equal(20, texts[0].Size);
        Assert.Equal(Color.Black, texts[0].Color);
        Assert.Equal(Color.FromHex("#77A576"), texts[1].Color);
        var coin = ui.Renderer.Calls.Single(c => c.Kind == "texture");
        // Six characters at 10 pixels come before the coin, hence 60 past the box's left edge. It
        // is as high and wide as the text size.
        Assert.Equal(new RectF(50 + 60, 810, 20, 20), coin.Rect);
    }

    [Theory]
    [InlineData(3, new[] { "he", "l" }, false)]
    [InlineData(6, new[] { "he", "llo" }, false)]
    [InlineData(7, new[] { "he", "llo" }, true)]
    [InlineData(-1, new[] { "he", "llo", "!" }, true)]
    public void The_typewriter_shows_only_the_first_characters(int visible, string[] drawn, bool spriteShown)
    {
        var (ui, label) = Build("he<color=red>llo</color> <sprite=cc>!");
        label.MaxVisibleCharacters = visible;

        ui.Frame();

        // Characters 1 and 2 are "he", 3 to 5 "llo", 6 the space, 7 the sprite and 8 the "!". A
        // limit of 6 therefore draws the same as 5 would, 7 adds the sprite, and -1 means no
        // limit.
        Assert.Equal(drawn, ui.Renderer.Texts.Select(t => t.Text));
        Assert.Equal(spriteShown, ui.Renderer.Calls.Any(c => c.Kind == "texture"));
        // The count covers the whole text, with the sprite as one character and the tags as none,
        // whatever the limit is.
        Assert.Equal(8, label.CharacterCount);
    }

    [Fact]
    public void A_character_effect_moves_and_fades_single_characters()
    {
        var (ui, label) = Build("abc");
        label.CharacterEffect = new Rise();

        ui.Frame();

        // The effect's offsets of 10 and 20 units are 5 and 10 pixels. They point up, so they
        // lower the screen y.
        Assert.Equal(new[] { ("b", 810f - 5), ("c", 810f - 10) }, ui.Renderer.Texts.Select(t => (t.Text!, t.Position.Y)));
    }

    [Fact]
    public void Preferred_size_follows_a_text_change_without_a_draw()
    {
        var (ui, label) = Build("four");
        ui.Frame();
        Assert.Equal(new Vector2(80, 40), label.PreferredSize);

        label.Text = "<size=20>eight ch</size>";
        // Eight characters at size 20 are as wide as four at size 40, but half as high. No frame
        // has run since the change, so the getter itself must notice the new text.
        Assert.Equal(new Vector2(80, 20), label.PreferredSize);
    }

    [Fact]
    public void Ticking_and_drawing_an_unchanged_screen_allocates_nothing()
    {
        var (ui, label) = Build("Day <b>12</b>: <color=green>+1 500</color><sprite=\"cc\" index=0> and a long tail that wraps");
        // Cuts the text partway, so the limited path is measured as well.
        label.MaxVisibleCharacters = 20;
        var frame = ui.Box("Frame", 0, 0, 600, 300);
        frame.AddComponent<Image>().Sprite = new Sprite("frame", Coin.Texture, new RectF(0, 0, 8, 8), new Vector4(2, 2, 2, 2));
        frame.AddComponent<Button>();
        var list = ui.Box("List", 0, 400, 600, 300).AddComponent<ScrollList>();
        for (int i = 0; i < 5; i++)
        {
            var line = list.Content.Node.AddChild("Line");
            line.MakeRect().SizeDelta = new Vector2(0, 80);
            line.AddComponent<Label>().Text = "<color=silver>line</color> " + i;
        }
        // These frames let first-time layout and buffers settle before the measuring starts.
        ui.Frame();
        ui.Frame();

        long allocated = ThreadAllocations.Fewest(() =>
        {
            for (int i = 0; i < 600; i++)
            {
                // Keeps the recorded calls from piling up over 600 frames, since a growing record
                // would itself count as an allocation.
                ui.Renderer.Clear();
                ui.Scene.Input.PointerMove(0, new Vector2(i % 500, 300));
                ui.Scene.Tick(1 / 60f);
                UIRenderer.Draw(ui.Scene, ui.Renderer);
            }
        });

        Assert.Equal(0, allocated);
        // Guards against a zero that comes merely from nothing having been drawn.
        Assert.NotEmpty(ui.Renderer.Texts);
    }
}
