/*
 * Stores the look of the character and the room as plain bytes and lists, with starting values
 * that give a new career a complete appearance. Colours are split into red, green and blue, each
 * with its own property, and most coloured things also have an ID for their style. Every setter
 * goes through CareerValue.Set with the backing field and the current Changed handlers, so views
 * can redraw on one event, which does not say what changed. Accessories and pets use lists
 * instead: one for what is owned, one for what is worn, and three colour lists read side by side.
 */
namespace Vellorin.Core;

/// <summary>
/// The character's and the furniture's colours and styles, and the owned and worn accessories
/// and pets; the equip and colour lists always hold three entries.
/// Every change of a value raises <see cref="Changed"/>; a write of the same value (a re-keyed
/// cell) does not. Changes inside the arrays and lists are not announced.
/// </summary>
public sealed class CareerLooks
{
    /// <summary>Raised after any value here changed.</summary>
    public event Action? Changed;

    /// <summary>
    /// A colour is three bytes from 0 to 255, here 60, 110, 170 for the eyes. The character's parts
    /// start with distinct colours, so a new career has a visible look before the player edits
    /// anything.
    /// </summary>
    private byte _rEye = 60;
    private byte _gEye = 110;
    private byte _bEye = 170;
    /// <summary>
    /// Style numbers have no initialiser and start at 0, which is therefore the style a new career
    /// shows; the same holds for the furniture IDs below.
    /// </summary>
    private byte _iDEye;
    private byte _rSkin = 240;
    private byte _gSkin = 196;
    private byte _bSkin = 164;
    private byte _iDSkin;
    private byte _rHair = 70;
    private byte _gHair = 46;
    private byte _bHair = 32;
    private byte _iDHair;
    private byte _rTorso = 52;
    private byte _gTorso = 120;
    private byte _bTorso = 200;
    private byte _iDTorso;
    /// <summary>
    /// Mask and boots have a colour but no style number, unlike eyes, skin, hair and torso, so code
    /// that walks the parts cannot expect an ID for each of them.
    /// </summary>
    private byte _rMask = 40;
    private byte _gMask = 40;
    private byte _bMask = 48;
    private byte _rBoot = 58;
    private byte _gBoot = 58;
    private byte _bBoot = 66;
    /// <summary>
    /// Nine pieces of furniture follow in the same pattern of ID, red, green and blue. A new piece
    /// needs all four fields and their four properties to fit in.
    /// </summary>
    private byte _pcID;
    /// <summary>
    /// Furniture starts at 255 in all three channels, which is white. Leaving out an initialiser
    /// would give 0, 0, 0, which is black.
    /// </summary>
    private byte _pcRed = 255;
    private byte _pcGreen = 255;
    private byte _pcBlue = 255;
    private byte _screenID;
    private byte _screenRed = 255;
    private byte _screenGreen = 255;
    private byte _screenBlue = 255;
    private byte _bedID;
    private byte _bedRed = 255;
    private byte _bedGreen = 255;
    private byte _bedBlue = 255;
    private byte _standID;
    private byte _standRed = 255;
    private byte _standGreen = 255;
    private byte _standBlue = 255;
    private byte _pianoID;
    private byte _pianoRed = 255;
    private byte _pianoGreen = 255;
    private byte _pianoBlue = 255;
    private byte _fridgeID;
    private byte _fridgeRed = 255;
    private byte _fridgeGreen = 255;
    private byte _fridgeBlue = 255;
    private byte _kdeskID;
    private byte _kdeskRed = 255;
    private byte _kdeskGreen = 255;
    private byte _kdeskBlue = 255;
    private byte _rugID;
    private byte _rugRed = 255;
    private byte _rugGreen = 255;
    private byte _rugBlue = 255;
    private byte _ktableID;
    private byte _ktableRed = 255;
    private byte _ktableGreen = 255;
    private byte _ktableBlue = 255;
    /// <summary>
    /// Owned accessories start as an empty list that grows, while the worn ones below have a fixed
    /// count, so the two lists cannot be matched by position.
    /// </summary>
    private List<int> _cosmeticArr = new();
    /// <summary>
    /// Three entries exist from the start, so a worn slot can be set by index without adding to the
    /// list first. Removing an entry instead of overwriting it would shift the later slots and
    /// break the count of three.
    /// </summary>
    private List<int> _cosmeticEquips = new() { 0, 0, 0 };
    private List<int> _petArr = new();
    /// <summary>
    /// Worn pets follow the same rule as worn accessories: three positions, overwritten in place,
    /// each starting at 0.
    /// </summary>
    private List<int> _petEquips = new() { 0, 0, 0 };
    /// <summary>
    /// The accessory colours are stored by channel, not by colour, so one index across the three
    /// lists makes one colour. Index 0 is 255, 255, 255; index 1 is 230, 90, 90; index 2 is 90,
    /// 200, 120. Reading one list across would mix the channels of three different colours.
    /// </summary>
    private List<byte> _rAcc = new() { 255, 230, 90 };
    private List<byte> _gAcc = new() { 255, 90, 200 };
    private List<byte> _bAcc = new() { 255, 90, 120 };

