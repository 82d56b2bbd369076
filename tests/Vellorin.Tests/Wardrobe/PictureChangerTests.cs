/*
 * Checks which picture the computer shows in the room. The player's computer field is its level
 * and pcID the chosen picture, counted from 0; level n owns pictures 0 to n. ChangeSprite steps
 * through the owned pictures for the part selected by OpenColorChooser, and loading a career
 * applies the same ownership rule to the saved choice.
 */
using Vellorin.Presentation.Art;
using Vellorin.Tests.Trade;

namespace Vellorin.Tests.Wardrobe;

public class PictureChangerTests
{
    private const int ComputerPart = 5;

    /// <summary>
    /// Index 3 at level 1 lies outside the owned pictures 0 and 1: going on wraps to 0, and going
    /// back lands on 1, the highest owned.
    /// </summary>
    [Theory]
    // At the last level every picture is owned: the changer wraps over all four.
    [InlineData(3, 3, true, 0)]
    [InlineData(3, 0, false, 3)]
    [InlineData(3, 1, true, 2)]
    [InlineData(3, 2, false, 1)]
    // Below it, only the models bought so far.
    [InlineData(1, 1, true, 0)]
    [InlineData(1, 0, false, 1)]
    [InlineData(1, 3, true, 0)]
    [InlineData(1, 3, false, 1)]
    [InlineData(0, 0, true, 0)]
    public void The_picture_changer_wraps_over_the_owned_pictures(int level, int index, bool next, int expected)
    {
        using var f = new WardrobeFixture(p => (p.computer, p.pcID) = (level, (byte)index));
        f.Open();
        f.Wardrobe.OpenColorChooser(ComputerPart);

        f.Wardrobe.ChangeSprite(next);
        f.Step(2);

        Assert.Equal(expected, f.Player.pcID);
        var picture = f.Upgrades.sprites(ArtNames.Furniture(ArtNames.Computer, expected));
        Assert.Same(picture, f.Room.Piece(ArtNames.Computer)!.Sprite);
        Assert.Same(picture, f.Wardrobe.ChangeSpriteImage!.Sprite);
    }

    /// <summary>
    /// A saved index of 3 at level 1 is not owned, so the picture of the level itself, 1, is shown
    /// instead.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 1)]
    [InlineData(2, 1, 1)]
    [InlineData(1, 3, 1)]
    public void After_a_load_a_piece_shows_its_chosen_picture_only_when_that_model_is_owned(int level, int savedIndex, int shown)
    {
        using var f = new WardrobeFixture(p => (p.computer, p.pcID) = (level, (byte)savedIndex));

        var expected = f.Upgrades.sprites(ArtNames.Furniture(ArtNames.Computer, shown));
        Assert.Same(expected, f.Room.Piece(ArtNames.Computer)!.Sprite);
    }

    [Fact]
    public void Other_parts_only_play_the_sound()
    {
        using var f = new WardrobeFixture(p => p.computer = 3);
        f.Open();
        // Part 1 has no pictures to change, so the computer's choice must stay at 0 even though
        // its level owns all four.
        f.Wardrobe.OpenColorChooser(1);
        f.Sounds.Clear();

        f.Wardrobe.ChangeSprite(true);

        Assert.Equal(0, f.Player.pcID);
        Assert.Equal(["pSmall"], f.Sounds);
        Assert.False(f.Wardrobe.spriteChanger!.ActiveSelf);
    }
}
