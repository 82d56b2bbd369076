/*
 * Follows a move to a new home through the room, the upgrade rows and the camera. The first tests
 * call `SetHouseUpgradeLevel` directly and look at where furniture stands and which rows are
 * unlocked. The last two buy the house through the shop and run the host's clock, because the
 * menu, the locks and the camera change at different moments of the move.
 */
using System.Numerics;
using Vellorin.Presentation.Art;
using Vellorin.Progression;
using Vellorin.Tests.Trade;

namespace Vellorin.Tests.Progression;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, so these tests never
/// overlap with others in the same collection.
/// </summary>
[Collection(MenuManagerCollection.Name)]
public class HouseTests
{
    [Theory]
    [InlineData(4, -86f, -30.5f)]
    [InlineData(5, -90f, -36.5f)]
    public void Bigger_homes_move_the_kitchen_corner_left(int level, float pianoX, float pianoY)
    {
        using var f = new ProgressionFixture();
        // From level 4 the kitchen pieces shift left by 4 units a level, so the fridge stands at
        // -82.5 on level 4 and at -86.5 on level 5. The piano also changes height and so has its
        // own expected numbers.
        float a = 4 * (level - 3);

        f.Upgrades.SetHouseUpgradeLevel(level);

        Assert.Equal(new Vector3(pianoX, pianoY, 0), Place(f, ArtNames.Piano));
        Assert.Equal(new Vector3(-78.5f - a, 3, 0), Place(f, ArtNames.Fridge));
        Assert.Equal(new Vector3(-71 - a, -1.5f, 0), Place(f, ArtNames.KDesk));
        Assert.Equal(new Vector3(-6.5f - a, -34, 0), Place(f, ArtNames.Rug));
        Assert.Equal(new Vector3(-51 - a, -26, 0), Place(f, ArtNames.KTable));
        var u = f.Upgrades;
        // Desk and bed do not use the shift; their places are read from lists indexed by house
        // level.
        Assert.Equal(new Vector3(u.HouseTableX[level], u.HouseTableY[level], 0), f.Room.Desk.LocalPosition);
        Assert.Equal(new Vector3(u.HouseBedX[level], u.HouseBedY[level], 0), f.Room.BedNode.LocalPosition);
    }

    [Fact]
    public void Homes_below_level_4_leave_the_kitchen_where_it_stands()
    {
        using var f = new ProgressionFixture();
        var before = Place(f, ArtNames.Piano);

        f.Upgrades.SetHouseUpgradeLevel(3);

        Assert.Equal(before, Place(f, ArtNames.Piano));
    }

    /// <summary>
    /// The level is set in one jump from a new career, so the rows for level 3 must include those
    /// that levels 1 and 2 open. Bed and table come with the first home, and the kitchen table only
    /// with the fourth.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(1, new[] { UpgradesManager.Bed, UpgradesManager.Table })]
    [InlineData(3, new[] { UpgradesManager.Bed, UpgradesManager.Table, UpgradesManager.Piano, UpgradesManager.Fridge, UpgradesManager.KDesk, UpgradesManager.Rug })]
    [InlineData(4, new[] { UpgradesManager.Bed, UpgradesManager.Table, UpgradesManager.Piano, UpgradesManager.Fridge, UpgradesManager.KDesk, UpgradesManager.Rug, UpgradesManager.KTable })]
    public void Each_home_opens_the_furniture_it_has_room_for(int level, int[] open)
    {
        using var f = new ProgressionFixture();

        f.Upgrades.SetHouseUpgradeLevel(level);

        var locked = f.Upgrades.rows.Where(r => r.Value.Lock is { ActiveSelf: true }).Select(r => r.Key).ToHashSet();
        // Rows without a lock are left out, since they can be neither locked nor opened by a move.
        // Both sides are sorted below because the set and the dictionary promise no order.
        var lockable = f.Upgrades.rows.Where(r => r.Value.Lock != null).Select(r => r.Key);
        Assert.Equal(lockable.Except(open).Order(), locked.Order());
        Assert.All(open, t => Assert.True(f.Upgrades.rows[t].CurrentImage!.Node.ActiveSelf));
        // The achievement is tied to having any home at all, so level 0 must not unlock it.
        Assert.Equal(level >= 1, f.Services.Unlocked.Contains("You're Not You When You're Homeless"));
    }

    [Fact]
    public void The_first_move_asks_first_then_the_camera_takes_the_player_to_the_new_home()
    {
        using var f = new ProgressionFixture(money: 1_000_000);
        var menu = f.Upgrades.MenuUpgrade!;
        menu.SetActive(true);

        Assert.True(f.PressBuy(UpgradesManager.House));
        f.PressConfirm();

        // Confirming stores the new level at once and closes the menu, but the bed stays locked
        // until the dialog is answered.
        Assert.Equal(1, (int)f.Player.house);
        Assert.False(menu.ActiveSelf);
        Assert.True(f.Log.waitForMenuUpgrade);
        Assert.False(f.Rig.freeCamera);
        Assert.True(f.Upgrades.moveOutDialog!.ActiveInHierarchy);
        Assert.True(f.Upgrades.rows[UpgradesManager.Bed].Lock!.ActiveSelf);

        f.Host.RunFor(0.3f);
        Assert.True(f.Host.Tap(f.Upgrades.moveOutDialog.Find("Card/Button")!));
        // After 0.8 seconds the furniture is unlocked while the camera is still on its way, so the
        // menu has to stay closed. It returns after the next 1.1 seconds, together with the free
        // camera.
        f.Host.RunFor(0.8f);
        Assert.False(f.Upgrades.moveOutDialog.ActiveSelf);
        Assert.False(f.Upgrades.rows[UpgradesManager.Bed].Lock!.ActiveSelf);
        Assert.False(menu.ActiveSelf);

        f.Host.RunFor(1.1f);
        Assert.True(menu.ActiveSelf);
        Assert.True(f.Rig.freeCamera);
        Assert.Equal(100f, f.Rig.OrthographicSize, 3);
        Assert.False(f.Room.Wing.ActiveSelf);
    }

    [Fact]
    public void Later_moves_skip_the_dialog()
    {
        using var f = new ProgressionFixture(money: 1_000_000);
        // Writing the level to the player does not update the shop by itself; `RefreshAll` brings
        // the rows in line, so that the next purchase is the second home.
        f.Player.house = 1;
        f.Upgrades.RefreshAll();

        Assert.True(f.PressBuy(UpgradesManager.House));
        f.PressConfirm();

        Assert.Equal(2, (int)f.Player.house);
        Assert.False(f.Upgrades.moveOutDialog!.ActiveSelf);
        f.Host.RunFor(2f);
        Assert.True(f.Upgrades.MenuUpgrade!.ActiveSelf);
        Assert.False(f.Upgrades.rows[UpgradesManager.Piano].Lock!.ActiveSelf);
        // The second home is the first with a kitchen, so the room grows its kitchen wing.
        Assert.True(f.Room.Wing.ActiveSelf);
    }

    /// <summary>
    /// Reads the position relative to the parent, the same measure as the expected vectors. An
    /// unknown piece name makes the test fail here with a null reference.
    /// </summary>
    private static Vector3 Place(ProgressionFixture f, string piece) => f.Room.Piece(piece)!.Node.LocalPosition;
}
