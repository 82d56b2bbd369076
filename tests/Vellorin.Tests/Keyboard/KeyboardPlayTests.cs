/*
 * Drives the headless game mostly by queued key presses and checks which menus show, which widget
 * has the focus and what each key sets off. Each test builds its own KeyboardGame, which steps the
 * host after a key goes down and again after it comes up, so an assertion sees the state after
 * those frames. The first test goes from the language chooser to a running stream by keys alone.
 * The other two skip the opening, enter the street or the stream by calling the menu directly, and
 * then test the keys there.
 */
using System.Numerics;
using Vellorin.Engine.Input;
using Vellorin.Engine.UI;
using Vellorin.Stream;
using Vellorin.World;
using static Vellorin.Tests.Keyboard.KeyboardGame;

namespace Vellorin.Tests.Keyboard;

public class KeyboardPlayTests
{
    [Fact]
    public void A_first_morning_is_played_with_the_keys_alone()
    {
        using var game = new KeyboardGame();
        var menu = game.Menu;
        Assert.True(game.Host.RunUntil(() => Shown(menu.LanguageOverlay), 5));

        game.TabTo("Continue");
        game.Press(Key.Enter);
        Assert.False(Shown(menu.LanguageOverlay));

        // The grandfather's bubble takes the focus; Enter finishes his words, then closes it.
        AnswerTheBubble(game);
        Assert.True(Shown(menu.MenuMain));

        // Escape on the bare menu changes nothing.
        game.Press(Key.Escape);
        // The extra frames give a page that opens with a delay time to show up before the checks
        // below.
        game.Host.Step(10);
        Assert.True(Shown(menu.MenuMain));
        Assert.All(new[] { menu.MenuOptions, menu.MenuStats, menu.ChooseGamePopup, menu.MenuFreeMove }, page => Assert.False(Shown(page)));

        // A page opens with Enter and closes with Escape, and the focus goes back where it was.
        game.TabTo("BtnOptions");
        game.Press(Key.Enter);
        Assert.True(Shown(menu.MenuOptions));
        game.Host.Step(5);
        Assert.True(game.Focus.Focused!.Node.IsDescendantOf(menu.MenuOptions!));
        game.Press(Key.Escape);
        Assert.False(Shown(menu.MenuOptions));
        Assert.Equal("BtnOptions", game.Focused);

        // The stream button's popup: the focus lands on its first game, Enter starts the stream.
        game.TabTo("BtnStream");
        game.Press(Key.Enter);
        Assert.True(Shown(menu.ChooseGamePopup));
        AnswerTheBubble(game); // he explains the choice first
        Assert.True(game.Host.RunUntil(() => game.Focused == "Game1", 5));
        game.Press(Key.Enter);
        Assert.True(game.Host.RunUntil(() => Shown(menu.MenuChat), 5));
    }

    /// <summary>
    /// Waits until the bubble is shown and also holds the focus, since an Enter sent earlier would
    /// go to another widget. It then presses Enter until the bubble closes; one bubble can take
    /// several presses, and the cap of 20 turns a bubble that never closes into a failed assertion
    /// instead of an endless loop.
    /// </summary>
    private static void AnswerTheBubble(KeyboardGame game)
    {
        var dialog = game.Menu.Dialog;
        Assert.True(game.Host.RunUntil(() => Shown(dialog) && game.Focused == "Dialog", 30));
        for (int i = 0; i < 20 && Shown(dialog); i++)
        {
            game.Press(Key.Enter);
            game.Host.Step(20);
        }
        Assert.False(Shown(dialog));
    }

    [Fact]
    public void In_the_street_the_arrows_walk_and_Escape_still_asks_the_way_home()
    {
        using var game = new KeyboardGame();
        game.SkipToMorningMenu();
        game.Menu.OpenFreeMoveMenu();
        game.Host.Step(30);
        var manager = game.App.Scene.FindAll<FreeMovementManager>().Single();
        var walk = game.App.Scene.FindAll<FreeMovement>().Single();

        float before = walk.body.Position.X;
        // The key is queued down without its release, so it stays held for the 30 frames; Press
        // would let go after one.
        game.Input.QueueKeyDown(Key.Left);
        game.Host.Step(30);
        Assert.True(game.Input.IsKeyDown(Key.Left));
        game.Input.QueueKeyUp(Key.Left);
        game.Host.Step();
        Assert.True(walk.body.Position.X < before - 1, "the arrow walked the character");

        var door = manager.door[0].Position;
        walk.body.Position = new Vector2(door.X, door.Y + 3);
        game.Host.Step(2);
        game.Press(Key.E);
        Assert.Equal(-1, manager.insideHouse);

        game.Press(Key.Escape);
        var question = manager.UIAreYouSureToReturn!;
        Assert.True(question.ActiveSelf);
        game.Host.Step();
        Assert.Equal("Yes", game.Focused);
        Assert.True(game.Focus.IsShown);

        game.Press(Key.Escape); // answers No, and only that: the question does not come back
        game.Host.Step(5);
        Assert.False(question.ActiveSelf);
        Assert.False(game.Focus.IsShown);

        game.Press(Key.Escape);
        Assert.True(question.ActiveSelf);
        // Enter without a Tab takes the answer focused on opening, seen above to be Yes, so the
        // street menu must close.
        game.Press(Key.Enter);
        Assert.True(game.Host.RunUntil(() => !Shown(game.Menu.MenuFreeMove), 10));
    }

    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(1, 0, false)]
    [InlineData(3, 1, true)]
    public void Keys_1_2_3_press_the_stream_deck_left_to_right_only_when_it_is_owned_and_on(int level, int enabled, bool answers)
    {
        using var game = new KeyboardGame();
        game.SkipToMorningMenu();
        var player = game.Menu.playeri;
        player.streamdeck = level;
        player.streamdeckEnalbed = enabled;
        game.Menu.StartStream(1);
        game.Host.Step(30);
        var chat = game.App.Scene.FindAll<ChatManager>().Single();
        (chat.streamdeckX[0], chat.streamdeckX[1], chat.streamdeckX[2]) = (285f, -257.5f, 27.5f);
        game.Host.Step(2);
        var pressed = new List<int>();
        for (int k = 0; k < 3; k++)
        {
            // The loop variable is shared by the lambdas, so each needs its own copy; otherwise a
            // press on any button would record 3.
            int slot = k;
            game.App.Scene.Find("Canvas/MenuChat/Deck/streamdeckObj/Button" + k)!.GetComponent<Button>()!.OnClick.AddListener(() => pressed.Add(slot));
        }

        game.Press(Key.D1);
        game.Press(Key.D2);
        game.Press(Key.D3);

        // Left to right goes by x, not by index: -257.5 is button 1, 27.5 is button 2 and 285 is
        // button 0, so keys 1, 2, 3 give 1, 2, 0. With level 0 or the deck switched off, no click
        // arrives.
        Assert.Equal(answers ? [1, 2, 0] : [], pressed);
    }
}
