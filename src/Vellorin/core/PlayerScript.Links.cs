using System.Collections;
using Vellorin.Engine.Routines;
using Vellorin.Engine.Scenes;
using Vellorin.Platform;
using Vellorin.Stream;

namespace Vellorin.Core;

public sealed partial class PlayerScript
{
    // Links set by the composition root.
    public Func<string, string> trans = key => key;

    /// <summary>Writes the save file (the menu manager's Save).</summary>
    public Action save = () => { };

    public IGameServices gameServices = new NotInitialisedGameServices();
    public IAnalytics? analytics;
    public ILog? log;

    /// <summary>The computer screen in the room, started when the character sits down.</summary>
    public ScreenBackground? screenBackground;

    private readonly WaitForSeconds _playTimeStep = new(20f);
    private readonly WaitForSeconds _rekeyStep = new(45f);

    /// <summary>The four games a new career is offered (two genre digits, larger first) and their ratings.</summary>
    public string[] startingGames = { "20", "51", "73", "64" };
    public int[] startingGameRatings = { 6, 4, 7, 5 };

    protected override void Awake()
    {
        if (Game1.Length == 0 && Game2.Length == 0 && Game3.Length == 0 && Game4.Length == 0)
            OfferStartingGames();
        StartCoroutine(PlayTimeCounter());
        StartCoroutine(RekeyCells());
        initiateGameNames();
        try
        {
            analytics?.Initialise("production");
        }
        catch (Exception e)
        {
            log?.Warn("analytics did not start: " + e.Message);
        }
    }

    private void OfferStartingGames()
    {
        Game1 = startingGames[0];
        Game2 = startingGames[1];
        Game3 = startingGames[2];
        Game4 = startingGames[3];
        Game1Rating = startingGameRatings[0];
        Game2Rating = startingGameRatings[1];
        Game3Rating = startingGameRatings[2];
        Game4Rating = startingGameRatings[3];
    }

    // Play time counts in game time, so a frozen game (time scale 0) does not count.
    private IEnumerator PlayTimeCounter()
    {
        while (true)
        {
            yield return _playTimeStep;
            thirdmin += 1;
        }
    }

    // Re-writing a cell gives it a fresh key without changing its value.
    private IEnumerator RekeyCells()
    {
        while (true)
        {
            yield return _rekeyStep;
            Money = Money.Value;
            Followers = Followers.Value;
            rahe = rahe.Value;
            dayNum = dayNum.Value;
            Cool = Cool.Value;
            Unique = Unique.Value;
            Skill = Skill.Value;
            Quality = Quality.Value;
            Marketing = Marketing.Value;
            Knowledge = Knowledge.Value;
        }
    }
}
