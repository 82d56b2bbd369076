/*
 * Checks that FrameReplay, which plays a recorded frame into another renderer, leaves out or clips
 * what later opaque drawing hides without changing the picture. One test sends the same random
 * calls straight to a PixelCanvas and, through a FrameRecorder and the replay, to a second canvas,
 * then compares the pixels. The other replays a small known scene into RecordingCalls and compares
 * the list of calls that come out.
 */
using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Graphics;
using Vellorin.Engine.Graphics.Frames;
using Vellorin.Engine.Hosting;

namespace Vellorin.Tests.Engine.Graphics;

public class FrameReplayTests
{
    private const int Width = 48, Height = 64;

    // A picture with an opaque block, a see-through block and soft edges, so some parts hide what is under them and some do not.
    private static Texture Picture()
    {
        // Alpha is 1 in the left half, 0.5 in the top right quarter and 0 in the bottom right, so
        // an 8 by 8 source rectangle at a multiple of 8 has one alpha throughout.
        var bitmap = new Bitmap(16, 16);
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
                bitmap.SetPixel(x, y, new Color(x / 15f, y / 15f, 0.5f, x < 8 ? 1f : y < 8 ? 0.5f : 0f));
        return new Texture(1, bitmap);
    }

    /// <summary>
    /// What is drawn depends on the random numbers alone and not on the renderer, so two generators
    /// with the same seed give two renderers identical calls.
    /// </summary>
    private static void RandomFrame(IRenderer r, Random random, Texture picture)
    {
        // Gives quarter-pixel steps from -2 to max + 1.75, so edges fall outside the canvas,
        // between pixel centres and exactly on them.
        float Coord(int max) => random.Next(-8, max * 4 + 8) / 4f;
        int depth = 0;
        for (int i = 0; i < 40; i++)
        {
            // Kinds 0 to 3 fill, 4 to 7 draw the picture, 8 opens a clip and 9 closes one. At
            // depth 3 an 8 closes a clip instead, and at depth 0 a 9 draws text.
            int kind = random.Next(10);
            var rect = new RectF(Coord(Width), Coord(Height), random.Next(1, Width * 4) / 4f, random.Next(1, Height * 4) / 4f);
            var colour = new Color(random.NextSingle(), random.NextSingle(), random.NextSingle(), random.Next(3) == 0 ? 0.5f : 1f);
            if (kind < 4)
                r.FillRect(rect, colour);
            else if (kind < 8)
                r.DrawTexture(picture, new RectF(random.Next(2) * 8, random.Next(2) * 8, 8, 8), rect, colour with { R = 1, G = 1, B = 1 });
            else if (kind == 8 && depth < 3)
            {
                r.PushClip(rect);
                depth++;
            }
            else if (depth > 0)
            {
                r.PopClip();
                depth--;
            }
            else
                r.DrawText("hi", new Vector2(rect.X, rect.Y), 6, false, colour);
        }
        // Closes the clips still open, so that pushes and pops balance within the frame.
        while (depth-- > 0)
            r.PopClip();
    }

    // Whatever a frame holds, leaving out what opaque drawing hides must not change one pixel.
    [Fact]
    public void A_replayed_frame_paints_exactly_the_pixels_of_the_frame_drawn_straight()
    {
        var picture = Picture();
        // One replay serves all 300 frames, so state left over from one frame would show up as a
        // difference in a later one.
        var replay = new FrameReplay();
        int skipped = 0;
        for (int seed = 0; seed < 300; seed++)
        {
            var direct = new PixelCanvas(Width, Height);
            RandomFrame(direct, new Random(seed), picture);

            var recorder = new FrameRecorder(direct.Fonts);
            recorder.Begin(direct.ScreenSize);
            RandomFrame(recorder, new Random(seed), picture);
            var replayed = new PixelCanvas(Width, Height);
            replay.Play(recorder, replayed);

            // The floats must match exactly. That is possible because opaque paint multiplies what
            // lies below by 1 - 1 = 0, so a hidden call leaves no trace in the result.
            Assert.True(direct.Pixels.AsSpan().SequenceEqual(replayed.Pixels), $"frame {seed} differs");
            skipped += replay.Skipped;
        }
        // Asks for more than one skipped call per frame on average, as a replay that left nothing
        // out would pass the pixel check too.
        Assert.True(skipped > 300, $"only {skipped} calls were left out");
    }

    // The world under an opaque panel: the sprites wholly under it are not drawn, the rest are clipped to the rows above it.
    [Fact]
    public void The_world_under_an_opaque_panel_is_drawn_only_above_it()
    {
        var picture = Picture();
        var recorder = new FrameRecorder(new FixedWidthFontMeasurer());
        recorder.Begin(new Vector2(100, 200));
        recorder.FillRect(new RectF(0, 0, 100, 200), new Color(0.2f, 0.2f, 0.3f));
        recorder.DrawTexture(picture, new RectF(0, 0, 8, 8), new RectF(10, 50, 40, 40), new Color(1, 1, 1));
        recorder.DrawTexture(picture, new RectF(8, 8, 8, 8), new RectF(10, 150, 40, 40), new Color(1, 1, 1));
        // The panel: a stretched opaque part of the picture, then text on it.
        recorder.DrawTexture(picture, new RectF(0, 0, 8, 16), new RectF(0, 80, 100, 120), new Color(1, 1, 1));
        recorder.DrawText("chat", new Vector2(5, 100), 8, false, new Color(1, 1, 1));
        var calls = new RecordingCalls();

        new FrameReplay().Play(recorder, calls);

        // The panel covers y 80 to 200. The sprite at y 150 to 190 is gone, while the fill and the
        // sprite at y 50 to 90 reach above 80 and are drawn inside the clip, which ends before the
        // panel.
        Assert.Equal(["clip 0,0 100x80", "fill", "texture 10,50", "end clip", "texture 0,80", "text"], calls.Log);
    }

    private sealed class RecordingCalls : IRenderer
    {
        public List<string> Log { get; } = [];
        public Vector2 ScreenSize => new(100, 200);
        public IFontMeasurer Fonts { get; } = new FixedWidthFontMeasurer();
        public void DrawTexture(Texture texture, in RectF source, in RectF destination, Color tint, float rotationDegrees = 0) =>
            Log.Add($"texture {destination.X},{destination.Y}");
        public void FillRect(in RectF destination, Color color) => Log.Add("fill");
        public void DrawText(string text, Vector2 position, float size, bool bold, Color color) => Log.Add("text");
        public void PushClip(in RectF area) => Log.Add($"clip {area.X},{area.Y} {area.Width}x{area.Height}");
        public void PopClip() => Log.Add("end clip");
    }
}
