namespace Vellorin.Presentation.Art;

// The places: what the first genre of a pair paints behind everything, and the look it lays over the top.
internal static partial class GameScreenPainter
{
    private static Stage PaintPlace(GameCanvas c, int place, int f) => place switch
    {
        Genre.Action => CityRooftops(c, f),
        Genre.Adventure => JungleRuins(c, f),
        Genre.Fps => Corridor(c),
        Genre.Puzzle => PuzzleBoard(c, f),
        Genre.Rpg => Dungeon(c, f),
        Genre.Simulation => Farm(c, f),
        _ => Pitch(c, f),
    };

    private static void PaintFront(GameCanvas c, int place, Stage stage, int f)
    {
        switch (place)
        {
            case Genre.Fps:
                Crosshair(c, c.W / 2, stage.Ground - 4, f % 2 == 1 ? 'r' : 'y');
                Gun(c, f, flash: f % 2 == 1);
                break;
            case Genre.Rpg:
                Bar(c, 1, 1, Math.Max(6, c.W / 4), 'r', 1f);
                Bar(c, 1, 3, Math.Max(6, c.W / 4), 'B', f >= 2 ? 0.5f : 0.8f);
                break;
            case Genre.Sports:
                Scoreboard(c, f >= 2 ? 2 : 1, 1);
                break;
            case Genre.Simulation:
                Coins(c, f);
                break;
        }
    }

    /// <summary>Horizontal bands of ink from <paramref name="y0"/> down to <paramref name="y1"/>, each edge lightly dithered.</summary>
    private static void Bands(GameCanvas c, int y0, int y1, string inks)
    {
        int rows = y1 - y0;
        for (int y = y0; y < y1; y++)
        {
            int band = (y - y0) * inks.Length / rows;
            bool edge = band + 1 < inks.Length && (y - y0 + 1) * inks.Length / rows > band;
            for (int x = 0; x < c.W; x++)
                c.Px(x, y, edge && x % 4 == y % 2 * 2 ? inks[band + 1] : inks[band]);
        }
    }

    /// <summary>Night over a burning city: a blast flares and smokes behind the towers, windows blink, the roof is the stage.</summary>
    private static Stage CityRooftops(GameCanvas c, int f)
    {
        int ground = c.H * 3 / 4;
        Bands(c, 0, ground, "nNxPR");
        Blast(c, c.W * 2 / 3, ground * 2 / 5, f);
        for (int x = 0, b = 0; x < c.W; b++)
        {
            int width = 3 + Hash(b, 7) % 4, height = ground / 4 + Hash(b, 3) % (ground / 2);
            c.Rect(x, ground - height, width, height, 'k');
            c.HLine(x, x + width - 1, ground - height, 'M');
            for (int wy = ground - height + 2; wy < ground - 1; wy += 2)
                for (int wx = x + 1; wx < x + width - 1; wx += 2)
                    if (Hash(wx * 31 + wy, f / 2 + b) % 3 == 0)
                        c.Px(wx, wy, Hash(wx, wy) % 4 == 0 ? 'Y' : 'A');
            x += width + 1;
        }
        c.Rect(0, ground, c.W, c.H - ground, 'M');
        c.HLine(0, c.W - 1, ground, 'l');
        c.HLine(0, c.W - 1, ground + 1, 'm');
        // An antenna with a blinking light and a vent on the roof.
        c.VLine(2, ground - 4, ground - 1, 'l');
        c.Px(2, ground - 5, f % 2 == 0 ? 'r' : 'R');
        c.Rect(c.W - 5, ground - 2, 4, 2, 'm');
        c.HLine(c.W - 5, c.W - 2, ground - 2, 'l');
        return new Stage(Genre.Action, ground, 4, c.W - 6, 1);
    }

