/*
 * Paints one 96 by 64 picture per entry of ArtNames.FlagLanguages and adds it to the atlas under
 * its flag name. Draw picks the recipe by language and builds it from full-card bases, stripes and
 * shapes, painted back to front. Every fill goes through Clip, which cuts it to the rounded card,
 * so recipes may give coordinates that run to or past the canvas edge.
 */
using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Graphics;

namespace Vellorin.Presentation.Art;

/// <summary>
/// Draws the language chooser's flags as small rounded cards of stripes and simple shapes, in
/// the same soft look as the interface icons.
/// </summary>
internal static class FlagPainter
{
    private const int W = 96, H = 64;
    /// <summary>
    /// Leaves a margin of 2 pixels on all sides: 2 + 92 = 94 of 96 across, 2 + 60 = 62 of 64 down.
    /// </summary>
    private static readonly RectF Card = new(2, 2, 92, 60);

    public static void Paint(AtlasPacker atlas)
    {
        foreach (var language in ArtNames.FlagLanguages)
        {
            var b = new Bitmap(W, H);
            Draw(b, language);
            atlas.Add(ArtNames.Flag(language), b);
        }
    }

    private static void Draw(Bitmap b, string language)
    {
        // The names must match the entries of ArtNames.FlagLanguages exactly, including case. With
        // no default, an unlisted name paints nothing, yet Paint still adds its bitmap.
        switch (language)
        {
            case "English":
                Base(b, "#FFFFFF");
                Clip(b, Shapes.Union(Box(40, 0, 16, 64), Box(0, 24, 96, 16)), "#CF2030");
                break;
            case "Finnish":
                Base(b, "#FFFFFF");
                // The upright bar spans 26 to 44, left of the middle at 48, while the level bar
                // spans 23 to 41, centred on 32.
                Clip(b, Shapes.Union(Box(26, 0, 18, 64), Box(0, 23, 96, 18)), "#1F4EA0");
                break;
            case "Brazil":
                Base(b, "#229E45");
                Clip(b, Polygon(48, 8, 86, 32, 48, 56, 10, 32), "#F8D21B");
                Clip(b, Shapes.Circle(new Vector2(48, 32), 13), "#1F3A93");
                break;
            case "Deutsch":
                Rows(b, "#1E1E1E", "#DD1F26", "#F6C521");
                break;
            case "Dutch":
                Rows(b, "#AE1C28", "#FFFFFF", "#21468B");
                break;
            case "Russian":
                Rows(b, "#FFFFFF", "#1C50A8", "#D52B1E");
                break;
            case "Polish":
                Rows(b, "#FFFFFF", "#D4213D");
                break;
            case "Spanish":
                Base(b, "#C8102E");
                // Covers 17 to 47, which leaves 15 visible pixels of the base above and below
                // within the card.
                Clip(b, Box(0, 17, 96, 30), "#F7C600");
                break;
            case "Turkish":
                Base(b, "#E30A17");
                // The cut-out circle is smaller and sits 5 pixels to the right. The left side is 8
                // thick (21 to 29), and the right side is open, since the cut reaches 53 and the
                // outer circle only 51.
                Clip(b, Shapes.Subtract(Shapes.Circle(new Vector2(36, 32), 15), Shapes.Circle(new Vector2(41, 32), 12)), "#FFFFFF");
                Clip(b, Star(new Vector2(60, 32), 8, 3.4f), "#FFFFFF");
                break;
            case "French":
                Columns(b, "#1D3D9A", "#FFFFFF", "#E1252E");
                break;
            case "Ukrainian":
                Rows(b, "#1F5FBF", "#F9D616");
                break;
            case "Romanian":
                Columns(b, "#13318C", "#F9D114", "#CD1426");
                break;
            case "Italian":
                Columns(b, "#0F8C45", "#FFFFFF", "#CD212A");
                break;
            case "Czech":
                Rows(b, "#FFFFFF", "#D7141A");
                // Must follow Rows, because it is painted over the left part of both stripes.
                Clip(b, Polygon(0, 0, 46, 32, 0, 64), "#11457E");
                break;
            case "Indonesia":
                Rows(b, "#CE1126", "#FFFFFF");
                break;
        }
    }

    private static void Base(Bitmap b, string color) => Clip(b, Box(0, 0, W, H), color);

    private static void Rows(Bitmap b, params string[] colors)
    {
        // Stripes overlap so that no gap shows where an edge falls between pixels. With three
        // colours h is 21.33: the first runs from 0 to 22.33 and the second starts at 20.83,
        // painted over it.
        float h = H / (float)colors.Length;
        for (int i = 0; i < colors.Length; i++)
            Clip(b, Box(0, i * h - (i > 0 ? 0.5f : 0), W, h + 1), colors[i]);
    }

    private static void Columns(Bitmap b, params string[] colors)
    {
        // The same overlap sideways: three colours give 32 each, so the second runs from 31.5 to
        // 64.5.
        float w = W / (float)colors.Length;
        for (int i = 0; i < colors.Length; i++)
            Clip(b, Box(i * w - (i > 0 ? 0.5f : 0), 0, w + 1, H), colors[i]);
    }

    // Everything is cut to the card's rounded corners.
    private static void Clip(Bitmap b, SignedDistance shape, string color) =>
        BitmapPainter.FillShape(b, Shapes.Intersect(Shapes.RoundedRect(Card, 7), shape), Color.FromHex(color));

    private static SignedDistance Box(float x, float y, float w, float h) => Shapes.RoundedRect(new RectF(x, y, w, h), 0);

    private static SignedDistance Polygon(params float[] xy)
    {
        // Values are read as x, y pairs.
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++)
            points[i] = new Vector2(xy[i * 2], xy[i * 2 + 1]);
        return Shapes.Polygon(points);
    }

    private static SignedDistance Star(Vector2 centre, float outer, float inner)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Ten points, 36 degrees apart, alternate between the outer and inner radius, starting
            // straight up. For centre (60, 32) and radii 8 and 3.4, the first is (60, 24) and the
            // second about (62, 29.2).
            float angle = MathF.PI * i / 5f - MathF.PI / 2f;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return Shapes.Polygon(points);
    }
}
