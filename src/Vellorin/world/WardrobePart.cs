/*
 * Maps each part code to the career fields that hold its colour, so the colour chooser can edit
 * hair, a bed or an accessory through the same Get and Set. The table All is built once by the
 * Body and Furniture helpers, with the accessory written out because it alone depends on the slot.
 * Find looks a part up by position, so the table's order has to match the codes. The parts hold no
 * player data; the PlayerScript is passed in on each call.
 */
using Vellorin.Core;
using Vellorin.Presentation.Art;
using Vellorin.Progression;

namespace Vellorin.World;

/// <summary>
/// One part the colour chooser edits, by its part code: where its colour bytes live and, for the
/// nine furniture pieces, its room piece, upgrade item and picture index.
/// </summary>
public sealed class WardrobePart
{
    /// <summary>
    /// The codes leave 5 to 13 to the furniture, which is why Mask starts at 14. A new or moved
    /// code needs the same change in the order of All.
    /// </summary>
    public const int Hair = 1, Torso = 2, Skin = 3, Eyes = 4, Mask = 14, Boots = 15, Accessory = 16;
    /// <summary>
    /// SetLevels walks this range without a gap and refreshes each code as furniture, so a
    /// character part must not be placed inside it.
    /// </summary>
    public const int FirstFurniture = 5, LastFurniture = 13;

    /// <summary>
    /// Has to equal the part's position in All plus one, or Find returns a different part from the
    /// one asked for.
    /// </summary>
    public required int Code { get; init; }

    /// <summary>The part's colour; the int is the selected accessory slot (0..2), read by the accessory part only.</summary>
    public required Func<PlayerScript, int, WardrobeColour> Get { get; init; }

    /// <summary>
    /// Stores red, green and blue only; an alpha in the given colour is not kept. For the accessory
    /// the slot indexes the colour lists directly, so they must already hold an entry for it.
    /// </summary>
    public required Action<PlayerScript, int, WardrobeColour> Set { get; init; }

    /// <summary>The room piece (an art furniture name); null for the character's parts.</summary>
    public string? Piece { get; init; }

    /// <summary>The upgrade item type that holds the piece's level and pictures.</summary>
    public int ItemType { get; init; }

    /// <summary>
    /// The chosen picture's index, separate from the item's level: a player may own three pictures
    /// and show the first. Null for the character's parts, so check IsFurniture before calling it.
    /// </summary>
    public Func<PlayerScript, byte>? GetIndex { get; init; }
    /// <summary>
    /// Stores the index as given, without a range check; ChangeSprite keeps it within the owned
    /// pictures before calling.
    /// </summary>
    public Action<PlayerScript, byte>? SetIndex { get; init; }

    /// <summary>
    /// Piece decides this alone. The Furniture helper fills Piece and both index functions
    /// together, which is what lets callers use them without a null check once this is true.
    /// </summary>
    public bool IsFurniture => Piece != null;

    /// <summary>The character's parts carry a marker in the inverted colour on their swatch.</summary>
    public bool HasMarker => !IsFurniture;

    /// <summary>
    /// Code 1 gives the first entry and 16 the last, while 0 or 17 gives null. Callers rely on that
    /// null to ignore an unknown code, and PartColour answers it with white.
    /// </summary>
    public static WardrobePart? Find(int code) => code >= 1 && code <= All.Count ? All[code - 1] : null;

