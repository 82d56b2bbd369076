using Vellorin.Platform;

namespace Vellorin.World;

/// <summary>The visitors' walking graph as waypoints.json gives it.</summary>
public sealed class WaypointGraphConfig
{
    public WaypointEntry[] waypoints { get; set; } = [];
    public string[] spawns { get; set; } = [];

    public static WaypointGraphConfig Load(string path, ILog? log) =>
        ConfigFile.Load<WaypointGraphConfig>(path, log) ?? new WaypointGraphConfig();
}
