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
