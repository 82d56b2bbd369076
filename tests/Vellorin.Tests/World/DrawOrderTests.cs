using System.Numerics;
using Vellorin.Engine.World;
using Vellorin.Presentation.Art;
using Vellorin.Tests.Engine.World;
using Vellorin.World;

namespace Vellorin.Tests.World;

/// <summary>What stands in the world is drawn by its feet: lower on screen stands in front.</summary>
public class DrawOrderTests
{
    [Theory]
    [InlineData(-34f, true)] // the bed's foot is at -30: feet below it, in front
    [InlineData(-22f, false)] // feet above it: behind
    public void The_character_stands_in_front_of_the_bed_only_with_its_feet_lower(float feetY, bool inFront)
    {
        var f = new WorldFixture();
        f.Character.Position = new Vector3(-52, feetY, -1);

        Assert.Equal(inFront, DrawnAfter(f, f.Character.Find(ArtNames.FaceSkin)!.GetComponent<SpriteRenderer>()!, f.World.Room.Piece(ArtNames.Bed)!));
    }

    [Theory]
    [InlineData(-130f, true)]
    [InlineData(-110f, false)]
    public void Outdoors_the_character_and_a_visitor_sort_by_their_feet(float feetY, bool inFront)
    {
        var f = new WorldFixture();
        f.StartFreeMovement();
        f.FreeMove.playerInside(false);
        var visitor = f.World.Visitors._npcs[0].Node;
        visitor.Position = new Vector3(300, -120, 0);
        f.Character.Position = new Vector3(306, feetY, 0);
        f.World.Camera.Position = new Vector3(300, -110, FreeMovementManager.CameraZ);
        f.World.Camera.Node.LocalPosition = new Vector3(300, -110, 0);

        Assert.Equal(inFront, DrawnAfter(f, f.Character.Find(ArtNames.FaceSkin)!.GetComponent<SpriteRenderer>()!, visitor.Find("Body")!.GetComponent<SpriteRenderer>()!));
    }

    // Walking down out of the room: beside the door the visible floor's edge stops the feet; at
    // the door the figure steps into the doorway in front of the house front. Either way all of
    // it shows, never a head above the wall.
    [Theory]
    [InlineData(0f, true)]
    [InlineData(-40f, false)]
    [InlineData(50f, false)]
    public void Walking_down_out_of_the_room_never_hides_the_figure_behind_the_house_front(float x, bool atDoor)
    {
        var f = new WorldFixture();
        f.StartFreeMovement();
        f.PlaceCharacter(new Vector2(x, -30));

        f.Scene.Input.QueueKeyDown(Vellorin.Engine.Input.Key.S);
        f.Host.RunFor(2.5f);
        f.Scene.Input.QueueKeyUp(Vellorin.Engine.Input.Key.S);
        f.Host.Step(2);

        float feet = f.CharacterPoint.Y, edge = f.World.Street.config.facadeTop;
        var front = f.World.Street.HouseFront.Find("House0")!.Children
            .Select(c => c.GetComponent<SpriteRenderer>()).OfType<SpriteRenderer>().First(r => MathF.Abs(r.Node.Position.X - x) <= 8);
        var face = f.Character.Find(ArtNames.FaceSkin)!.GetComponent<SpriteRenderer>()!;
        Assert.Equal(atDoor, feet < edge - 1);
        if (atDoor)
            Assert.True(DrawnAfter(f, face, front), "the figure in the doorway is drawn behind the house front");
        Assert.Equal(0, f.FreeMove.insideHouse);

        // Walking back up, it goes behind the front again and sorts with the room.
        f.Scene.Input.QueueKeyDown(Vellorin.Engine.Input.Key.W);
        f.Host.RunFor(1f);
        f.Scene.Input.QueueKeyUp(Vellorin.Engine.Input.Key.W);
        f.Host.Step(2);
        Assert.Equal(FreeMovementManager.InsideCharacter, f.FreeMove.characterGroupOrder);
    }

    [Fact]
    public void The_piano_keys_lie_on_every_piano_model_and_not_on_the_empty_one()
    {
        var f = new WorldFixture(house: 2);
        var piano = f.World.Room.Piece(ArtNames.Piano)!;
        for (int level = 0; level < ArtNames.PianoModels; level++)
        {
            f.Player.piano = level;
            f.Host.Step();
            var keys = f.World.Room.PianoKeys.Sprite;
            if (level == 0)
            {
                Assert.Null(keys);
                continue;
            }
            Assert.NotNull(keys);
            // The same canvas and foot as the picture below, so every key sits where it is drawn.
            Assert.Equal((piano.Sprite!.Width, piano.Sprite.Height, piano.Sprite.Pivot), (keys.Width, keys.Height, keys.Pivot));
            Assert.Equal(ArtNames.PianoKeys(level), keys.Name);
        }
    }

    private static bool DrawnAfter(WorldFixture f, SpriteRenderer a, SpriteRenderer b)
    {
        var renderer = new RecordingRenderer();
        WorldRenderer.Draw(f.Scene, renderer);
        int At(SpriteRenderer r) => renderer.Calls.FindIndex(c => c.Texture == r.Sprite!.Texture && c.Source == r.Sprite.Source);
        int ia = At(a), ib = At(b);
        Assert.True(ia >= 0 && ib >= 0, "both are drawn");
        return ia > ib;
    }
}
