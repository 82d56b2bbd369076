namespace Vellorin.World;

/// <summary>A thing that moves into the home at a house level: a picture, where its pivot stands, and the levels it is there.</summary>
public sealed class HomeDecor
{
    public string art { get; set; } = "";
    public float x { get; set; }
    public float y { get; set; }

    /// <summary>The first house level it is in the home, and the last (a later thing may take its place).</summary>
    public int from { get; set; }
    public int until { get; set; } = int.MaxValue;

    /// <summary>It hangs on the wall, behind everything that stands; otherwise it stands on the floor and sorts by its foot.</summary>
    public bool onWall { get; set; }

    public bool ShownAt(int house) => house >= from && house <= until;
}
