/*
 * Moves a visitor from waypoint to waypoint and picks its animation. Update steps towards
 * _targetWaypointPos; on arrival NextWaypoint starts a stay, heads for a free hang-out point or
 * lets Reroll choose a neighbour, and GoTo stores the choice. The flags _chatting and _hangingOut,
 * set by the meetings and the timed routines, pause this cycle. SetStartingWaypoint has to run
 * before the visitor can walk, since it supplies the first target.
 */
using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Graphics;
using Vellorin.Engine.Routines;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.World;

namespace Vellorin.World;

/// <summary>
/// One visitor's walk along the waypoint graph: it heads for a neighbour, sometimes lingers at a
/// hang-out point, stops to chat with other visitors and to face the player's character.
/// </summary>
public sealed partial class NPCNavigation : Component, ITriggerHandler
{
    /// <summary>
    /// Replaced by a separately seeded generator in NPCManager.Start.
    /// </summary>
    public GameRandom rndm = new(1);
    public NPCWaypoint? _targetWaypoint, _previousWaypoint;

    /// <summary>(0, 0) means there is no target and the visitor stands still.</summary>
    public Vector2 _targetWaypointPos;
    /// <summary>
    /// The last chat partner, with whom no new chat starts until another partner, the player or a
    /// reset replaces it.
    /// </summary>
    public NPCNavigation? _previousNPC;
    public required Collider2D myCollider;
    public float _baseSpeed = 25f, _speed = 25f;
    public float _hoTime = 15f;
    public float _chatTime = 4.5f;
    /// <summary>
    /// rangeWithPlayer is true both for a visitor the player holds and for those queued behind it;
    /// masterRangeWithPlayer only for one the player touches itself.
    /// </summary>
    public bool _hangingOut, _chatting, rangeWithPlayer, masterRangeWithPlayer;
    /// <summary>
    /// The collider of the visitor this one is queued behind, or null outside a queue.
    /// </summary>
    public Collider2D? lineReasonCol;
    public bool _prevDirUp;
    public bool facingDown = true;

    /// <summary>The visitor's animator value "doing": 0/1 standing up/down, 2 talking, 3/4 walking up/down.</summary>
    public int doing = 1;
    public SpriteRenderer? chatBubble;
    public IReadOnlyList<Sprite> _chatBubbles = [];
    public Routine? ChattingCoro, HangingOutCoro, PlayerLeftCoro;

    /// <summary>The player's character and the free-movement manager, from the visitors' manager.</summary>
    public Node? playeri;
    public FreeMovementManager? freeMovementManageri;

    public bool chatting => _chatting;

    public NPCWaypoint? targetWaypoint => _targetWaypoint;

    public NPCWaypoint? previousWaypoint => _previousWaypoint;

    public NPCNavigation? previousNPC
    {
        get => _previousNPC;
        set => _previousNPC = value;
    }

    public bool hangingOut => _hangingOut;

