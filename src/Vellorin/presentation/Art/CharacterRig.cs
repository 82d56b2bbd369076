using System.Numerics;
using System.Text.Json;
using Vellorin.Engine.Graphics;

namespace Vellorin.Presentation.Art;

/// <summary>
/// Builds the character's animation frames from a rig file: each layer is drawn once per facing,
/// and each pose frame moves groups of layers (head, body, a hand, a boot) by whole pixels. So a
/// new hair style is one drawing, not one per frame. A layer may give a pose its own drawing
/// (an arm bent to the chin, a chair that shows only when seated), or none.
/// </summary>
internal static class CharacterRig
{
    /// <summary>The drawn frames by sprite name, the pivot they share and the source drawings the rig used.</summary>
    public sealed record Result(IReadOnlyDictionary<string, Bitmap> Parts, Vector2 Pivot, IReadOnlySet<string> Used);

    /// <summary>Draws every layer x facing x pose frame.</summary>
    /// <exception cref="FormatException">The rig file is malformed or names a missing frame.</exception>
    public static Result Build(string json, string sourceName, IReadOnlyDictionary<string, PixelArtFrame> frames)
    {
        try
        {
            return Read(json, sourceName, frames);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or IndexOutOfRangeException)
        {
            throw Error(sourceName, e.Message);
        }
    }

    private static Result Read(string json, string sourceName, IReadOnlyDictionary<string, PixelArtFrame> frames)
    {
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var root = document.RootElement;
        int[] canvas = Pair(root.GetProperty("canvas"));
        var pivotValues = root.GetProperty("pivot").EnumerateArray().Select(e => e.GetSingle()).ToArray();
        var pivot = new Vector2(pivotValues[0], pivotValues[1]);
        var used = new HashSet<string>(StringComparer.Ordinal);
        var parts = new Dictionary<string, Bitmap>(StringComparer.Ordinal);

        var poses = new List<(string Pose, int Frame, Dictionary<string, int[]> Offsets)>();
        foreach (var pose in root.GetProperty("poses").EnumerateObject())
        {
            int index = 0;
            foreach (var frame in pose.Value.EnumerateArray())
            {
                var offsets = frame.EnumerateObject().ToDictionary(g => g.Name, g => Pair(g.Value), StringComparer.Ordinal);
                poses.Add((pose.Name, index++, offsets));
            }
        }

        foreach (var layer in root.GetProperty("layers").EnumerateObject())
        {
            string group = layer.Value.GetProperty("group").GetString() ?? throw Error(sourceName, $"layer '{layer.Name}' has no group");
            foreach (string facing in new[] { ArtNames.FacingDown, ArtNames.FacingUp })
            {
                var source = Picture(layer.Value, facing, canvas, frames, used, sourceName);
                foreach (var (pose, frame, offsets) in poses)
                {
                    var drawing = layer.Value.TryGetProperty(pose, out var own) && own.ValueKind == JsonValueKind.Object && own.TryGetProperty(facing, out _)
                        ? Picture(own, facing, canvas, frames, used, sourceName)
                        : source;
                    var offset = offsets.GetValueOrDefault(group) ?? [0, 0];
                    var bitmap = offset[0] == 0 && offset[1] == 0 ? drawing : BitmapPainter.Shifted(drawing, offset[0], offset[1]);
                    parts[ArtNames.CharacterPart(layer.Name, facing, pose, frame)] = bitmap;
                }
            }
        }
        return new Result(parts, pivot, used);
    }

    /// <summary>The layer's drawing for one facing; a missing or null entry is an empty layer.</summary>
    private static Bitmap Picture(JsonElement layer, string facing, int[] canvas, IReadOnlyDictionary<string, PixelArtFrame> frames, HashSet<string> used, string sourceName)
    {
        if (!layer.TryGetProperty(facing, out var entry) || entry.ValueKind == JsonValueKind.Null)
            return new Bitmap(canvas[0], canvas[1]);
        string name = entry.GetString()!;
        if (!frames.TryGetValue(name, out var frame))
            throw Error(sourceName, $"no frame named '{name}'");
        if (frame.Bitmap.Width != canvas[0] || frame.Bitmap.Height != canvas[1])
            throw Error(sourceName, $"'{name}' is {frame.Bitmap.Width}x{frame.Bitmap.Height}, the rig's canvas is {canvas[0]}x{canvas[1]}");
        used.Add(name);
        return frame.Bitmap;
    }

    private static int[] Pair(JsonElement element) => element.EnumerateArray().Select(e => e.GetInt32()).ToArray();

    private static FormatException Error(string sourceName, string message) => new($"{sourceName}: {message}");
}
