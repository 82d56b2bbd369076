using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Graphics;

namespace Vellorin.Presentation.Art;

/// <summary>
/// Draws the interface skin: nine-slice panels, cards and buttons, bars and small controls, in
/// canvas units (the 1080 x 1920 canvas), so a piece drawn at its own size is pixel exact.
/// </summary>
internal static class UiSkinPainter
{
    private const int Radius = 24;

    public static void Paint(AtlasPacker atlas)
    {
        Panel(atlas, ArtNames.Panel, ArtPalette.Panel, null);
        Panel(atlas, ArtNames.PanelRaised, ArtPalette.PanelRaised, ArtPalette.PanelBorder);
        Panel(atlas, ArtNames.Card, ArtPalette.Card, null);
        Panel(atlas, ArtNames.RoundedWhite, Color.White, null);
        Button(atlas, ArtNames.Button, pressed: false);
        Button(atlas, ArtNames.ButtonPressed, pressed: true);
        Shadow(atlas);
        Solid(atlas);
        Circle(atlas, ArtNames.Circle, 128);
        Pill(atlas, ArtNames.Pill, 128, 64, Color.White);
        Pill(atlas, ArtNames.BarTrack, 64, 32, ArtPalette.Night);
        Pill(atlas, ArtNames.BarFill, 64, 32, Color.White);
        SliderKnob(atlas);
        Toggles(atlas);
        Glow(atlas);
        Fade(atlas);
        FocusRings(atlas);
    }

    private static void Panel(AtlasPacker atlas, string name, Color fill, Color? border)
    {
        const int size = 80;
        var bitmap = new Bitmap(size, size);
        var rect = new RectF(0, 0, size, size);
        if (border is { } b)
        {
            BitmapPainter.FillRoundedRect(bitmap, rect, Radius, b);
            BitmapPainter.FillShape(bitmap, Shapes.RoundedRect(Inset(rect, 3), Radius - 3), fill);
        }
        else
        {
            BitmapPainter.FillRoundedRect(bitmap, rect, Radius, fill);
        }
        atlas.Add(name, bitmap, new Vector4(32));
    }

    /// <summary>White face over a grey lip: tinted, the lip becomes the darker shade of the button's colour.</summary>
    private static void Button(AtlasPacker atlas, string name, bool pressed)
    {
        const int size = 88, lip = 8;
        var bitmap = new Bitmap(size, size);
        int drop = pressed ? lip - 2 : 0;
        BitmapPainter.FillRoundedRect(bitmap, new RectF(0, lip, size, size - lip), Radius, Color.FromHex("#BDBDBD"));
        BitmapPainter.FillRoundedRect(bitmap, new RectF(0, drop, size, size - lip), Radius, Color.White);
        // A faint band at the top keeps the flat face from looking dead once tinted.
        BitmapPainter.FillShape(bitmap, Shapes.Intersect(
            Shapes.RoundedRect(new RectF(0, drop, size, size - lip), Radius),
            Shapes.RoundedRect(new RectF(-20, drop - 40, size + 40, 52), 8)), Color.White.WithAlpha(0.5f));
        atlas.Add(name, bitmap, new Vector4(32, 32 + lip, 32, 32));
    }

    /// <summary>Drawn behind a panel, stretched to the panel's size plus 24 units on every side.</summary>
    private static void Shadow(AtlasPacker atlas)
    {
        const int size = 128;
        var bitmap = new Bitmap(size, size);
        BitmapPainter.SoftShadow(bitmap, new RectF(24, 28, size - 48, size - 48), Radius, 36, Color.Black.WithAlpha(0.45f));
        atlas.Add(ArtNames.Shadow, bitmap, new Vector4(56));
    }

    private static void Solid(AtlasPacker atlas)
    {
        var bitmap = new Bitmap(4, 4);
        BitmapPainter.Clear(bitmap, Color.White);
        atlas.Add(ArtNames.White, bitmap);
    }

    private static void Circle(AtlasPacker atlas, string name, int size)
    {
        var bitmap = new Bitmap(size, size);
        BitmapPainter.FillCircle(bitmap, new Vector2(size / 2f), size / 2f, Color.White);
        atlas.Add(name, bitmap);
    }

    private static void Pill(AtlasPacker atlas, string name, int width, int height, Color color)
    {
        var bitmap = new Bitmap(width, height);
        BitmapPainter.FillRoundedRect(bitmap, new RectF(0, 0, width, height), height / 2f, color);
        float side = height / 2f;
        atlas.Add(name, bitmap, new Vector4(side, 0, side, 0));
    }

