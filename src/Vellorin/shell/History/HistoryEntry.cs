using System.Text.Json.Serialization;

namespace Vellorin.Shell.History;

/// <summary>
/// One finished day of the career as the history file keeps it: the balances at the end of the
/// day, what the day earned by source and what was bought since the day before.
/// </summary>
public sealed record HistoryEntry
{
    /// <summary>The day that was streamed (the first day is 1).</summary>
    [JsonPropertyName("day")] public int Day { get; init; }

    /// <summary>Viewers watching when the stream ended.</summary>
    [JsonPropertyName("viewers")] public int Viewers { get; init; }

    [JsonPropertyName("followers")] public long Followers { get; init; }

    [JsonPropertyName("money")] public long Money { get; init; }

    /// <summary>The career level: the six skills added up.</summary>
    [JsonPropertyName("level")] public int Level { get; init; }

    /// <summary>The streamer title's translation key at that level.</summary>
    [JsonPropertyName("title")] public string Title { get; init; } = "";

    [JsonPropertyName("rezuRavi")] public long RezuRavi { get; init; }

    /// <summary>The home's level, so moves show on the chart.</summary>
    [JsonPropertyName("house")] public int House { get; init; }

    /// <summary>Share of the judged lines answered right, 0 to 1; null on a day without lines.</summary>
    [JsonPropertyName("rightShare")] public float? RightShare { get; init; }

    [JsonPropertyName("income")] public HistoryIncome Income { get; init; } = new();

    /// <summary>What rose since the day before: upgrade, merchandise and technology keys, pets, a course.</summary>
    [JsonPropertyName("bought")] public IReadOnlyList<string> Bought { get; init; } = [];

    /// <summary>The streamed game's title key.</summary>
    [JsonPropertyName("game")] public string Game { get; init; } = "";

    [JsonPropertyName("genres")] public IReadOnlyList<int> Genres { get; init; } = [];
}

/// <summary>The day's income by source, as the career's ledger booked it since the day before.</summary>
public sealed record HistoryIncome
{
    [JsonPropertyName("sponsors")] public long Sponsors { get; init; }

    [JsonPropertyName("merchandise")] public long Merchandise { get; init; }

    /// <summary>Donations and offers taken during the stream, doubled as the day pays them.</summary>
    [JsonPropertyName("stream")] public long Stream { get; init; }

    /// <summary>The daily reward's money claimed since the day before.</summary>
    [JsonPropertyName("dailyReward")] public long DailyReward { get; init; }

    /// <summary>Money that Rezu Ravi were traded for since the day before.</summary>
    [JsonPropertyName("trade")] public long Trade { get; init; }
}

[JsonSourceGenerationOptions(WriteIndented = false, DefaultIgnoreCondition = JsonIgnoreCondition.Never)]
[JsonSerializable(typeof(HistoryEntry))]
internal sealed partial class HistoryJson : JsonSerializerContext;
