/*
 * Draws the coloured shop pictures (sponsor logos, merchandise, courses and cat toys) and puts
 * them in the atlas under names taken from ArtNames. PaintPictures runs the four groups, which
 * share no state but the atlas. Logos and courses go through Logo and Course, which lay down a
 * coloured badge before the picture; merchandise and cat toys call Icon directly and have no
 * badge. Within a picture the order of the fills matters, because later shapes cover earlier ones.
 * Coordinates are laid out around the centre (48, 48), with y growing downwards.
 */
using Vellorin.Engine;
using Vellorin.Engine.Graphics;

namespace Vellorin.Presentation.Art;

internal static partial class IconPainter
{
    private static readonly Color Brown = Color.FromHex("#8A5A3C");
    private static readonly Color BrownLight = Color.FromHex("#B07A4F");

    /// <summary>Coloured pictures for shop rows: sponsor logos, merchandise, courses and cat toys.</summary>
    private static void PaintPictures(AtlasPacker atlas)
    {
        PaintSponsors(atlas);
        PaintMerchandise(atlas);
        PaintCourses(atlas);
        PaintCatToys(atlas);
    }

    /// <summary>
    /// The number given to Logo picks the atlas name through ArtNames.SponsorLogo, so it must keep
    /// matching the category list below; moving a call does not change which category it serves.
    /// </summary>
    private static void PaintSponsors(AtlasPacker atlas)
    {
        var white = Color.White;
        // 0 books, 1 drills, 2 coffee, 3 headphones, 4 paintings, 5 computers, 6 premium, 7 legendary
        Logo(atlas, 0, Color.FromHex("#3C6FD8"), b =>
        {
            Fill(b, Shapes.RoundedRect(new RectF(24, 20, 44, 56), 6), white);
            Fill(b, Shapes.RoundedRect(new RectF(24, 20, 10, 56), 3), Color.FromHex("#BFD2FF"));
            // The text lines repeat the badge's blue so that they look cut through the white
            // cover; change both colours together.
            Fill(b, Shapes.Segment(V(42, 36), V(60, 36), 4), Color.FromHex("#3C6FD8"));
            Fill(b, Shapes.Segment(V(42, 46), V(56, 46), 4), Color.FromHex("#3C6FD8"));
        });
        Logo(atlas, 1, Color.FromHex("#F39C32"), b =>
        {
            // The body ends at y 52 and the handle starts at 48, so the overlap makes them one
            // shape.
            Fill(b, Shapes.Union(
                Shapes.RoundedRect(new RectF(16, 30, 44, 22), 8),
                Shapes.RoundedRect(new RectF(24, 48, 16, 30), 5)), white);
            Fill(b, Shapes.Grow(Polygon(60, 36, 82, 41, 60, 46), 1), Color.FromHex("#5C5670"));
            Fill(b, Shapes.Circle(V(30, 41), 4), Color.FromHex("#F39C32"));
        });
        // The badge spells out the same hex value as Brown, so changing that field leaves this
        // logo as it is.
        Logo(atlas, 2, Color.FromHex("#8A5A3C"), b =>
        {
            // The ring's left part disappears into the white cup, which leaves only the right side
            // visible as a handle.
            Fill(b, Shapes.Union(Shapes.RoundedRect(new RectF(22, 36, 40, 40), 10), Shapes.Ring(V(64, 52), 9, 7)), white);
            Fill(b, Shapes.RoundedRect(new RectF(27, 40, 30, 8), 3), Color.FromHex("#5A3A28"));
            // Angles run counter-clockwise from the right, so 200 to 340 degrees sags and 20 to
            // 160 arches; side by side the two arcs read as one wave of steam.
            Fill(b, Shapes.Union(Shapes.Arc(V(36, 24), 6, Deg(200), Deg(340), 4), Shapes.Arc(V(48, 22), 6, Deg(20), Deg(160), 4)), white.WithAlpha(0.8f));
        });
        // The band's ends fall at x 22 and 74, inside the ear cups (16 to 32 and 64 to 80), so the
        // three parts join.
        Logo(atlas, 3, ArtPalette.Accent, b => Fill(b, Shapes.Union(
            Shapes.Arc(V(48, 50), 26, Deg(0), Deg(180), 7),
            Shapes.RoundedRect(new RectF(16, 48, 16, 26), 6),
            Shapes.RoundedRect(new RectF(64, 48, 16, 26), 6)), white));
        Logo(atlas, 4, ArtPalette.Highlight, b =>
        {
            // The thumb hole is subtracted rather than painted, so the badge shows through
            // whatever its colour.
            Fill(b, Shapes.Subtract(Shapes.Ellipse(V(48, 50), V(32, 26)), Shapes.Circle(V(62, 62), 7)), white);
            Fill(b, Shapes.Circle(V(34, 42), 6), ArtPalette.Info);
            Fill(b, Shapes.Circle(V(50, 34), 6), ArtPalette.Gold);
            Fill(b, Shapes.Circle(V(34, 60), 6), ArtPalette.Like);
        });
        Logo(atlas, 5, ArtPalette.Info, b =>
        {
            // Screen frame, neck and foot overlap by two units each (60 to 62 and 68 to 70), which
            // keeps the stand attached.
            Fill(b, Shapes.Union(
                Shapes.RoundedRect(new RectF(18, 22, 60, 40), 6),
                Shapes.RoundedRect(new RectF(42, 60, 12, 10), 2),
                Shapes.RoundedRect(new RectF(30, 68, 36, 7), 3)), white);
            Fill(b, Shapes.RoundedRect(new RectF(24, 28, 48, 28), 3), Color.FromHex("#1B2447"));
            Fill(b, Shapes.Grow(Polygon(43, 35, 55, 42, 43, 49), 1), ArtPalette.Info);
        });
        Logo(atlas, 6, ArtPalette.GoldDark, b =>
        {
            Fill(b, Polygon(30, 24, 66, 24, 80, 40, 48, 78, 16, 40), white);
            // Repaints the top of the gem down to y 40. It shares its four corners with the full
            // outline above, so move them in both polygons.
            Fill(b, Polygon(30, 24, 66, 24, 80, 40, 16, 40), Color.FromHex("#FFF3A6"));
        });
        Logo(atlas, 7, ArtPalette.Ravi, b =>
        {
            Fill(b, Shapes.Grow(Polygon(16, 34, 32, 50, 48, 22, 64, 50, 80, 34, 72, 72, 24, 72), 2), ArtPalette.Gold);
            Fill(b, Shapes.Union(Shapes.Circle(V(48, 58), 5), Shapes.Circle(V(32, 62), 4), Shapes.Circle(V(64, 62), 4)), ArtPalette.Ravi);
        });
    }

