using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Presentation;

namespace Vellorin.Stream;

public sealed partial class ChatManager
{
    /// <summary>The hype meter's fill, 0..0.5 (the meter overflows at 100 hype).</summary>
    public float HypeFill;
    public string hypedonationText = "";

    // The stream deck's three buttons (gameplay point, like, dislike): places and colours.
    public readonly float[] streamdeckX = { -285f, -27.5f, 257.5f };
    public Color sdLikeColor = new(0.38039216f, 0.8745098f, 0.34117648f, 0.8627451f);
    public Color sdDislikeColor = new(0.8745098f, 0.34117648f, 0.34117648f, 0.8627451f);

    /// <summary>The hype fill should move to a value over a number of seconds.</summary>
    public event Action<float, float>? HypeFillTween;

    /// <summary>A hype donation was paid: the donation text and picture should fade in and out.</summary>
    public event Action? HypeDonationShown;

    /// <summary>A judgement landed in the sweet-spot band: its four flashes should play.</summary>
    public event Action? SweetSpotFlash;

    /// <summary>The gameplay point was collected: its particle burst should play.</summary>
    public event Action? GzEffect;

    /// <summary>A line was judged: the thumbs-up (true) or thumbs-down effect at the line.</summary>
    public event Action<ChatMessage, bool>? Thumbs;

    internal void RaiseThumbs(ChatMessage line, bool up)
    {
        Recap.Judge(line.RecapLine, up);
        Thumbs?.Invoke(line, up);
    }

    /// <summary>The lines of the stream under way (or the last one), for the day report's recap.</summary>
    public StreamRecap Recap { get; } = new();

    public void AddViewers(float num)
    {
        viewers += num;
        long shown = (long)MathF.Round(viewers, MidpointRounding.ToEven);
        // The drip changes the count eight times a second; only a new whole number needs a new text.
        if (shown != _shownViewers || viewerCount.Length == 0)
        {
            _shownViewers = shown;
            viewerCount = PlayerScript.FormatBigNumbers(shown);
        }
        if (num > 0)
            totalviews += num;
    }

    private long _shownViewers;

    /// <summary>
    /// Pays a judgement: hype first, then 2 % of the viewers present when the line appeared
    /// (1..40), multiplied in the sweet-spot band, plus a few extra for a right call.
    /// </summary>
    public void ReactionReward(float amount, int kerroin, float close)
    {
        addHype(kerroin);
        float a = Math.Clamp(amount, 1f, 40f) * kerroin;
        var p = playeri;
        if (a > 0)
        {
            int level = p.sweetspot;
            if (MathF.Abs(close + 211f) < 18.6f && level >= 1)
            {
                SweetSpotFlash?.Invoke();
                float bonus = a * (3 * level - 1);
                sweetspot += bonus * 0.95f;
                AudioCenter.pCorrectPitch(p.effectVol / 3);
                a += bonus;
            }
            a += rndm.Next(0, 6);
            p.MissedMessages -= 1;
            p.CorrectReactions += 1;
            AudioCenter.pCorrect(p.effectVol);
        }
        else
        {
            p.MissedMessages -= 1;
            p.WrongReactions += 1;
            AudioCenter.pWrong(p.effectVol);
        }
        AddViewers(a);
    }

