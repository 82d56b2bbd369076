/*
 * Wires the player, the sponsors page and the offer popup together in one headless scene. The
 * constructor builds them in order of dependence, since the popup needs the player, the buffs, the
 * sponsor manager and the main menu. Tests set the player's state, fill slots with Fill, then run
 * DayCheck, OpenOffer or the managers directly and read the outcome from Slots, Services and
 * Saves. Each instance has its own scene and player, while the English texts are shared.
 */
using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Engine.Hosting;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Platform;
using Vellorin.Progression;
using Vellorin.Shell;
using Vellorin.Tests.Core;
using Vellorin.Tests.Daily;
using Vellorin.Tests.Localisation;

namespace Vellorin.Tests.Progression.Sponsors;

/// <summary>
/// A career with the sponsors page and the offer popup built by their views, English texts,
/// the configured names and a seeded generator; saves and achievements are recorded.
/// </summary>
internal sealed class SponsorFixture
{
    public static readonly Lang English = new(Languages.English, GameDataFolder.Lang, new MemoryLog());

    public SponsorFixture(int seed = 7)
    {
        Scene = new Scene();
        Host = new HeadlessHost(Scene);
        Player = Scene.CreateNode("Player").AddComponent<PlayerScript>();
        // The sponsor manager below gets the same counter, so Saves adds up requests from both.
        Player.save = () => Saves++;
        // Usable here because property initialisers run before the constructor body.
        Player.gameServices = Services;
        Buffs = Scene.CreateNode("Buffs").AddComponent(new BuffsManager { playeri = Player, trans = key => key });

        var canvas = Scene.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        var ui = TestArt.Ui();
        Page = canvas.AddChild("MenuSponsors");
        // Left hidden so that a test can open the page by switching the node on, which is when the
        // slots are shown.
        Page.SetActive(false);
        Sponsors = SponsorView.Build(Page, ui, new SponsorManager
        {
            playeri = Player, trans = English.getString, save = () => Saves++, gameServices = Services,
        });
        MainMenu = canvas.AddChild("MenuMain");
        Offers = SponsorOfferView.Build(canvas, ui, new SponsorOfferManager
        {
            playeri = Player, SponsorManageri = Sponsors, BuffsManageri = Buffs, random = new GameRandom(seed),
            names = SponsorNames.Load(GameDataFolder.Path, null), gameServices = Services, trans = English.getString,
            MainMenu = MainMenu,
        });
        Host.Step();
    }

    public Scene Scene { get; }
    public HeadlessHost Host { get; }
    public PlayerScript Player { get; }
    public BuffsManager Buffs { get; }
    public Node Page { get; }
    public Node MainMenu { get; }
    public SponsorManager Sponsors { get; }
    public SponsorOfferManager Offers { get; }
    public RecordingGameServices Services { get; } = new();
    public int Saves { get; private set; }

    /// <summary>
    /// Writes straight into the slots from 0 upwards. Unlike AddSponsor this adds nothing to Saves,
    /// and slots beyond the given contracts keep what they hold.
    /// </summary>
    public void Fill(params SponsorContract[] contracts)
    {
        for (int i = 0; i < contracts.Length; i++)
            Sponsors.SetSlot(i, contracts[i]);
    }

    public SponsorContract[] Slots() => [Sponsors.GetSlot(0), Sponsors.GetSlot(1), Sponsors.GetSlot(2)];

    /// <summary>
    /// Runs one day's settlement and returns the report, which the manager hands back by reference,
    /// together with the pay.
    /// </summary>
    public (int Paid, string Report) DayCheck()
    {
        string report = "";
        int paid = Sponsors.DayCheckToSponsors(ref report);
        return (paid, report);
    }

    public void OpenOffer()
    {
        Offers.Node.SetActive(true);
        Host.RunFor(0.3f); // the card slides in
    }

    /// <summary>
    /// A negative number of days makes the contract continuous; path is the category, with 6 for
    /// premium and 7 for legendary.
    /// </summary>
    public static SponsorContract PerDay(string name, int days, int pays, int lockDays = 0, int path = 0) =>
        new(name, path, days, lockDays, pays, false);

    public static SponsorContract OneTime(string name, int days, int pays, int lockDays = 0, int path = 0) =>
        new(name, path, days, lockDays, pays, true);
}