    private static void PaintMerchandise(AtlasPacker atlas)
    {
        Icon(atlas, ArtNames.MerchPosters, b =>
        {
            Fill(b, Shapes.RoundedRect(new RectF(18, 10, 60, 78), 4), ArtPalette.PanelBorder);
            Fill(b, Shapes.RoundedRect(new RectF(22, 14, 52, 70), 2), ArtPalette.Accent);
            Fill(b, Shapes.Grow(Star(48, 42, 18, 8), 1), ArtPalette.Gold);
            Fill(b, Shapes.RoundedRect(new RectF(30, 66, 36, 8), 3), Color.White);
            Fill(b, Shapes.Union(Shapes.Circle(V(26, 18), 3), Shapes.Circle(V(70, 18), 3)), ArtPalette.Dislike);
        });
        Icon(atlas, ArtNames.MerchGloves, b =>
        {
            // The fingers are merged with the palm before growing, so the outline follows the
            // whole hand and draws no lines where the parts meet.
            var hand = Shapes.Union(
                Shapes.RoundedRect(new RectF(26, 36, 44, 40), 12),
                Shapes.Segment(V(34, 40), V(34, 16), 10),
                Shapes.Segment(V(46, 38), V(46, 12), 10),
                Shapes.Segment(V(58, 40), V(58, 16), 10),
                Shapes.Segment(V(68, 50), V(82, 38), 10));
            Fill(b, Shapes.Grow(hand, 3), ArtPalette.Ink);
            Fill(b, hand, ArtPalette.Highlight);
            // The cuff comes after the hand because the palm reaches down to y 76 and would
            // otherwise cover its top edge at 72.
            Fill(b, Shapes.RoundedRect(new RectF(24, 72, 48, 14), 4), ArtPalette.Ink);
            Fill(b, Shapes.RoundedRect(new RectF(27, 75, 42, 8), 3), ArtPalette.Info);
        });
        Icon(atlas, ArtNames.MerchControllers, b =>
        {
            // A corner radius of 19 is half the height of 38, so the bar's ends are full half
            // circles. SkillSkill uses the same three shapes; edit both if they should keep
            // matching.
            var pad = Shapes.Union(
                Shapes.RoundedRect(new RectF(8, 28, 80, 38), 19),
                Shapes.Circle(V(24, 64), 14),
                Shapes.Circle(V(72, 64), 14));
            Fill(b, Shapes.Grow(pad, 3), ArtPalette.Ink);
            Fill(b, pad, ArtPalette.PanelRaised);
            Fill(b, Shapes.Union(Shapes.Segment(V(18, 47), V(36, 47), 6), Shapes.Segment(V(27, 38), V(27, 56), 6)), Color.White);
            // The four buttons sit ten units above, right, left and below the point (64, 52).
            Fill(b, Shapes.Circle(V(64, 42), 5), ArtPalette.Like);
            Fill(b, Shapes.Circle(V(74, 52), 5), ArtPalette.Dislike);
            Fill(b, Shapes.Circle(V(54, 52), 5), ArtPalette.Info);
            Fill(b, Shapes.Circle(V(64, 62), 5), ArtPalette.Gold);
        });
    }

