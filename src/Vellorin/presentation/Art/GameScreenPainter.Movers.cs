namespace Vellorin.Presentation.Art;

// The movers: what the second genre of a pair makes happen on the place, one step a frame.
internal static partial class GameScreenPainter
{
    private static void PaintMover(GameCanvas c, int mover, Stage s, int f)
    {
        switch (mover)
        {
            case Genre.Adventure: TreasureRun(c, s, f); break;
            case Genre.Fps: Firefight(c, s, f); break;
            case Genre.Puzzle: FallingBlocks(c, s, f); break;
            case Genre.Rpg: Battle(c, s, f); break;
            case Genre.Simulation: Building(c, s, f); break;
            case Genre.Sports: Shot(c, s, f); break;
            default: Tactics(c, s, f); break;
        }
    }

    /// <summary>The explorer runs and leaps for a chest that opens on the last frame.</summary>
    private static void TreasureRun(GameCanvas c, Stage s, int f)
    {
        int chest = s.Right - 2;
        c.Stand(f == 3 ? ChestOpen : Chest, chest, s.Ground);
        if (f == 3)
        {
            c.Px(chest - 2, s.Ground - 7, 'y');
            c.Px(chest + 1, s.Ground - 8, 'Y');
            c.Px(chest + 3, s.Ground - 6, 'y');
        }
        int start = s.Left + 1, end = chest - 6;
        int x = start + (end - start) * f / 3;
        int[] lift = [0, 3, 2, 0];
        for (int i = 1; i <= 2; i++)
        {
            int coin = start + (end - start) * i / 3;
            if (coin > x + 1)
                c.Px(coin, s.Ground - 5, 'Y');
        }
        c.Stand(f is 1 or 2 ? ExplorerJump : Explorer, x, s.Ground - lift[f]);
    }

    /// <summary>Two enemies on the place; the sights find one, fire, and swing to the other.</summary>
    private static void Firefight(GameCanvas c, Stage s, int f)
    {
        int a = s.Left + s.Width / 4, b = s.Right - s.Width / 4;
        if (f >= 2)
            c.Stamp(["RR.", "srrR"], a - 2, s.Ground - 2);
        else
            c.Stand(Grunt, a, s.Ground);
        c.Stand(Grunt, b, s.Ground, flip: true);
        int aim = s.Ground - 4;
        int[] at = [a, a, (a + b) / 2, b];
        if (f is 1 or 3)
        {
            c.Px(at[f] - 1, aim - 1, 'Y');
            c.Px(at[f] + 1, aim + 1, 'Y');
            c.Px(at[f], aim, 'y');
        }
        Crosshair(c, at[f], aim, f is 1 or 3 ? 'y' : 'r');
        Gun(c, f, flash: f is 1 or 3);
    }

    /// <summary>A piece drops into the one gap of the bottom row, which flashes clear as it lands.</summary>
    private static void FallingBlocks(GameCanvas c, Stage s, int f)
    {
        const int cell = 3;
        int cols = s.Width / cell, x0 = s.Left + (s.Width - cols * cell) / 2, row = s.Ground - cell;
        int gap = cols / 2;
        for (int col = 0; col < cols; col++)
        {
            if (col == gap)
                continue;
            Block(c, x0 + col * cell, row, f == 3 ? 'y' : BlockInks[Hash(col, 2) % BlockInks.Length]);
            if (col % 3 == 0 && col + 1 < cols && col + 1 != gap)
                Block(c, x0 + col * cell, row - cell, BlockInks[Hash(col, 5) % BlockInks.Length]);
        }
        int landed = row - 2 * cell, from = s.Top;
        int top = from + (landed - from) * f / 3;
        for (int i = 0; i < 3; i++)
            Block(c, x0 + gap * cell, top + i * cell, f == 3 && i == 2 ? 'y' : 'c');
        Block(c, x0 + (gap + 1) * cell, top, 'c');
    }

    /// <summary>A knight strikes a slime: the blow lands, the slime's health drops, it hops back.</summary>
    private static void Battle(GameCanvas c, Stage s, int f)
    {
        float[] health = [1f, 1f, 0.5f, 0.5f];
        if (s.FirstPerson)
        {
            // The player is the hero: the slime looms down the corridor.
            int mx = c.W / 2;
            c.Stand(f == 1 ? SlimeSquashed : Slime, mx, s.Ground + 1 - (f == 3 ? 1 : 0), scale: 2);
            Bar(c, mx - 5, s.Ground - 12, 11, 'r', health[f]);
            return;
        }
        int hx = s.Left + s.Width / 4 + (f == 1 ? 2 : 0), mx2 = s.Right - s.Width / 5;
        int top = s.Ground - Hero.Length, left = hx - 2;
        c.Stamp(Hero, left, top);
        switch (f)
        {
            case 0:
            case 3:
                c.VLine(left + 4, top, top + 2, 'y');
                c.Px(left + 4, top + 3, 'O');
                break;
            case 1:
                c.HLine(left + 5, left + 7, top + 3, 'y');
                break;
            default:
                c.Px(left + 5, top + 4, 'y');
                c.Px(left + 6, top + 5, 'y');
                break;
        }
        c.Stand(f is 1 or 2 ? SlimeSquashed : Slime, mx2, s.Ground - (f == 3 ? 1 : 0));
        if (f is 1 or 2)
        {
            c.Px(mx2 - 3, s.Ground - 3, 'Y');
            c.Px(mx2 - 4, s.Ground - 4, 'y');
            c.Px(mx2 - 2, s.Ground - 5, 'y');
        }
        Bar(c, mx2 - 3, s.Ground - 8, 6, 'r', health[f]);
        Bar(c, hx - 2, top - 2, 5, 'g', 1f);
    }

