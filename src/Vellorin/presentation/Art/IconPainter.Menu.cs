/*
 * Builds the menu's icons from signed-distance shapes, handing Icon an atlas name and a callback
 * that paints the bitmap. Nearly all of them merge their parts into one shape and fill it once in
 * white. Gaps and symbols inside a glyph are subtracted before that fill, so they stay unpainted
 * instead of being covered with a second colour.
 */
using Vellorin.Engine;
using Vellorin.Engine.Graphics;

namespace Vellorin.Presentation.Art;

internal static partial class IconPainter
{
    /// <summary>White glyphs for the menu's corner buttons, pages and popups.</summary>
    private static void PaintMenu(AtlasPacker atlas)
    {
        var white = Color.White;

        // The second footprint is the first moved by (32, -10); move sole and heel together to
        // keep the pair alike.
        Icon(atlas, ArtNames.FreeMovement, b => Fill(b, Shapes.Union(
            Shapes.Ellipse(V(32, 40), V(11, 16)),
            Shapes.Circle(V(32, 64), 7),
            Shapes.Ellipse(V(64, 30), V(11, 16)),
            Shapes.Circle(V(64, 54), 7)), white));

        // The hook is open at the lower left, between 200 and 300 degrees. The neck starts at y =
        // 33, the lowest point of its circle (24 + 9).
        Icon(atlas, ArtNames.Wardrobe, b => Fill(b, Shapes.Union(
            Shapes.Arc(V(48, 24), 9, Deg(-60), Deg(200), 7),
            Shapes.Segment(V(48, 33), V(48, 42), 7),
            Shapes.Segment(V(48, 42), V(10, 70), 7),
            Shapes.Segment(V(48, 42), V(86, 70), 7),
            Shapes.Segment(V(10, 72), V(86, 72), 8)), white));

        // The upright ribbon cut runs from y = 28 to 88, past the lid's top at 30 and the box's
        // bottom at 86, so no sliver is left at either end. The level cut at 46 to 50 parts lid
        // from box.
        Icon(atlas, ArtNames.DailyReward, b => Fill(b, Shapes.Subtract(
            Shapes.Union(
                Shapes.RoundedRect(new RectF(14, 44, 68, 42), 6),
                Shapes.RoundedRect(new RectF(8, 30, 80, 18), 5),
                Shapes.Ring(V(38, 22), 9, 7),
                Shapes.Ring(V(58, 22), 9, 7)),
            Shapes.Union(Box(44, 28, 8, 60), Box(8, 46, 80, 4))), white));

        Icon(atlas, ArtNames.Share, b => Fill(b, Shapes.Union(
            Shapes.Circle(V(70, 22), 12),
            Shapes.Circle(V(26, 48), 12),
            Shapes.Circle(V(70, 74), 12),
            Shapes.Segment(V(26, 48), V(70, 22), 7),
            Shapes.Segment(V(26, 48), V(70, 74), 7)), white));

        // No circle reaches below y = 72, where the rounded bar ends (54 + 18), so the underside
        // stays flat.
        Icon(atlas, ArtNames.Cloud, b => Fill(b, Shapes.Union(
            Shapes.Circle(V(36, 52), 18),
            Shapes.Circle(V(56, 42), 22),
            Shapes.Circle(V(74, 58), 14),
            Shapes.RoundedRect(new RectF(14, 54, 74, 18), 9)), white));

        // The box slices the circle at y = 14 for a flat rim; the bowl's bottom at y = 50 overlaps
        // the stem, which starts at 48.
        Icon(atlas, ArtNames.Trophy, b => Fill(b, Shapes.Union(
            Shapes.Intersect(Shapes.Circle(V(48, 22), 28), Box(20, 14, 56, 40)),
            Shapes.Ring(V(22, 34), 10, 6),
            Shapes.Ring(V(74, 34), 10, 6),
            Shapes.Segment(V(48, 48), V(48, 70), 10),
            Shapes.RoundedRect(new RectF(26, 70, 44, 14), 4)), white));

        // All bars end at y = 84, for example 52 + 32 and 14 + 70, so a change in height needs the
        // opposite change in y.
        Icon(atlas, ArtNames.Stats, b => Fill(b, Shapes.Union(
            Shapes.RoundedRect(new RectF(12, 52, 18, 32), 4),
            Shapes.RoundedRect(new RectF(39, 32, 18, 52), 4),
            Shapes.RoundedRect(new RectF(66, 14, 18, 70), 4)), white));

        Icon(atlas, ArtNames.Back, b => Fill(b, Shapes.Union(
            Shapes.Segment(V(56, 18), V(26, 48), 14),
            Shapes.Segment(V(26, 48), V(56, 78), 14)), white));

        Icon(atlas, ArtNames.Info, b => Fill(b, Shapes.Subtract(
            Shapes.Circle(V(48, 48), 42),
            Shapes.Union(Shapes.Circle(V(48, 28), 7), Shapes.RoundedRect(new RectF(42, 42, 12, 34), 5))), white));

        // Both sound waves are centred on the middle of the cone's wide edge, (52, 48), and open
        // 45 degrees to each side.
        Icon(atlas, ArtNames.Sound, b => Fill(b, Shapes.Union(
            Shapes.RoundedRect(new RectF(10, 36, 22, 24), 4),
            Polygon(26, 36, 52, 14, 52, 82, 26, 60),
            Shapes.Arc(V(52, 48), 16, Deg(-45), Deg(45), 6),
            Shapes.Arc(V(52, 48), 28, Deg(-45), Deg(45), 6)), white));

        // Each stem lines up with the right edge of its note head, and both stem tops, at y = 22
        // and 14, are hidden inside the slanted beam.
        Icon(atlas, ArtNames.Music, b => Fill(b, Shapes.Union(
            Shapes.Ellipse(V(28, 72), V(14, 11)),
            Shapes.Ellipse(V(70, 64), V(14, 11)),
            Shapes.Segment(V(39, 70), V(39, 22), 7),
            Shapes.Segment(V(81, 62), V(81, 14), 7),
            Polygon(36, 18, 84, 8, 84, 24, 36, 34)), white));

        // Unlike the other glyphs this one has two colours: the inner flame is filled second, and
        // its bottom at y = 84 leaves four units of the outer one, which ends at 88.
        Icon(atlas, ArtNames.Hype, b =>
        {
            var flame = Shapes.Union(
                Shapes.Circle(V(48, 62), 26),
                Polygon(24, 58, 48, 6, 72, 58),
                Polygon(60, 40, 74, 22, 72, 58));
            Fill(b, flame, ArtPalette.Highlight);
            Fill(b, Shapes.Union(Shapes.Circle(V(48, 70), 14), Polygon(36, 66, 48, 38, 60, 66)), ArtPalette.Gold);
        });

        // Day cells step 18 across and 16 down; the sixth, at (60, 66), is left uncut.
        Icon(atlas, ArtNames.Calendar, b => Fill(b, Shapes.Subtract(
            Shapes.Union(
                Shapes.RoundedRect(new RectF(12, 18, 72, 68), 10),
                Shapes.Segment(V(32, 10), V(32, 24), 8),
                Shapes.Segment(V(64, 10), V(64, 24), 8)),
            Shapes.Union(
                Box(12, 36, 72, 5),
                Shapes.RoundedRect(new RectF(24, 50, 12, 10), 2),
                Shapes.RoundedRect(new RectF(42, 50, 12, 10), 2),
                Shapes.RoundedRect(new RectF(60, 50, 12, 10), 2),
                Shapes.RoundedRect(new RectF(24, 66, 12, 10), 2),
                Shapes.RoundedRect(new RectF(42, 66, 12, 10), 2))), white));

        Icon(atlas, ArtNames.Plus, b => Fill(b, Shapes.Union(
            Shapes.Segment(V(48, 18), V(48, 78), 16),
            Shapes.Segment(V(18, 48), V(78, 48), 16)), white));
    }
}
