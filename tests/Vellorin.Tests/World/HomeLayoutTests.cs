/*
 * Checks that the home fits together at the six house levels, from the furniture inside it to its
 * place on the street. Furnished builds a world at one level with the pieces that level opens, and
 * Box and Span turn walls and sprites into world extents to compare. Another test walks the
 * character through such a room by keyboard. The street test needs no world and works from the
 * street configuration alone, while the last compares the finish and decor of each level with the
 * one before.
 */
using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Input;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.World;
using Vellorin.Presentation.Art;
using Vellorin.Progression;
using Vellorin.World;

namespace Vellorin.Tests.World;

public class HomeLayoutTests
{
    // The pieces each house level opens; the desk and the bed are there from the start.
    private static readonly (string Piece, int FromHouse)[] Pieces =
    [
        (ArtNames.Table, 0), (ArtNames.Bed, 0), (ArtNames.Piano, 2), (ArtNames.Fridge, 2),
        (ArtNames.KDesk, 3), (ArtNames.Rug, 3), (ArtNames.KTable, 4),
    ];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void EveryPieceTheHomeShowsStandsInsideItsWallsFrontAndRoof(int house)
    {
        var f = Furnished(house);
        var walls = f.World.Street.Node.Find("Walls/House" + house)!;
        // These are the inner faces of the side walls: the right edge of the left wall and the
        // left edge of the right one. Front and back both use the upper edge of their wall.
        float left = Box(walls, "Left").XMax, right = Box(walls, "Right").X;
        float front = Box(walls, "FrontLeft").YMax, back = Box(walls, "Back").YMax;

        foreach (var (piece, from) in Pieces)
        {
            // A piece that the level has not opened yet is skipped, since it has no place to be
            // judged by.
            if (house < from)
                continue;
            var renderer = f.World.Room.Piece(piece)!;
            var sprite = renderer.Sprite!;
            float w = sprite.Width / renderer.PixelsPerUnit;
            var at = renderer.Node.Position;
            // The pivot is a fraction of the width. A sprite 40 pixels wide at 2 pixels per unit
            // is 20 units wide, and with a pivot of 0.5 at x 10 it spans 0 to 20. Depth is judged
            // by the foot alone, not by the picture's height.
            float x0 = at.X - sprite.Pivot.X * w, x1 = x0 + w;
            Assert.True(x0 >= left && x1 <= right && at.Y > front && at.Y < back,
                $"{piece} at house {house} spans {x0}..{x1} at {at.Y}; the walls hold {left}..{right}, {front}..{back}");
        }

        // The house front and the roof cover the walls' whole width, so the rooms never show from the street.
        foreach (var cover in new[] { "HouseFront/House", "Roofs/House" })
        {
            var (from, to) = Span(f.World.Street.Node.Find(cover + house)!);
            Assert.True(from <= left && to >= right, $"{cover}{house} covers {from}..{to}, the room is {left}..{right}");
        }
    }

