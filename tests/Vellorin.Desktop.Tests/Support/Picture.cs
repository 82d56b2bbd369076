/*
 * Loads a PNG into memory and measures it, so that tests can compare pictures without matching
 * every byte. Load asks the decoder for four bytes per pixel whatever the file holds, and the
 * other methods step through the array on that basis. Alpha is never looked at.
 */
using StbImageSharp;

namespace Vellorin.Desktop.Tests.Support;

/// <summary>A decoded PNG with the few measures the window tests compare, always with a tolerance.</summary>
public sealed class Picture
{
    private readonly byte[] _rgba;

    private Picture(ImageResult image)
    {
        Width = image.Width;
        Height = image.Height;
        _rgba = image.Data;
    }

    public int Width { get; }

    public int Height { get; }

    public static Picture Load(string path) =>
        new(ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha));

    public (int R, int G, int B) At(int x, int y)
    {
        // Rows follow one another without gaps: at width 540, pixel (46, 50) starts at byte (50 *
        // 540 + 46) * 4 = 108184. Keep x below Width, or the index lands in a later row.
        int i = (y * Width + x) * 4;
        return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
    }

    /// <summary>Colours counted after dropping the low bits, so dithering noise does not count.</summary>
    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        // Five bits per channel remain, so 0 and 7 count as one level but 7 and 8 as two.
        for (int i = 0; i < _rgba.Length; i += 4)
            seen.Add((_rgba[i] >> 3) << 10 | (_rgba[i + 1] >> 3) << 5 | (_rgba[i + 2] >> 3));
        return seen.Count;
    }

    /// <summary>Variance of brightness (0..255 scale) over the whole picture.</summary>
    public double BrightnessVariance()
    {
        double sum = 0, squares = 0;
        int n = Width * Height;
        for (int i = 0; i < _rgba.Length; i += 4)
        {
            double v = 0.299 * _rgba[i] + 0.587 * _rgba[i + 1] + 0.114 * _rgba[i + 2];
            sum += v;
            squares += v * v;
        }
        double mean = sum / n;
        // Mean of the squares minus square of the mean: about 0 for a single flat colour.
        return squares / n - mean * mean;
    }

    public static void AssertClose((int R, int G, int B) expected, (int R, int G, int B) actual, int tolerance, string what)
    {
        bool close = Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance
            && Math.Abs(expected.B - actual.B) <= tolerance;
        Assert.True(close, $"{what}: expected about {expected}, found {actual} (tolerance {tolerance}).");
    }
}
