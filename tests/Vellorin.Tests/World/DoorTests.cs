/*
 * Covers the doors of the street, the message popup that a locked one raises, and the limits of
 * walking outdoors. The tests put the character 3 above a door point to stand inside and 8 below
 * it to stand in the street, then call interact and step the host. The state they follow is
 * insideHouse, which holds a house index or -1 for the street, along with movable, the roofs and
 * the sort orders. A door opens if it belongs to house zero or to the current home.
 */
using System.Numerics;
using Vellorin.World;

namespace Vellorin.Tests.World;

public class DoorTests
{
    /// <summary>
    /// The cases take a door above the home (0 and 3, 2 and 5) and one below it (2 and 1), so
    /// having moved past a house does not open it.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 1)]
    [InlineData(2, 5)]
    public void ADoorOfNeitherHouseZeroNorTheHomeIsLocked(int house, int door)
    {
        var f = new WorldFixture(house);
        f.StartFreeMovement();
        f.PlaceCharacter(f.DoorPoint(door) - new Vector2(0, 8));
        var before = f.CharacterPoint;

        f.Walk.interact();
        f.Host.Step();

        Assert.True(f.Walk.popupObject!.ActiveSelf);
        Assert.Equal("DoorLocked", f.Walk.interactPopupTextTween!.cur);
        // The open message holds the character still. insideHouse keeps its value as well, because
        // PlaceCharacter changes the position without going through a door.
        Assert.False(f.FreeMove.movable);
        Assert.Equal(before, f.CharacterPoint);
        Assert.Equal(house, f.FreeMove.insideHouse);
    }

    [Fact]
    public void TheHomeDoorLetsTheCharacterOutAndBackIn()
    {
        var f = new WorldFixture(house: 2);
        f.StartFreeMovement();
        var door = f.DoorPoint(2);
        f.PlaceCharacter(door + new Vector2(0, 3));
        Assert.True(f.Walk.interactButton!.ActiveSelf);
        Assert.EndsWith("GoOut", f.Walk.interactText!.Text);

        f.Walk.interact();
        f.Host.Step(2);
        Assert.Equal(door - new Vector2(0, 8), f.CharacterPoint);
        Assert.Equal(-1, f.FreeMove.insideHouse);
        Assert.True(f.World.Street.Roofs.ActiveSelf);
        Assert.EndsWith("ActOpenDoor", f.Walk.interactText!.Text);
        // The character's own order is relative to its group's base order, so the sum is what
        // places it among the things in the street.
        Assert.Equal(FreeMovementManager.OutsideCharacter, f.Character.SortOrder + f.FreeMove.characterBaseOrder);

        // No walking is needed between the two calls: the spot where the door puts the character
        // outside is within reach of the same door.
        f.Walk.interact();
        f.Host.Step(2);
        Assert.Equal(door + new Vector2(0, 3), f.CharacterPoint);
        Assert.Equal(2, f.FreeMove.insideHouse);
        Assert.False(f.World.Street.Roofs.ActiveSelf);
        Assert.Equal(FreeMovementManager.InsideFront, f.FreeMove.frontOfWall[0].SortOrder);
        Assert.Equal(FreeMovementManager.InsideHouseFront, f.World.Street.HouseFront.SortOrder);
    }

    [Fact]
    public void HouseZeroOpensAtEveryLevel()
    {
        var f = new WorldFixture(house: 4);
        f.StartFreeMovement();
        f.PlaceCharacter(f.DoorPoint(0) - new Vector2(0, 8));

        f.Walk.interact();
        f.Host.Step(2);

        Assert.Equal(0, f.FreeMove.insideHouse);
        Assert.False(f.Walk.popupObject!.ActiveSelf);
    }

    [Fact]
    public void TheHomeStandsAroundTheRoomAtEveryLevel()
    {
        for (int house = 0; house < 6; house++)
        {
            var f = new WorldFixture(house);
            // The home's door stays at x 0 whichever house is the home, so the other houses must
            // shift around it. Six distinct positions show that no two doors land on the same x.
            Assert.Equal(0f, f.DoorPoint(house).X);
            Assert.Equal(6, f.FreeMove.door.Select(d => d.Position.X).Distinct().Count());
        }
    }

    [Fact]
    public void TheMessagePopupFinishesTypingOnTheFirstTapAndClosesOnTheSecond()
    {
        var f = new WorldFixture();
        f.StartFreeMovement();
        f.Walk.showInteractPopup("DoorLocked");
        f.Host.Step();

        // The same call does two jobs. While the text is still being typed it completes it and
        // leaves the popup open; once the text is whole it closes the popup and gives movement
        // back.
        f.Walk.hideInteractPopup();
        Assert.True(f.Walk.popupObject!.ActiveSelf);
        Assert.Equal("DoorLocked", f.Walk.popupText!.Text);

        f.Walk.hideInteractPopup();
        Assert.False(f.Walk.popupObject.ActiveSelf);
        Assert.True(f.FreeMove.movable);
    }

    [Theory]
    [InlineData(-1f, -70f)]  // up against the house front: it stays in the street
    [InlineData(1f, -210f)]  // down the street: it stops at the kerb of the world
    public void OutdoorsTheWalkStaysOnTheStreet(float down, float limit)
    {
        var f = new WorldFixture();
        f.StartFreeMovement();
        // The character is put outdoors without using a door, so the house index has to be set by
        // hand for the street's limits to apply.
        f.FreeMove.insideHouse = -1;
        f.PlaceCharacter(f.DoorPoint(3) - new Vector2(0, 8));

        f.Hold(new Vector2(270, 600), new Vector2(0, 300 * down), frames: 400);

        // Going up, the character just has to remain below -70. Going down, 400 frames are enough
        // to reach the kerb, so it must end between -210 and -209.
        if (down < 0)
            Assert.True(f.CharacterPoint.Y < limit);
        else
            Assert.InRange(f.CharacterPoint.Y, limit, limit + 1);
    }
}
