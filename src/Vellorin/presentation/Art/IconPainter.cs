/*
 * Builds glyph bitmaps from signed-distance shapes and hands them to an atlas packer under their
 * ArtNames keys. Paint runs the group painters in turn; in those below, Icon makes a blank bitmap,
 * lets a lambda draw on it, then adds it. Shapes are combined first and filled afterwards, and
 * each fill lands on top of the earlier ones, so the order of the Fill calls is the layering.
 * Coordinates are bitmap pixels with y growing downwards.
 */
using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Graphics;

namespace Vellorin.Presentation.Art;

/// <summary>
/// Draws the flat interface glyphs on a 96 x 96 grid. Icons whose colour the interface sets
/// (skills, shop buttons, controls, thumbs) are white; the others carry their palette colour.
/// </summary>
internal static partial class IconPainter
{
    /// <summary>
    /// The drawing coordinates are literals centred on 48, so a larger value here only adds empty
    /// margin; it does not scale the art.
    /// </summary>
    private const int Size = 96;

    /// <summary>
    /// A group's icons reach the atlas only through its call here.
    /// </summary>
    public static void Paint(AtlasPacker atlas)
    {
        PaintCurrencies(atlas);
        PaintSkills(atlas);
        PaintBuffs(atlas);
        PaintControls(atlas);
        PaintMenu(atlas);
        PaintPictures(atlas);
        PaintShop(atlas);
        PaintEmotes(atlas);
        PaintInline(atlas);
    }

    private static void PaintCurrencies(AtlasPacker atlas)
    {
        Icon(atlas, ArtNames.Dollar, b =>
        {
            Fill(b, Shapes.Circle(V(48, 48), 44), ArtPalette.MoneyDark);
            // The face sits 2 higher than the rim and is 4 smaller in radius, so the rim shows 2
            // at the top (4 to 6) and 6 at the bottom (86 to 92), like a coin's thickness.
            Fill(b, Shapes.Circle(V(48, 46), 40), ArtPalette.Money);
            Fill(b, Shapes.Arc(V(48, 46), 33, Deg(100), Deg(170), 4), Color.White.WithAlpha(0.35f));
            // The arc centres are 21 apart, twice the 10.5 radius, so the two curves meet at y =
            // 46.5 and read as one S. The short segments are the bar's ends above and below it.
            Fill(b, Shapes.Union(
                Shapes.Arc(V(48, 36), 10.5f, Deg(25), Deg(270), 7),
                Shapes.Arc(V(48, 57), 10.5f, Deg(205), Deg(90), 7),
                Shapes.Segment(V(48, 17), V(48, 24), 6),
                Shapes.Segment(V(48, 69), V(48, 76), 6)), Color.White);
        });

        Icon(atlas, ArtNames.Ravi, b =>
        {
            var light = Color.FromHex("#DA6FDD");
            Fill(b, Polygon(26, 16, 70, 16, 90, 38, 48, 86, 6, 38), ArtPalette.RaviDark);
            Fill(b, Polygon(28, 20, 68, 20, 84, 38, 48, 78, 12, 38), ArtPalette.Ravi);
            // The facets go over the full gem: a light crown down to y = 38, then the right and
            // middle facets. The lower left keeps the base colour.
            Fill(b, Polygon(28, 20, 68, 20, 84, 38, 12, 38), light);
            Fill(b, Polygon(48, 78, 84, 38, 60, 38), ArtPalette.RaviDark);
            Fill(b, Polygon(36, 38, 60, 38, 48, 78), Color.FromHex("#C94BCD"));
            Fill(b, Polygon(30, 24, 42, 24, 34, 34), Color.White.WithAlpha(0.8f));
        });

        Icon(atlas, ArtNames.Followers, b =>
        {
            // The plus badge is cut out of the bust so the icon reads on dark panels and light cards alike.
            var bust = Shapes.Union(
                Shapes.Circle(V(44, 32), 17),
                Shapes.Intersect(Shapes.RoundedRect(new RectF(12, 54, 64, 48), 26), Box(0, 0, 96, 86)));
            // The hole's radius of 19 exceeds the plus's arm length of 10, which leaves a clear
            // ring between plus and bust.
            Fill(b, Shapes.Subtract(bust, Shapes.Circle(V(74, 70), 19)), ArtPalette.Highlight);
            Fill(b, Shapes.Union(Shapes.Segment(V(74, 60), V(74, 80), 7), Shapes.Segment(V(64, 70), V(84, 70), 7)), ArtPalette.Highlight);
        });

        Icon(atlas, ArtNames.GameplayPoint, b =>
        {
            Fill(b, Shapes.Circle(V(48, 48), 44), ArtPalette.GoldDark);
            Fill(b, Shapes.Circle(V(48, 46), 40), ArtPalette.Gold);
            Fill(b, Shapes.Grow(Star(48, 48, 28, 12), 3), Color.White);
            Fill(b, Shapes.Arc(V(48, 46), 33, Deg(100), Deg(160), 4), Color.White.WithAlpha(0.45f));
        });

        Icon(atlas, ArtNames.Viewers, b =>
        {
            // A wide-open eye with a large iris, so it still reads as an eye at counter size.
            var lens = Shapes.Intersect(Shapes.Circle(V(48, 72), 52), Shapes.Circle(V(48, 24), 52));
            // The circles' centres are 48 apart, so they overlap from y = 20 to y = 76, and the
            // corners fall near x = 2 and x = 94, just inside the bitmap.
            Fill(b, lens, ArtPalette.Info);
            Fill(b, Shapes.Grow(lens, -7), Color.White);
            // Clipping to the shrunken lens keeps the iris off the rim. At radius 19 it fits with
            // 2 to spare above and below; a larger one would be cut by the lids.
            Fill(b, Shapes.Intersect(Shapes.Circle(V(48, 48), 19), Shapes.Grow(lens, -7)), ArtPalette.Info);
            Fill(b, Shapes.Circle(V(48, 48), 9), ArtPalette.Ink);
            Fill(b, Shapes.Circle(V(55, 41), 5), Color.White);
        });
    }