    private static void PaintCourses(AtlasPacker atlas)
    {
        var white = Color.White;
        // 0 laptop, 1 books, 2 chart, 3 camera, 4 microphone
        Course(atlas, 0, ArtPalette.Accent, b =>
        {
            Fill(b, Shapes.RoundedRect(new RectF(22, 22, 52, 36), 4), white);
            Fill(b, Shapes.RoundedRect(new RectF(27, 27, 42, 26), 2), ArtPalette.Ink);
            // Growing by 2 lifts the keyboard's top edge from y 62 to 60, while the lid ends at
            // 58, so a two-unit strip of badge remains as the hinge.
            Fill(b, Shapes.Grow(Polygon(16, 62, 80, 62, 86, 72, 10, 72), 2), white);
            Fill(b, Shapes.Segment(V(32, 34), V(48, 34), 3), ArtPalette.Like);
            Fill(b, Shapes.Segment(V(36, 41), V(60, 41), 3), ArtPalette.Info);
        });
        Course(atlas, 1, ArtPalette.Dislike, b =>
        {
            // The books meet exactly at y 60 and 46; a change to one book's height has to move
            // those above it.
            Fill(b, Shapes.RoundedRect(new RectF(20, 60, 56, 14), 3), white);
            Fill(b, Shapes.RoundedRect(new RectF(26, 46, 48, 14), 3), ArtPalette.Gold);
            Fill(b, Shapes.RoundedRect(new RectF(22, 32, 50, 14), 3), ArtPalette.Info);
            Fill(b, Shapes.Segment(V(30, 53), V(66, 53), 2), ArtPalette.GoldDark);
        });
        Course(atlas, 2, ArtPalette.Like, b =>
        {
            // Top plus height is 74 for the three bars (52 + 22, 40 + 34, 28 + 46), which keeps
            // them on one baseline.
            Fill(b, Shapes.Union(
                Shapes.RoundedRect(new RectF(22, 52, 12, 22), 3),
                Shapes.RoundedRect(new RectF(42, 40, 12, 34), 3),
                Shapes.RoundedRect(new RectF(62, 28, 12, 46), 3)), white);
            Fill(b, Shapes.Union(Shapes.Segment(V(20, 44), V(44, 28), 5), Shapes.Segment(V(44, 28), V(58, 34), 5), Shapes.Segment(V(58, 34), V(78, 18), 5)), ArtPalette.Ink);
        });
        Course(atlas, 3, ArtPalette.Info, b =>
        {
            // The hole has radius 13 and the lens painted into it radius 8, so a five-unit ring of
            // badge colour shows between them.
            Fill(b, Shapes.Subtract(
                Shapes.Union(Shapes.RoundedRect(new RectF(16, 32, 64, 42), 8), Shapes.RoundedRect(new RectF(34, 24, 24, 12), 3)),
                Shapes.Circle(V(48, 53), 13)), white);
            Fill(b, Shapes.Circle(V(48, 53), 8), ArtPalette.Ink);
            Fill(b, Shapes.Circle(V(70, 40), 3), ArtPalette.Dislike);
        });
        // The arc from 180 to 360 degrees is the lower half of its circle; its lowest point is
        // (48, 58), where the stand begins.
        Course(atlas, 4, ArtPalette.Gold, b => Fill(b, Shapes.Union(
            Shapes.RoundedRect(new RectF(38, 16, 20, 36), 10),
            Shapes.Arc(V(48, 40), 18, Deg(180), Deg(360), 5),
            Shapes.Segment(V(48, 58), V(48, 72), 5),
            Shapes.Segment(V(36, 74), V(60, 74), 6)), ArtPalette.Ink));
    }

