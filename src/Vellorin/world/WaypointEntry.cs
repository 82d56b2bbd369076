namespace Vellorin.World;

/// <summary>One waypoint of waypoints.json: its place, whether visitors linger there, and its neighbours by id.</summary>
public sealed class WaypointEntry
{
    public string id { get; set; } = "";
    public float x { get; set; }
    public float y { get; set; }
    public bool hangout { get; set; }
    public string[] links { get; set; } = [];
    public string[] hangouts { get; set; } = [];
}
