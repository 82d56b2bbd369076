/*
 * Copies lists and a starting look from JSON onto a wardrobe and a player that already exist.
 * Apply reads the lists first, then hands the optional start object to ApplyStart. The small
 * readers return null for a missing property, which the callers take as "keep the current value",
 * but throw when a value is present and malformed. Apply turns such a failure into one warning,
 * and values assigned before it stay in place.
 */
using System.Text.Json;
using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Platform;

namespace Vellorin.World;

/// <summary>
/// Reads wardrobe.json: the outfit level each hair, torso and mask style needs, the accessory and
/// pet prices in Rezu Ravi, and the look a new career starts with. What the file leaves out keeps
/// what it had.
/// </summary>
public static class WardrobeConfig
{
    public const string FileName = "wardrobe.json";

    /// <summary>Applies the lists to the wardrobe and the starting look to the career, which a loaded save then replaces.</summary>
    public static void Apply(WardrobeManager wardrobe, PlayerScript player, string configFolder, ILog log)
    {
        string path = Path.Combine(configFolder, FileName);
        try
        {
            using var doc = JsonDocument.Parse(Vellorin.Platform.UntrustedFile.ReadAllText(path), new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true,
            });
            var root = doc.RootElement;
            // A list in the file replaces the current one whole and is not merged: two entries
            // give an array of length two.
            wardrobe.HairUnlockLevel = Ints(root, "HairUnlockLevel") ?? wardrobe.HairUnlockLevel;
            wardrobe.TorsoUnlockLevel = Ints(root, "TorsoUnlockLevel") ?? wardrobe.TorsoUnlockLevel;
            wardrobe.EyeUnlockLevel = Ints(root, "EyeUnlockLevel") ?? wardrobe.EyeUnlockLevel;
            wardrobe.AccPrice = Ints(root, "AccPrice") ?? wardrobe.AccPrice;
            wardrobe.PetPrice = Ints(root, "PetPrice") ?? wardrobe.PetPrice;
            if (root.TryGetProperty("start", out var start))
                ApplyStart(player, start);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or FormatException)
        {
            // Reached for an unreadable file, broken JSON, a value of the wrong kind or a number
            // out of range; other exceptions go on to the caller.
            log.Warn("Wardrobe lists could not be read: " + e.Message);
        }
    }

    private static void ApplyStart(PlayerScript p, JsonElement start)
    {
        p.IDHair = Byte(start, "IDHair") ?? p.IDHair;
        p.IDTorso = Byte(start, "IDTorso") ?? p.IDTorso;
        p.IDEye = Byte(start, "IDEye") ?? p.IDEye;
        // Null here means the property is absent, so all three channels stay; a present colour
        // sets them together.
        if (Colour(start, "hair") is { } hair)
            (p.RHair, p.GHair, p.BHair) = hair;
        if (Colour(start, "torso") is { } torso)
            (p.RTorso, p.GTorso, p.BTorso) = torso;
        if (Colour(start, "skin") is { } skin)
            (p.RSkin, p.GSkin, p.BSkin) = skin;
        if (Colour(start, "eyes") is { } eyes)
            (p.REye, p.GEye, p.BEye) = eyes;
        if (Colour(start, "mask") is { } mask)
            (p.RMask, p.GMask, p.BMask) = mask;
        if (Colour(start, "boots") is { } boots)
            (p.RBoot, p.GBoot, p.BBoot) = boots;
        if (start.TryGetProperty("accessorySlots", out var slots))
        {
            // ToArray parses all the colours at once, so a bad colour or a wrong count throws
            // before any of the three lists is replaced.
            var colours = slots.EnumerateArray().Select(e => Parse(e.GetString())).ToArray();
            if (colours.Length != 3)
                throw new FormatException("accessorySlots needs three colours");
            // The three lists run in parallel: index 0 in each belongs to the first slot.
            p.RAcc = colours.Select(c => c.R).ToList();
            p.GAcc = colours.Select(c => c.G).ToList();
            p.BAcc = colours.Select(c => c.B).ToList();
        }
    }

    private static (byte R, byte G, byte B)? Colour(JsonElement start, string name) =>
        start.TryGetProperty(name, out var value) ? Parse(value.GetString()) : null;

    private static (byte R, byte G, byte B) Parse(string? hex)
    {
        // The exception ends the whole read in Apply, so properties after the bad colour are not
        // applied.
        if (!Color.TryParseHex(hex, out var c))
            throw new FormatException($"'{hex}' is not a colour");
        return (c.RByte, c.GByte, c.BByte);
    }

    /// <summary>
    /// GetByte takes 0 to 255; 300 throws a FormatException.
    /// </summary>
    private static byte? Byte(JsonElement start, string name) =>
        start.TryGetProperty(name, out var value) ? value.GetByte() : null;

    /// <summary>
    /// Copies the numbers out, so the result outlives the JSON document that Apply disposes.
    /// </summary>
    private static int[]? Ints(JsonElement root, string name) =>
        root.TryGetProperty(name, out var list) ? list.EnumerateArray().Select(e => e.GetInt32()).ToArray() : null;
}
