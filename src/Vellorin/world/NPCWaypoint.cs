/*
 * Keeps one graph point's links, hang-out points and claimed flag as plain state that other code
 * fills in and changes.
 */
using System.Numerics;
using Vellorin.Engine.Scenes;

namespace Vellorin.World;

/// <summary>A point of the visitors' walking graph.</summary>
public sealed class NPCWaypoint : Component
{
    public bool _isHangoutPoint;
    public readonly List<NPCWaypoint> _linkedWaypoints = new(4);
    public readonly List<NPCWaypoint> _hangoutPoints = new(2);

    /// <summary>A visitor has claimed this hang-out point.</summary>
    public bool pointTaken;

    public bool isHangoutPoint => _isHangoutPoint;

    public IReadOnlyList<NPCWaypoint> linkedWaypoints => _linkedWaypoints;

    public IReadOnlyList<NPCWaypoint> hangoutPoints => _hangoutPoints;

    /// <summary>
    /// Read from the node on each call with Z dropped, so a moved node gives its new place.
    /// </summary>
    public Vector2 Point
    {
        get
        {
            var p = Node.Position;
            return new Vector2(p.X, p.Y);
        }
    }
}
