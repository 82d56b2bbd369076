/*
 * Draws the five shop category icons, each as a single white fill of one combined shape handed to
 * Icon. Details such as windows are subtracted from the shape, so they stay unpainted instead of
 * getting a second colour.
 */
using Vellorin.Engine;
using Vellorin.Engine.Graphics;

namespace Vellorin.Presentation.Art;

internal static partial class IconPainter
{
    private static void PaintShop(AtlasPacker atlas)
    {
        var white = Color.White;

        // The door runs to y 88, past the wall's end at 86, so the cut is open at the bottom.
        Icon(atlas, ArtNames.ShopUpgrades, b => Fill(b, Shapes.Subtract(
            Shapes.Union(
                Shapes.Grow(Polygon(48, 14, 86, 46, 10, 46), 4),
                Shapes.RoundedRect(new RectF(20, 40, 56, 46), 5),
                Shapes.RoundedRect(new RectF(64, 14, 12, 22), 2)),
            Shapes.Union(
                Shapes.RoundedRect(new RectF(40, 58, 16, 30), 4),
                Shapes.RoundedRect(new RectF(27, 52, 9, 9), 1),
                Shapes.RoundedRect(new RectF(60, 52, 9, 9), 1))), white));

        Icon(atlas, ArtNames.ShopCourses, b => Fill(b, Shapes.Union(
            Shapes.Grow(Polygon(48, 18, 88, 36, 48, 54, 8, 36), 2),
            Shapes.Grow(Polygon(24, 44, 72, 44, 72, 64, 48, 72, 24, 64), 3),
            Shapes.Segment(V(82, 38), V(82, 62), 4),
            Shapes.Circle(V(82, 66), 6)), white));

        // The four-unit slot spans the case's full width of 80 and splits it into lid and base.
        Icon(atlas, ArtNames.ShopSponsors, b => Fill(b, Shapes.Subtract(
            Shapes.Union(
                Shapes.RoundedRect(new RectF(8, 32, 80, 52), 10),
                Shapes.RoundedRect(new RectF(32, 16, 32, 22), 7)),
            Shapes.Union(
                Shapes.RoundedRect(new RectF(39, 23, 18, 12), 3),
                Shapes.RoundedRect(new RectF(8, 52, 80, 4), 0))), white));

        // The circle's centre lies above the collar, so only its lower part bites out the
        // neckline, down to y 24.
        Icon(atlas, ArtNames.ShopMerchandise, b => Fill(b, Shapes.Subtract(
            Shapes.Grow(Polygon(10, 30, 32, 16, 64, 16, 86, 30, 76, 48, 68, 43, 68, 84, 28, 84, 28, 43, 20, 48), 3),
            Shapes.Circle(V(48, 12), 12)), white));

        Icon(atlas, ArtNames.ShopTechnology, b => Fill(b, Shapes.Union(
            Shapes.RoundedRect(new RectF(34, 8, 28, 48), 14),
            Shapes.Arc(V(48, 38), 22, Deg(180), Deg(360), 6),
            Shapes.Segment(V(48, 62), V(48, 80), 6),
            Shapes.Segment(V(32, 84), V(64, 84), 7)), white));
    }
}
