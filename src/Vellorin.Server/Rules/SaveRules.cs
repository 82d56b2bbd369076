using System.Globalization;
using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Shell;

namespace Vellorin.Server.Rules;

/// <summary>
/// An uploaded saved game is read with the game's own safe reader and integrity check before it
/// is stored: bytes that would not load as a career, or a career edited outside the game, never
/// reach another machine.
/// </summary>
public static class SaveRules
{
    public const int MaxCoverBytes = 512 * 1024;
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static string? Refuse(string name, byte[] data, byte[]? cover, long playedSeconds)
    {
        if (data.Length == 0)
            return "the saved game has no data";
        if (data.Length > SaveCodec.MaxBytes)
            return $"the data is {data.Length} bytes, more than the limit of {SaveCodec.MaxBytes}";
        if (cover != null && (cover.Length > MaxCoverBytes || !cover.AsSpan().StartsWith(PngSignature)))
            return "the cover is not a PNG picture of at most " + MaxCoverBytes + " bytes";
        if (playedSeconds < 0 || playedSeconds > 100L * 365 * 24 * 3600)
            return "the played time is impossible";
        if (!new SaveCodec().TryRead(data, out var record, out string error))
            return "the data is not a career the game can load: " + error;
        var player = new PlayerScript();
        var check = MenuManager.ApplyRecord(record, player, new GameRandom(0));
        if (!check.Matches)
            return "the career was changed outside the game";
        string expected = CloudSaveManager.SavedGameName(player);
        if (!string.Equals(expected, name, StringComparison.Ordinal))
            return $"the name says {name} but the career is {expected}";
        if (ScoreRules.Refuse(new(ScoreRules.AnyDay, player.CareerLevel, player.dayNum, player.Followers)) is { } impossible)
            return "the career is impossible: " + impossible;
        return null;
    }

    public static string Describe(long bytes) => bytes.ToString("N0", CultureInfo.InvariantCulture) + " bytes";
}
