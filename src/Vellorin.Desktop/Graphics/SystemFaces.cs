using System.Globalization;

namespace Vellorin.Desktop.Graphics;

/// <summary>The system's regular face for the game's family and its bold, as fontconfig ranks them.</summary>
public sealed record SystemFaces(string? Regular, string? Bold)
{
    public static readonly SystemFaces None = new(null, null);

    /// <summary>What fc-match prints for each face: file, first family name, weight, slant, width.</summary>
    public const string Format = "%{file}\t%{family[0]}\t%{weight}\t%{slant}\t%{width}\n";

    // fontconfig's own scale: bold is 200, upright is slant 0.
    private const int BoldWeight = 200;

    /// <summary>
    /// The first face is the regular one (what a plain match would give); the bold is the first
    /// upright bold face of the same family and width after it, so a fallback family keeps its own bold.
    /// </summary>
    public static SystemFaces Parse(string output)
    {
        string? regular = null, family = null, width = null;
        foreach (string line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] f = line.Split('\t');
            if (f.Length < 5 || f[0].Length == 0)
                continue;
            if (regular is null)
            {
                (regular, family, width) = (f[0], f[1], f[4]);
                continue;
            }
            if (f[1] == family && f[4] == width && f[3] == "0"
                && int.TryParse(f[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int weight) && weight == BoldWeight)
                return new SystemFaces(regular, f[0]);
        }
        return new SystemFaces(regular, null);
    }
}
