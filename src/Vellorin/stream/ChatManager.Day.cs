/*
 * Runs one streaming day, from the moment the object is enabled to its settlement. OnEnable resets
 * the day's state, works out base viewers and starts spamChat and DayRoutine. DayRoutine counts
 * ticks, adds viewers, may open one popup, waits for the chat to empty and then calls EndTheDay.
 * Update scrolls the pooled lines separately. Two flags pause different halves: playeri.hold stops
 * the ticks, cPaus stops the scrolling and the chat event's countdown.
 */
using System.Collections;
using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Routines;

namespace Vellorin.Stream;

public sealed partial class ChatManager
{
    // What the stream screen shows; the view copies these every frame.
    public string viewerCount = "0";

    /// <summary>Width of the day-progress bar (height 6).</summary>
    public float DayLenght;

    public bool GameplayPointShown;
    public bool hypemeterShown;
    public bool sweetspotShown;
    public bool streamdeckShown;

    // The day routine's timeline state.
    public float incViewers;
    public float incFollowers;
    /// <summary>
    /// Ticks counted so far today.
    /// </summary>
    public int i;
    /// <summary>
    /// Day length factor: the day lasts while i is below ix * 121. At 1.4 that is 169.4, so 170
    /// ticks of 0.125 seconds, about 21 seconds without holds.
    /// </summary>
    public float ix = 1.4f;
    public float totalViewers;
    public bool showPopup;
    /// <summary>
    /// The share of the day after which the popup opens.
    /// </summary>
    public float ppointPercent;
    /// <summary>
    /// 0 for no popup, 1 for an advert, 2 for a donation.
    /// </summary>
    public int typeOfEvent;
    public bool messagesGone;

    /// <summary>Raised when the viewer total of the day is known, before the first tick.</summary>
    public event Action? DayStarted;

    /// <summary>
    /// The waits are kept and reused, so ticking allocates no new ones.
    /// </summary>
    private readonly WaitForSeconds _tick = new(0.125f);
    private readonly WaitForSeconds _holdRetry = new(0.05f);
    private readonly WaitForSeconds _drainCheck = new(0.15f);
    private bool _created;

    protected override void Awake() => EnsureCreated();

    /// <summary>Makes the line pool and the tables once; safe to call before the first activation.</summary>
    public void EnsureCreated()
    {
        if (_created)
            return;
        // Set before the work, so a nested call returns at once and the pool is not filled twice.
        _created = true;
        FillTables();
        for (int k = 0; k < 6; k++)
            CreateLine();
    }

