using Vellorin.Engine;
using Vellorin.Engine.Graphics;

namespace Vellorin.Presentation.Art;

/// <summary>
/// A small opaque pixel canvas for the streamed games' pictures: whole pixels only, clipped at
/// the edges, inks named by one letter (<see cref="Ink"/>) so little stamps read as text.
/// </summary>
internal sealed class GameCanvas
{
    private static readonly Dictionary<char, Color> Inks = new()
    {
        ['K'] = C("#1E1B2E"), ['k'] = C("#2A2438"), ['y'] = C("#F4F1FA"), ['Y'] = C("#FEE440"),
        ['O'] = C("#F39C32"), ['r'] = C("#DF5757"), ['R'] = C("#A83A3A"), ['a'] = C("#F15B3A"),
        ['A'] = C("#FFB347"), ['b'] = C("#6EC6FF"), ['B'] = C("#3C8DDE"), ['g'] = C("#61DF57"),
        ['G'] = C("#3E9E47"), ['h'] = C("#2E6B3A"), ['n'] = C("#1B2447"), ['N'] = C("#27335E"),
        ['m'] = C("#5C5670"), ['M'] = C("#3A3450"), ['l'] = C("#8E89A3"), ['p'] = C("#9B5DE5"),
        ['P'] = C("#6A3DAF"), ['c'] = C("#00BBF9"), ['w'] = C("#8A5A3C"), ['W'] = C("#B07A4F"),
        ['d'] = C("#5A3A28"), ['s'] = C("#F2D3B1"), ['e'] = C("#E88BB5"), ['x'] = C("#4B3F72"),
        ['X'] = C("#5E4F8C"), ['f'] = C("#C9A96E"), ['F'] = C("#9C7E4A"), ['u'] = C("#2B5FA8"),
        ['v'] = C("#7FD8FF"), ['t'] = C("#1F5A2E"), ['q'] = C("#B8B3CC"), ['j'] = C("#7A6E5A"),
    };

    public GameCanvas(int width, int height) => Bitmap = new Bitmap(width, height);

    public Bitmap Bitmap { get; }
    public int W => Bitmap.Width;
    public int H => Bitmap.Height;

    public static Color Ink(char ink) => Inks[ink];

    /// <summary>Sets one pixel; '.' and pixels off the canvas are left alone.</summary>
    public void Px(int x, int y, char ink)
    {
        if (ink != '.' && x >= 0 && y >= 0 && x < W && y < H)
            Bitmap.SetPixel(x, y, Inks[ink]);
    }

    public void Rect(int x, int y, int width, int height, char ink)
    {
        for (int py = Math.Max(0, y); py < Math.Min(H, y + height); py++)
            for (int px = Math.Max(0, x); px < Math.Min(W, x + width); px++)
                Px(px, py, ink);
    }

    public void HLine(int x0, int x1, int y, char ink) => Rect(Math.Min(x0, x1), y, Math.Abs(x1 - x0) + 1, 1, ink);

    public void VLine(int x, int y0, int y1, char ink) => Rect(x, Math.Min(y0, y1), 1, Math.Abs(y1 - y0) + 1, ink);

    public void Line(int x0, int y0, int x1, int y1, char ink)
    {
        int dx = Math.Abs(x1 - x0), dy = -Math.Abs(y1 - y0);
        int sx = x0 < x1 ? 1 : -1, sy = y0 < y1 ? 1 : -1, err = dx + dy;
        while (true)
        {
            Px(x0, y0, ink);
            if (x0 == x1 && y0 == y1)
                return;
            int e2 = 2 * err;
            if (e2 >= dy) { err += dy; x0 += sx; }
            if (e2 <= dx) { err += dx; y0 += sy; }
        }
    }

    /// <summary>A round blob; radius 0 is one pixel.</summary>
    public void Disc(int cx, int cy, int radius, char ink)
    {
        for (int y = -radius; y <= radius; y++)
            for (int x = -radius; x <= radius; x++)
                if (x * x + y * y <= radius * radius + radius)
                    Px(cx + x, cy + y, ink);
    }

    /// <summary>Draws rows of ink letters with their top-left at (x, y), optionally mirrored or enlarged.</summary>
    public void Stamp(string[] rows, int x, int y, bool flip = false, int scale = 1)
    {
        for (int r = 0; r < rows.Length; r++)
        {
            string row = rows[r];
            for (int i = 0; i < row.Length; i++)
                if (row[i] != '.')
                    Rect(x + (flip ? row.Length - 1 - i : i) * scale, y + r * scale, scale, scale, row[i]);
        }
    }

    /// <summary>A stamp standing on <paramref name="ground"/> (its last row just above it), centred on <paramref name="cx"/>.</summary>
    public void Stand(string[] rows, int cx, int ground, bool flip = false, int scale = 1) =>
        Stamp(rows, cx - rows.Max(r => r.Length) * scale / 2, ground - rows.Length * scale, flip, scale);

    /// <summary>Mixes an ink over what is there, for grids and glows that let the scene show through.</summary>
    public void Tint(int x, int y, char ink, float amount)
    {
        if (x < 0 || y < 0 || x >= W || y >= H)
            return;
        Bitmap.SetPixel(x, y, Color.Lerp(Bitmap.GetPixel(x, y), Inks[ink], amount) with { A = 1 });
    }

    private static Color C(string hex) => Color.FromHex(hex);
}
