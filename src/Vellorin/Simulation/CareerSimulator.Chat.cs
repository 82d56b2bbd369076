using Vellorin.Stream;

namespace Vellorin.Simulation;

public sealed partial class CareerSimulator
{
    /// <summary>Share of lines the average player judges right; it gets most of the rest wrong and lets a few pass.</summary>
    public const float AverageRight = 0.7f;

    public const float AverageWrong = 0.2f;

    /// <summary>Share of lines a person judges right once they have read them.</summary>
    public const float HumanRight = 0.85f;

    // The line the player is reading, and when they will have made up their mind about it.
    private ChatMessage? _reading;
    private double _decidedAt;

    // Lines the player has decided to let scroll by, forgotten once they leave the screen.
    private readonly HashSet<ChatMessage> _leftAlone = new();

    /// <summary>Seconds from a line being in view (or the last press) to the player's press: least and most.</summary>
    public static (float Least, float Most) ReactionTime(SimulatedPlayer player) => player switch
    {
        SimulatedPlayer.Perfect => (0f, 0f),
        SimulatedPlayer.Average => (0.4f, 0.9f),
        SimulatedPlayer.Human => (0.6f, 1.5f),
        _ => (float.PositiveInfinity, float.PositiveInfinity),
    };

    // One line at a time, as a person reads: the one closest to leaving the top, pressed once
    // the reaction time has passed. A line that leaves first is missed; when the chat runs fast
    // the player falls behind and misses more.
    private bool JudgeChat()
    {
        if (Options.Player == SimulatedPlayer.Idle)
            return false;
        double now = Scene.Clock.UnscaledTime;
        if (_reading is not { } line || !Readable(line))
        {
            _leftAlone.RemoveWhere(l => !l.Node.ActiveSelf || l.reacted);
            _reading = null;
            foreach (var candidate in Chat.pooledMsgs)
                if (Readable(candidate) && !_leftAlone.Contains(candidate) && (_reading == null || candidate.posY > _reading.posY))
                    _reading = candidate;
            if (_reading == null)
                return false;
            var (least, most) = ReactionTime(Options.Player);
            _decidedAt = now + (least == most ? least : _hands.Range(least, most));
            line = _reading;
        }
        if (now < _decidedAt)
            return false;

        bool right = true;
        float roll = _hands.Range(0f, 1f);
        if (Options.Player == SimulatedPlayer.Average)
        {
            if (roll >= AverageRight + AverageWrong)
            {
                _leftAlone.Add(line);
                _reading = null;
                return false;
            }
            right = roll < AverageRight;
        }
        else if (Options.Player == SimulatedPlayer.Human)
            right = roll < HumanRight;
        bool like = line.isPositive == right;
        var button = line.Node.Find(like ? "Like" : "Dislike");
        if (button is not { ActiveInHierarchy: true } || !Tap(button))
            return false;
        _reading = null;
        return true;
    }

    private static bool Readable(ChatMessage line) =>
        line.Node.ActiveInHierarchy && !line.reacted && !line.ending && line.buttonsShown
        && line.Node.Find("Like") is { ActiveInHierarchy: true };
}