    private static void PaintCatToys(AtlasPacker atlas)
    {
        Icon(atlas, ArtNames.CatToy(0), b =>
        {
            Fill(b, Shapes.Circle(V(46, 46), 32), ArtPalette.Highlight);
            // The strands' centres step through (30, 70), (44, 64) and (58, 58). Intersecting with
            // radius 30 trims them two units inside the ball's edge of 32.
            for (int i = 0; i < 3; i++)
                Fill(b, Shapes.Intersect(Shapes.Arc(V(30 + i * 14, 70 - i * 6), 30, Deg(30), Deg(120), 4), Shapes.Circle(V(46, 46), 30)), Color.FromHex("#B8407F"));
            Fill(b, Shapes.Arc(V(78, 80), 10, Deg(90), Deg(250), 4), ArtPalette.Highlight);
        });
        Icon(atlas, ArtNames.CatToy(1), b =>
        {
            var grey = Color.FromHex("#A79FC2");
            Fill(b, Shapes.Ellipse(V(44, 56), V(30, 20)), grey);
            Fill(b, Shapes.Union(Shapes.Circle(V(26, 36), 10), Shapes.Circle(V(44, 32), 10)), grey);
            Fill(b, Shapes.Union(Shapes.Circle(V(26, 36), 5), Shapes.Circle(V(44, 32), 5)), ArtPalette.Highlight);
            Fill(b, Shapes.Circle(V(18, 56), 4), ArtPalette.Ink);
            Fill(b, Shapes.Arc(V(82, 62), 12, Deg(-90), Deg(120), 4), grey);
        });
        Icon(atlas, ArtNames.CatToy(2), b =>
        {
            // The tail's tip at x 66 lies inside the ellipse, which reaches 70, so body and tail
            // fuse.
            var body = Shapes.Union(Shapes.Ellipse(V(42, 48), V(28, 16)), Shapes.Grow(Polygon(66, 48, 86, 32, 86, 64), 2));
            Fill(b, body, ArtPalette.Info);
            Fill(b, Shapes.Circle(V(26, 44), 4), ArtPalette.Ink);
            Fill(b, Shapes.Union(Shapes.Arc(V(44, 48), 10, Deg(100), Deg(260), 3), Shapes.Arc(V(56, 48), 10, Deg(100), Deg(260), 3)), Color.FromHex("#0088C2"));
        });
    }

    /// <summary>
    /// Paints the rounded badge first and then runs draw on the same bitmap; the other way round
    /// the badge would cover the picture.
    /// </summary>
    private static void Logo(AtlasPacker atlas, int category, Color badge, Action<Bitmap> draw) =>
        Icon(atlas, ArtNames.SponsorLogo(category), b =>
        {
            Fill(b, Shapes.RoundedRect(new RectF(4, 4, 88, 88), 22), badge);
            draw(b);
        });

    /// <summary>
    /// Works like Logo, but the disc of radius 44 spans the same 4 to 92 without the square's
    /// corners, so there is less room for a picture near them.
    /// </summary>
    private static void Course(AtlasPacker atlas, int index, Color badge, Action<Bitmap> draw) =>
        Icon(atlas, ArtNames.Course(index), b =>
        {
            Fill(b, Shapes.Circle(V(48, 48), 44), badge);
            draw(b);
        });
}
