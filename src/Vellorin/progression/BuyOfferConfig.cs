/*
 * Fills a BuyOfferPopup's names, titles and pictures from offers.json in the config folder. Apply
 * parses the file and reads each list through Strings, whose null for an absent key leaves the
 * popup's current value in place. The read and JSON errors it catches end in a logged warning.
 */
using System.Text.Json;
using Vellorin.Platform;

namespace Vellorin.Progression;

/// <summary>Reads the special offers' lists (offers.json): names, titles and pictures per type, the cat's treats and the dog.</summary>
public static class BuyOfferConfig
{
    public static void Apply(BuyOfferPopup popup, string configFolder, ILog log)
    {
        string path = Path.Combine(configFolder, "offers.json");
        try
        {
            using var doc = JsonDocument.Parse(Vellorin.Platform.UntrustedFile.ReadAllText(path));
            var root = doc.RootElement;
            // Each list is assigned as soon as it is read, so an error at catToyName keeps the
            // popup lists already replaced and leaves the rest as they were.
            popup.popupNames = Strings(root, "popupNames") ?? popup.popupNames;
            popup.popupTitles = Strings(root, "popupTitles") ?? popup.popupTitles;
            popup.popupImages = Strings(root, "popupImages") ?? popup.popupImages;
            popup.catToyName = Strings(root, "catToyName") ?? popup.catToyName;
            popup.catToyTitle = Strings(root, "catToyTitle") ?? popup.catToyTitle;
            popup.catToyImage = Strings(root, "catToyImage") ?? popup.catToyImage;
            if (root.TryGetProperty("dogSprite", out var dog))
                popup.dogSprite = dog.GetString() ?? popup.dogSprite;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            log.Warn("Special offers could not be read: " + e.Message);
        }
    }

    /// <summary>
    /// A null entry becomes an empty string, so the entries after it keep their index. A value that
    /// is not an array throws InvalidOperationException, which Apply catches.
    /// </summary>
    private static string[]? Strings(JsonElement root, string name) =>
        root.TryGetProperty(name, out var list) ? list.EnumerateArray().Select(e => e.GetString() ?? "").ToArray() : null;
}
