using System.Numerics;

namespace Vellorin.Engine.Graphics;

/// <summary>
/// Packs named bitmaps into as few atlas pages as it can (shelves, tallest first). Each picture
/// gets its edge pixels repeated one pixel outwards and a clear gap beyond, so neither point nor
/// linear filtering bleeds a neighbour into it.
/// </summary>
public sealed class AtlasPacker
{
    private const int Extrude = 1;
    private readonly List<Entry> _entries = [];
    private readonly HashSet<string> _names = new(StringComparer.Ordinal);

    /// <param name="maxPageSize">Largest page side in pixels.</param>
    /// <param name="padding">Pixels around each picture: the first is its extruded edge, the rest stay clear.</param>
    public AtlasPacker(int maxPageSize = 2048, int padding = 2)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxPageSize, 16);
        ArgumentOutOfRangeException.ThrowIfLessThan(padding, 1);
        MaxPageSize = maxPageSize;
        Padding = padding;
    }

    public int MaxPageSize { get; }
    public int Padding { get; }
    public int Count => _entries.Count;

    public void Add(string name, Bitmap bitmap, Vector4 border = default, Vector2? pivot = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(bitmap);
        if (!_names.Add(name))
            throw new ArgumentException($"A picture named '{name}' is already in the atlas.", nameof(name));
        if (bitmap.Width + 2 * Padding > MaxPageSize || bitmap.Height + 2 * Padding > MaxPageSize)
            throw new ArgumentException($"'{name}' ({bitmap.Width}x{bitmap.Height}) does not fit on a {MaxPageSize} page.", nameof(bitmap));
        _entries.Add(new Entry(name, bitmap, border, pivot ?? new Vector2(0.5f, 0.5f)));
    }

    public AtlasResult Pack(ITextureFactory factory) => Lay().Upload(factory);

    /// <summary>
    /// Places every picture and draws the pages, without making textures: it needs no device, so
    /// a host can do it on another thread and upload the result later.
    /// </summary>
    public LaidOutAtlas Lay()
    {
        var pending = _entries
            .OrderByDescending(e => e.Bitmap.Height)
            .ThenByDescending(e => e.Bitmap.Width)
            .ThenBy(e => e.Name, StringComparer.Ordinal)
            .ToList();
        var pages = new List<LaidOutAtlas.Page>();

        while (pending.Count > 0)
        {
            int width = PageWidth(pending);
            var placed = new List<(Entry Entry, int X, int Y)>();
            var left = new List<Entry>();
            int shelfX = 0, shelfY = 0, shelfHeight = 0, usedWidth = 0;
            foreach (var entry in pending)
            {
                int w = entry.Bitmap.Width + 2 * Padding;
                int h = entry.Bitmap.Height + 2 * Padding;
                if (shelfX + w > width)
                {
                    shelfY += shelfHeight;
                    shelfX = 0;
                    shelfHeight = 0;
                }
                if (shelfY + h > MaxPageSize)
                {
                    left.Add(entry);
                    continue;
                }
                placed.Add((entry, shelfX + Padding, shelfY + Padding));
                shelfX += w;
                shelfHeight = Math.Max(shelfHeight, h);
                usedWidth = Math.Max(usedWidth, shelfX);
            }

            int height = RoundUp(shelfY + shelfHeight);
            var page = new Bitmap(RoundUp(usedWidth), height);
            foreach (var (entry, x, y) in placed)
                Draw(page, entry.Bitmap, x, y);
            pages.Add(new LaidOutAtlas.Page(page,
                [.. placed.Select(p => new LaidOutAtlas.Place(p.Entry.Name, p.X, p.Y, p.Entry.Bitmap.Width, p.Entry.Bitmap.Height, p.Entry.Border, p.Entry.Pivot))]));
            pending = left;
        }
        return new LaidOutAtlas(pages);
    }

    /// <summary>A width near the square root of what is left, so pages come out roughly square.</summary>
    private int PageWidth(List<Entry> pending)
    {
        long area = 0;
        int widest = 0;
        foreach (var e in pending)
        {
            int w = e.Bitmap.Width + 2 * Padding;
            area += (long)w * (e.Bitmap.Height + 2 * Padding);
            widest = Math.Max(widest, w);
        }
        int side = 64;
        while (side < MaxPageSize && (long)side * side < area * 5 / 4)
            side *= 2;
        return Math.Clamp(Math.Max(side, widest), 1, MaxPageSize);
    }

    private static int RoundUp(int v) => Math.Max(4, (v + 3) / 4 * 4);

    private static void Draw(Bitmap page, Bitmap bitmap, int x, int y)
    {
        int w = bitmap.Width, h = bitmap.Height;
        for (int py = -Extrude; py < h + Extrude; py++)
        {
            int sy = Math.Clamp(py, 0, h - 1);
            for (int px = -Extrude; px < w + Extrude; px++)
            {
                int sx = Math.Clamp(px, 0, w - 1);
                Array.Copy(bitmap.Pixels, (sy * w + sx) * 4, page.Pixels, ((y + py) * page.Width + x + px) * 4, 4);
            }
        }
    }

    private sealed record Entry(string Name, Bitmap Bitmap, Vector4 Border, Vector2 Pivot);
}