    private static void PaintBuffs(AtlasPacker atlas)
    {
        Icon(atlas, ArtNames.BuffGrandpa, b =>
        {
            Badge(b, ArtPalette.Gold);
            var skin = Color.FromHex("#F2D3B1");
            // The hair goes down before the face, which spans x = 24 to 72 and covers the inner
            // part of both tufts.
            Fill(b, Shapes.Circle(V(22, 52), 8), Color.White);
            Fill(b, Shapes.Circle(V(74, 52), 8), Color.White);
            Fill(b, Shapes.Ellipse(V(48, 50), V(24, 28)), skin);
            Fill(b, Shapes.Ellipse(V(48, 30), V(12, 5)), Color.White.WithAlpha(0.45f));
            Fill(b, Shapes.Union(Shapes.Ring(V(39, 50), 7, 3.5f), Shapes.Ring(V(57, 50), 7, 3.5f), Shapes.Segment(V(45, 49), V(51, 49), 3)), ArtPalette.Ink);
            Fill(b, Shapes.Union(Shapes.Ellipse(V(40, 66), V(10, 5)), Shapes.Ellipse(V(56, 66), V(10, 5))), Color.White);
            // Painted after the moustache because the two overlap between y = 61 and y = 64.
            Fill(b, Shapes.Circle(V(48, 60), 4), Color.FromHex("#E0A98A"));
        });

        Icon(atlas, ArtNames.BuffPandemic, b =>
        {
            Badge(b, ArtPalette.Card);
            var green = Color.FromHex("#5DBB4E");
            var spikes = new List<SignedDistance>();
            for (int i = 0; i < 8; i++)
            {
                // Eight spikes 45 degrees apart, turned by half a step: the first points at 22.5
                // degrees, so none lies on an axis. The tips reach 31 + 6 = 37 from the centre,
                // within the badge's 46.
                float a = Deg(i * 45 + 22.5f);
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                spikes.Add(Shapes.Segment(V(48, 48), V(48, 48) + dir * 30, 5));
                spikes.Add(Shapes.Circle(V(48, 48) + dir * 31, 6));
            }
            Fill(b, Shapes.Union(spikes.ToArray()), green);
            Fill(b, Shapes.Circle(V(48, 48), 21), green);
            Fill(b, Shapes.Union(Shapes.Circle(V(41, 43), 5), Shapes.Circle(V(56, 52), 4), Shapes.Circle(V(45, 58), 3)), Color.FromHex("#3E8A34"));
        });

        Icon(atlas, ArtNames.BuffGoodNews, b =>
        {
            Badge(b, ArtPalette.Info);
            Fill(b, Shapes.RoundedRect(new RectF(22, 24, 52, 50), 5), Color.White);
            Fill(b, Shapes.RoundedRect(new RectF(28, 30, 40, 9), 2), ArtPalette.Ink);
            Fill(b, Shapes.RoundedRect(new RectF(28, 44, 18, 22), 2), ArtPalette.Gold);
            for (int i = 0; i < 4; i++)
                Fill(b, Shapes.Segment(V(52, 46 + i * 6), V(67, 46 + i * 6), 3), ArtPalette.TextMuted);
        });
    }

