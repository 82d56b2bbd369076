using Vellorin.Stream;

namespace Vellorin.Simulation;

public sealed partial class CareerSimulator
{
    /// <summary>Share of lines the average player judges right; it gets most of the rest wrong and lets a few pass.</summary>
    public const float AverageRight = 0.7f;

    public const float AverageWrong = 0.2f;

    // Lines the player has decided to let scroll by, forgotten once they leave the screen.
    private readonly HashSet<ChatMessage> _leftAlone = new();

    private bool JudgeChat()
    {
        if (Options.Player == SimulatedPlayer.Idle)
            return false;
        _leftAlone.RemoveWhere(line => !line.Node.ActiveSelf || line.reacted);
        ChatMessage? best = null;
        foreach (var line in Chat.pooledMsgs)
        {
            if (!line.Node.ActiveInHierarchy || line.reacted || line.ending || !line.buttonsShown || _leftAlone.Contains(line))
                continue;
            if (best == null || line.posY > best.posY)
                best = line;
        }
        // The buttons appear a moment after the line; the player makes up its mind once they are there.
        if (best == null || best.Node.Find("Like") is not { ActiveInHierarchy: true })
            return false;

        bool right = true;
        if (Options.Player == SimulatedPlayer.Average)
        {
            float roll = _hands.Range(0f, 1f);
            if (roll >= AverageRight + AverageWrong)
            {
                _leftAlone.Add(best);
                return false;
            }
            right = roll < AverageRight;
        }
        bool like = best.isPositive == right;
        var button = best.Node.Find(like ? "Like" : "Dislike");
        if (button is not { ActiveInHierarchy: true })
            return false;
        return Tap(button);
    }
}
