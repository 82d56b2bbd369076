using System.Text.Json;

namespace Vellorin.Simulation;

/// <summary>One finished stream day as the day report and the career show it.</summary>
public sealed record DayResult(
    int Day,
    long Viewers,
    long Followers,
    long Money,
    int Level,
    string Title,
    IReadOnlyList<string> Purchases,
    IReadOnlyList<string> Events,
    int Correct,
    int Wrong,
    int Missed)
{
    /// <summary>The day's income by source (stream pay, daily reward, trades), in the ledger's order.</summary>
    public IReadOnlyList<KeyValuePair<string, long>> Income { get; init; } = [];

    /// <summary>What the day's mornings spent, by shop.</summary>
    public IReadOnlyList<KeyValuePair<string, long>> Spent { get; init; } = [];

    public long TotalIncome => Income.Sum(i => i.Value);

    public long TotalSpent => Spent.Sum(s => s.Value);

    /// <summary>The day as one JSON line, its members always in the same order.</summary>
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("day", Day);
            json.WriteNumber("viewers", Viewers);
            json.WriteNumber("followers", Followers);
            json.WriteNumber("money", Money);
            WriteAmounts(json, "income", Income);
            WriteAmounts(json, "spent", Spent);
            json.WriteNumber("level", Level);
            json.WriteString("title", Title);
            WriteList(json, "purchases", Purchases);
            WriteList(json, "events", Events);
            json.WriteNumber("correct", Correct);
            json.WriteNumber("wrong", Wrong);
            json.WriteNumber("missed", Missed);
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteAmounts(Utf8JsonWriter json, string name, IReadOnlyList<KeyValuePair<string, long>> amounts)
    {
        json.WriteStartObject(name);
        foreach (var (key, amount) in amounts)
            json.WriteNumber(key, amount);
        json.WriteEndObject();
    }

    internal static void WriteList(Utf8JsonWriter json, string name, IReadOnlyList<string> items)
    {
        json.WriteStartArray(name);
        foreach (var item in items)
            json.WriteStringValue(item);
        json.WriteEndArray();
    }
}
