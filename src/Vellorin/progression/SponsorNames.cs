using System.Text.Json;
using System.Text.Json.Serialization;
using Vellorin.Platform;

namespace Vellorin.Progression;

/// <summary>
/// The sponsor names an offer draws from, as translation keys: one list per ordinary category
/// (books, drills, coffee, headphones, paintings, computers) and the legendary list.
/// </summary>
public sealed class SponsorNames
{
    public const string FileName = "sponsors.json";

    [JsonPropertyName("kirjaRelated")] public string[] kirjaRelated { get; init; } = [];
    [JsonPropertyName("poraRelated")] public string[] poraRelated { get; init; } = [];
    [JsonPropertyName("kahviRelated")] public string[] kahviRelated { get; init; } = [];
    [JsonPropertyName("kuulokeRelated")] public string[] kuulokeRelated { get; init; } = [];
    [JsonPropertyName("maalausRelated")] public string[] maalausRelated { get; init; } = [];
    [JsonPropertyName("pcRelated")] public string[] pcRelated { get; init; } = [];
    [JsonPropertyName("legendaryNames")] public string[] legendaryNames { get; init; } = [];

    /// <summary>The list of ordinary category 0 to 5.</summary>
    public string[] Category(int category) => category switch
    {
        0 => kirjaRelated,
        1 => poraRelated,
        2 => kahviRelated,
        3 => kuulokeRelated,
        4 => maalausRelated,
        _ => pcRelated,
    };

    public IEnumerable<string> All() =>
        Enumerable.Range(0, 6).SelectMany(Category).Concat(legendaryNames);

    /// <summary>Reads config/sponsors.json of the content folder; a missing or broken file gives empty lists.</summary>
    public static SponsorNames Load(string contentFolder, ILog? log)
    {
        string path = Path.Combine(contentFolder, "config", FileName);
        try
        {
            return JsonSerializer.Deserialize<SponsorNames>(Vellorin.Platform.UntrustedFile.ReadAllText(path)) ?? new SponsorNames();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log?.Warn("Sponsor names could not be read: " + e.Message);
            return new SponsorNames();
        }
    }
}