    protected override void OnEnable()
    {
        EnsureCreated();
        var p = playeri;
        noNegative = BuffsManageri.GetBuffADDITIVE("BuffNoNegativeComments") >= 1f;
        Recap.Begin();
        // The player's running totals as the day begins, kept apart from the ones that go on
        // counting.
        OGMissedMessages = p.MissedMessages;
        OGMCorrectReactions = p.CorrectReactions;
        OGMWrongReactions = p.WrongReactions;

        int looks = p.Cool + p.Unique;
        int reach = p.Marketing + p.Knowledge;
        // The gain flattens as looks grow: 500 gives 500 / 2000 * 25000 = 6250, and the result
        // stays below 12500. The cast keeps the division from being a whole-number one.
        incViewers = looks / (float)(looks * 2 + 1000) * 25000f;
        // The same kind of curve as a share of the followers, staying below a quarter: a reach of
        // 100 gives 100 / 600, a sixth.
        incFollowers = reach / (float)(reach * 4 + 200) * (float)p.Followers.Value;

        rndm = new Random(random.Range(1, int.MaxValue));
        StartCoroutine(spamChat());

        buildi = AccessibilityString();
        int g1 = p.chosenGameGenre1, g2 = p.chosenGameGenre2;
        // Genres outside 0 to 7 leave the name empty instead of reading past the table.
        plgame = g1 is >= 0 and < 8 && g2 is >= 0 and < 8 ? trans(p.genreGames[g1, g2]) : "";
        // The space comes with the name, so an empty name leaves no stray gap in a message.
        plname = p.SName.Length > 0 ? " " + p.SName : "";
        plsetup = p.computer >= 0 && p.computer < computerNames.Length ? trans(computerNames[p.computer]) : "";

        // 9999 means no event is due: the tick count ends far below it, so the equality test in
        // DayRoutine cannot match.
        chatEventTime = 9999;
        chatEvent = 0;
        chatEventMsgLeft = 0;
        chatEventFirst = true;
        speedUp = 0;
        otherMoney = 0;
        viewers = 0;
        hype = 0;
        sweetspot = 0;
        HypeFill = 0;
        HypeFillTween?.Invoke(0f, 0f);

        // The caps are written back to the player, not just applied for today.
        if (p.sweetspot > 20) p.sweetspot = 20;
        if (p.streamdeck > 20) p.streamdeck = 20;
        if (p.hypemeter > 20) p.hypemeter = 20;
        sweetspotShown = p.sweetspot > 0;
        if (sweetspotShown)
            SweetSpotFlash?.Invoke();
        streamdeckShown = false;
        if (p.streamdeck > 0 && p.streamdeckEnalbed > 0)
        {
            // The deck is laid out again only when the accessibility digits differ from those of
            // its last layout.
            if (buildi != streamdeckbuild)
            {
                LayOutStreamDeck(buildi);
                streamdeckbuild = buildi;
            }
            streamdeckShown = true;
        }
        hypemeterShown = p.hypemeter > 0;

        totalviews = 0;
        viewerCount = "0";
        _shownViewers = 0;
        // The base values go in as arguments because the routine overwrites both fields with the
        // multiplied ones.
        StartCoroutine(DayRoutine(incViewers, incFollowers));
    }

    /// <summary>The five chat accessibility digits: left, divided, swap, colour, filter.</summary>
    public string AccessibilityString()
    {
        var p = playeri;
        Span<char> s = stackalloc char[5];
        // Only a value of exactly 1 counts as on. Left and colour alone give "10010"; the order of
        // digits matters to whatever reads the string.
        s[0] = p.acLeft == 1 ? '1' : '0';
        s[1] = p.acDivided == 1 ? '1' : '0';
        s[2] = p.acSwap == 1 ? '1' : '0';
        s[3] = p.acColor == 1 ? '1' : '0';
        s[4] = p.acFilter == 1 ? '1' : '0';
        return new string(s);
    }

