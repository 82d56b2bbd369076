/*
 * Follows the ways out of free movement, from the request to the moment the fixture counts a
 * close. Inside the home, exitFreeMove takes the controls away and walks the character to its
 * place at once. Outdoors it first shows a question and blocks movement: cancelling gives the
 * controls back, and confirming puts the character inside before it goes home. Closing takes
 * several frames, so the tests run the host until Closed reaches 1 and then check where things
 * ended.
 */
using Vellorin.Engine.Input;
using System.Numerics;

namespace Vellorin.Tests.World;

public class ExitTests
{
    [Fact]
    public void BackInsideTheHomeSkipsTheQuestionAndWalksToThePlace()
    {
        var f = new WorldFixture(house: 1);
        f.StartFreeMovement();
        f.PlaceCharacter(new Vector2(50, -40));

        f.FreeMove.exitFreeMove();

        Assert.False(f.FreeMove.UIAreYouSureToReturn!.ActiveSelf);
        // The walk component is switched off so that the player's input cannot compete with the
        // automatic walk.
        Assert.False(f.Walk.Enabled);
        Assert.True(f.Host.RunUntil(() => f.Closed == 1, 5));
        // The resting point is the house's HousePLX and HousePLY with 9 taken off the Y, and the
        // character must stop on it exactly.
        var place = new Vector2(f.Player.HousePLX[1], f.Player.HousePLY[1] - 9);
        Assert.Equal(place, f.CharacterPoint);
        Assert.True(f.World.Camera.freeCamera);
        Assert.True(f.Player.facingFront);
    }

    [Fact]
    public void OutdoorsTheQuestionComesFirstAndCancelGivesTheControlsBack()
    {
        var f = new WorldFixture();
        f.StartFreeMovement();
        f.PlaceCharacter(f.DoorPoint(0) + new Vector2(0, 3));
        f.Walk.interact();
        f.Host.Step(2);

        f.FreeMove.exitFreeMove();
        Assert.True(f.FreeMove.UIAreYouSureToReturn!.ActiveSelf);
        Assert.True(f.FreeMove.UIBlackoverlay!.ActiveSelf);
        Assert.False(f.FreeMove.movable);

        f.FreeMove.exitFreeMoveCancel();
        Assert.False(f.FreeMove.UIAreYouSureToReturn.ActiveSelf);
        Assert.True(f.FreeMove.movable);
        Assert.Equal(0, f.Closed);
    }

    [Fact]
    public void ConfirmingOutdoorsPutsTheCharacterBackInsideAndHome()
    {
        var f = new WorldFixture(house: 3);
        f.StartFreeMovement();
        f.PlaceCharacter(new Vector2(300, -150));
        // The index and playerInside(false) go together: the first says where the character is,
        // the second switches the view to the street.
        f.FreeMove.insideHouse = -1;
        f.FreeMove.playerInside(false);

        f.FreeMove.exitFreeMove();
        f.Host.Tap(f.FreeMove.UIAreYouSureToReturn!.Find("Yes")!);

        // The roofs are checked straight after the tap, before the host runs on, because the view
        // has to be indoors while the character is still on its way.
        Assert.False(f.World.Street.Roofs.ActiveSelf);
        Assert.True(f.Host.RunUntil(() => f.Closed == 1, 5));
        Assert.Equal(new Vector2(f.Player.HousePLX[3], f.Player.HousePLY[3] - 9), f.CharacterPoint);
        Assert.Equal(f.World.Camera.maxZoomOut, f.World.Camera.OrthographicSize, 3);
    }

    [Fact]
    public void TheKeyboardOpensDoorsAndEscapeGoesHome()
    {
        var f = new WorldFixture();
        f.StartFreeMovement();
        f.PlaceCharacter(f.DoorPoint(0) + new Vector2(0, 3));

        Press(f, Key.E);
        Assert.Equal(-1, f.FreeMove.insideHouse);

        Press(f, Key.Escape);
        Assert.True(f.FreeMove.UIAreYouSureToReturn!.ActiveSelf);
        // Escape depends on the question: it opens it when hidden and cancels it when shown. A
        // third press is therefore needed before Enter has something to confirm.
        Press(f, Key.Escape);
        Assert.False(f.FreeMove.UIAreYouSureToReturn.ActiveSelf);

        Press(f, Key.Escape);
        Press(f, Key.Enter);
        Assert.True(f.Host.RunUntil(() => f.Closed == 1, 5));
    }

    /// <summary>
    /// Press and release each get their own frame, so that two presses of the same key in a row are
    /// seen as two and not as one long hold.
    /// </summary>
    private static void Press(WorldFixture f, Key key)
    {
        f.Scene.Input.QueueKeyDown(key);
        f.Host.Step();
        f.Scene.Input.QueueKeyUp(key);
        f.Host.Step();
    }
}