    public Vector2 Point
    {
        get
        {
            var p = Node.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    public void SetStartingWaypoint(NPCWaypoint taaget)
    {
        _targetWaypointPos = Vector2.Zero;
        // Between 90 and 109 percent of the base speed: 22.5 to 27.25 for a base of 25.
        _speed = _baseSpeed * RangeInclusive(90, 109) / 100f;
        // Frees a hang-out point that this visitor had reserved or was standing at; otherwise it
        // would stay taken.
        if (_targetWaypoint != null)
            _targetWaypoint.pointTaken = false;
        _targetWaypointPos = taaget.Point;
        // Target and previous are both the starting point, so the next Update that moves the
        // visitor counts as an arrival and picks the first real destination.
        _targetWaypoint = _previousWaypoint = taaget;
        _previousNPC = null;
        _hangingOut = _chatting = rangeWithPlayer = masterRangeWithPlayer = false;
        lineReasonCol = null;
        HideBubble();
        // A stay left running would later call HangingOutPoint and send the visitor off from its
        // new place.
        StopAllCoroutines();
        ChattingCoro = HangingOutCoro = PlayerLeftCoro = null;
        Node.Position = new Vector3(taaget.Point, 0);
    }

    protected override void Update()
    {
        if (_targetWaypointPos == Vector2.Zero || _chatting)
            return;
        var at = Point;
        var next = MoveTowards(at, _targetWaypointPos, _speed * Time.DeltaTime);
        Node.Position = new Vector3(next, 0);
        // During a stay the visitor is already at its target; going on would count as another
        // arrival and start a second stay.
        if (_hangingOut)
            return;
        // Exact comparison works because MoveTowards returns the target itself on the last step.
        if (next == _targetWaypointPos && _targetWaypoint != null)
        {
            var reached = _targetWaypoint;
            // The choice needs _previousWaypoint to still name the point the visitor came from, so
            // that it does not turn straight back; only afterwards does the reached point take its
            // place.
            NextWaypoint();
            _previousWaypoint = reached;
        }
    }

    public void NextWaypoint()
    {
        var here = _targetWaypoint!;
        if (here.isHangoutPoint)
        {
            HangingOutCoro = StartCoroutine(HangingOut());
            return;
        }
        // About three arrivals in ten at a waypoint with hang-out points try one of them.
        if (here.hangoutPoints.Count > 0 && NextDouble() > 0.7)
        {
            var pick = here.hangoutPoints[rndm.Range(0, here.hangoutPoints.Count)];
            if (!IsFreeHangout(pick))
            {
                // The drawn point is taken or was just left, so the first free one in list order
                // is used; if there is none, the visitor walks on through Reroll.
                pick = null;
                foreach (var h in here.hangoutPoints)
                {
                    if (IsFreeHangout(h))
                    {
                        pick = h;
                        break;
                    }
                }
            }
            if (pick != null)
            {
                GoTo(pick);
                // Reserved on departure, not on arrival, so no other visitor chooses it meanwhile.
                // HangingOutPoint or SetStartingWaypoint releases it.
                pick.pointTaken = true;
                return;
            }
        }
        Reroll();
    }

    public void Reroll()
    {
        // The waypoint needs at least one link. With a single link the visitor may go back the way
        // it came.
        var links = _targetWaypoint!.linkedWaypoints;
        var pick = links[rndm.Range(0, links.Count)];
        if (pick == _previousWaypoint && links.Count >= 2)
        {
            // Draw among the others only; the way back stays closed while there is another.
            int skip = -1;
            for (int i = 0; i < links.Count; i++)
                if (links[i] == _previousWaypoint)
                    skip = i;
            int n = rndm.Range(0, links.Count - (skip >= 0 ? 1 : 0));
            // Numbers from the skipped index upwards move up by one. With links A, B, C and B
            // closed, a draw of 0 gives A, and a draw of 1 becomes 2 and gives C.
            if (skip >= 0 && n >= skip)
                n++;
            pick = links[n];
        }
        GoTo(pick);
    }

    public void CheckDirection()
    {
        // A visitor that is staying keeps its pose when a chat ends.
        if (_hangingOut)
            return;
        _prevDirUp = _targetWaypointPos.Y > Node.Position.Y;
        SetAnimation(_prevDirUp ? 1 : 2);
    }

    public void HangingOutPoint(bool setting)
    {
        if (setting)
        {
            _hangingOut = true;
            return;
        }
        // Cleared before GoTo, because CheckDirection does nothing while it is set and the visitor
        // would leave without its walking animation.
        _hangingOut = false;
        var point = _targetWaypoint!;
        point.pointTaken = false;
        _previousWaypoint = point;
        // The way out of a hang-out point is its first link, so it must have one.
        GoTo(point.linkedWaypoints[0]);
    }

    public void SetAnimation(int animation)
    {
        // 1 and 2 walk up and down, 3 stands, and 4 talks when facing down but only stands when
        // facing up; other numbers change nothing. Each case sets doing after Turn, because Turn
        // writes a value of its own.
        switch (animation)
        {
            case 1:
                Turn(up: true);
                doing = 3;
                break;
            case 2:
                Turn(up: false);
                doing = 4;
                break;
            case 3:
                Turn(_prevDirUp);
                doing = _prevDirUp ? 0 : 1;
                break;
            case 4:
                Turn(_prevDirUp);
                doing = _prevDirUp ? 0 : 2;
                break;
        }
    }

    private void Turn(bool up)
    {
        if (facingDown == !up)
            return;
        facingDown = !up;
        doing = up ? 1 : 0;
    }

    /// <summary>
    /// Leaves _previousWaypoint alone; the callers update it when their choice no longer needs it.
    /// </summary>
    private void GoTo(NPCWaypoint point)
    {
        _targetWaypoint = point;
        _targetWaypointPos = point.Point;
        CheckDirection();
    }

    /// <summary>
    /// Excluding the previous waypoint keeps a visitor that has just left a hang-out point from
    /// returning at the next stop.
    /// </summary>
    private bool IsFreeHangout(NPCWaypoint h) => !h.pointTaken && h != _previousWaypoint;

    /// <summary>
    /// Range leaves out its upper end, hence the added one.
    /// </summary>
    private int RangeInclusive(int min, int max) => rndm.Range(min, max + 1);

    /// <summary>
    /// Dividing by 2 to the power of 32 gives a value from 0 up to, but not including, 1.
    /// </summary>
    private double NextDouble() => rndm.NextUInt() / 4294967296.0;

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float step)
    {
        var d = to - from;
        float len = d.Length();
        // From (0, 0) to (3, 4) the length is 5, so a step of 2 gives (1.2, 1.6), and a step of 5
        // or more lands on the target without overshooting.
        return len <= step || len == 0 ? to : from + d / len * step;
    }
}
