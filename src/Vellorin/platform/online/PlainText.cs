using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Vellorin.Platform.Online;

/// <summary>
/// Names and other short texts that travel to the services server: plain letters, digits, spaces
/// and a little punctuation, nothing a text view could take for markup or a control code. The
/// server refuses what breaks these rules; the game cleans a name before it sends it.
/// </summary>
public static partial class PlainText
{
    public const int MaxNameLength = 21;
    public const int MaxDescriptionLength = 200;

    [GeneratedRegex(@"^[\p{L}\p{M}\p{N} _.,'!?#:()+-]+$", RegexOptions.CultureInvariant)]
    private static partial Regex NameCharacters();

    [GeneratedRegex(@"[^\p{L}\p{M}\p{N} _.,'!?#:()+-]", RegexOptions.CultureInvariant)]
    private static partial Regex NotNameCharacter();

    [GeneratedRegex(@"^[A-Za-z0-9][A-Za-z0-9 '!.,-]{0,59}$", RegexOptions.CultureInvariant)]
    private static partial Regex AchievementName();

    [GeneratedRegex("^[A-Za-z0-9][A-Za-z0-9._-]{0,99}$", RegexOptions.CultureInvariant)]
    private static partial Regex SavedGameName();

    /// <summary>The name as stored, or null with the reason when it cannot be shown to others.</summary>
    public static string? Name(string? raw, out string error)
    {
        string? text = Bounded(raw, MaxNameLength, out error);
        if (text != null && !NameCharacters().IsMatch(text))
        {
            error = "may hold only letters, digits, spaces and . , ' ! ? # : ( ) + - _";
            return null;
        }
        return text;
    }

    /// <summary>A name the server takes, made from whatever the player typed; <paramref name="fallback"/> when nothing is left.</summary>
    public static string CleanName(string? typed, string fallback)
    {
        string text = NotNameCharacter().Replace((typed ?? "").Normalize(NormalizationForm.FormC), "").Trim();
        var starts = StringInfo.ParseCombiningCharacters(text);
        if (starts.Length > MaxNameLength)
            text = text[..starts[MaxNameLength]].Trim();
        return text.Length == 0 ? fallback : text;
    }

    /// <summary>A saved game's description: any printable text of bounded length, no markup brackets.</summary>
    public static string? Description(string? raw, out string error)
    {
        error = "";
        if (raw is { Length: 0 })
            return "";
        string? text = Bounded(raw, MaxDescriptionLength, out error);
        if (text != null && text.Any(c => char.IsControl(c) || c is '<' or '>' || CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.Format))
        {
            error = "holds control characters or markup";
            return null;
        }
        return text;
    }

    public static bool IsAchievementName(string? name) => name != null && AchievementName().IsMatch(name);

    public static bool IsSavedGameName(string? name) => name != null && SavedGameName().IsMatch(name) && !name.EndsWith('.');

    private static string? Bounded(string? raw, int maxLength, out string error)
    {
        error = "";
        if (raw == null)
        {
            error = "is missing";
            return null;
        }
        string text = raw.Trim().Normalize(NormalizationForm.FormC);
        int elements = StringInfo.ParseCombiningCharacters(text).Length;
        if (elements == 0 || elements > maxLength)
        {
            error = $"must be 1 to {maxLength} characters";
            return null;
        }
        return text;
    }
}