    /// <summary>An explosion's life over the loop: a flash, the fireball with its spikes, fire, then smoke.</summary>
    private static void Blast(GameCanvas c, int x, int y, int f)
    {
        switch (f)
        {
            case 0:
                c.Disc(x, y, 1, 'O');
                c.Px(x, y, 'y');
                break;
            case 1:
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.Tau / 8;
                    c.Line(x, y, x + (int)MathF.Round(MathF.Cos(a) * 5), y + (int)MathF.Round(MathF.Sin(a) * 5), 'a');
                }
                c.Disc(x, y, 3, 'O');
                c.Disc(x, y, 2, 'Y');
                c.Disc(x, y, 0, 'y');
                break;
            case 2:
                c.Disc(x - 1, y - 2, 2, 'm');
                c.Disc(x + 2, y - 3, 2, 'm');
                c.Disc(x, y, 3, 'a');
                c.Disc(x, y + 1, 2, 'O');
                c.Px(x, y + 1, 'Y');
                break;
            default:
                c.Disc(x - 1, y - 3, 2, 'm');
                c.Disc(x + 2, y - 4, 3, 'm');
                c.Disc(x, y - 1, 2, 'l');
                c.Px(x - 3, y + 1, 'A');
                c.Px(x + 3, y + 2, 'a');
                break;
        }
    }

    /// <summary>A stepped temple in the jungle with a golden idol on top, vines swaying from the canopy.</summary>
    private static Stage JungleRuins(GameCanvas c, int f)
    {
        int ground = c.H * 3 / 4;
        Bands(c, 0, ground, "vbc");
        for (int x = 0; x < c.W; x++)
            c.VLine(x, ground - 3 - Hash(x / 3, 1) % 3, ground - 1, 'h');
        int cx = c.W / 2, steps = Math.Min(5, ground / 3);
        for (int s = 0; s < steps; s++)
        {
            int half = (steps - s) * 2 + 1, y = ground - (s + 1) * 2 - 1;
            c.Rect(cx - half, y, half * 2 + 1, 2, s % 2 == 0 ? 'F' : 'f');
            c.HLine(cx - half, cx + half, y + 1, 'j');
            c.Px(cx - half + 1 + Hash(s, 5) % (half * 2 - 1), y, 'G');
        }
        c.Rect(cx - 1, ground - 3, 3, 3, 'K');
        int top = ground - steps * 2 - 1;
        c.Rect(cx - 1, top - 2, 3, 2, 'O');
        c.Px(cx, top - 3, 'Y');
        if (f % 2 == 0)
            c.Px(cx + 2, top - 4, 'y');
        // Palms at both sides and vines hanging from their leaves.
        foreach (int px in new[] { 2, c.W - 3 })
        {
            c.VLine(px, 3, ground - 1, 'w');
            c.HLine(px - 3, px + 3, 2, 'G');
            c.HLine(px - 2, px + 2, 1, 'g');
            c.Px(px - 3, 3, 'G');
            c.Px(px + 3, 3, 'G');
            int sway = Swing(f) - 1;
            c.VLine(px + 2 + sway, 3, 6, 'G');
        }
        c.Rect(0, ground, c.W, c.H - ground, 'd');
        c.HLine(0, c.W - 1, ground, 'g');
        for (int x = 0; x < c.W; x += 2)
            c.Px(x, ground + 1, 'G');
        for (int x = 1; x < c.W; x += 5)
            c.Px(x, ground + 3, 'w');
        return new Stage(Genre.Adventure, ground, 5, c.W - 6, 1);
    }

    /// <summary>A metal corridor seen through the player's eyes, lamps running to a glowing door.</summary>
    private static Stage Corridor(GameCanvas c)
    {
        int vx = c.W / 2, vy = c.H * 2 / 5;
        int bw = Math.Max(4, c.W / 4), bh = Math.Max(4, c.H / 4);
        int bx0 = vx - bw / 2, by0 = vy - bh / 2, bx1 = bx0 + bw, by1 = by0 + bh;
        for (int y = 0; y < c.H; y++)
        {
            for (int x = 0; x < c.W; x++)
            {
                // Which surface a pixel shows follows from the lines joining the screen's corners to the back wall's.
                float tx = x < bx0 ? (float)(bx0 - x) / bx0 : x > bx1 ? (float)(x - bx1) / (c.W - 1 - bx1) : 0;
                float ty = y < by0 ? (float)(by0 - y) / by0 : y > by1 ? (float)(y - by1) / (c.H - 1 - by1) : 0;
                char ink = tx == 0 && ty == 0 ? 'n'
                    : ty >= tx ? (y < by0 ? 'N' : 'm')
                    : 'M';
                c.Px(x, y, ink);
            }
        }
        // Floor seams run towards the door, ceiling lamps come closer.
        for (int i = -2; i <= 2; i++)
            c.Line(vx + i * bw / 4, by1, vx + i * c.W / 3, c.H - 1, 'l');
        foreach (int y in new[] { by1 + 2, by1 + (c.H - by1) / 2 })
            c.HLine(0, c.W - 1, y, 'x');
        c.HLine(vx - 1, vx + 1, by0 - 2, 'c');
        c.HLine(vx - 3, vx + 3, by0 / 2, 'c');
        c.Rect(vx - 1, by0 + 1, 3, bh - 1, 'c');
        c.Px(vx, by0 + 2, 'v');
        c.Rect(0, vy - 1, 2, 3, 'X');
        c.Rect(c.W - 2, vy - 1, 2, 3, 'X');
        return new Stage(Genre.Fps, by1 + 2, bx0 - 2, bx1 + 2, 1);
    }

    /// <summary>The first-person gun at the bottom right; it kicks up and flashes on a shot.</summary>
    private static void Gun(GameCanvas c, int f, bool flash)
    {
        int x = c.W - 10, y = c.H - 8 + (flash ? -1 : f == 2 ? 1 : 0);
        c.Stamp(
        [
            "......lq..",
            ".....lkkq.",
            "....lkkkkK",
            "...lkkKkKK",
            "..lkkKKkK.",
            ".sskkKK...",
            "Bsssssk...",
            "BBssss....",
            "BBBss.....",
        ], x, y);
        if (flash)
        {
            c.Disc(x + 6, y - 2, 1, 'Y');
            c.Px(x + 6, y - 2, 'y');
            c.Px(x + 4, y - 3, 'O');
            c.Px(x + 8, y - 3, 'O');
            c.Px(x + 6, y - 4, 'O');
        }
    }

    private static void Crosshair(GameCanvas c, int x, int y, char ink)
    {
        c.HLine(x - 3, x - 2, y, ink);
        c.HLine(x + 2, x + 3, y, ink);
        c.VLine(x, y - 3, y - 2, ink);
        c.VLine(x, y + 2, y + 3, ink);
        c.Px(x, y, ink);
    }

    /// <summary>A grid well with a frame, a stack of blocks at the bottom and the next piece waiting at the side.</summary>
    private static Stage PuzzleBoard(GameCanvas c, int f)
    {
        for (int y = 0; y < c.H; y++)
            for (int x = 0; x < c.W; x++)
                c.Px(x, y, (x + y) % 4 == 0 ? 'P' : 'x');
        const int cell = 3;
        int rows = (c.H - 2) / cell, cols = Math.Min(8, (c.W - 8) / cell);
        int x0 = (c.W - cols * cell) / 2 - (c.W > c.H ? 3 : 0), y0 = c.H - 1 - rows * cell;
        c.Rect(x0 - 1, y0 - 1, cols * cell + 2, rows * cell + 2, 'X');
        c.Rect(x0, y0, cols * cell, rows * cell, 'K');
        for (int y = y0 + cell; y < y0 + rows * cell; y += cell)
            for (int x = x0 + cell; x < x0 + cols * cell; x += cell)
                c.Px(x - 1, y - 1, 'k');
        // Two rows of stacked blocks, each with a gap the next piece could fill.
        for (int r = 0; r < 2; r++)
            for (int col = 0; col < cols; col++)
                if (col != (3 + r * 2) % cols && Hash(col, r) % 5 != 0)
                    Block(c, x0 + col * cell, y0 + (rows - 1 - r) * cell, BlockInks[Hash(col, r + 9) % BlockInks.Length]);
        if (c.W > c.H)
        {
            int nx = x0 + cols * cell + 2;
            c.Rect(nx, y0, 6, 6, 'K');
            Block(c, nx + 1, y0 + 1 + (f % 2), 'p');
            c.Rect(nx, y0 + 8, 6, 2, 'K');
            c.HLine(nx + 1, nx + 1 + f, y0 + 8, 'Y');
        }
        return new Stage(Genre.Puzzle, y0 + (rows - 2) * cell, x0, x0 + cols * cell - 1, y0);
    }

    private static readonly char[] BlockInks = ['r', 'B', 'g', 'Y', 'p', 'O', 'c'];

    /// <summary>One 3 x 3 block with a light corner and a dark edge.</summary>
    private static void Block(GameCanvas c, int x, int y, char ink)
    {
        c.Rect(x, y, 3, 3, ink);
        c.Px(x, y, 'y');
        c.HLine(x + 1, x + 2, y + 2, Shade(ink));
        c.Px(x + 2, y + 1, Shade(ink));
    }

    private static char Shade(char ink) => ink switch
    {
        'r' => 'R', 'B' => 'u', 'g' => 'G', 'Y' => 'O', 'p' => 'P', 'O' => 'a', 'c' => 'u', 'l' => 'm', _ => 'K',
    };

    /// <summary>A brick dungeon hall lit by two flickering torches around a dark archway.</summary>
    private static Stage Dungeon(GameCanvas c, int f)
    {
        int ground = c.H * 3 / 4;
        for (int y = 0; y < ground; y++)
            for (int x = 0; x < c.W; x++)
                c.Px(x, y, y % 3 == 2 || (x + (y / 3 % 2) * 2) % 5 == 0 ? 'k' : 'M');
        int cx = c.W / 2, aw = 3;
        c.Rect(cx - aw, ground - 6, aw * 2 + 1, 6, 'K');
        c.HLine(cx - aw + 1, cx + aw - 1, ground - 7, 'K');
        c.HLine(cx - aw + 1, cx + aw - 1, ground - 8, 'm');
        c.VLine(cx - aw - 1, ground - 6, ground - 1, 'm');
        c.VLine(cx + aw + 1, ground - 6, ground - 1, 'm');
        foreach (int tx in new[] { c.W / 5, c.W - 1 - c.W / 5 })
        {
            int ty = ground - 7;
            c.Tint(tx - 2, ty - 1, 'O', 0.3f);
            c.Tint(tx + 2, ty - 1, 'O', 0.3f);
            c.Tint(tx, ty - 4, 'O', 0.3f);
            c.VLine(tx, ty, ty + 2, 'w');
            c.Px(tx, ty - 1, 'O');
            c.Px(tx + (f % 2 == 0 ? 0 : (tx < cx ? 1 : -1)), ty - 2, f == 2 ? 'Y' : 'O');
            c.Px(tx, ty - 1 + (f % 2), 'Y');
        }
        c.Rect(0, ground, c.W, c.H - ground, 'x');
        c.HLine(0, c.W - 1, ground, 'X');
        for (int x = 3; x < c.W; x += 6)
            c.VLine(x + (x / 6 % 2) * 2, ground + 1, c.H - 1, 'M');
        return new Stage(Genre.Rpg, ground, 3, c.W - 4, 5);
    }

    /// <summary>A health bar: dark frame, ink filled to <paramref name="full"/>.</summary>
    private static void Bar(GameCanvas c, int x, int y, int width, char ink, float full)
    {
        c.HLine(x, x + width - 1, y, 'K');
        c.HLine(x, x + Math.Max(1, (int)MathF.Round((width - 1) * full)), y, ink);
    }

    /// <summary>Fields and a red barn under a sunny sky, clouds drifting.</summary>
    private static Stage Farm(GameCanvas c, int f)
    {
        int ground = c.H * 3 / 5;
        Bands(c, 0, ground, "bbv");
        c.Disc(c.W - 4, 3, 2, 'Y');
        int drift = Swing(f);
        foreach (var (x, y) in new[] { (3, 2), (c.W / 2, 4) })
        {
            c.HLine(x + drift, x + drift + 4, y, 'y');
            c.HLine(x + drift + 1, x + drift + 2, y - 1, 'y');
        }
        for (int x = 0; x < c.W; x++)
            c.VLine(x, ground - 1 - (int)(1.5f + 1.5f * MathF.Sin(x * 0.35f)), ground - 1, 'G');
        // Crop rows running off towards the hills.
        for (int y = ground; y < c.H; y++)
            for (int x = 0; x < c.W; x++)
                c.Px(x, y, (y - ground) % 2 == 0 ? (x + y) % 3 == 0 ? 'g' : 'G' : 'w');
        c.HLine(0, c.W - 1, ground, 'g');
        // The barn and its fence.
        int bx = 1, by = ground - 6;
        c.Stamp(
        [
            "..RRR..",
            ".RrrrR.",
            "RrrrrrR",
            ".ryyyr.",
            ".ryKyr.",
            ".ryKyr.",
        ], bx, by);
        for (int x = bx + 8; x < c.W / 2; x += 2)
            c.VLine(x, ground - 2, ground - 1, 'W');
        c.HLine(bx + 8, c.W / 2 - 1, ground - 2, 'W');
        return new Stage(Genre.Simulation, ground + 1, bx + 9, c.W - 3, 1);
    }

    /// <summary>The farm game's purse: a coin and a count that ticks up.</summary>
    private static void Coins(GameCanvas c, int f)
    {
        int y = c.H - 3;
        c.Rect(0, y - 1, 8, 4, 'K');
        c.Disc(2, y + 1, 1, 'Y');
        c.Px(2, y + 1, 'O');
        c.HLine(4, 4 + Math.Min(3, f + 1), y + 1, 'y');
    }

    /// <summary>A striped pitch with goals at both ends under a cheering crowd; the wave runs along the stand.</summary>
    private static Stage Pitch(GameCanvas c, int f)
    {
        int stand = c.H / 4;
        c.Rect(0, 0, c.W, stand, 'M');
        for (int y = 1; y < stand; y += 2)
            for (int x = (y / 2) % 2; x < c.W; x += 2)
                c.Px(x, y - (x / 3 % 4 == f ? 1 : 0), "rbYyeO"[Hash(x, y) % 6]);
        c.HLine(0, c.W - 1, stand, 'K');
        for (int y = stand + 1; y < c.H; y++)
            for (int x = 0; x < c.W; x++)
                c.Px(x, y, x / 4 % 2 == 0 ? 'g' : 'G');
        int top = stand + 2, bottom = c.H - 2, mid = c.W / 2;
        c.HLine(1, c.W - 2, top, 'y');
        c.HLine(1, c.W - 2, bottom, 'y');
        c.VLine(mid, top, bottom, 'y');
        int r = Math.Max(2, (bottom - top) / 4);
        int my = (top + bottom) / 2;
        for (int a = 0; a < 24; a++)
            c.Px(mid + (int)MathF.Round(r * MathF.Cos(a * MathF.Tau / 24)), my + (int)MathF.Round(r * MathF.Sin(a * MathF.Tau / 24)), 'y');
        foreach (int gx in new[] { 0, c.W - 2 })
        {
            c.Rect(gx, my - 3, 2, 7, 'l');
            for (int y = my - 3; y <= my + 3; y += 2)
                c.Px(gx + (gx == 0 ? 0 : 1), y, 'y');
        }
        return new Stage(Genre.Sports, bottom - 1, 3, c.W - 4, top);
    }

    /// <summary>The score at the top: home and away in a dark box.</summary>
    private static void Scoreboard(GameCanvas c, int home, int away)
    {
        int x = c.W / 2 - 6;
        c.Rect(x, 0, 13, 7, 'K');
        Digit(c, home, x + 1, 1, 'Y');
        c.HLine(x + 5, x + 7, 3, 'y');
        Digit(c, away, x + 9, 1, 'y');
    }

    private static readonly string[] Digits = ["111101101101111", "010110010010111", "111001111100111", "111001111001111"];

    private static void Digit(GameCanvas c, int digit, int x, int y, char ink)
    {
        string bits = Digits[Math.Clamp(digit, 0, Digits.Length - 1)];
        for (int i = 0; i < bits.Length; i++)
            if (bits[i] == '1')
                c.Px(x + i % 3, y + i / 3, ink);
    }
}