    private static void PaintInline(AtlasPacker atlas)
    {
        Icon(atlas, ArtNames.IntDoor, b =>
        {
            Fill(b, Shapes.RoundedRect(new RectF(22, 8, 52, 82), 8), Color.FromHex("#8A5A3C"));
            // The panel ends at y = 90 like the frame, so the frame shows 7 at the sides and top
            // but not at the sill.
            Fill(b, Shapes.RoundedRect(new RectF(29, 15, 38, 75), 5), Color.FromHex("#B07A4F"));
            Fill(b, Shapes.RoundedRect(new RectF(34, 21, 28, 24), 3), Color.FromHex("#9A6843"));
            Fill(b, Shapes.Circle(V(59, 56), 4.5f), ArtPalette.Gold);
        });

        Icon(atlas, ArtNames.Chat, b =>
        {
            Fill(b, Shapes.Union(Shapes.RoundedRect(new RectF(6, 12, 84, 58), 22), Polygon(22, 60, 46, 64, 18, 88)), Color.White);
            for (int i = 0; i < 3; i++)
                Fill(b, Shapes.Circle(V(30 + i * 18, 41), 6), ArtPalette.Accent);
        });

        // Made without Icon, which only makes square bitmaps; the flag is 64 high.
        var flag = new Bitmap(Size, 64);
        Fill(flag, Shapes.RoundedRect(new RectF(2, 2, 92, 60), 7), Color.White);
        // The cross bars run to the bitmap's edges, so they are cut to the same rounded rectangle
        // as the white ground.
        Fill(flag, Shapes.Intersect(Shapes.RoundedRect(new RectF(2, 2, 92, 60), 7),
            Shapes.Union(Box(26, 0, 18, 64), Box(0, 23, 96, 18))), Color.FromHex("#1F4EA0"));
        atlas.Add(ArtNames.Fi, flag);
    }

    private static void Icon(AtlasPacker atlas, string name, Action<Bitmap> draw)
    {
        var bitmap = new Bitmap(Size, Size);
        draw(bitmap);
        atlas.Add(name, bitmap);
    }

    /// <summary>
    /// Has to be the first fill of an icon, since it would cover anything drawn earlier.
    /// </summary>
    private static void Badge(Bitmap b, Color color) => Fill(b, Shapes.Circle(V(48, 48), 46), color);

    private static void Fill(Bitmap b, SignedDistance shape, Color color) => BitmapPainter.FillShape(b, shape, color);

    private static SignedDistance Box(float x, float y, float w, float h) => Shapes.RoundedRect(new RectF(x, y, w, h), 0);

    /// <summary>
    /// Takes x, y pairs in outline order: ten numbers give five corners. A leftover odd number is
    /// ignored by the integer division.
    /// </summary>
    private static SignedDistance Polygon(params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++)
            points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return Shapes.Polygon(points);
    }

    private static Vector2 V(float x, float y) => new(x, y);

    private static float Deg(float degrees) => degrees * MathF.PI / 180f;
}
