/*
 * Decides what a visitor does when its trigger touches the player's character or another visitor.
 * Meeting the player stops the visitor until PlayerLeftTrigger has run after the player goes. Two
 * visitors near the player start a timed chat, while a visitor that runs into one held by the
 * player joins a queue behind it. The queue is a chain of lineReasonCol links, each naming the
 * collider of the visitor in front, and Unstuck follows it when contact ends.
 */
using System.Numerics;
using Vellorin.Engine.World;

namespace Vellorin.World;

// Meeting the player's character and other visitors, and the queue that forms behind a visitor
// that has stopped for the player.
public sealed partial class NPCNavigation
{
    /// <summary>Visitors farther than this from the player's character pass each other by.</summary>
    public const float ChatRange = 270f;

    public const string PlayerTag = "Player";
    public const string NpcTag = "NPC";
    public const string GrandpaName = "Grandpa";

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag == PlayerTag || other.AttachedBody?.Node.Tag == PlayerTag)
        {
            // Only a character outdoors stops the visitor; indoors the contact is ignored, though
            // the return still keeps it from being treated as a visitor.
            if (freeMovementManageri == null || freeMovementManageri.insideHouse == -1)
                MeetPlayer();
            return;
        }
        if (other.Tag != NpcTag || !PlayerWithin(ChatRange))
            return;
        var them = other.Node.GetComponent<NPCNavigation>();
        // Neither side of a chat may be the grandfather, whichever of the two hears the meeting first.
        if (them == null || them == this || other.Node.Name == GrandpaName || Node.Name == GrandpaName)
            return;

        if (_chatting || _hangingOut)
        {
            // Only a visitor heading for the same waypoint, or for the one this visitor last left,
            // has its way blocked and queues; others walk past.
            if (rangeWithPlayer && (them._targetWaypoint == _targetWaypoint || them._targetWaypoint == _previousWaypoint))
                them.AddToPlayerLine(myCollider);
            return;
        }
        if (them == _previousNPC || them._chatting)
            return;
        // Both sides remember each other, so the pair does not start again at the next contact. If
        // the other side then reports the same meeting, it finds itself chatting and stops above.
        _previousNPC = them;
        them._previousNPC = this;
        RandomChattingAnimation(them.Node.Position.Y);
        StartChatting();
        them.RandomChattingAnimation(Node.Position.Y);
        them.StartChatting();
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (other.Tag == PlayerTag || other.AttachedBody?.Node.Tag == PlayerTag)
        {
            if (rangeWithPlayer)
            {
                // _chatting stays true until this routine ends, so the visitor lingers for a
                // moment although both range flags are cleared at once.
                StopCoroutine(PlayerLeftCoro);
                PlayerLeftCoro = StartCoroutine(PlayerLeftTrigger());
            }
            rangeWithPlayer = masterRangeWithPlayer = false;
            return;
        }
        if (lineReasonCol != null && other == lineReasonCol)
            Unstuck();
    }

    public void RandomChattingAnimation(float otherPos)
    {
        _prevDirUp = otherPos > Node.Position.Y;
        // Facing down, it talks in three cases of four and otherwise stands; facing up, it just
        // stands.
        SetAnimation(NextDouble() < 0.75 && !_prevDirUp ? 4 : 3);
    }

    public void AddToPlayerLine(Collider2D reasonCol)
    {
        // The first reason is kept, so a visitor waits behind one other at a time. rangeWithPlayer
        // lets further visitors queue behind it, while masterRangeWithPlayer stays false to mark
        // that it did not meet the player itself.
        if (lineReasonCol != null)
            return;
        _chatting = rangeWithPlayer = true;
        lineReasonCol = reasonCol;
        SetAnimation(3);
    }

    /// <summary>Releases the queue that formed behind this visitor, link by link.</summary>
    public void Unstuck()
    {
        var visitor = this;
        while (visitor != null)
        {
            // The link is read and cleared before moving on, so even a ring of visitors comes to
            // an end. If C waits for B and B for A, a call on C frees C, then B, then A, except
            // those the player is holding directly.
            var link = visitor.lineReasonCol;
            visitor.lineReasonCol = null;
            if (!visitor.masterRangeWithPlayer)
            {
                visitor._chatting = visitor.rangeWithPlayer = false;
                visitor.CheckDirection();
            }
            visitor = link?.Node.GetComponent<NPCNavigation>();
        }
    }

    private void MeetPlayer()
    {
        // A stopped chat never reaches its own clean-up, so the bubble is hidden here. The
        // hang-out routine keeps running, but it waits for as long as _chatting is true.
        StopCoroutine(ChattingCoro);
        StopCoroutine(PlayerLeftCoro);
        ChattingCoro = PlayerLeftCoro = null;
        HideBubble();
        var player = playeri?.Position ?? Vector3.Zero;
        _prevDirUp = Node.Position.Y <= player.Y;
        SetAnimation(3);
        _previousNPC = null;
        _chatting = rangeWithPlayer = masterRangeWithPlayer = true;
    }

    private bool PlayerWithin(float range)
    {
        if (playeri == null)
            return false;
        var p = playeri.Position;
        return Vector2.Distance(new Vector2(p.X, p.Y), Point) < range;
    }
}
