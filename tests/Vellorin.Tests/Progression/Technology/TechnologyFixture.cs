/*
 * Builds the technology page on a headless host, so tests can tap it or call its manager directly.
 * The constructor sets the player's levels and money first, builds the page while it is inactive,
 * and only then activates it and steps the host once, so the first opening already shows the
 * requested career.
 */
using Vellorin.Core;
using Vellorin.Engine.Hosting;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Progression;
using Vellorin.Tests.Daily;
using Vellorin.Tests.Progression.Sponsors;

namespace Vellorin.Tests.Progression.Technology;

/// <summary>The technology page built by its view over a new career, with English texts and recorded top-up offers.</summary>
internal sealed class TechnologyFixture
{
    public TechnologyFixture(int deck = 0, int hype = 0, int sweet = 0, long money = 0)
    {
        Scene = new Scene();
        Host = new HeadlessHost(Scene);
        Player = Scene.CreateNode("Player").AddComponent<PlayerScript>();
        // Saving is replaced by an empty action, so purchases in these tests write nothing.
        Player.save = () => { };
        (Player.streamdeck, Player.hypemeter, Player.sweetspot, Player.Money) = (deck, hype, sweet, money);
        var canvas = Scene.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        Page = canvas.AddChild("MenuTech");
        Page.SetActive(false);
        Tech = TechnologyView.Build(Page, TestArt.Ui(), new TechnologyManager
        {
            playeri = Player, trans = SponsorFixture.English.getString,
            checkout = TestCheckout.Recording(Player, TopUps),
        });
        Page.SetActive(true);
        Host.Step();
    }

    public Scene Scene { get; }
    public HeadlessHost Host { get; }
    public PlayerScript Player { get; }
    public Node Page { get; }
    public TechnologyManager Tech { get; }
    /// <summary>
    /// Initialised with the property and therefore before the constructor body runs, which hands
    /// this list to the checkout.
    /// </summary>
    public List<(int Missing, Node? Popup, Button? Button)> TopUps { get; } = new();
}
