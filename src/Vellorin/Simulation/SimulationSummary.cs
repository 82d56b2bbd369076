/*
 * Condenses a run into one JSON line: the counts are summed over the finished days, while money,
 * followers, level and title come from the last day alone.
 */
using System.Text.Json;

namespace Vellorin.Simulation;

/// <summary>The run in one line: where the career got to and how the player judged the chat.</summary>
public sealed record SimulationSummary(SimulationOptions Options, IReadOnlyList<DayResult> Days, string? Stuck)
{
    /// <summary>
    /// Null when no day was finished; ToJson then writes zeros and an empty title.
    /// </summary>
    public DayResult? Last => Days.Count > 0 ? Days[^1] : null;

    public string ToJson()
    {
        int correct = 0, wrong = 0, missed = 0, purchases = 0;
        foreach (var day in Days)
        {
            correct += day.Correct;
            wrong += day.Wrong;
            missed += day.Missed;
            purchases += day.Purchases.Count;
        }
        // Missed lines count against the player: 6 right, 2 wrong and 1 missed give 6 / 9, written
        // as 0.667.
        int judged = correct + wrong + missed;
        using var buffer = new MemoryStream();
        // Disposing the writer flushes it, so this block must close before the buffer is read.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteStartObject("summary");
            json.WriteString("player", Options.Player.ToString().ToLowerInvariant());
            json.WriteNumber("seed", Options.Seed);
            json.WriteNumber("daysAsked", Options.Days);
            json.WriteNumber("daysPlayed", Days.Count);
            json.WriteNumber("money", Last?.Money ?? 0);
            json.WriteNumber("followers", Last?.Followers ?? 0);
            json.WriteNumber("level", Last?.Level ?? 0);
            json.WriteString("title", Last?.Title ?? "");
            json.WriteNumber("purchases", purchases);
            // With nothing judged the division would give NaN, which the JSON writer rejects.
            json.WriteNumber("correctShare", judged == 0 ? 0 : Math.Round(correct / (double)judged, 3));
            if (Stuck != null)
                json.WriteString("stuck", Stuck);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
