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

    [JsonIgnore]
    public int HouseCount => slots.Length;

    /// <summary>The x of house <paramref name="index"/>'s centre: the home sits at the first slot, the rest follow in order.</summary>
    public float HouseX(int index, int home)
    {
        if (index == home)
            return slots[0];
        int slot = index < home ? index + 1 : index;
        return slots[Math.Clamp(slot, 0, slots.Length - 1)];
    }

    public static StreetConfig Load(string path, ILog? log) => ConfigFile.Load<StreetConfig>(path, log) ?? new StreetConfig();
}
