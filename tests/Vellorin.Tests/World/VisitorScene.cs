/*
 * Builds a small street by hand so that visitor rules can be tested without the real map. A test
 * adds waypoints with Point, joins them with Link, and puts visitors on them with Visitor, which
 * needs its start waypoint to exist. The player's character is a tagged node with a body and
 * collider that PlacePlayer moves about. CountChats then runs the host and watches the chat
 * bubbles.
 */
using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Hosting;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.World;
using Vellorin.World;

namespace Vellorin.Tests.World;

/// <summary>A bare street for visitor rules: hand-made waypoints, visitors and a player's character.</summary>
internal sealed class VisitorScene
{
    private readonly Node _root;

    public VisitorScene()
    {
        Scene = new Scene();
        Host = new HeadlessHost(Scene);
        _root = Scene.CreateNode("Street");
        Player = Scene.CreateNode("Character");
        Player.Tag = NPCNavigation.PlayerTag;
        Player.AddComponent<Body2D>();
        Player.AddComponent<Collider2D>().Size = new Vector2(8, 3);
        // Parked far from any street point, so no visitor reacts to the player until a test calls
        // PlacePlayer.
        Player.LocalPosition = new Vector3(5000, 5000, 0);
        FreeMove = new FreeMovementManager
        {
            playeri = Scene.CreateNode("Career").AddComponent<Vellorin.Core.PlayerScript>(), playerSortCom = Player,
            maincamScript = new Vellorin.Tests.Progression.FakeRig(),
        };
    }

    public Scene Scene { get; }
    public HeadlessHost Host { get; }
    public Node Player { get; }
    public FreeMovementManager FreeMove { get; }

    public NPCWaypoint Point(string name, float x, float y, bool hangout = false)
    {
        var node = _root.AddChild(name);
        node.LocalPosition = new Vector3(x, y, 0);
        return node.AddComponent(new NPCWaypoint { _isHangoutPoint = hangout });
    }

    /// <summary>
    /// Links run one way, so a two-way path needs two calls. Their order matters at a hangout
    /// point, which is left by its first link.
    /// </summary>
    public static void Link(NPCWaypoint from, params NPCWaypoint[] to) => from._linkedWaypoints.AddRange(to);

    public NPCNavigation Visitor(NPCWaypoint start, int seed, string? name = null)
    {
        var navi = VisitorsComposition.BuildVisitor(_root, WorldFixture.Art.Value, new VisitorEntry { look = 1 + seed % 6, name = "N", dialogue = "D" }, seed);
        if (name != null)
            navi.Node.Name = name;
        // A seeded source makes every run choose the same way; the seed also picks the look, so 11
        // gives look 6 and 12 gives look 1.
        navi.rndm = new GameRandom(seed);
        navi.playeri = Player;
        navi.freeMovementManageri = FreeMove;
        navi._chatBubbles = [WorldFixture.Art.Value.Get(Vellorin.Presentation.Art.ArtNames.ChatEmote(0))];
        navi.SetStartingWaypoint(start);
        return navi;
    }

    public void PlacePlayer(Vector2 at) => Player.Position = new Vector3(at, 0);

    /// <summary>Runs for a while, counting how many chats (bubbles appearing) each visitor had.</summary>
    public int[] CountChats(float seconds, params NPCNavigation[] visitors)
    {
        var counts = new int[visitors.Length];
        var shown = new bool[visitors.Length];
        int frames = (int)(seconds * 60);
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            for (int v = 0; v < visitors.Length; v++)
            {
                bool now = visitors[v].BubbleShown;
                // Only a bubble that was hidden the frame before counts, so a long chat is still
                // one.
                if (now && !shown[v])
                    counts[v]++;
                shown[v] = now;
            }
        }
        return counts;
    }
}