    /// <summary>
    /// Moves the hype meter (with the hype technology only). A wrong call costs five times a
    /// right one; slow chats fill faster. Overflowing pays a donation into today's money.
    /// </summary>
    public void addHype(float adh)
    {
        var p = playeri;
        if (p.hypemeter < 1)
            return;
        hype += (adh < 0 ? adh * 5f : adh) * nextMsgS * ((float)rndm.NextDouble() * 4f + 8f);
        if (hype <= 100f)
        {
            if (hype < 0)
                hype = 0;
            HypeFill = hype / 200f;
            HypeFillTween?.Invoke(HypeFill, nextMsgS * 0.35f);
            return;
        }

        hype = 0;
        HypeFill = 0;
        HypeFillTween?.Invoke(0f, 0.15f);
        AudioCenter.pGz(p.effectVol);

        float r = (float)rndm.NextDouble();
        float f = p.Followers.Value;
        float g = MathF.Round(MathF.Max(1f, r * 8.5f - 3f) * ((f / (f * 0.3f + 5800f)) * 16f + 1f) * 50f, MidpointRounding.ToEven);
        int sales = Sales();
        float s = MathF.Round(sales / ((float)rndm.NextDouble() * 8.3f + 7.8f), MidpointRounding.ToEven);
        int donation = (int)MathF.Round(p.hypemeter * 0.04f * (g + s), MidpointRounding.ToEven);

        hypedonationText = "<size=75%>" + trans("Donation") + "</size> " + PlayerScript.FormatBigNumbersNoSpace(donation)
            + " <sprite=\"dollar\" index=0>";
        otherMoney += donation;
        p.Wallet.Ledger.StreamTook(MoneySources.Donations, donation);
        HypeDonationShown?.Invoke();
    }

    /// <summary>The gameplay point: a tenth of the viewers (5..200), a little more with Skill.</summary>
    public void GameplayPointReward()
    {
        float x = Math.Clamp(viewers * 0.1f, 5f, 200f);
        GzEffect?.Invoke();
        AudioCenter.pGz(playeri.effectVol);
        int skill = playeri.Skill;
        AddViewers(x + x * (skill / (float)(skill + 100) - 0.04761905f));
    }

    /// <summary>Stream deck like: the highest unjudged line that has risen above -670.</summary>
    public void sdLike() => HighestUnjudged(-670f)?.ReactPositively();

    /// <summary>Stream deck dislike: the highest unjudged line anywhere.</summary>
    public void sdDisike() => HighestUnjudged(float.NegativeInfinity)?.ReactNegatively();

    public void sdGameplayPoint()
    {
        if (!GameplayPointShown)
            return;
        GameplayPointShown = false;
        GameplayPointReward();
    }

    private ChatMessage? HighestUnjudged(float above)
    {
        ChatMessage? best = null;
        float bestY = -999f;
        for (int k = 0; k < pooledMsgs.Count; k++)
        {
            var line = pooledMsgs[k];
            if (!line.Node.ActiveSelf || line.reacted || !line.buttonsShown)
                continue;
            float y = line.posY;
            if (y <= above)
                continue;
            if (best == null ? y >= bestY : y > bestY)
            {
                best = line;
                bestY = y;
            }
        }
        return best;
    }

    /// <summary>Places the stream deck's buttons for an accessibility string.</summary>
    public void LayOutStreamDeck(string digits)
    {
        bool left = digits.Length > 0 && digits[0] == '1';
        bool divided = digits.Length > 1 && digits[1] == '1';
        bool swap = digits.Length > 2 && digits[2] == '1';
        bool colour = digits.Length > 3 && digits[3] == '1';
        if (left)
            (streamdeckX[0], streamdeckX[1], streamdeckX[2]) = (285f, -257.5f, 27.5f);
        else if (divided)
            (streamdeckX[0], streamdeckX[1], streamdeckX[2]) = (0f, -257.5f, 257.5f);
        else
            (streamdeckX[0], streamdeckX[1], streamdeckX[2]) = (-285f, -27.5f, 257.5f);
        if (swap)
            (streamdeckX[1], streamdeckX[2]) = (streamdeckX[2], streamdeckX[1]);
        if (colour)
        {
            sdLikeColor = new Color(0.34117648f, 0.38039216f, 1f, 0.8627451f);
            sdDislikeColor = new Color(1f, 0.7254902f, 0f, 0.8627451f);
        }
        else
        {
            sdLikeColor = new Color(0.38039216f, 0.8745098f, 0.34117648f, 0.8627451f);
            sdDislikeColor = new Color(0.8745098f, 0.34117648f, 0.34117648f, 0.8627451f);
        }
    }

    private int Sales()
    {
        if (merchManageri == null)
            return 0;
        return merchManageri.GetCurrentSales(0) + merchManageri.GetCurrentSales(1) + merchManageri.GetCurrentSales(2);
    }
}
