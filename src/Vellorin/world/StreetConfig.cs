using System.Text.Json.Serialization;
using Vellorin.Platform;

namespace Vellorin.World;

/// <summary>The street's layout as street.json gives it: house slots, door, walls and props.</summary>
public sealed class StreetConfig
{
    public float[] slots { get; set; } = [0, -200, 200, -400, 400, 600];
    public float doorOffsetX { get; set; }
    public float doorY { get; set; } = -66;
    public float roomHalfWidth { get; set; } = 81;

    /// <summary>
    /// The left edge of each house's room, by house index, which is also the home at that house
    /// level: the bigger homes reach further left to hold the kitchen. The right edge is always
    /// <see cref="roomHalfWidth"/>; a house past the list takes its last entry.
    /// </summary>
    public float[] roomLeft { get; set; } = [-81, -81, -161, -161, -161, -161];

    /// <summary>The fenced strip between two neighbouring houses.</summary>
    public float houseGap { get; set; } = 22;
    public float wallThickness { get; set; } = 8;
    public float roomTop { get; set; } = 41;
    public float floorBottom { get; set; } = -63;
    /// <summary>The house fronts stand between these heights; inside, they hide the lowest strip of the room.</summary>
    public float facadeTop { get; set; } = -53;
    public float facadeBottom { get; set; } = -77;

    /// <summary>The bottom of the thin wall behind a doorway, between the room's floor and the street.</summary>
    public float frontWallBottom { get; set; } = -70;
    public float streetLeft { get; set; } = -520;
    public float streetRight { get; set; } = 720;
    public float streetBottom { get; set; } = -210;
    public float[] grandpaSeat { get; set; } = [30, -30];
    public StreetProp[] props { get; set; } = [];

    /// <summary>The home's wall and floor tiles at each house level; a level past the list takes its last entry.</summary>
    public string[] homeWalls { get; set; } = [];
    public string[] homeFloors { get; set; } = [];

    /// <summary>What moves into the home as it grows, in the room's own units.</summary>
    public HomeDecor[] homeDecor { get; set; } = [];

    /// <summary>The tile of a list for a house level, or the fallback when the list is empty.</summary>
    public static string ForLevel(string[] tiles, int house, string fallback) =>
        tiles.Length == 0 ? fallback : tiles[Math.Clamp(house, 0, tiles.Length - 1)];

    [JsonIgnore]
    public int HouseCount => slots.Length;

    /// <summary>The left edge of house <paramref name="house"/>'s room, from its origin.</summary>
    public float RoomLeft(int house) =>
        roomLeft.Length == 0 ? -roomHalfWidth : MathF.Min(roomLeft[Math.Clamp(house, 0, roomLeft.Length - 1)], roomHalfWidth);

    public float RoomRight(int house) => roomHalfWidth;

    /// <summary>The outer faces of the house's side walls, from its origin.</summary>
    public float OuterLeft(int house) => RoomLeft(house) - wallThickness;

    public float OuterRight(int house) => RoomRight(house) + wallThickness;

    /// <summary>
    /// The x of house <paramref name="index"/>'s origin. The home sits at the first slot; the other
    /// houses take the following slots in index order, and each slot only says on which side of
    /// the home its house stands and in which turn: the houses are packed outwards from the home,
    /// <see cref="houseGap"/> apart, so a wider home pushes its neighbours aside.
    /// </summary>
    public float HouseX(int index, int home)
    {
        int slot = SlotOf(index, home);
        float origin = slots[0];
        if (slot == 0)
            return origin;
        bool right = slots[slot] > origin;
        float edge = origin + (right ? OuterRight(home) : OuterLeft(home));
        float reach = MathF.Abs(slots[slot] - origin);
        for (int other = 0; other < HouseCount; other++)
        {
            int s = SlotOf(other, home);
            float away = MathF.Abs(slots[s] - origin);
            if (s == 0 || s == slot || slots[s] > origin != right || away > reach || away == reach && s > slot)
                continue;
            float width = OuterRight(other) - OuterLeft(other) + houseGap;
            edge += right ? width : -width;
        }
        return right ? edge + houseGap - OuterLeft(index) : edge - houseGap - OuterRight(index);
    }

    private int SlotOf(int index, int home)
    {
        if (index == home)
            return 0;
        int slot = index < home ? index + 1 : index;
        return Math.Min(slot, slots.Length - 1);
    }

    public static StreetConfig Load(string path, ILog? log) => ConfigFile.Load<StreetConfig>(path, log) ?? new StreetConfig();
}
