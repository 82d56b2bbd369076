/*
 * Holds the visitor's waits as coroutines, together with the speech bubble shown during a chat.
 * Each routine works through the flags that Update reads: _chatting stops the visitor, and
 * _hangingOut keeps it from choosing a new waypoint. When a wait ends, the routine clears its flag
 * and has the visitor face its way again.
 */
using System.Collections;
using Vellorin.Engine;
using Vellorin.Engine.Routines;
using Vellorin.Engine.Tweening;

namespace Vellorin.World;

// The visitor's timed routines: lingering at a hang-out point, chatting, and walking on after
// the player has gone.
public sealed partial class NPCNavigation
{
    public const float BubbleFadeSeconds = 0.333f;
    public const float PlayerLeftSeconds = 1.5f;
    /// <summary>
    /// A bubble picture 220 pixels wide gets 20 pixels per unit and so spans 11 units; one narrower
    /// than 11 pixels is held at 1 pixel per unit.
    /// </summary>
    public const float BubbleWidth = 11f;

    private Tween _bubbleFade;
    private Func<Color>? _bubbleColor;
    private Action<Color>? _setBubbleColor;

    public bool BubbleShown => chatBubble is { Node.ActiveSelf: true };

    public IEnumerator HangingOut()
    {
        _hangingOut = true;
        _prevDirUp = (_previousWaypoint?.Point.Y ?? 0) > Node.Position.Y;
        SetAnimation(3);
        // With _hoTime at 15 the stay lasts between 4.5 and 25.35 seconds.
        yield return new WaitForSeconds(_hoTime * RangeInclusive(30, 169) / 100f);
        // A chat or the player may hold the visitor when the time is up; leaving the point waits
        // until that is over.
        while (_chatting)
            yield return null;
        HangingOutPoint(false);
    }

    public IEnumerator Chatting()
    {
        _chatting = true;
        StartChatEmotes();
        // With _chatTime at 4.5 this is between 3.825 and 5.13 seconds.
        yield return new WaitForSeconds(_chatTime * RangeInclusive(85, 114) / 100f);
        _chatting = false;
        StopChatEmotes();
        CheckDirection();
    }

    public IEnumerator PlayerLeftTrigger()
    {
        yield return new WaitForSeconds(PlayerLeftSeconds);
        _chatting = false;
        CheckDirection();
    }

    public void StartChatEmotes()
    {
        // Without a renderer or pictures the chat still takes place, only without a bubble.
        if (chatBubble == null || _chatBubbles.Count == 0)
            return;
        var bubble = _chatBubbles[rndm.Range(0, _chatBubbles.Count)];
        chatBubble.Sprite = bubble;
        // The bubbles are interface pictures; over a head they are a few art pixels wide.
        chatBubble.PixelsPerUnit = MathF.Max(1f, bubble.Width / BubbleWidth);
        chatBubble.Color = Color.White.WithAlpha(0);
        chatBubble.Node.SetActive(true);
        // Both delegates read the chatBubble field when called, so they can be kept and reused for
        // later chats.
        _bubbleColor ??= () => chatBubble.Color;
        _setBubbleColor ??= c => chatBubble.Color = c;
        _bubbleFade.Kill();
        _bubbleFade = Scene.Tweens.FadeTo(_bubbleColor, _setBubbleColor, 1f, BubbleFadeSeconds);
    }

    public void StopChatEmotes() => HideBubble();

    private void StartChatting()
    {
        // An older chat's timer would otherwise end the new chat early.
        StopCoroutine(ChattingCoro);
        _chatting = true;
        ChattingCoro = StartCoroutine(Chatting());
    }

    private void HideBubble()
    {
        // A fade still running would go on changing the colour of the hidden bubble.
        _bubbleFade.Kill();
        chatBubble?.Node.SetActive(false);
    }
}
