/*
 * Overlays the upgrade manager's current lists with those found in two JSON files. Apply hands
 * Read one action per file; Read parses the file, runs the action on its root and turns the
 * expected read and format errors into a log warning. The list helpers return null for a missing
 * property, and the caller then keeps the old value.
 */
using System.Text.Json;
using Vellorin.Platform;
using Vellorin.Shell;

namespace Vellorin.Progression;

/// <summary>
/// Reads the configured upgrade lists: per item its level names, pictures and the gains of each
/// skill per step (upgrades.json), and the house with its places per level (house.json). An item
/// or list the files leave out keeps what it had.
/// </summary>
public static class UpgradeConfig
{
    private static readonly string[] SkillKeys = [.. LangKeys.SkillNames];

    public static void Apply(UpgradesManager manager, string configFolder, ILog log)
    {
        Read(Path.Combine(configFolder, "upgrades.json"), log, root =>
        {
            if (root.TryGetProperty("inciX", out var inci) && inci.TryGetSingle(out float x))
                manager.inciX = x;
            foreach (var item in manager.items)
                if (root.TryGetProperty(item.Key, out var entry))
                    ApplyItem(item, entry);
        });
        Read(Path.Combine(configFolder, "house.json"), log, root =>
        {
            // The root of house.json is itself the house's entry, with no item key around it.
            ApplyItem(manager.Item(UpgradesManager.House), root);
            manager.HouseTableX = Floats(root, "HouseTableX") ?? manager.HouseTableX;
            manager.HouseTableY = Floats(root, "HouseTableY") ?? manager.HouseTableY;
            manager.HouseBedX = Floats(root, "HouseBedX") ?? manager.HouseBedX;
            manager.HouseBedY = Floats(root, "HouseBedY") ?? manager.HouseBedY;
            manager.HousePLX = Floats(root, "HousePLX") ?? manager.HousePLX;
            manager.HousePLY = Floats(root, "HousePLY") ?? manager.HousePLY;
        });
    }

    private static void ApplyItem(UpgradeItem item, JsonElement entry)
    {
        // The number of names sets the last level that can be bought: five names make LastLevel 4.
        item.Names = Strings(entry, "names") ?? item.Names;
        item.Pictures = Strings(entry, "pictures") ?? item.Pictures;
        item.FirstGains = Ints(entry, SkillKeys[item.FirstSkill]) ?? item.FirstGains;
        item.SecondGains = Ints(entry, SkillKeys[item.SecondSkill]) ?? item.SecondGains;
    }

    /// <summary>
    /// The document is disposed once apply returns, so apply must copy what it keeps; the list
    /// helpers do so with ToArray.
    /// </summary>
    private static void Read(string path, ILog log, Action<JsonElement> apply)
    {
        try
        {
            using var doc = JsonDocument.Parse(Vellorin.Platform.UntrustedFile.ReadAllText(path));
            apply(doc.RootElement);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or FormatException)
        {
            // Values applied before the error stay: a bad gain in the third item leaves the first
            // two updated and the later ones as they were.
            log.Warn("Upgrade lists could not be read from " + Path.GetFileName(path) + ": " + e.Message);
        }
    }

    /// <summary>
    /// A null entry becomes an empty string rather than being dropped, so the entries after it keep
    /// their level's index.
    /// </summary>
    private static string[]? Strings(JsonElement entry, string name) =>
        entry.TryGetProperty(name, out var list) ? list.EnumerateArray().Select(e => e.GetString() ?? "").ToArray() : null;

    private static int[]? Ints(JsonElement entry, string name) =>
        entry.TryGetProperty(name, out var list) ? list.EnumerateArray().Select(e => e.GetInt32()).ToArray() : null;

    private static float[]? Floats(JsonElement entry, string name) =>
        entry.TryGetProperty(name, out var list) ? list.EnumerateArray().Select(e => e.GetSingle()).ToArray() : null;
}
