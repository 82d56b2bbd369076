using System.Text;

namespace Vellorin.Presentation;

public sealed partial class TweenTextOneByOne
{
    /// <summary>
    /// The first <paramref name="count"/> characters as they are and the rest transparent, so the
    /// text already takes its final room. A cut never splits a tag, and colour tags are dropped
    /// from the hidden rest because they would make it visible again.
    /// </summary>
    internal static string Typed(string text, int count)
    {
        int cut = CutOutsideTags(text, count);
        var builder = new StringBuilder(text.Length + Hidden.Length + HiddenEnd.Length);
        builder.Append(text, 0, cut).Append(Hidden);
        int i = cut;
        while (i < text.Length)
        {
            int tagEnd = text[i] == '<' ? text.IndexOf('>', i) : -1;
            if (tagEnd > 0 && IsColorTag(text.AsSpan(i + 1, tagEnd - i - 1)))
            {
                i = tagEnd + 1;
                continue;
            }
            builder.Append(text[i]);
            i++;
        }
        return builder.Append(HiddenEnd).ToString();
    }

    private static int CutOutsideTags(string text, int count)
    {
        int open = text.LastIndexOf('<', Math.Max(0, count - 1), count);
        if (open < 0)
            return count;
        int close = text.IndexOf('>', open);
        return close >= count ? close + 1 : count;
    }

    private static bool IsColorTag(ReadOnlySpan<char> inner)
    {
        if (inner.StartsWith("/"))
            inner = inner[1..];
        return inner.StartsWith("color", StringComparison.OrdinalIgnoreCase);
    }
}
