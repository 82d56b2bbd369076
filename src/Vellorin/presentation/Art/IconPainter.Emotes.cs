/*
 * Draws the eight chat faces from signed-distance shapes and stores each in the atlas under its
 * index. PaintEmotes gives Emote an index, a face colour and a callback; Emote makes the bitmap,
 * paints the base, runs the callback over it and adds the result. Callbacks therefore only draw
 * features, and since later fills cover earlier ones, their order matters.
 */
using Vellorin.Engine;
using Vellorin.Engine.Graphics;

namespace Vellorin.Presentation.Art;

internal static partial class IconPainter
{
    /// <summary>Chat emotes: the first four are grumpy, the last four happy, as chat lines pick them.</summary>
    private static void PaintEmotes(AtlasPacker atlas)
    {
        var ink = ArtPalette.Ink;

        Emote(atlas, 0, ArtPalette.Gold, b =>
        {
            Fill(b, Shapes.Union(Shapes.Segment(V(26, 32), V(42, 40), 6), Shapes.Segment(V(70, 32), V(54, 40), 6)), ink);
            Eyes(b, 50, 5.5f);
            // Angles run counterclockwise with 90 degrees pointing up, while y grows downwards: 55
            // to 125 is the top of the circle, peaking at 82 - 16 = 66, which makes a frown.
            Fill(b, Shapes.Arc(V(48, 82), 16, Deg(55), Deg(125), 6), ink);
        });

        Emote(atlas, 1, ArtPalette.Gold, b =>
        {
            Eyes(b, 44, 5.5f);
            Fill(b, Shapes.Arc(V(48, 80), 15, Deg(50), Deg(130), 6), ink);
            // The drop's tip at y = 48 tucks into the right eye, whose lowest point is 44 + 5.5 =
            // 49.5.
            Fill(b, Shapes.Union(Shapes.Circle(V(64, 62), 6), Polygon(59, 60, 69, 60, 64, 48)), ArtPalette.Info);
        });

        Emote(atlas, 2, ArtPalette.Gold, b =>
        {
            Fill(b, Shapes.Union(Shapes.Segment(V(28, 44), V(42, 44), 6), Shapes.Segment(V(54, 44), V(68, 44), 6)), ink);
            Fill(b, Shapes.Segment(V(36, 66), V(60, 66), 6), ink);
            Fill(b, Shapes.Union(Shapes.Segment(V(70, 20), V(80, 20), 3), Shapes.Segment(V(80, 20), V(70, 30), 3), Shapes.Segment(V(70, 30), V(80, 30), 3)), ArtPalette.PanelBorder);
        });

        Emote(atlas, 3, Color.FromHex("#FF8A5B"), b =>
        {
            Fill(b, Shapes.Union(
                Shapes.Segment(V(28, 36), V(40, 48), 5), Shapes.Segment(V(40, 36), V(28, 48), 5),
                Shapes.Segment(V(56, 36), V(68, 48), 5), Shapes.Segment(V(68, 36), V(56, 48), 5)), ink);
            Fill(b, Shapes.Ellipse(V(48, 68), V(9, 7)), ink);
        });

        Emote(atlas, 4, ArtPalette.Gold, b =>
        {
            Fill(b, Shapes.Union(Shapes.Arc(V(35, 44), 8, Deg(20), Deg(160), 5), Shapes.Arc(V(61, 44), 8, Deg(20), Deg(160), 5)), ink);
            // The box keeps only the part of the circle below y = 56, giving an open mouth with a
            // flat top that ends at 56 + 24 = 80.
            var mouth = Shapes.Intersect(Shapes.Circle(V(48, 56), 24), Box(0, 56, 96, 40));
            Fill(b, mouth, ink);
            // Intersecting with the mouth stops the tongue, whose circle reaches down to y = 96,
            // from spilling onto the chin.
            Fill(b, Shapes.Intersect(mouth, Shapes.Circle(V(48, 84), 12)), ArtPalette.Highlight);
        });

        Emote(atlas, 5, ArtPalette.Gold, b =>
        {
            Fill(b, Shapes.Union(Heart(35, 44, 0.36f), Heart(61, 44, 0.36f)), ArtPalette.Dislike);
            Fill(b, Shapes.Arc(V(48, 56), 16, Deg(200), Deg(340), 6), ink);
        });

        Emote(atlas, 6, ArtPalette.Gold, b =>
        {
            Fill(b, Shapes.Union(
                Shapes.RoundedRect(new RectF(18, 36, 26, 16), 6),
                Shapes.RoundedRect(new RectF(52, 36, 26, 16), 6),
                Shapes.Segment(V(40, 40), V(56, 40), 4),
                Shapes.Segment(V(10, 38), V(86, 38), 4)), ink);
            // Centred at x = 52 instead of 48, so the smile sits to one side as a smirk.
            Fill(b, Shapes.Arc(V(52, 58), 14, Deg(215), Deg(330), 6), ink);
        });

        Emote(atlas, 7, ArtPalette.Highlight, b =>
        {
            Fill(b, Shapes.Circle(V(33, 40), 7), Color.White.WithAlpha(0.55f));
        }, heart: true);
    }

    /// <summary>
    /// The base shape follows the heart flag, not the index, so a heart-shaped emote has to ask for
    /// it.
    /// </summary>
    private static void Emote(AtlasPacker atlas, int index, Color face, Action<Bitmap> features, bool heart = false)
    {
        var bitmap = new Bitmap(Size, Size);
        if (heart)
        {
            Fill(bitmap, Heart(48, 50, 1.1f), Color.FromHex("#B8407F"));
            Fill(bitmap, Heart(48, 48, 1.0f), face);
        }
        else
        {
            // The darker disc spans y 4 to 92 and the face above it 5 to 87, leaving a rim of one
            // unit at the top and five at the bottom.
            Fill(bitmap, Shapes.Circle(V(48, 48), 44), Color.Lerp(face, ArtPalette.GoldDark, 0.7f));
            Fill(bitmap, Shapes.Circle(V(48, 46), 41), face);
            Fill(bitmap, Shapes.Arc(V(48, 46), 34, Deg(100), Deg(160), 5), Color.White.WithAlpha(0.4f));
        }
        features(bitmap);
        atlas.Add(ArtNames.ChatEmote(index), bitmap);
    }

    private static void Eyes(Bitmap b, float y, float radius) =>
        Fill(b, Shapes.Union(Shapes.Circle(V(35, y), radius), Shapes.Circle(V(61, y), radius)), ArtPalette.Ink);

    /// <summary>A heart about 80 units wide at scale 1, centred on (cx, cy).</summary>
    private static SignedDistance Heart(float cx, float cy, float scale)
    {
        var c = V(cx, cy);
        SignedDistance unit = Shapes.Union(
            Shapes.Circle(V(-18, -12), 21),
            Shapes.Circle(V(18, -12), 21),
            Polygon(-37, -4, 37, -4, 0, 36));
        // Dividing the point resizes the heart; multiplying the result turns the distance back
        // into bitmap units. Without that, a heart at 0.36 would report distances almost three
        // times too large.
        return p => unit((p - c) / scale) * scale;
    }
}