    private static void SliderKnob(AtlasPacker atlas)
    {
        const int size = 72;
        var bitmap = new Bitmap(size, size);
        var c = new Vector2(size / 2f);
        BitmapPainter.FillShape(bitmap, Shapes.Circle(c + new Vector2(0, 3), 30), Color.Black.WithAlpha(0.3f));
        BitmapPainter.FillCircle(bitmap, c, 30, Color.White);
        BitmapPainter.FillCircle(bitmap, c, 11, ArtPalette.Accent);
        atlas.Add(ArtNames.SliderKnob, bitmap);
    }

    private static void Toggles(AtlasPacker atlas)
    {
        const int width = 112, height = 60;
        Pill(atlas, ArtNames.ToggleTrack, width, height, Color.White);
        var knob = new Bitmap(height, height);
        BitmapPainter.FillShape(knob, Shapes.Circle(new Vector2(height / 2f, height / 2f + 2), 24), Color.Black.WithAlpha(0.25f));
        BitmapPainter.FillCircle(knob, new Vector2(height / 2f), 24, Color.White);
        atlas.Add(ArtNames.ToggleKnob, knob);

        foreach (bool on in new[] { true, false })
        {
            var bitmap = new Bitmap(width, height);
            BitmapPainter.FillRoundedRect(bitmap, new RectF(0, 0, width, height), height / 2f, on ? ArtPalette.Accent : ArtPalette.PanelBorder);
            BitmapPainter.Blit(bitmap, knob, on ? width - height : 0, 0);
            atlas.Add(on ? ArtNames.ToggleOn : ArtNames.ToggleOff, bitmap);
        }
    }

    /// <summary>A round white glow fading to nothing: the monitor's light in the room, highlights behind rewards.</summary>
    private static void Glow(AtlasPacker atlas)
    {
        const int size = 128;
        var bitmap = new Bitmap(size, size);
        var c = new Vector2(size / 2f);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float t = Math.Clamp(Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), c) / (size / 2f), 0, 1);
                float a = (1 - t) * (1 - t);
                bitmap.SetPixel(x, y, Color.White.WithAlpha(a));
            }
        }
        atlas.Add(ArtNames.Glow, bitmap);
    }

    /// <summary>White going from clear at the top to solid at the bottom: tint it to fade a list into its panel.</summary>
    private static void Fade(AtlasPacker atlas)
    {
        var bitmap = new Bitmap(4, 64);
        BitmapPainter.VerticalGradient(bitmap, 0, 0, 4, 64, Color.White.WithAlpha(0), Color.White);
        atlas.Add(ArtNames.Fade, bitmap);
    }

    /// <summary>
    /// The keyboard focus: a gold band between two thin night-coloured edges, so it reads on light
    /// cards and dark panels alike; a rounded one for boxes and a round one for round buttons.
    /// </summary>
    private static void FocusRings(AtlasPacker atlas)
    {
        const int size = 120, edge = 3, band = 12, corner = 44;
        var box = new Bitmap(size, size);
        var rect = new RectF(0, 0, size, size);
        SignedDistance Rounded(float inset) => Shapes.RoundedRect(Inset(rect, inset), corner - inset);
        PaintBands(box, Rounded);
        atlas.Add(ArtNames.FocusRing, box, new Vector4(corner + 4));

        const int round = 160;
        var disc = new Bitmap(round, round);
        var c = new Vector2(round / 2f);
        PaintBands(disc, inset => Shapes.Circle(c, round / 2f - inset));
        atlas.Add(ArtNames.FocusRingRound, disc);

        static void PaintBands(Bitmap bitmap, Func<float, SignedDistance> shrunk)
        {
            BitmapPainter.FillShape(bitmap, Shapes.Subtract(shrunk(0), shrunk(edge)), ArtPalette.Night);
            BitmapPainter.FillShape(bitmap, Shapes.Subtract(shrunk(edge), shrunk(edge + band)), ArtPalette.Gold);
            BitmapPainter.FillShape(bitmap, Shapes.Subtract(shrunk(edge + band), shrunk(2 * edge + band)), ArtPalette.Night);
        }
    }

    private static RectF Inset(RectF r, float by) => new(r.X + by, r.Y + by, r.Width - 2 * by, r.Height - 2 * by);
}
