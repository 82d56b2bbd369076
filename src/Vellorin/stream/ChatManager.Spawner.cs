using System.Collections;
using Vellorin.Engine.Scenes;

namespace Vellorin.Stream;

public sealed partial class ChatManager
{
    /// <summary>The speed-up banner's text.</summary>
    public string speedUpTMPROText = "";

    /// <summary>A speed-up level was reached: the banner's flashes should play.</summary>
    public event Action<int>? SpeedUpReached;

    // The spawner's state.
    public bool fMs;
    public bool fMsChat;
    public float nxtMsgTime;
    public float waitForSpeeds;

    /// <summary>
    /// A free line from the pool (the pool grows by one when all are on screen). The line
    /// counts as missed until it is judged.
    /// </summary>
    public ChatMessage GetPooledObject()
    {
        EnsureCreated();
        playeri.MissedMessages += 1;
        for (int k = 0; k < pooledMsgs.Count; k++)
            if (!pooledMsgs[k].Node.ActiveSelf)
                return pooledMsgs[k];
        return CreateLine();
    }

    private ChatMessage CreateLine()
    {
        var parent = operatingCanvas ?? Node;
        var node = parent.AddChild("ChatMessage");
        node.SetActive(false);
        node.MakeRect();
        var line = new ChatMessage { ChatManageri = this };
        node.AddComponent(line);
        // Each line draws its emotes and filter letters from its own clock-seeded generator.
        int seed = clock != null ? unchecked((int)clock.UtcNow.Ticks) : Environment.TickCount;
        line.Seed(seed + pooledMsgs.Count * 7919);
        pooledMsgs.Add(line);
        LineCreated?.Invoke(line);
        return line;
    }

    /// <summary>The chat spawner: one routine per stream day, until the day's last tick.</summary>
    private IEnumerator spamChat()
    {
        spamchathold = false;
        nextMsgS = 1f;
        fMs = false;
        cRSpeed = cSpeed = cDSpd;
        fMsChat = false;
        while (true)
        {
            // The only test of the end flag: a countdown already running still makes its line.
            if (spamchathold)
                yield break;
            float interval = 1f;
            if (fMs)
            {
                // Below zero viewers the curve turns negative and the loop would make lines forever without yielding.
                float v = MathF.Max(viewers, 0f);
                interval = (v / (v + 3000f) * -2.2f + 2.5f) * CustomRange(0.9f, 1.1f);
            }
            fMs = true;
            nextMsgS = interval;
            nxtMsgTime = interval;
            while (nxtMsgTime > 0)
            {
                if (!playeri.hold)
                    nxtMsgTime -= Time.DeltaTime;
                yield return null;
            }

            MakeLine();

            while (waitForSpeeds > 0)
            {
                if (!playeri.hold)
                    waitForSpeeds -= Time.DeltaTime;
                yield return null;
            }
        }
    }

    private void MakeLine()
    {
        waitForSpeeds = 0;
        var line = GetPooledObject();
        line.posY = -843f;
        line.posX = 0f;
        line.Node.SetActive(true);
        int b = rndm.Next(0, 266);
        int a = rndm.Next(0, 101);

        int speedBefore = speedUp;
        CheckSpeedUp();
        line.RecapLine = Recap.LineShown(viewers, speedUp != speedBefore, chatEventMsgLeft > 0 && chatEventFirst);

        string sender = NameList[b % NameList.Length];
        string key;
        bool positive;
        bool addFirst = false;
        if (chatEventMsgLeft > 0)
        {
            (key, positive) = ChatEventLine();
            chatEventFirst = false;
        }
        else if (a >= 25)
        {
            positive = true;
            key = PositiveList[rndm.Next(0, 74)];
            if (!fMsChat)
                addFirst = CustomRange(0f, 1f) > 0.6f;
            fMsChat = true;
        }
        else
        {
            if (noNegative)
            {
                positive = true;
                key = PosGrandpaList[rndm.Next(0, 4)];
            }
            else
            {
                positive = false;
                key = NegativeList[rndm.Next(0, 69)];
            }
            fMsChat = true;
        }
        line.SetData(sender, key, positive, plgame, plname, plsetup, buildi, addFirst);
    }

    /// <summary>Climbs at most one speed-up level per line.</summary>
    private void CheckSpeedUp()
    {
        int reached = 0;
        if (viewers > 4000f && speedUp < 1)
        {
            reached = 1;
            waitForSpeeds += 0.22f;
            cSpeed = cDSpd * 1.3f;
            if (gameServices.IsSignedIn)
                gameServices.UnlockAchievement("Speed Up");
        }
        else if (viewers > 10000f && speedUp < 2)
        {
            reached = 2;
            waitForSpeeds += 0.13f;
            cSpeed = cDSpd * 1.667f;
            if (CustomRange(0f, 1f) > 0.8f)
            {
                chatEvent = rndm.Next(1, 5);
                chatEventTime = (int)MathF.Round(CustomRange(0.25f, 0.8f) * 169.4f, MidpointRounding.ToEven);
            }
        }
        else if (viewers > 20000f && speedUp <= 2)
        {
            reached = 3;
            cSpeed = cDSpd * 2.222f;
        }
        if (reached == 0)
            return;
        speedUp = reached;
        speedUpTMPROText = trans(reached == 1 ? "SpeedUp1" : reached == 2 ? "SpeedUp2" : "SpeedUp3");
        SpeedUpReached?.Invoke(reached);
    }

    private (string Key, bool Positive) ChatEventLine()
    {
        switch (chatEvent)
        {
            case 1:
                if (chatEventFirst)
                    return ("PosChatEvent1", true);
                float x = CustomRange(0f, 1f);
                float y = CustomRange(0f, 1f);
                string suffix = x > 0.66f ? " xD" : "";
                // A poll: "1" answers are to be liked, the others disliked.
                if (y > 0.25f)
                    return ("![1" + suffix + "]", true);
                return (CustomRange(0f, 1f) <= 0.04f ? "![123+123+420=666" + suffix + "]" : "![2" + suffix + "]", false);
            case 2:
                return (chatEventFirst ? "NegChatEvent1" : "NegChatEvent1Msg", false);
            case 3:
                return (chatEventFirst ? "NegChatEvent2" : "NegChatEvent2Msg", false);
            default:
                return ("NegChatSpam2", false);
        }
    }
}
