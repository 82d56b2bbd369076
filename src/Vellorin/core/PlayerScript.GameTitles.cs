/*
 * Supplies the title key for each ordered pair of eight genres, numbered 0 to 7, by copying a
 * fixed table into genreGames, which Awake triggers once at start-up. The table is mirrored across
 * its diagonal, so a changed title must be edited in both places. Equal genres hold the text
 * "NULL", not a null reference.
 */
namespace Vellorin.Core;

public sealed partial class PlayerScript
{
    // Title keys for each pair of genres; (0, 4) and (4, 0) really are spelt differently.
    private static readonly string[][] GameTitleRows =
    {
        new[] { "NULL", "LightSouls", "QuovikBattlegrounds", "RobLocks", "Fall In", "TroutSimulator", "Forkknife", "DottO" },
        new[] { "LightSouls", "NULL", "Firecraft", "CandyClash", "NorthPark", "HarvestingSun", "BroSkater", "Spare" },
        new[] { "QuovikBattlegrounds", "Firecraft", "NULL", "Supercold", "WorldofWars", "LarrysMod", "CallofJuti", "DungeonAttackers" },
        new[] { "RobLocks", "CandyClash", "Supercold", "NULL", "RaindropValley", "BridgeProvider", "LeagueofLeechers", "AngryBeards" },
        new[] { "FallIn", "NorthPark", "WorldofWars", "RaindropValley", "NULL", "TheShrimps", "NeedforTeeth", "FinalCompany" },
        new[] { "TroutSimulator", "HarvestingSun", "LarrysMod", "BridgeProvider", "TheShrimps", "NULL", "IsometryDash", "OutbreakCo" },
        new[] { "Forkknife", "BroSkater", "CallofJuti", "LeagueofLeechers", "NeedforTeeth", "IsometryDash", "NULL", "JIHA" },
        new[] { "DottO", "Spare", "DungeonAttackers", "AngryBeards", "FinalCompany", "OutbreakCo", "JIHA", "NULL" },
    };

    /// <summary>Fills <see cref="genreGames"/> with the title key of every genre pair.</summary>
    public void initiateGameNames()
    {
        // Row is the first genre and column the second: [5, 1] and [1, 5] both receive
        // "HarvestingSun". The bounds are literal, so a ninth genre needs a new row, one more
        // entry in each row, both limits raised and room in genreGames.
        for (int row = 0; row < 8; row++)
            for (int col = 0; col < 8; col++)
                genreGames[row, col] = GameTitleRows[row][col];
    }
}
