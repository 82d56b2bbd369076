/*
 * Builds a player with known values and turns it into the record, bytes and saved-game name that
 * the game's own classes produce, so tests need no stored save files.
 */
using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Shell;

namespace Vellorin.Server.Tests.Support;

/// <summary>Save files of careers, written by the game's own code.</summary>
public static class Careers
{
    public static PlayerScript Player(int day = 12, long followers = 10_234, string name = "Mira")
    {
        var p = new PlayerScript { SName = name, dayNum = day, Money = 5_000, Followers = followers };
        p.Cool = 10;
        return p;
    }

    /// <summary>
    /// The random state is a constant, so it adds no difference between two records of the same
    /// player.
    /// </summary>
    public static PlayerData Record(PlayerScript p) => MenuManager.ToRecord(p, new RandomState(1, 2, 3, 4));

    public static byte[] Bytes(PlayerScript p) => new SaveCodec().Write(Record(p));

    public static string Name(PlayerScript p) => CloudSaveManager.SavedGameName(p);
}