    /// <summary>The sixteen parts in code order.</summary>
    public static IReadOnlyList<WardrobePart> All { get; } =
    [
        Body(Hair, p => new(p.RHair, p.GHair, p.BHair), (p, c) => (p.RHair, p.GHair, p.BHair) = (c.R, c.G, c.B)),
        Body(Torso, p => new(p.RTorso, p.GTorso, p.BTorso), (p, c) => (p.RTorso, p.GTorso, p.BTorso) = (c.R, c.G, c.B)),
        Body(Skin, p => new(p.RSkin, p.GSkin, p.BSkin), (p, c) => (p.RSkin, p.GSkin, p.BSkin) = (c.R, c.G, c.B)),
        Body(Eyes, p => new(p.REye, p.GEye, p.BEye), (p, c) => (p.REye, p.GEye, p.BEye) = (c.R, c.G, c.B)),
        Furniture(5, ArtNames.Computer, UpgradesManager.Computer, p => new(p.pcRed, p.pcGreen, p.pcBlue),
            (p, c) => (p.pcRed, p.pcGreen, p.pcBlue) = (c.R, c.G, c.B), p => p.pcID, (p, i) => p.pcID = i),
        Furniture(6, ArtNames.Screen, UpgradesManager.Screen, p => new(p.screenRed, p.screenGreen, p.screenBlue),
            (p, c) => (p.screenRed, p.screenGreen, p.screenBlue) = (c.R, c.G, c.B), p => p.screenID, (p, i) => p.screenID = i),
        Furniture(7, ArtNames.Bed, UpgradesManager.Bed, p => new(p.bedRed, p.bedGreen, p.bedBlue),
            (p, c) => (p.bedRed, p.bedGreen, p.bedBlue) = (c.R, c.G, c.B), p => p.bedID, (p, i) => p.bedID = i),
        Furniture(8, ArtNames.Table, UpgradesManager.Table, p => new(p.standRed, p.standGreen, p.standBlue),
            (p, c) => (p.standRed, p.standGreen, p.standBlue) = (c.R, c.G, c.B), p => p.standID, (p, i) => p.standID = i),
        Furniture(9, ArtNames.Piano, UpgradesManager.Piano, p => new(p.pianoRed, p.pianoGreen, p.pianoBlue),
            (p, c) => (p.pianoRed, p.pianoGreen, p.pianoBlue) = (c.R, c.G, c.B), p => p.pianoID, (p, i) => p.pianoID = i),
        Furniture(10, ArtNames.Fridge, UpgradesManager.Fridge, p => new(p.fridgeRed, p.fridgeGreen, p.fridgeBlue),
            (p, c) => (p.fridgeRed, p.fridgeGreen, p.fridgeBlue) = (c.R, c.G, c.B), p => p.fridgeID, (p, i) => p.fridgeID = i),
        Furniture(11, ArtNames.KDesk, UpgradesManager.KDesk, p => new(p.kdeskRed, p.kdeskGreen, p.kdeskBlue),
            (p, c) => (p.kdeskRed, p.kdeskGreen, p.kdeskBlue) = (c.R, c.G, c.B), p => p.kdeskID, (p, i) => p.kdeskID = i),
        Furniture(12, ArtNames.Rug, UpgradesManager.Rug, p => new(p.rugRed, p.rugGreen, p.rugBlue),
            (p, c) => (p.rugRed, p.rugGreen, p.rugBlue) = (c.R, c.G, c.B), p => p.rugID, (p, i) => p.rugID = i),
        Furniture(13, ArtNames.KTable, UpgradesManager.KTable, p => new(p.ktableRed, p.ktableGreen, p.ktableBlue),
            (p, c) => (p.ktableRed, p.ktableGreen, p.ktableBlue) = (c.R, c.G, c.B), p => p.ktableID, (p, i) => p.ktableID = i),
        Body(Mask, p => new(p.RMask, p.GMask, p.BMask), (p, c) => (p.RMask, p.GMask, p.BMask) = (c.R, c.G, c.B)),
        Body(Boots, p => new(p.RBoot, p.GBoot, p.BBoot), (p, c) => (p.RBoot, p.GBoot, p.BBoot) = (c.R, c.G, c.B)),
        new WardrobePart
        {
            Code = Accessory,
            Get = (p, slot) => new(p.RAcc[slot], p.GAcc[slot], p.BAcc[slot]),
            Set = (p, slot, c) => (p.RAcc[slot], p.GAcc[slot], p.BAcc[slot]) = (c.R, c.G, c.B),
        },
    ];

    /// <summary>
    /// Wraps functions that know no slot into the common shape by dropping the slot argument, so
    /// any slot value gives the same colour. Piece stays null, which makes the part one with a
    /// marker.
    /// </summary>
    private static WardrobePart Body(int code, Func<PlayerScript, WardrobeColour> get, Action<PlayerScript, WardrobeColour> set) =>
        new() { Code = code, Get = (p, _) => get(p), Set = (p, _, c) => set(p, c) };

    /// <summary>
    /// Drops the slot like Body. The index functions work on a byte field, so a picture index has
    /// to stay within 0 to 255.
    /// </summary>
    private static WardrobePart Furniture(int code, string piece, int itemType, Func<PlayerScript, WardrobeColour> get,
        Action<PlayerScript, WardrobeColour> set, Func<PlayerScript, byte> index, Action<PlayerScript, byte> setIndex) =>
        new()
        {
            Code = code, Piece = piece, ItemType = itemType, Get = (p, _) => get(p), Set = (p, _, c) => set(p, c),
            GetIndex = index, SetIndex = setIndex,
        };
}