    private IEnumerator DayRoutine(float dayViewers, float dayFollowers)
    {
        var p = playeri;
        i = 0;
        ix = 1.4f;
        // The rating adds to the genre multiplier: a rating of 10 adds 0.5, so a genre at 1
        // becomes 1.5 before the buff is applied.
        float m = genreManageri.GetViewerMultiplier(p.chosenGameGenre1, p.chosenGameGenre2) + p.ChosenGameRating / 20f;
        float factor = m * BuffsManageri.GetBuffMultiplier("BuffViewers");
        incViewers = dayViewers * factor;
        incFollowers = dayFollowers * factor;
        totalViewers = incViewers + incFollowers;

        showPopup = false;
        ppointPercent = 0.5f;
        typeOfEvent = 0;
        // No popup before day 3. Days 4, 8, 12 and so on bring an advert; other days bring a
        // donation if the draw exceeds 0.88.
        if (p.dayNum >= 3)
        {
            if (p.dayNum % 4 == 0)
            {
                typeOfEvent = 1;
                ppointPercent = CustomRange(0.33f, 0.94f);
                showPopup = true;
            }
            else if (CustomRange(0f, 1f) > 0.88f)
            {
                typeOfEvent = 2;
                ppointPercent = CustomRange(0.53f, 0.92f);
                showPopup = true;
            }
        }
        DayStarted?.Invoke();

        while (ix * 121f > i)
        {
            // A held stream counts no tick and looks again shortly. A hold that begins during the
            // tick wait below still lets that tick finish.
            if (p.hold)
            {
                yield return _holdRetry;
                continue;
            }
            yield return _tick;

            // Uses i before it is raised: the second tick gives 0 and the last, with i at 169,
            // gives 168 * 6.6667 / 1.4, about 800.
            DayLenght = (i - 1) * 6.6667f / ix;
            i += 1;

            if (random.Range(0, 101) >= 99)
                GameplayPointShown = true;

            // Viewers arrive in the first three quarters of the day: 127 ticks, each adding 1 /
            // 127.05 of the total, which comes to almost all of it.
            if ((ix * 121f + 0.5f) * 0.75f > i)
                AddViewers(totalViewers / (ix * 121f * 0.75f));

            // A share of 0.5 gives 84.95, so the popup opens at tick 85. OpenStreamPopup clears
            // showPopup, which keeps this from firing again.
            if (showPopup && typeOfEvent >= 1 && ppointPercent * (ix * 121f + 0.5f) < i)
                OpenStreamPopup();

            // Resetting the time makes the event start once. The length chosen is in seconds,
            // since Update subtracts frame time from it.
            if (chatEvent != 0 && i == chatEventTime)
            {
                chatEventTime = 9999;
                chatEventMsgLeft = chatEvent switch
                {
                    1 => CustomRange(2f, 4.8f),
                    2 or 3 => CustomRange(1.2f, 4f),
                    _ => CustomRange(0.4f, 3.2f),
                };
            }
        }

        // New chat is held first so the count can fall to zero. The remaining lines scroll off
        // through Update, so cPaus must be off for the day to finish this way.
        spamchathold = true;
        messagesGone = false;
        while (ActiveLineCount() > 0)
            yield return _drainCheck;
        messagesGone = true;
        EndTheDay();
        // The settlement switched this object off; one more yield lets the routine end cleanly.
        yield return null;
    }

    private void OpenStreamPopup()
    {
        // Stops ticks, background and chat together. The day goes on once hold is cleared, and the
        // lines move again once cPaus is.
        playeri.hold = true;
        if (screenBackground != null)
            screenBackground.paused = true;
        cPaus = true;
        showPopup = false;
        ChatPopupBG?.SetActive(true);
        if (typeOfEvent == 1)
        {
            ChatAdPopup?.SetActive(true);
        }
        else
        {
            ChatDonatePopup?.SetActive(true);
            // Counted when the popup opens, before the player answers it.
            playeri.DonationsReceived += 1;
        }
    }

    /// <summary>Lines still on screen (active in the pool).</summary>
    public int ActiveLineCount()
    {
        int n = 0;
        for (int k = 0; k < pooledMsgs.Count; k++)
            if (pooledMsgs[k].Node.ActiveSelf)
                n++;
        return n;
    }

    protected override void Update()
    {
        if (cPaus)
            return;
        float dt = Time.DeltaTime;
        // Speeds up by 133.889 units per second each second, stopping at cSpeed. A lower cSpeed
        // does not slow the lines here.
        if (cSpeed > cRSpeed)
            cRSpeed = MathF.Min(cRSpeed + 133.889f * dt, cSpeed);
        cMove = cRSpeed * dt;
        for (int k = 0; k < pooledMsgs.Count; k++)
        {
            var line = pooledMsgs[k];
            if (!line.Node.ActiveSelf)
                continue;
            // Lines rise until they reach -120, possibly overshooting by part of a step, then play
            // their end effect. The ending flag keeps that effect from restarting in later frames.
            if (line.posY < -120f)
                line.posY += cMove;
            else if (!line.ending)
                line.endEffect();
        }
        // Counts down in seconds and may end slightly below zero, so test it with > 0.
        if (chatEventMsgLeft > 0)
            chatEventMsgLeft -= dt;
    }

    /// <summary>A tap on the gameplay point; ignored while the stream is held.</summary>
    public void tapGameplayPoint()
    {
        if (!GameplayPointShown || playeri.hold)
            return;
        // Hidden before the reward is given, so another tap on the same point earns nothing.
        GameplayPointShown = false;
        GameplayPointReward();
    }
}
