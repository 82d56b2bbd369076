/*
 * Checks the shipped game pictures themselves, not the code that draws them: each game has its
 * frames and card, they fit the display and card slot at whole scales, and they differ visibly
 * from one another. Names come from `ArtNames`, sprites from the shared `Art` library, and
 * `Pixels` and `Changed` reduce them to byte arrays and a count of differing pixels.
 */
using Vellorin.Engine.Graphics;
using Vellorin.Engine.Hosting;
using Vellorin.Platform;
using Vellorin.Presentation.Art;

namespace Vellorin.Tests.Art;

public class GameScreenTests
{
    /// <summary>
    /// Loaded once and shared by the tests, which just read it. The art is taken from `data/art`
    /// beside the test binaries, so it must be copied there by the build.
    /// </summary>
    private static readonly ArtLibrary Art = ArtLibrary.Load(Path.Combine(AppContext.BaseDirectory, "data", "art"), new HeadlessTextureFactory(), new MemoryLog());

    /// <summary>The card's picture slot in the game chooser and the statistics page, in canvas units.</summary>
    private const int CardSlot = 260;

    [Fact]
    public void Every_pair_has_four_frames_that_fill_the_display_and_a_square_card_picture()
    {
        var games = ArtNames.GameNums().ToList();
        // Pins the count, so the loops below can't pass on an empty or shortened list.
        Assert.Equal(28, games.Count);
        foreach (string game in games)
        {
            for (int f = 0; f < ArtNames.GameFrames; f++)
            {
                var frame = Art.Get(ArtNames.GameFrame(game, f));
                // A lookup that ended at the placeholder must not count as a picture.
                Assert.NotSame(Art.Placeholder, frame);
                // The monitor scales a frame by width onto its display: it must land on the same whole scale both ways.
                Assert.Equal(0, frame.Width % ArtNames.DisplayWidth);
                // Width is a whole multiple by the check above, so equal ratios make the height
                // one too: a frame twice the display's width must be twice its height.
                Assert.Equal(frame.Width / ArtNames.DisplayWidth, frame.Height / ArtNames.DisplayHeight);
                // Every fourth byte, from index 3, is a pixel's alpha.
                Assert.True(Pixels(frame).Where((_, i) => i % 4 == 3).All(a => a == 255), $"{game}_{f} has see-through pixels");
            }
            var card = Art.Get(ArtNames.GameWide(game));
            Assert.NotSame(Art.Placeholder, card);
            Assert.Equal(card.Width, card.Height);
            // The card must fill the slot at a whole scale; a width of 52 would fit 5 times, while
            // 50 would fail.
            Assert.Equal(0, CardSlot % (int)card.Width);
        }
    }

    [Fact]
    public void Every_frame_moves_and_no_two_pairs_look_alike()
    {
        var firstFrames = new List<byte[]>();
        var cards = new List<byte[]>();
        foreach (string game in ArtNames.GameNums())
        {
            var frames = Enumerable.Range(0, ArtNames.GameFrames).Select(f => Pixels(Art.Get(ArtNames.GameFrame(game, f)))).ToList();
            // Compares each pair of frames once, not just neighbours, so an animation that returns
            // to an earlier picture fails as well.
            for (int a = 0; a < frames.Count; a++)
                for (int b = a + 1; b < frames.Count; b++)
                    Assert.True(Changed(frames[a], frames[b]) >= 6, $"{game}: frames {a} and {b} barely differ");
            firstFrames.Add(frames[0]);
            cards.Add(Pixels(Art.Get(ArtNames.GameWide(game))));
        }
        // Pairs sharing a genre share a place or a mover, so they must still differ clearly.
        for (int a = 0; a < firstFrames.Count; a++)
        {
            for (int b = a + 1; b < firstFrames.Count; b++)
            {
                // The numbers in these messages are positions in `ArtNames.GameNums()`, not names.
                Assert.True(Changed(firstFrames[a], firstFrames[b]) >= 20, $"games {a} and {b} look alike on the monitor");
                Assert.True(Changed(cards[a], cards[b]) >= 20, $"games {a} and {b} look alike on the card");
            }
        }
    }

    /// <summary>
    /// Counts pixels, not bytes: a difference in red, green or blue counts once, and alpha is
    /// ignored. Both arrays must come from pictures of equal size, because the loop follows the
    /// length of `a`.
    /// </summary>
    private static int Changed(byte[] a, byte[] b)
    {
        int changed = 0;
        for (int i = 0; i < a.Length; i += 4)
            if (a[i] != b[i] || a[i + 1] != b[i + 1] || a[i + 2] != b[i + 2])
                changed++;
        return changed;
    }

    /// <summary>
    /// Copies the sprite's region row by row out of its wider atlas page into a packed array, four
    /// bytes a pixel, so that two sprites can be compared by index wherever they were placed.
    /// </summary>
    private static byte[] Pixels(Sprite sprite)
    {
        var page = sprite.Texture.Source!;
        int x0 = (int)sprite.Source.X, y0 = (int)sprite.Source.Y, w = (int)sprite.Width, h = (int)sprite.Height;
        var pixels = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            Array.Copy(page.Pixels, ((y0 + y) * page.Width + x0) * 4, pixels, y * w * 4, w * 4);
        return pixels;
    }
}
