using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vellorin.Platform;

/// <summary>
/// Analytics that never leave the machine: each event is one JSON line appended to
/// "analytics.jsonl" in the data folder. Analytics never stop the game: a value JSON has no
/// number for (an edited save's NaN seal) is written as text, and writing problems are logged
/// once and then ignored. Something other than a file in the log's place (a FIFO would block
/// every append) is moved aside, and a log past its size limit starts afresh, keeping the
/// previous one as "analytics.jsonl.1".
/// </summary>
public sealed class JsonLinesAnalytics(string dataFolder, IClock clock, ILog log, long maxBytes = JsonLinesAnalytics.DefaultMaxBytes) : IAnalytics
{
    public const string FileName = "analytics.jsonl";
    public const long DefaultMaxBytes = 4 * 1024 * 1024;

    private static readonly JsonSerializerOptions Json = new()
    {
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private readonly string _path = Path.Combine(dataFolder, FileName);
    private bool _warned;
    private bool _checked;

    public string Environment { get; private set; } = "";

    public void Initialise(string environmentName) => Environment = environmentName;

    public void CustomEvent(string name, IReadOnlyDictionary<string, object> parameters) => Append("custom", name, parameters);

    public void LevelComplete(int levelIndex, IReadOnlyDictionary<string, object> parameters) =>
        Append("level_complete", levelIndex.ToString(System.Globalization.CultureInfo.InvariantCulture), parameters);

    public void AdOffer(bool rewarded, string network, string placement, IReadOnlyDictionary<string, object> parameters) =>
        Append("ad_offer", placement, new Dictionary<string, object>(parameters) { ["rewarded"] = rewarded, ["network"] = network });

    private void Append(string kind, string name, IReadOnlyDictionary<string, object> parameters)
    {
        try
        {
            var line = new Dictionary<string, object>
            {
                ["time"] = clock.UtcNow.ToString("o"),
                ["env"] = Environment,
                ["kind"] = kind,
                ["name"] = name,
                ["params"] = parameters,
            };
            string text = JsonSerializer.Serialize(line, Json) + "\n";
            KeepFileUsable(text.Length);
            File.AppendAllText(_path, text);
        }
        catch (Exception e)
        {
            // Whatever went wrong, an event is worth less than the game that reports it.
            if (!_warned)
                log.Warn("Analytics could not be written: " + e.Message);
            _warned = true;
        }
    }

    private void KeepFileUsable(int adding)
    {
        var info = new FileInfo(_path);
        if (!_checked && UntrustedFile.Exists(_path) && !UntrustedFile.IsRegularFile(_path))
        {
            string aside = _path + ".broken-" + clock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
            UntrustedFile.MoveAside(_path, aside);
            log.Warn($"{FileName} was not a file; it was kept as {Path.GetFileName(aside)} and a new one is started.");
            info.Refresh();
        }
        _checked = true;
        if (info.Exists && info.Length + adding > maxBytes)
            File.Move(_path, _path + ".1", overwrite: true);
    }
}
