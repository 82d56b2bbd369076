/*
 * Checks who the character can talk to, which line is spoken and how the dialogue box opens,
 * animates and closes. Each test starts free movement, puts the character on top of a visitor or
 * the grandfather, and lets FreeMovement offer an interaction. Then interact opens the box and
 * stopChattingNPC is called twice to close it. The insideHouse value decides who may answer: -1 is
 * outdoors, and 0 or more is a house.
 */
using System.Numerics;
using Vellorin.World;

namespace Vellorin.Tests.World;

public class TalkTests
{
    [Fact]
    public void AVisitorTalksOnlyWhileTheCharacterIsOutdoors()
    {
        var f = new WorldFixture();
        f.StartFreeMovement();
        var visitor = f.World.Visitors._npcs[0];
        f.FreeMove.insideHouse = -1;
        f.PlaceCharacter(visitor.Point);

        Assert.True(f.Walk.interactButton!.ActiveSelf);
        Assert.EndsWith(visitor.GetComponent<NPCInteract>()!.nimi, f.Walk.interactText!.Text);

        f.FreeMove.insideHouse = 0;
        // Called by hand because insideHouse has changed while the character stands still, so the
        // offer is worked out again for the same spot.
        f.Walk.ChooseInteraction();
        Assert.False(f.Walk.interactButton.ActiveSelf);
        Assert.Null(f.Walk.interactMethod);
    }

    [Fact]
    public void TheGrandfatherTalksOnlyInsideAHouse()
    {
        var f = new WorldFixture();
        f.StartFreeMovement();
        var grandpa = f.Player.grandpa!.Position;
        f.PlaceCharacter(new Vector2(grandpa.X, grandpa.Y));

        Assert.True(f.Walk.interactButton!.ActiveSelf);
        Assert.EndsWith("Grandpa", f.Walk.interactText!.Text);

        f.FreeMove.insideHouse = -1;
        f.Walk.ChooseInteraction();
        Assert.False(f.Walk.interactButton.ActiveSelf);
    }

    /// <summary>
    /// GrandpaVisiting appears in just one of these cases: the player's house is 2, the character
    /// is in house 0 and no visit is on. With house 2 and inside 2 the character is at home, so the
    /// ordinary GrandpaTalk is said.
    /// </summary>
    [Theory]
    [InlineData(2, 0, false, "GrandpaVisiting")] // a guest in his house
    [InlineData(2, 0, true, "GrandpaTalk")]      // he is visiting the player, so it is not his welcome
    [InlineData(2, 2, false, "GrandpaTalk")]     // inside the home
    [InlineData(0, 0, false, "GrandpaTalk")]
    public void TheGrandfathersLineDependsOnWhereTheCharacterIsAndHisVisit(int house, int inside, bool visit, string expected)
    {
        var f = new WorldFixture(house);
        f.StartFreeMovement();
        if (visit)
            f.Player.buffId[1] = 1;
        f.FreeMove.insideHouse = inside;
        var grandpa = f.Player.grandpa!.Position;
        f.PlaceCharacter(new Vector2(grandpa.X, grandpa.Y));
        // Set again because PlaceCharacter runs two frames of the world in between;
        // ChooseInteraction must see the value under test.
        f.FreeMove.insideHouse = inside;
        f.Walk.ChooseInteraction();

        f.Walk.interact();
        f.Host.Step();

        Assert.True(f.Walk.dialogObject!.ActiveSelf);
        Assert.Equal("Grandpa", f.Walk.dialogName!.Text);
        Assert.Equal(expected, f.Walk.dialogTextTween!.cur);
    }

    [Fact]
    public void TalkingToAVisitorStopsItAndTheBoxClosesInTwoTaps()
    {
        var f = new WorldFixture();
        f.StartFreeMovement();
        var visitor = f.World.Visitors._npcs[1];
        var npc = visitor.GetComponent<NPCInteract>()!;
        f.FreeMove.insideHouse = -1;
        f.PlaceCharacter(visitor.Point);

        f.Walk.interact();
        f.Host.Step();
        Assert.True(visitor.chatting, "it stopped for the player");
        Assert.Equal(npc.dialogi, f.Walk.dialogTextTween!.cur);
        Assert.False(f.FreeMove.movable);
        // Talking time is the line's length at 38 characters a second, so 76 characters would take
        // 2 seconds.
        Assert.Equal(npc.dialogi.Length / 38f, f.Walk.changeChatLenght, 3);

        // The first tap only ends the talking and puts the resting portrait back; the second
        // closes the box and lets the character move again.
        f.Walk.stopChattingNPC();
        Assert.True(f.Walk.dialogObject!.ActiveSelf);
        Assert.Same(npc.kuva, f.Walk.dialogImg!.Sprite);

        f.Walk.stopChattingNPC();
        Assert.False(f.Walk.dialogObject.ActiveSelf);
        Assert.True(f.FreeMove.movable);
    }

    [Fact]
    public void TheTalkingPortraitFlashesTwiceForThirtyEightCharacters()
    {
        var f = new WorldFixture();
        f.StartFreeMovement();
        var grandpa = f.Player.grandpa!.Position;
        f.PlaceCharacter(new Vector2(grandpa.X, grandpa.Y));
        var npc = f.Player.grandpa!.GetComponent<NPCInteract>()!;

        f.Walk.interact();
        // Overrides the time after interact, which sets it from the length of the line.
        f.Walk.changeChatLenght = 1f; // 38 characters
        int flashes = 0;
        bool open = false;
        // Three seconds at 60 frames a second, well past the one second of talk, so a flash too
        // many would be counted too.
        for (int i = 0; i < 180; i++)
        {
            f.Host.Step();
            bool now = f.Walk.dialogImg!.Sprite == npc.kuva2;
            // Counts the change to the second portrait, not the frames it is shown for, so a flash
            // lasting several frames adds one.
            if (now && !open)
                flashes++;
            open = now;
        }

        Assert.Equal(2, flashes);
    }

    // Talked to again and again, a visitor goes through its small talk and never says what it
    // has just said; two visitors do not answer the second talk alike.
    [Fact]
    public void A_visitor_talked_to_again_says_something_new()
    {
        var f = new WorldFixture();
        f.StartFreeMovement();
        f.FreeMove.insideHouse = -1;
        var seconds = new List<string>();
        foreach (var visitor in f.World.Visitors._npcs.Take(2))
        {
            var npc = visitor.GetComponent<NPCInteract>()!;
            Assert.NotEmpty(npc._more);
            f.PlaceCharacter(visitor.Point);
            var said = new List<string>();
            // Enough talks for two full rounds: with 3 extra lines there are 4 in all and 8 talks,
            // so the step from the last line back to the start is covered.
            for (int talk = 0; talk < 2 * (npc._more.Length + 1); talk++)
            {
                f.Walk.interact();
                f.Host.Step();
                said.Add(f.Walk.dialogTextTween!.cur);
                // Two calls close the box, which must happen before the next talk can begin.
                f.Walk.stopChattingNPC();
                f.Walk.stopChattingNPC();
            }

            Assert.Equal(npc.dialogi, said[0]);
            // Every line has been heard, the opening one and all the extra ones.
            Assert.Equal(npc._more.Length + 1, said.Distinct().Count());
            Assert.All(said.Zip(said.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
            seconds.Add(said[1]);
        }
        Assert.NotEqual(seconds[0], seconds[1]);
    }
}