    /// <summary>
    /// At level 1 the way to the left must be closed, and from level 2 it must be open. Level 5
    /// repeats the walk with the kitchen furnished, so the furniture must not block it.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(5, true)]
    public void TheCharacterWalksFromTheDeskIntoTheKitchen(int house, bool reaches)
    {
        var f = Furnished(house);
        f.StartFreeMovement();
        f.PlaceCharacter(new Vector2(20, -45));

        f.Scene.Input.QueueKeyDown(Key.A);
        f.Host.RunFor(4.5f);
        f.Scene.Input.QueueKeyUp(Key.A);
        f.Host.Step(2);

        // The kitchen table stands in the middle of the wing, in line with the walk.
        float kitchen = f.World.Room.Piece(ArtNames.KTable)!.Node.Position.X;
        float x = f.CharacterPoint.X;
        // Reaching the kitchen means ending left of the table's centre. Below level 4 Furnished
        // does not place the table, and its X merely serves as the line to cross.
        Assert.Equal(reaches, x < kitchen);
        Assert.True(x > f.World.Street.config.RoomLeft(house), $"the character got through the wall to {x}");
        Assert.Equal(house, f.FreeMove.insideHouse);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    public void TheHousesMakeWayForTheHomeAndStayOnTheStreet(int home)
    {
        var config = StreetConfig.Load(Path.Combine(Localisation.GameDataFolder.Path, "config", "street.json"), null);
        // Each span is the house's X plus its outer offsets, so a house at 100 with a left offset
        // of -30 begins at 70. Sorting by the left edge makes neighbours in the array neighbours
        // on the street, whatever their index.
        var houses = Enumerable.Range(0, config.HouseCount)
            .Select(i => (Index: i, Left: config.HouseX(i, home) + config.OuterLeft(i), Right: config.HouseX(i, home) + config.OuterRight(i)))
            .OrderBy(h => h.Left).ToArray();

        Assert.Equal(0f, config.HouseX(home, home));
        Assert.True(houses[0].Left > config.streetLeft && houses[^1].Right < config.streetRight,
            $"the houses reach {houses[0].Left}..{houses[^1].Right} past the street's ends");
        // The gap is measured between the facing edges of two neighbours, so an overlap would come
        // out negative and fail as well.
        for (int i = 1; i < houses.Length; i++)
            Assert.Equal(config.houseGap, houses[i].Left - houses[i - 1].Right, 3);
    }

    // The world at a house level with every piece it opens at its first model, placed as the upgrades place them.
    // Moving house is paid for with a career's savings: every level shows something the one
    // before did not (a finer wall or floor, something more that moved in), and keeps the rest.
    [Fact]
    public void Each_bigger_home_looks_a_step_up_from_the_one_before()
    {
        var looks = Enumerable.Range(0, 6).Select(house =>
        {
            var room = new WorldFixture(house).World.Room;
            // The room holds all the configured decor at each level, and Shown decides what is
            // seen. A count that differs means pieces were dropped when the room was built.
            Assert.Equal(StreetConfig.Load(Path.Combine(Localisation.GameDataFolder.Path, "config", "street.json"), null).homeDecor.Length, room.Decor.Count());
            // The set keeps each art name once, so two shown pieces with the same art count as one
            // in the comparisons below.
            return (room.Finish, Decor: room.Decor.Where(d => d.Shown).Select(d => d.Art).ToHashSet());
        }).ToList();

        Assert.Empty(looks[0].Decor);
        for (int house = 1; house < looks.Count; house++)
        {
            var (before, now) = (looks[house - 1], looks[house]);
            bool finer = now.Finish.Wall != before.Finish.Wall || now.Finish.Floor != before.Finish.Floor;
            // A new wall, a new floor or more decor is each enough for a step. The next check
            // stands apart so that a finer finish cannot make up for lost decor.
            Assert.True(finer || now.Decor.Count > before.Decor.Count, $"house level {house} looks like level {house - 1}");
            Assert.True(now.Decor.Count >= before.Decor.Count, $"house level {house} has less in it than level {house - 1}");
        }
        // Decor alone could satisfy every step of the loop, so the finish is also required to
        // change somewhere between the first home and the last.
        Assert.NotEqual(looks[0].Finish, looks[^1].Finish);
    }

    /// <summary>
    /// Sets each opened piece to level 1 and leaves the others at 0, with the same thresholds as
    /// the Pieces table: the two must change together. The positions of bed and desk come from the
    /// game's upgrade data, and the kitchen pieces are placed from level 4. The closing steps let
    /// the room take up the new levels.
    /// </summary>
    private static WorldFixture Furnished(int house)
    {
        var f = new WorldFixture(house);
        var p = f.Player;
        p.bed = p.table = 1;
        p.piano = p.fridge = house >= 2 ? 1 : 0;
        p.kdesk = p.rug = house >= 3 ? 1 : 0;
        p.ktable = house >= 4 ? 1 : 0;
        // This upgrades object serves as a holder for the place arrays that Apply fills from the
        // configuration folder.
        var places = Progression.TestCheckout.UnusedUpgrades();
        UpgradeConfig.Apply(places, Path.Combine(Localisation.GameDataFolder.Path, "config"), f.Log);
        f.World.Room.BedNode.LocalPosition = new Vector3(places.HouseBedX[house], places.HouseBedY[house], 0);
        f.World.Room.Desk.LocalPosition = new Vector3(places.HouseTableX[house], places.HouseTableY[house], 0);
        if (house >= 4)
            foreach (var (piece, place) in UpgradesManager.KitchenPlaces(house))
                f.World.Room.PlacePiece(piece, place);
        f.Host.Step(2);
        return f;
    }

    private static RectF Box(Node walls, string name) => walls.Find(name)!.GetComponent<Collider2D>()!.Bounds;

    /// <summary>
    /// Gives the outermost edges of the group's direct children that have a sprite. With none, the
    /// result stays at MaxValue to MinValue, which covers nothing, so an empty house front or roof
    /// fails the caller's check.
    /// </summary>
    private static (float From, float To) Span(Node group)
    {
        float from = float.MaxValue, to = float.MinValue;
        foreach (var child in group.Children)
            if (child.GetComponent<SpriteRenderer>() is { Sprite: { } sprite } renderer)
            {
                float w = sprite.Width / renderer.PixelsPerUnit, x = child.Position.X - sprite.Pivot.X * w;
                from = MathF.Min(from, x);
                to = MathF.Max(to, x + w);
            }
        return (from, to);
    }
}
