/*
 * Draws the skill icons and the interface controls, and holds two helpers: Star, which the
 * merchandise poster also uses, and FlipVertically. Most icons are one white fill of a combined
 * shape passed to Icon, with details cut out by subtraction. The like icon is built by hand
 * instead, because its finished bitmap is also the source of the dislike icon.
 */
using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Graphics;

namespace Vellorin.Presentation.Art;

internal static partial class IconPainter
{
    private static void PaintSkills(AtlasPacker atlas)
    {
        var white = Color.White;

        // The bridge runs from x 40 to 56 and so reaches into both lenses, which end at 44 and
        // start at 52.
        Icon(atlas, ArtNames.SkillCool, b => Fill(b, Shapes.Union(
            Shapes.RoundedRect(new RectF(8, 36, 36, 26), 10),
            Shapes.RoundedRect(new RectF(52, 36, 36, 26), 10),
            Shapes.Segment(V(40, 42), V(56, 42), 6),
            Shapes.Segment(V(10, 40), V(4, 30), 5),
            Shapes.Segment(V(86, 40), V(92, 30), 5)), white));

        Icon(atlas, ArtNames.SkillUnique, b => Fill(b, Shapes.Union(
            Shapes.Grow(Polygon(44, 12, 52, 40, 80, 48, 52, 56, 44, 86, 36, 56, 8, 48, 36, 40), 2),
            Shapes.Grow(Polygon(76, 8, 79, 17, 88, 20, 79, 23, 76, 32, 73, 23, 64, 20, 73, 17), 1)), white));

        Icon(atlas, ArtNames.SkillSkill, b => Fill(b, Shapes.Subtract(
            Shapes.Union(
                Shapes.RoundedRect(new RectF(8, 28, 80, 38), 19),
                Shapes.Circle(V(24, 64), 14),
                Shapes.Circle(V(72, 64), 14)),
            Shapes.Union(
                Shapes.Segment(V(18, 47), V(36, 47), 6),
                Shapes.Segment(V(27, 38), V(27, 56), 6),
                Shapes.Circle(V(64, 42), 5),
                Shapes.Circle(V(74, 52), 5))), white));

        // Subtracting a ring rather than a disc leaves a white centre standing as the lens.
        Icon(atlas, ArtNames.SkillQuality, b => Fill(b, Shapes.Subtract(
            Shapes.Union(
                Shapes.RoundedRect(new RectF(6, 28, 60, 44), 10),
                Shapes.Grow(Polygon(68, 46, 88, 32, 88, 68, 68, 54), 2),
                Shapes.RoundedRect(new RectF(14, 18, 22, 14), 5)),
            Shapes.Ring(V(32, 50), 11, 5)), white));

        Icon(atlas, ArtNames.SkillMarketing, b => Fill(b, Shapes.Union(
            Shapes.Grow(Polygon(24, 38, 60, 18, 60, 74, 24, 56), 3),
            Shapes.RoundedRect(new RectF(8, 36, 18, 22), 5),
            Shapes.Segment(V(28, 58), V(34, 80), 9),
            Shapes.Arc(V(64, 46), 16, Deg(-40), Deg(40), 5),
            Shapes.Arc(V(64, 46), 27, Deg(-38), Deg(38), 5)), white));

        // The pages' inner edges at x 45 and 51 grow by 2 to 47 and 49, which leaves a two-unit
        // gap as the spine.
        Icon(atlas, ArtNames.SkillKnowledge, b => Fill(b, Shapes.Subtract(
            Shapes.Union(
                Shapes.Grow(Polygon(10, 22, 45, 28, 45, 80, 10, 72), 2),
                Shapes.Grow(Polygon(51, 28, 86, 22, 86, 72, 51, 80), 2)),
            Shapes.Union(
                Shapes.Segment(V(18, 38), V(38, 42), 3),
                Shapes.Segment(V(18, 48), V(38, 52), 3),
                Shapes.Segment(V(18, 58), V(38, 62), 3),
                Shapes.Segment(V(58, 42), V(78, 38), 3),
                Shapes.Segment(V(58, 52), V(78, 48), 3))), white));
    }

