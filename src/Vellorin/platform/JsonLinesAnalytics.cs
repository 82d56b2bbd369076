using System.Text.Json;

namespace Vellorin.Platform;

/// <summary>
/// Analytics that never leave the machine: each event is one JSON line appended to
/// "analytics.jsonl" in the data folder. Writing problems are logged once and then ignored.
/// </summary>
public sealed class JsonLinesAnalytics(string dataFolder, IClock clock, ILog log) : IAnalytics
{
    private readonly string _path = Path.Combine(dataFolder, "analytics.jsonl");
    private bool _warned;

    public string Environment { get; private set; } = "";

    public void Initialise(string environmentName) => Environment = environmentName;

    public void CustomEvent(string name, IReadOnlyDictionary<string, object> parameters) => Append("custom", name, parameters);

    public void LevelComplete(int levelIndex, IReadOnlyDictionary<string, object> parameters) =>
        Append("level_complete", levelIndex.ToString(System.Globalization.CultureInfo.InvariantCulture), parameters);

    public void AdOffer(bool rewarded, string network, string placement, IReadOnlyDictionary<string, object> parameters) =>
        Append("ad_offer", placement, new Dictionary<string, object>(parameters) { ["rewarded"] = rewarded, ["network"] = network });

    private void Append(string kind, string name, IReadOnlyDictionary<string, object> parameters)
    {
        var line = new Dictionary<string, object>
        {
            ["time"] = clock.UtcNow.ToString("o"),
            ["env"] = Environment,
            ["kind"] = kind,
            ["name"] = name,
            ["params"] = parameters,
        };
        try
        {
            File.AppendAllText(_path, JsonSerializer.Serialize(line) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (!_warned)
                log.Warn("Analytics could not be written: " + e.Message);
            _warned = true;
        }
    }
}
