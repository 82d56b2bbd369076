using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vellorin.Desktop.Tests.Hostile;

/// <summary>
/// Turns a good file into a hostile one: flipped bits, cut and repeated pieces, and for text the
/// values that break readers (nulls, numbers past every range, NaN, deep nesting, long runs of
/// one character, stray tags and surrogates).
/// </summary>
internal sealed class Mutator(int seed)
{
    private static readonly string[] Poison =
    [
        "null", "true", "[]", "{}", "\"\"", "-1", "0", "1e309", "-1e309", "NaN", "Infinity", "\"NaN\"",
        "9223372036854775807", "-9223372036854775808", "4611686018427387904", "18446744073709551616",
        "2147483648", "1.7976931348623157E+308", "9999999999", "\"9999-12-31T23:59:59Z\"", "\"0001-01-01\"",
        "\"../../../etc/passwd\"", "\"file:///etc/passwd\"", "\"javascript:alert(1)\"", "\"https://a b/\"",
        "\"\\u0000\"", "\"\\ud800\"", "\"<color=#ff0000><size=900%><b><sprite=\\\"x\\\" index=99999>\"",
    ];

    private const string Runs = "xX<>&\"'é\u00A0";

    private readonly Random _random = new(seed);

    public int Next(int max) => _random.Next(max);

    public byte[] Mutate(byte[] good, bool text)
    {
        int rounds = 1 + _random.Next(4);
        byte[] bytes = good;
        for (int r = 0; r < rounds; r++)
        {
            int kind = _random.Next(4);
            if (text && kind >= 2 && TryMutateJson(Encoding.UTF8.GetString(bytes)) is { } json)
                bytes = Encoding.UTF8.GetBytes(json);
            else
                bytes = text && kind >= 1 ? Encoding.UTF8.GetBytes(MutateText(Encoding.UTF8.GetString(bytes))) : MutateBytes(bytes);
        }
        return bytes;
    }

    // A well-formed document with one member or element swapped for poison, so readers get past
    // the parser and meet values of the wrong type, nulls and numbers out of range.
    private string? TryMutateJson(string text)
    {
        try
        {
            return MutateJson(text);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            // Duplicate keys and the like: a document only the other mutations can take further.
            return null;
        }
    }

    private string? MutateJson(string text)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(text);
            // A document the mutator itself cannot write back (a lone surrogate) is left to the other mutations.
            root?.ToJsonString();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return null;
        }
        if (root is null)
            return null;
        var slots = new List<(JsonNode Parent, object Key)>();
        Collect(root, slots);
        if (slots.Count == 0)
            return null;
        var (parent, key) = slots[_random.Next(slots.Count)];
        // Null is what a hand edit or a half-synced file most often leaves, so it comes up often.
        string poison = _random.Next(3) == 0 ? "null" : Poison[_random.Next(Poison.Length)];
        JsonNode? value = poison is "NaN" or "Infinity" ? JsonValue.Create(poison) : ParseOrString(poison);
        if (parent is JsonObject obj)
            obj[(string)key] = value;
        else
            ((JsonArray)parent)[(int)key] = value;
        try
        {
            return root.ToJsonString();
        }
        catch (InvalidOperationException)
        {
            // The poison was a lone surrogate, which the writer refuses; the raw text takes it in.
            return text.Insert(text.Length / 2, "\"\\ud800\"");
        }
    }

    private static JsonNode? ParseOrString(string poison)
    {
        try
        {
            return JsonNode.Parse(poison);
        }
        catch (JsonException)
        {
            return JsonValue.Create(poison);
        }
    }

    private static void Collect(JsonNode node, List<(JsonNode Parent, object Key)> slots)
    {
        if (node is JsonObject obj)
        {
            foreach (var (name, child) in obj.ToList())
            {
                slots.Add((obj, name));
                if (child is not null)
                    Collect(child, slots);
            }
        }
        else if (node is JsonArray array)
        {
            for (int i = 0; i < array.Count; i++)
            {
                slots.Add((array, i));
                if (array[i] is { } child)
                    Collect(child, slots);
            }
        }
    }

    private byte[] MutateBytes(byte[] bytes)
    {
        var list = new List<byte>(bytes);
        switch (_random.Next(5))
        {
            case 0:
                for (int i = 0, n = 1 + _random.Next(16); i < n && list.Count > 0; i++)
                    list[_random.Next(list.Count)] ^= (byte)(1 << _random.Next(8));
                break;
            case 1:
                return [.. list.Take(_random.Next(list.Count + 1))];
            case 2:
                if (list.Count > 1)
                {
                    int at = _random.Next(list.Count), length = Math.Min(list.Count - at, 1 + _random.Next(64));
                    var piece = list.GetRange(at, length);
                    for (int i = 0, n = 1 + _random.Next(50); i < n; i++)
                        list.InsertRange(at, piece);
                }
                break;
            case 3:
                for (int i = 0, n = 1 + _random.Next(8); i < n && list.Count > 0; i++)
                    list[_random.Next(list.Count)] = (byte)_random.Next(256);
                break;
            default:
                list.InsertRange(_random.Next(list.Count + 1), Enumerable.Repeat((byte)0xFF, 1 + _random.Next(256)));
                break;
        }
        return [.. list];
    }

    private string MutateText(string text)
    {
        int at = text.Length == 0 ? 0 : _random.Next(text.Length);
        switch (_random.Next(6))
        {
            case 0:
            {
                // A value swapped for poison: the next value after a colon or inside brackets.
                int colon = text.IndexOf(':', at);
                if (colon < 0)
                    colon = at;
                int end = colon + 1;
                while (end < text.Length && text[end] is not (',' or '}' or ']' or '\n'))
                    end++;
                return text[..Math.Min(colon + 1, text.Length)] + " " + Poison[_random.Next(Poison.Length)] + text[Math.Min(end, text.Length)..];
            }
            case 1:
                return text.Insert(at, new string('[', 2000 + _random.Next(100_000)));
            case 2:
                return text.Insert(at, new string(Runs[_random.Next(Runs.Length)], 1 + _random.Next(200_000)));
            case 3:
                return text.Insert(at, string.Concat(Enumerable.Repeat("<color=#" + _random.Next(999) + ">", 1 + _random.Next(5000))));
            case 4:
                return text.Insert(at, "\ud83d\ude00\ud800" + new string('\u0301', _random.Next(1000)));
            default:
                return text.Length == 0 ? text : text.Remove(at, Math.Min(text.Length - at, 1 + _random.Next(40)));
        }
    }
}
