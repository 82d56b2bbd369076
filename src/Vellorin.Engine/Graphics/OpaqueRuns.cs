namespace Vellorin.Engine.Graphics;

/// <summary>
/// Where a picture is fully opaque, row by row as runs of pixels, so a renderer can tell whether
/// a part of it hides everything under it. Small beside the picture: a few runs a row.
/// </summary>
public sealed class OpaqueRuns
{
    private readonly int[] _rowStarts;
    private readonly int[] _runs;

    private OpaqueRuns(int[] rowStarts, int[] runs)
    {
        _rowStarts = rowStarts;
        _runs = runs;
    }

    public static OpaqueRuns Of(Bitmap bitmap)
    {
        var rowStarts = new int[bitmap.Height + 1];
        var runs = new List<int>();
        var pixels = bitmap.Pixels;
        for (int y = 0; y < bitmap.Height; y++)
        {
            rowStarts[y] = runs.Count;
            int row = y * bitmap.Width * 4;
            int start = -1;
            for (int x = 0; x <= bitmap.Width; x++)
            {
                bool opaque = x < bitmap.Width && pixels[row + x * 4 + 3] == 255;
                if (opaque && start < 0)
                {
                    start = x;
                }
                else if (!opaque && start >= 0)
                {
                    runs.Add(start);
                    runs.Add(x);
                    start = -1;
                }
            }
        }
        rowStarts[bitmap.Height] = runs.Count;
        return new OpaqueRuns(rowStarts, runs.ToArray());
    }

    /// <summary>True when every pixel from (x0, y0) up to (x1, y1) is fully opaque.</summary>
    public bool Covers(int x0, int y0, int x1, int y1)
    {
        if (x1 <= x0 || y1 <= y0 || x0 < 0 || y0 < 0 || y1 > _rowStarts.Length - 1)
            return false;
        for (int y = y0; y < y1; y++)
        {
            // Runs of a row are in order and apart: the only one that can hold x0 is the last starting at or before it.
            int lo = _rowStarts[y] / 2, hi = _rowStarts[y + 1] / 2 - 1, found = -1;
            while (lo <= hi)
            {
                int mid = (lo + hi) / 2;
                if (_runs[mid * 2] <= x0)
                {
                    found = mid;
                    lo = mid + 1;
                }
                else
                {
                    hi = mid - 1;
                }
            }
            if (found < 0 || _runs[found * 2 + 1] < x1)
                return false;
        }
        return true;
    }
}
