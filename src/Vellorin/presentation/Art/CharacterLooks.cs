/*
 * Turns a JSON list of looks plus the already drawn character parts into finished, named pictures
 * with pivots. Build wraps Read, which works out each look's tinted layers once, then stacks them
 * for every facing, pose and frame. The front-facing first idle frame also yields two cropped
 * portraits. The parts must be drawn beforehand and keyed by ArtNames.CharacterPart, because a
 * missing one stops the whole build.
 */
using System.Numerics;
using System.Text.Json;
using Vellorin.Engine;
using Vellorin.Engine.Graphics;

namespace Vellorin.Presentation.Art;

/// <summary>
/// Dresses the character's layers in fixed styles and colours and flattens them into one picture
/// per frame, for the people who are not the player (the visitors on the street), with a portrait
/// for the conversation box, quiet and talking.
/// </summary>
internal static class CharacterLooks
{
    /// <exception cref="FormatException">The looks file is malformed or asks for a layer the rig did not draw.</exception>
    public static IEnumerable<(string Name, Bitmap Bitmap, Vector2 Pivot)> Build(string json, string sourceName, IReadOnlyDictionary<string, Bitmap> parts)
    {
        // Read returns a finished list instead of yielding items, so its failures happen inside
        // this try. Turned into an iterator, it would throw later, while the caller enumerates,
        // and slip past the catch.
        try
        {
            return Read(json, sourceName, parts);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or IndexOutOfRangeException)
        {
            // Puts the source name in front of JSON and lookup errors; the FormatExceptions that
            // Read and Hex create already carry it and are not caught here.
            throw new FormatException($"{sourceName}: {e.Message}");
        }
    }

    private static List<(string, Bitmap, Vector2)> Read(string json, string sourceName, IReadOnlyDictionary<string, Bitmap> parts)
    {
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var root = document.RootElement;
        var portrait = root.GetProperty("portrait");
        int rows = portrait.GetProperty("rows").GetInt32();
        // Needs four numbers, handed to FillRect in file order. A shorter array fails only when
        // the first talking portrait is painted, as an IndexOutOfRangeException that Build
        // converts.
        int[] mouth = portrait.GetProperty("mouth").EnumerateArray().Select(e => e.GetInt32()).ToArray();
        var mouthColor = Hex(portrait.GetProperty("mouthColor"), sourceName);
        var feet = new Vector2(0.5f, 0);
        var result = new List<(string, Bitmap, Vector2)>();

        foreach (var look in root.GetProperty("looks").EnumerateArray())
        {
            string name = look.GetProperty("name").GetString()!;
            var colors = look.GetProperty("colors");
            // List order is paint order: a later layer covers an earlier one, and accessories come
            // last, so they lie on top. Tints are looked up here, once per look, so a missing
            // colour fails before any frame is drawn.
            var layers = ArtNames.CharacterLayers(look.GetProperty("hair").GetInt32(), look.GetProperty("torso").GetInt32(), look.GetProperty("mask").GetBoolean())
                .Concat(look.GetProperty("accessories").EnumerateArray().Select(a => ArtNames.AccessoryLayer(a.GetInt32())))
                .Select(layer => (Layer: layer, Tint: Hex(colors.GetProperty(ColorOf(layer)), sourceName)))
                .ToList();

            foreach (string facing in new[] { ArtNames.FacingDown, ArtNames.FacingUp })
            {
                foreach (var (pose, count) in ArtNames.Poses)
                {
                    for (int frame = 0; frame < count; frame++)
                    {
                        Bitmap? picture = null;
                        foreach (var (layer, tint) in layers)
                        {
                            string part = ArtNames.CharacterPart(layer, facing, pose, frame);
                            if (!parts.TryGetValue(part, out var bitmap))
                                throw new FormatException($"{sourceName}: '{name}' needs '{part}', which no rig drew");
                            // The first layer sets the size of the picture. Layers are blitted
                            // into this new bitmap, never into the shared part, which other looks
                            // reuse.
                            picture ??= new Bitmap(bitmap.Width, bitmap.Height);
                            BitmapPainter.Blit(picture, bitmap, 0, 0, tint);
                        }
                        if (picture is null)
                            throw new FormatException($"{sourceName}: '{name}' has no layers");
                        result.Add(($"{name}_{facing}_{pose}{frame}", picture, feet));
                        // True once per look, so each look gets exactly one pair of portraits
                        // however many frames it has.
                        if (facing == ArtNames.FacingDown && pose == ArtNames.PoseIdle && frame == 0)
                        {
                            var quiet = Crop(picture, rows);
                            // A second crop, not a second reference: the mouth is painted on this
                            // copy alone, leaving the quiet portrait and the idle frame untouched.
                            var talking = Crop(picture, rows);
                            BitmapPainter.FillRect(talking, mouth[0], mouth[1], mouth[2], mouth[3], mouthColor);
                            result.Add(($"{name}_portrait", quiet, new Vector2(0.5f, 0.5f)));
                            result.Add(($"{name}_portrait_talk", talking, new Vector2(0.5f, 0.5f)));
                        }
                    }
                }
            }
        }
        return result;
    }

    /// <summary>Which of a look's colours a layer takes, as the wardrobe tints the player's.</summary>
    private static string ColorOf(string layer) => layer switch
    {
        _ when layer.StartsWith("hair", StringComparison.Ordinal) => "hair",
        _ when layer.StartsWith("torso", StringComparison.Ordinal) => "torso",
        _ when layer.StartsWith("acc", StringComparison.Ordinal) => "accessory",
        ArtNames.LeftHand or ArtNames.RightHand => "torso",
        ArtNames.FaceSkin or ArtNames.LeftHandSkin or ArtNames.RightHandSkin => "skin",
        ArtNames.LeftEyeball or ArtNames.RightEyeball => "eyes",
        ArtNames.Mask => "mask",
        _ => "boots",
    };

    private static Color Hex(JsonElement value, string sourceName) =>
        Color.TryParseHex(value.GetString(), out var color) ? color : throw new FormatException($"{sourceName}: '{value}' is not a colour");

    /// <summary>
    /// Keeps the top rows. The width is unchanged and pixels are stored row by row at four bytes
    /// each, so one copy from the start is enough: 20 pixels wide and 15 rows is 1200 bytes. Asking
    /// for more rows than the source has gives its full height.
    /// </summary>
    private static Bitmap Crop(Bitmap source, int rows)
    {
        var result = new Bitmap(source.Width, Math.Min(rows, source.Height));
        Array.Copy(source.Pixels, result.Pixels, result.Pixels.Length);
        return result;
    }
}
