using Vellorin.Core;

namespace Vellorin.Presentation.Sharing;

/// <summary>The values both share events carry, written the way every career report writes them.</summary>
public static class ShareReport
{
    public const int NameLength = 21;

    /// <summary>Seconds of game time between two share events of one page.</summary>
    public const float CoolDownSeconds = 600f;

    /// <summary>The player's name cut to its first 21 characters, with the leaderboard mark in brackets.</summary>
    public static string Name(PlayerScript player)
    {
        string name = player.SName.Length > NameLength ? player.SName[..NameLength] : player.SName;
        return name + " (" + player.hssended + ")";
    }
}
