/*
 * Checks the wardrobe's colours, from the inverted marker colour to what is stored on the player
 * and drawn in the scene. OpenColorChooser selects a part, and presetColor or the three sliders
 * then recolour that part, so the chooser has to be opened first. A change shows on the character,
 * the furniture or the swatches without being saved; closing the chooser saves it. Accessories
 * differ from the other parts in that their colour is kept per slot.
 */
using Vellorin.Engine;
using Vellorin.Presentation.Art;
using Vellorin.Tests.Trade;
using Vellorin.World;

namespace Vellorin.Tests.Wardrobe;

public class ColourTests
{
    /// <summary>
    /// As a channel rises from 0 to 255 its inverse falls from 255 to 12, not to 0: 128 gives 133
    /// and 70 gives 188. The fourth value, 77 here, passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData(70, 188)]
    [InlineData(255, 12)]
    [InlineData(0, 255)]
    [InlineData(128, 133)]
    public void Invert_keeps_markers_visible_on_their_swatch(byte channel, byte inverted)
    {
        var result = WardrobeManager.Invert(new WardrobeColour(channel, 0, 255, 77));

        Assert.Equal(new WardrobeColour(inverted, 255, 12, 77), result);
    }

    [Theory]
    [InlineData(WardrobePart.Hair, 7, 70, 188)]
    [InlineData(WardrobePart.Boots, 8, 255, 12)]
    [InlineData(WardrobePart.Eyes, 5, 70, 188)]
    public void A_preset_recolours_the_part_and_its_marker_and_only_closing_saves(int part, int preset, byte red, byte markerRed)
    {
        using var f = new WardrobeFixture();
        f.Open();

        f.Wardrobe.OpenColorChooser(part);
        f.Wardrobe.presetColor(preset);

        // Presets are numbered from 1 and stored from 0, so preset 7 is entry 6.
        var expected = WardrobeManager.Presets[preset - 1];
        Assert.Equal(red, expected.R);
        Assert.Equal(expected, f.Wardrobe.PartColour(part));
        // The marker gets the inverted colour, so a red of 70 gives 188 and a red of 255 gives 12.
        Assert.Equal(markerRed, f.Wardrobe.markers[part].Color.RByte);
        Assert.All(f.Wardrobe.swatches[part], s => Assert.Equal(expected.ToColor(), s.Color));
        // Picking colours must not save each time; the single save comes from closing the chooser
        // below.
        Assert.Equal(0, f.Saves);
        Assert.Equal(["pSmall", "pSmall"], f.Sounds);

        f.Wardrobe.CloseColorChooser();

        Assert.Equal(1, f.Saves);
        Assert.False(f.Wardrobe.ColorChooser!.ActiveSelf);
    }

    [Fact]
    public void Sliders_set_one_channel_each_and_the_character_shows_it_at_once()
    {
        using var f = new WardrobeFixture();
        f.Open();
        f.Wardrobe.OpenColorChooser(WardrobePart.Torso);

        // 10.9 is stored as 11, so the slider's value is rounded and not cut off.
        f.Wardrobe.RedColor!.Value = 10.9f;
        f.Wardrobe.GreenColor!.Value = 20;
        f.Wardrobe.BlueColor!.Value = 30;
        f.Step();

        Assert.Equal((11, 20, 30), (f.Player.RTorso, f.Player.GTorso, f.Player.BTorso));
        var torso = f.Player.character!.Find(ArtNames.TorsoLayer(f.Player.IDTorso))!.GetComponent<Vellorin.Engine.World.SpriteRenderer>()!;
        Assert.Equal(Color.FromBytes(11, 20, 30), torso.Color);
    }

    [Fact]
    public void Furniture_colours_tint_the_room_piece()
    {
        using var f = new WardrobeFixture();
        f.Open();

        // Part 8 keeps its colour in the player's stand fields and is drawn on the table piece.
        // The picture changer shows for it as well.
        f.Wardrobe.OpenColorChooser(8);
        f.Wardrobe.presetColor(3);

        Assert.Equal((70, 255, 70), (f.Player.standRed, f.Player.standGreen, f.Player.standBlue));
        Assert.Equal(Color.FromBytes(70, 255, 70), f.Room.Piece(ArtNames.Table)!.Color);
        Assert.True(f.Wardrobe.spriteChanger!.ActiveSelf);
    }

    [Fact]
    public void Accessory_colours_belong_to_the_slot_not_to_the_accessory()
    {
        using var f = new WardrobeFixture(p =>
        {
            // The two slots get clearly different colours, so the cap's colour tells which slot it
            // was taken from.
            p.cosmeticArr.Add(2);
            (p.RAcc[0], p.GAcc[0], p.BAcc[0]) = ((byte)200, (byte)10, (byte)10);
            (p.RAcc[1], p.GAcc[1], p.BAcc[1]) = ((byte)10, (byte)10, (byte)200);
        });
        f.Open();
        var cap = f.Wardrobe.ObjAccessory[2]!;

        f.Wardrobe.ShowAccessoryPage(1);
        f.Wardrobe.toggleAcc(2);
        Assert.Equal(Color.FromBytes(200, 10, 10), cap.Color);

        // The cap has to come off slot 1 first: tapping it from page 2 while it is worn elsewhere
        // would only switch to its slot.
        f.Wardrobe.toggleAcc(2);
        f.Wardrobe.ShowAccessoryPage(2);
        f.Wardrobe.toggleAcc(2);

        Assert.Equal([0, 2, 0], f.Player.cosmeticEquips);
        Assert.Equal(Color.FromBytes(10, 10, 200), cap.Color);

        // The chooser edits only the selected slot's entries.
        f.Wardrobe.OpenColorChooser(WardrobePart.Accessory);
        f.Wardrobe.presetColor(2);
        // Page 2 is selected, so the preset goes to index 1 and the first slot keeps 200, 10, 10.
        Assert.Equal((255, 255, 70), (f.Player.RAcc[1], f.Player.GAcc[1], f.Player.BAcc[1]));
        Assert.Equal((200, 10, 10), (f.Player.RAcc[0], f.Player.GAcc[0], f.Player.BAcc[0]));
        Assert.Equal(Color.FromBytes(255, 255, 70), cap.Color);
        // The pipette icon follows the inverted colour, as the markers do, so it stands out on its
        // swatch.
        Assert.Equal(WardrobeManager.Invert(new WardrobeColour(255, 255, 70)).ToColor(), f.Wardrobe.AccColorisericonPipet!.Color);
    }
}
