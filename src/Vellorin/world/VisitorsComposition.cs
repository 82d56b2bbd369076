/*
 * Turns waypoints.json and visitors.json into a Visitors node that holds the waypoint graph, the
 * visitors and their manager. Build works in order: the waypoints, the links between them, the
 * manager with its spawn points and chat bubbles, then the visitors. BuildVisitor assembles a
 * single visitor and returns its navigation, which Build hands to the manager.
 */
using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Graphics;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.World;
using Vellorin.Platform;
using Vellorin.Presentation.Art;

namespace Vellorin.World;

/// <summary>Builds the waypoint graph and the visitors from their tables.</summary>
public static class VisitorsComposition
{
    public static NPCManager Build(Node world, ArtLibrary art, string configFolder, ILog? log, Node character, FreeMovementManager freeMove, int? seed)
    {
        var graph = WaypointGraphConfig.Load(Path.Combine(configFolder, "waypoints.json"), log);
        var table = VisitorsConfig.Load(Path.Combine(configFolder, "visitors.json"), log);
        var root = world.AddChild("Visitors");
        var points = new Dictionary<string, NPCWaypoint>(StringComparer.Ordinal);
        var graphNode = root.AddChild("Waypoints");
        foreach (var entry in graph.waypoints)
        {
            var node = graphNode.AddChild(entry.id);
            node.LocalPosition = new Vector3(entry.x, entry.y, 0);
            // The dictionary serves the lookups below; if two entries share an id, the later one
            // takes them.
            points[entry.id] = node.AddComponent(new NPCWaypoint { _isHangoutPoint = entry.hangout });
        }
        // Links need a second pass because an entry may name a waypoint that comes after it. They
        // run one way: A listing B does not add A to B. Ids without a waypoint are skipped.
        foreach (var entry in graph.waypoints)
        {
            var point = points[entry.id];
            foreach (var id in entry.links)
                if (points.TryGetValue(id, out var other))
                    point._linkedWaypoints.Add(other);
            foreach (var id in entry.hangouts)
                if (points.TryGetValue(id, out var other))
                    point._hangoutPoints.Add(other);
        }

        // A given seed makes the random source repeatable; without one the tick count starts it.
        var manager = new NPCManager
        {
            rndm = new GameRandom(seed ?? Environment.TickCount), playeri = character, freeMovementManageri = freeMove,
        };
        foreach (var id in graph.spawns)
            if (points.TryGetValue(id, out var spawn))
                manager._spawnPositions.Add(spawn);
        foreach (int b in table.bubbles)
            if (art.TryGet(ArtNames.ChatEmote(b), out var bubble))
                manager.posChatBubbles.Add(bubble);

        for (int i = 0; i < table.visitors.Length; i++)
            manager._npcs.Add(BuildVisitor(root, art, table.visitors[i], i, table.smallTalk));
        // Attached last, when its spawn points, bubbles and visitors are already filled in.
        root.AddComponent(manager);
        return manager;
    }

    /// <summary>
    /// The index counts from 0, so index 0 becomes "Visitor1"; the same index goes to the
    /// interaction as _moreFrom.
    /// </summary>
    public static NPCNavigation BuildVisitor(Node root, ArtLibrary art, VisitorEntry entry, int index, string[]? smallTalk = null)
    {
        var node = root.AddChild("Visitor" + (index + 1));
        node.Tag = NPCNavigation.NpcTag;
        // The visitors' group takes the street's order; each visitor sorts by its feet, its bubble with it.
        node.SortsAsGroup = true;
        node.AddComponent<Body2D>();
        var area = node.AddComponent<Collider2D>();
        area.IsTrigger = true;
        area.Shape = ColliderShape.Circle;
        area.Radius = 16;
        area.Offset = new Vector2(0, 4);
        var body = node.AddChild("Body").AddComponent<SpriteRenderer>();
        var bubble = node.AddChild("Bubble").AddComponent<SpriteRenderer>();
        bubble.Node.LocalPosition = new Vector3(10, 34, 0);
        bubble.SortOrder = 5;
        // The bubble starts hidden, and the navigation gets its renderer below.
        bubble.Node.SetActive(false);
        // Made before the view and the interaction, since both hold a reference to it.
        var navi = node.AddComponent(new NPCNavigation { myCollider = area, chatBubble = bubble });
        VisitorView.Build(node, navi, body, art, entry.look);
        node.AddComponent(new NPCInteract
        {
            _kuva = Portrait(art, ArtNames.VisitorPortrait(entry.look)), _kuva2 = Portrait(art, ArtNames.VisitorPortraitTalk(entry.look)),
            _nimi = entry.name, _dialogi = entry.dialogue, _navi = navi, _more = smallTalk ?? [], _moreFrom = index,
        });
        return navi;
    }

    /// <summary>
    /// A picture the art lacks becomes null, so the visitor is still built.
    /// </summary>
    private static Sprite? Portrait(ArtLibrary art, string name) => art.TryGet(name, out var s) ? s : null;
}
