/*
 * Drives the whole game through KeyboardGame, from the morning menu into the choose-game popup
 * and, where allowed, out again. The day number decides which behaviour applies, so the first test
 * sets it before tapping BtnStream, while the second keeps the new career's first day.
 */
using Vellorin.Engine.Input;
using Vellorin.Tests.Keyboard;
using static Vellorin.Tests.Keyboard.KeyboardGame;

namespace Vellorin.Tests.Stream;

/// <summary>The choose-game popup of the whole game: it can be left, except when the tutorial asks for a choice.</summary>
public class ChooseGameCloseTests
{
    [Theory]
    [InlineData(2, false)]
    [InlineData(2, true)]
    [InlineData(9, true)]
    public void The_popup_closes_with_its_button_or_Escape_back_to_the_menu(int day, bool escape)
    {
        using var game = new KeyboardGame();
        game.SkipToMorningMenu();
        game.Menu.playeri.dayNum = day;
        game.Host.Tap("Canvas/MenuMain/BtnStream");
        Assert.True(Shown(game.Menu.ChooseGamePopup));
        game.Host.Step(30);

        if (escape)
            game.Press(Key.Escape);
        else
            game.Host.Tap("Canvas/ChooseGamePopup/Card/Close");
        // Closing must restore the menu fully: the chat stays hidden and the stream button can be
        // pressed again, which the second tap proves.
        Assert.False(Shown(game.Menu.ChooseGamePopup));
        Assert.True(Shown(game.Menu.MenuMain));
        Assert.False(Shown(game.Menu.MenuChat));
        Assert.True(game.Menu.BtnStream!.IsInteractable);

        // And it opens again as before.
        game.Host.Tap("Canvas/MenuMain/BtnStream");
        Assert.True(Shown(game.Menu.ChooseGamePopup));
    }

    [Fact]
    public void On_the_first_day_the_tutorial_waits_for_a_choice()
    {
        using var game = new KeyboardGame();
        game.SkipToMorningMenu();
        game.Host.Tap("Canvas/MenuMain/BtnStream");
        Assert.True(Shown(game.Menu.ChooseGamePopup));
        Assert.False(Shown(game.App.Scene.Find("Canvas/ChooseGamePopup/Card/Close")));
        // With the tutorial's dialog out of the way, Escape is tried on the popup itself, twice,
        // and neither press may close it.
        game.Menu.Dialog!.SetActive(false);
        game.Host.Step(30);
        game.Press(Key.Escape);
        game.Press(Key.Escape);
        game.Host.Step(10);
        Assert.True(Shown(game.Menu.ChooseGamePopup));
        Assert.False(Shown(game.Menu.MenuMain));
    }
}