    /// <summary>A house goes up piece by piece while the crops beside it grow; a coin pops when it is done.</summary>
    private static void Building(GameCanvas c, Stage s, int f)
    {
        // Down a corridor the building site is right in front of the player, twice as near.
        int k = s.FirstPerson ? 2 : 1;
        int hx = s.FirstPerson ? c.W / 2 + 3 : s.Right - s.Width / 4, ground = s.Ground + k - 1;
        var house = HouseStages[f];
        c.Stand(house, hx, ground, scale: k);
        int roof = ground - house.Length * k;
        if (f == 3)
        {
            c.Px(hx + 2 * k, roof - 1, 'q');
            c.Px(hx + 2 * k + 1, roof - 2, 'q');
            c.Disc(hx - 4 * k, roof, 1, 'Y');
            c.Px(hx - 4 * k, roof, 'O');
        }
        else
        {
            // The builder hammers away at it.
            c.Stand(["F.", "s.", "WWl", "W.", "dd"], hx - 3 * k - 1, ground, scale: k);
        }
        for (int x = s.Left + 1; x < hx - 5 * k - 1; x += 4)
            c.Stand(CropStages[f], x, ground);
    }

    /// <summary>A player boots the ball in an arc into the goal; the net shakes as it goes in.</summary>
    private static void Shot(GameCanvas c, Stage s, int f)
    {
        if (s.FirstPerson)
        {
            // Down the corridor the ball comes at the player, bigger every frame.
            int[] size = [0, 1, 2, 3];
            int y = s.Ground - 4 + f * 2;
            c.Disc(c.W / 2 - f * 2, y, size[f], 'y');
            c.Px(c.W / 2 - f * 2, y, 'K');
            if (f > 1)
                c.Px(c.W / 2 - f * 2 + 1, y - 1, 'K');
            return;
        }
        int goal = s.Right - 1, kicker = s.Left + 2;
        c.VLine(goal - 3, s.Ground - 6, s.Ground - 1, 'y');
        c.HLine(goal - 3, goal + 1, s.Ground - 6, 'y');
        for (int y = s.Ground - 5; y < s.Ground; y++)
            for (int x = goal - 2 + (y % 2); x <= goal + 1; x += 2)
                c.Px(x + (f == 3 && y == s.Ground - 3 ? 1 : 0), y, 'l');
        // In a dungeon the knight himself takes the shot.
        c.Stand(s.Place == Genre.Rpg ? Hero : f == 1 ? KickerKick : Kicker, kicker, s.Ground);
        int span = goal - 2 - (kicker + 3);
        int[] along = [0, 1, 2, 3];
        int[] lift = [0, 4, 5, 2];
        int bx = kicker + 3 + span * along[f] / 3, by = s.Ground - 2 - lift[f];
        c.Stamp(Ball, bx - 1, by - 1);
        if (f is 1 or 2)
            c.Px(bx - 2 - f, by + 1, 'y');
    }

    /// <summary>A map grid over the place: the blue army marches tile by tile on the red one's lines.</summary>
    private static void Tactics(GameCanvas c, Stage s, int f)
    {
        const int cell = 4;
        // Seen through the player's eyes the map lies on the floor only.
        int gridTop = s.FirstPerson ? s.Ground - cell : 0;
        for (int y = gridTop; y < c.H; y++)
            for (int x = 0; x < c.W; x++)
                if (x % cell == 0 || y % cell == 0)
                    c.Tint(x, y, 'K', 0.3f);
        int row = s.Ground;
        int first = Math.Max(1, s.Left / cell), last = Math.Max(first + 4, (s.Right + 1) / cell);
        int[] step = [1, 2, 3, 3];
        int tile = first + step[f];
        int bx = tile * cell + 2, rx = last * cell + 2;
        // Tint the tiles still to walk and the one under attack.
        for (int t = tile + 1; t <= last; t++)
            for (int x = t * cell + 1; x < t * cell + cell; x++)
                c.Tint(x, row - 1, t == last ? 'r' : 'Y', 0.6f);
        c.Stand(PawnBlue, first * cell + 2, row - cell);
        c.Stand(PawnRed, (last - 1) * cell + 2, row - cell, flip: true);
        c.Stand(PawnRed, rx + (f == 3 ? 1 : 0), row);
        c.Stand(PawnBlue, bx, row);
        // The selection marks the moving unit's tile.
        int sx = tile * cell, sy = row - cell;
        foreach (var (x, y) in new[] { (sx, sy), (sx + cell, sy), (sx, sy + cell), (sx + cell, sy + cell) })
            c.Px(x, y, 'Y');
        if (f == 3)
        {
            c.Px(bx + 2, row - 3, 'y');
            c.Px(bx + 3, row - 2, 'Y');
            c.Px(bx + 2, row - 1, 'y');
        }
        // Each side's flag waves at its end of the map.
        int flagTop = Math.Max(s.Top, row - 2 * cell - 3);
        FlagAt(c, Math.Max(1, first * cell - 3), flagTop, 'B', f);
        FlagAt(c, Math.Min(c.W - 4, rx + 2), flagTop, 'r', f);
    }

    private static void FlagAt(GameCanvas c, int x, int y, char ink, int f)
    {
        c.VLine(x, y, y + 5, 'y');
        c.HLine(x + 1, x + 2, y + (f % 2), ink);
        c.HLine(x + 1, x + 3 - (f % 2), y + 1, ink);
    }
}
