/*
 * Builds a merchandise page over a new player, for tests to drive through a headless host. A test
 * sets unlocks, levels, followers and money on Player, then activates Page to fill the rows.
 * Top-up requests land in TopUps and saves are counted rather than written.
 */
using Vellorin.Core;
using Vellorin.Engine.Hosting;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Progression;
using Vellorin.Tests.Core;
using Vellorin.Tests.Daily;
using Vellorin.Tests.Progression.Sponsors;

namespace Vellorin.Tests.Progression.Merchandise;

/// <summary>The merchandise page built by its view over a new career, with English texts and recorded top-up offers.</summary>
internal sealed class MerchandiseFixture
{
    public MerchandiseFixture()
    {
        Scene = new Scene();
        Host = new HeadlessHost(Scene);
        Player = Scene.CreateNode("Player").AddComponent<PlayerScript>();
        Player.save = () => Saves++;
        Player.gameServices = Services;
        var canvas = Scene.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        Page = canvas.AddChild("MenuMerchandise");
        // Kept closed so that the rows are first filled when a test opens the page, after it has
        // set the player's state.
        Page.SetActive(false);
        Merch = MerchandiseView.Build(Page, TestArt.Ui(), new MerchandiseManager
        {
            playeri = Player, trans = SponsorFixture.English.getString, gameServices = Services,
            checkout = TestCheckout.Recording(Player, TopUps),
        });
        Host.Step();
    }

    public Scene Scene { get; }
    public HeadlessHost Host { get; }
    public PlayerScript Player { get; }
    public Node Page { get; }
    public MerchandiseManager Merch { get; }
    public RecordingGameServices Services { get; } = new();
    public List<(int Missing, Node? Popup, Button? Button)> TopUps { get; } = new();
    /// <summary>
    /// Raised by the player's save callback, so a test can tell that a purchase asked for a save.
    /// </summary>
    public int Saves { get; private set; }
}
