/*
 * Tests the choose-game popup on its own, with a bare canvas and headless textures. Popup wires
 * the manager to the fixture's player and genres and records the started slots in a list. Showing
 * the node fills the game cards, but they are filled again only after the daily step has marked a
 * change.
 */
using Vellorin.Engine.Hosting;
using Vellorin.Engine.UI;
using Vellorin.Platform;
using Vellorin.Presentation;
using Vellorin.Presentation.Art;
using Vellorin.Stream;

namespace Vellorin.Tests.Stream;

public class ChooseGameTests
{
    private static (StreamFixture F, ChooseGameManager Choose, HeadlessHost Host, List<int> Started) Popup()
    {
        var f = new StreamFixture();
        var canvas = f.Scene.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        var art = ArtLibrary.Load(Path.Combine(AppContext.BaseDirectory, "data", "art"), new HeadlessTextureFactory(), new MemoryLog());
        var node = canvas.AddChild("ChooseGamePopup");
        // Kept inactive while it is put together, so that the filling on activation waits until
        // the test has set the player's values.
        node.SetActive(false);
        var started = new List<int>();
        var choose = node.AddComponent(new ChooseGameManager
        {
            Playeri = f.Player, GenreManageri = f.Genres, trans = StreamFixture.Trans, startStream = started.Add, close = () => { },
        });
        // The link back lets the daily step tell the popup that its games have changed.
        f.Genres.ChooseGameManageri = choose;
        ChooseGameView.Build(node, new UiKit(art), choose, StreamFixture.Trans);
        return (f, choose, new HeadlessHost(f.Scene, StreamFixture.Frame), started);
    }

    [Fact]
    public void The_popup_fills_its_games_once_until_the_day_changes_them()
    {
        var (f, choose, host, _) = Popup();
        f.Player.FPS = 1200; // 60 %: the colour class above 50
        f.Player.SName = "Vel";
        choose.Node.SetActive(true);
        host.Step();
        var first = choose.gamelist[0];
        Assert.Equal("<QuovikBattlegrounds>", first.name);
        Assert.Equal(("<FPS>", "<Action>"), (first.genre1Name, first.genre2Name));
        // 1200 of 3000 points is 0.4 of the bar's 158.5, about 63.4, although the same points read
        // as 60 %: full percent is 2000 points, the bar ends at 3000.
        Assert.Equal(158.5f * 0.4f, first.genre1Fill, 0.01f);
        Assert.Equal(2, first.genre1Class);
        Assert.Equal(0.1f, first.genreRatingFill, 0.001f);
        Assert.Equal("Vel", choose.StreamName);
        Assert.False(choose.changes);

        // Hiding and showing alone must keep the old card, even though the stored game is already
        // another.
        f.Player.Game1 = "31";
        choose.Node.SetActive(false);
        choose.Node.SetActive(true);
        Assert.Equal("<QuovikBattlegrounds>", choose.gamelist[0].name); // unchanged until the daily step
        f.Genres.DayCheckAndAdjustGenres(2, 0);
        choose.Node.SetActive(false);
        choose.Node.SetActive(true);
        Assert.Equal("<CandyClash>", choose.gamelist[0].name);
    }

    [Fact]
    public void Tapping_a_game_card_starts_the_stream_of_that_slot()
    {
        var (_, choose, host, started) = Popup();
        choose.Node.SetActive(true);
        host.Step();
        host.Tap("Canvas/ChooseGamePopup/Card/Game3");
        Assert.Equal(new[] { 3 }, started);
    }
}