    /// <summary>
    /// Each channel is announced separately, so changing a whole colour can raise Changed three
    /// times, and a handler that runs after the first write sees the new red with the old green and
    /// blue. Values are bytes: adding 10 to 250 with a compound assignment wraps to 4 in the
    /// default unchecked context, so callers clamp before they write.
    /// </summary>
    public byte REye { get => _rEye; set => CareerValue.Set(ref _rEye, value, Changed); }
    public byte GEye { get => _gEye; set => CareerValue.Set(ref _gEye, value, Changed); }
    public byte BEye { get => _bEye; set => CareerValue.Set(ref _bEye, value, Changed); }
    public byte IDEye { get => _iDEye; set => CareerValue.Set(ref _iDEye, value, Changed); }
    public byte RSkin { get => _rSkin; set => CareerValue.Set(ref _rSkin, value, Changed); }
    public byte GSkin { get => _gSkin; set => CareerValue.Set(ref _gSkin, value, Changed); }
    public byte BSkin { get => _bSkin; set => CareerValue.Set(ref _bSkin, value, Changed); }
    public byte IDSkin { get => _iDSkin; set => CareerValue.Set(ref _iDSkin, value, Changed); }
    public byte RHair { get => _rHair; set => CareerValue.Set(ref _rHair, value, Changed); }
    public byte GHair { get => _gHair; set => CareerValue.Set(ref _gHair, value, Changed); }
    public byte BHair { get => _bHair; set => CareerValue.Set(ref _bHair, value, Changed); }
    public byte IDHair { get => _iDHair; set => CareerValue.Set(ref _iDHair, value, Changed); }
    public byte RTorso { get => _rTorso; set => CareerValue.Set(ref _rTorso, value, Changed); }
    public byte GTorso { get => _gTorso; set => CareerValue.Set(ref _gTorso, value, Changed); }
    public byte BTorso { get => _bTorso; set => CareerValue.Set(ref _bTorso, value, Changed); }
    public byte IDTorso { get => _iDTorso; set => CareerValue.Set(ref _iDTorso, value, Changed); }
    public byte RMask { get => _rMask; set => CareerValue.Set(ref _rMask, value, Changed); }
    public byte GMask { get => _gMask; set => CareerValue.Set(ref _gMask, value, Changed); }
    public byte BMask { get => _bMask; set => CareerValue.Set(ref _bMask, value, Changed); }
    public byte RBoot { get => _rBoot; set => CareerValue.Set(ref _rBoot, value, Changed); }
    public byte GBoot { get => _gBoot; set => CareerValue.Set(ref _gBoot, value, Changed); }
    public byte BBoot { get => _bBoot; set => CareerValue.Set(ref _bBoot, value, Changed); }
    /// <summary>
    /// Changing the style leaves the colour as it is, and the other way round; a caller that wants
    /// a new piece to start in white has to write the three channels as well.
    /// </summary>
    public byte pcID { get => _pcID; set => CareerValue.Set(ref _pcID, value, Changed); }
    public byte pcRed { get => _pcRed; set => CareerValue.Set(ref _pcRed, value, Changed); }
    public byte pcGreen { get => _pcGreen; set => CareerValue.Set(ref _pcGreen, value, Changed); }
    public byte pcBlue { get => _pcBlue; set => CareerValue.Set(ref _pcBlue, value, Changed); }
    public byte screenID { get => _screenID; set => CareerValue.Set(ref _screenID, value, Changed); }
    public byte screenRed { get => _screenRed; set => CareerValue.Set(ref _screenRed, value, Changed); }
    public byte screenGreen { get => _screenGreen; set => CareerValue.Set(ref _screenGreen, value, Changed); }
    public byte screenBlue { get => _screenBlue; set => CareerValue.Set(ref _screenBlue, value, Changed); }
    public byte bedID { get => _bedID; set => CareerValue.Set(ref _bedID, value, Changed); }
    public byte bedRed { get => _bedRed; set => CareerValue.Set(ref _bedRed, value, Changed); }
    public byte bedGreen { get => _bedGreen; set => CareerValue.Set(ref _bedGreen, value, Changed); }
    public byte bedBlue { get => _bedBlue; set => CareerValue.Set(ref _bedBlue, value, Changed); }
    public byte standID { get => _standID; set => CareerValue.Set(ref _standID, value, Changed); }
    public byte standRed { get => _standRed; set => CareerValue.Set(ref _standRed, value, Changed); }
    public byte standGreen { get => _standGreen; set => CareerValue.Set(ref _standGreen, value, Changed); }
    public byte standBlue { get => _standBlue; set => CareerValue.Set(ref _standBlue, value, Changed); }
    public byte pianoID { get => _pianoID; set => CareerValue.Set(ref _pianoID, value, Changed); }
    public byte pianoRed { get => _pianoRed; set => CareerValue.Set(ref _pianoRed, value, Changed); }
    public byte pianoGreen { get => _pianoGreen; set => CareerValue.Set(ref _pianoGreen, value, Changed); }
    public byte pianoBlue { get => _pianoBlue; set => CareerValue.Set(ref _pianoBlue, value, Changed); }
    public byte fridgeID { get => _fridgeID; set => CareerValue.Set(ref _fridgeID, value, Changed); }
    public byte fridgeRed { get => _fridgeRed; set => CareerValue.Set(ref _fridgeRed, value, Changed); }
    public byte fridgeGreen { get => _fridgeGreen; set => CareerValue.Set(ref _fridgeGreen, value, Changed); }
    public byte fridgeBlue { get => _fridgeBlue; set => CareerValue.Set(ref _fridgeBlue, value, Changed); }
    public byte kdeskID { get => _kdeskID; set => CareerValue.Set(ref _kdeskID, value, Changed); }
    public byte kdeskRed { get => _kdeskRed; set => CareerValue.Set(ref _kdeskRed, value, Changed); }
    public byte kdeskGreen { get => _kdeskGreen; set => CareerValue.Set(ref _kdeskGreen, value, Changed); }
    public byte kdeskBlue { get => _kdeskBlue; set => CareerValue.Set(ref _kdeskBlue, value, Changed); }
    public byte rugID { get => _rugID; set => CareerValue.Set(ref _rugID, value, Changed); }
    public byte rugRed { get => _rugRed; set => CareerValue.Set(ref _rugRed, value, Changed); }
    public byte rugGreen { get => _rugGreen; set => CareerValue.Set(ref _rugGreen, value, Changed); }
    public byte rugBlue { get => _rugBlue; set => CareerValue.Set(ref _rugBlue, value, Changed); }
    public byte ktableID { get => _ktableID; set => CareerValue.Set(ref _ktableID, value, Changed); }
    public byte ktableRed { get => _ktableRed; set => CareerValue.Set(ref _ktableRed, value, Changed); }
    public byte ktableGreen { get => _ktableGreen; set => CareerValue.Set(ref _ktableGreen, value, Changed); }
    public byte ktableBlue { get => _ktableBlue; set => CareerValue.Set(ref _ktableBlue, value, Changed); }
    /// <summary>
    /// Buying adds to the list this getter returns, and that raises nothing. Views hear of it only
    /// when another list is assigned or some other value here changes.
    /// </summary>
    public List<int> cosmeticArr { get => _cosmeticArr; set => CareerValue.Set(ref _cosmeticArr, value, Changed); }
    /// <summary>
    /// The setter does not check the count, so whoever assigns a list, for example when restoring a
    /// career, has to supply three entries. Nothing here checks either that a worn item is in the
    /// owned list.
    /// </summary>
    public List<int> cosmeticEquips { get => _cosmeticEquips; set => CareerValue.Set(ref _cosmeticEquips, value, Changed); }
    public List<int> petArr { get => _petArr; set => CareerValue.Set(ref _petArr, value, Changed); }
    public List<int> petEquips { get => _petEquips; set => CareerValue.Set(ref _petEquips, value, Changed); }
    /// <summary>
    /// To recolour one accessory, write the same index in all three lists. Those writes are silent,
    /// and replacing the lists raises the event once per list that changes, with the same mixed
    /// state in between as for the single channels.
    /// </summary>
    public List<byte> RAcc { get => _rAcc; set => CareerValue.Set(ref _rAcc, value, Changed); }
    public List<byte> GAcc { get => _gAcc; set => CareerValue.Set(ref _gAcc, value, Changed); }
    public List<byte> BAcc { get => _bAcc; set => CareerValue.Set(ref _bAcc, value, Changed); }
}