    private static void PaintControls(AtlasPacker atlas)
    {
        var white = Color.White;

        var thumb = Shapes.Union(
            Shapes.RoundedRect(new RectF(34, 42, 48, 44), 10),
            Shapes.Segment(V(42, 48), V(52, 16), 15),
            Shapes.RoundedRect(new RectF(10, 44, 18, 42), 5));
        // The cuts run to x 84, past the hand's right edge at 82, so they open at the side and
        // separate the fingers.
        var fingers = Shapes.Union(
            Shapes.Segment(V(64, 56), V(84, 56), 3),
            Shapes.Segment(V(64, 66), V(84, 66), 3),
            Shapes.Segment(V(64, 76), V(84, 76), 3));
        var like = new Bitmap(Size, Size);
        Fill(like, Shapes.Subtract(thumb, fingers), white);
        atlas.Add(ArtNames.Like, like);
        // The flip copies the pixels as they are now, so the drawing must be finished first.
        // Mirroring top to bottom points the thumb down and keeps the cuff on the left.
        atlas.Add(ArtNames.Dislike, FlipVertically(like));

        Icon(atlas, ArtNames.Options, b =>
        {
            var teeth = new List<SignedDistance> { Shapes.Circle(V(48, 48), 28) };
            for (int i = 0; i < 8; i++)
            {
                // Eight teeth, 45 degrees apart. Each starts at 26 from the centre, inside the
                // disc of radius 28, so no gap opens; the tooth at 0 degrees runs from (74, 48) to
                // (84, 48).
                float a = Deg(i * 45);
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                teeth.Add(Shapes.Segment(V(48, 48) + dir * 26, V(48, 48) + dir * 36, 14));
            }
            Fill(b, Shapes.Subtract(Shapes.Union(teeth.ToArray()), Shapes.Circle(V(48, 48), 12)), white);
        });

        Icon(atlas, ArtNames.Close, b => Fill(b, Shapes.Union(
            Shapes.Segment(V(24, 24), V(72, 72), 14),
            Shapes.Segment(V(72, 24), V(24, 72), 14)), white));

        Icon(atlas, ArtNames.Play, b => Fill(b, Shapes.Grow(Polygon(34, 24, 76, 48, 34, 72), 8), white));

        // The right-hand waves use negative start angles so that their range passes through 0
        // degrees.
        Icon(atlas, ArtNames.Stream, b => Fill(b, Shapes.Union(
            Shapes.Circle(V(48, 48), 11),
            Shapes.Arc(V(48, 48), 23, Deg(135), Deg(225), 7),
            Shapes.Arc(V(48, 48), 23, Deg(-45), Deg(45), 7),
            Shapes.Arc(V(48, 48), 38, Deg(140), Deg(220), 7),
            Shapes.Arc(V(48, 48), 38, Deg(-40), Deg(40), 7)), white));

        // The shackle's arc ends at y 40, above the body's top at 42; the two short legs carry it
        // down to 46 and close the gap.
        Icon(atlas, ArtNames.Lock, b => Fill(b, Shapes.Subtract(
            Shapes.Union(
                Shapes.RoundedRect(new RectF(18, 42, 60, 46), 10),
                Shapes.Arc(V(48, 40), 18, Deg(0), Deg(180), 9),
                Shapes.Segment(V(30, 40), V(30, 46), 9),
                Shapes.Segment(V(66, 40), V(66, 46), 9)),
            Shapes.Union(Shapes.Circle(V(48, 60), 6), Shapes.Segment(V(48, 62), V(48, 74), 5))), white));

        // The slash ends lie 24 units across and 24 down from the centre, about 33.9 away, so they
        // land on the ring of radius 34.
        Icon(atlas, ArtNames.Empty, b => Fill(b, Shapes.Union(
            Shapes.Ring(V(48, 48), 34, 8),
            Shapes.Segment(V(24, 72), V(72, 24), 8)), white));

        Icon(atlas, ArtNames.Check, b => Fill(b, Shapes.Union(
            Shapes.Segment(V(20, 50), V(40, 70), 14),
            Shapes.Segment(V(40, 70), V(78, 28), 14)), white));

        Icon(atlas, ArtNames.StatusUp, b => Fill(b, Shapes.Union(
            Shapes.Grow(Polygon(48, 14, 80, 48, 16, 48), 4),
            Shapes.RoundedRect(new RectF(36, 44, 24, 38), 4)), ArtPalette.Like));

        // Mirrors StatusUp about y 48 (14 becomes 82, the stem's 44 becomes 52); change the two
        // together.
        Icon(atlas, ArtNames.StatusDown, b => Fill(b, Shapes.Union(
            Shapes.Grow(Polygon(48, 82, 80, 48, 16, 48), 4),
            Shapes.RoundedRect(new RectF(36, 14, 24, 38), 4)), ArtPalette.Dislike));

        Icon(atlas, ArtNames.StatusNew, b =>
        {
            Fill(b, Shapes.Grow(Star(48, 50, 40, 18), 3), ArtPalette.Gold);
            Fill(b, Shapes.Grow(Star(48, 50, 22, 10), 1), Color.FromHex("#FFF3A6"));
        });
    }

    /// <summary>
    /// Alternates outer and inner radius every 36 degrees, which gives five tips. Starting at 90
    /// degrees and subtracting the sine puts the first tip at the top: Star(48, 42, 18, 8) begins
    /// at (48, 24), then goes to about (43.3, 35.5).
    /// </summary>
    private static SignedDistance Star(float cx, float cy, float outer, float inner)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = Deg(90 + i * 36);
            float r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(cx + r * MathF.Cos(a), cy - r * MathF.Sin(a));
        }
        return Shapes.Polygon(points);
    }

    /// <summary>
    /// Returns a new bitmap and leaves the source untouched. Whole rows are copied at four array
    /// elements a pixel; with a height of 96, row 0 goes to row 95.
    /// </summary>
    private static Bitmap FlipVertically(Bitmap source)
    {
        var result = new Bitmap(source.Width, source.Height);
        int stride = source.Width * 4;
        for (int y = 0; y < source.Height; y++)
            Array.Copy(source.Pixels, y * stride, result.Pixels, (source.Height - 1 - y) * stride, stride);
        return result;
    }
}
