using Vellorin.Engine.Scenes;

namespace Vellorin.Simulation;

public sealed partial class CareerSimulator
{
    /// <summary>Does the one thing a player would do next; false when there is nothing to do but wait.</summary>
    private bool Act()
    {
        if (Layers.Front() is var (answer, popup, button))
        {
            // Still sliding in, covered or away: a person waits for it too.
            if (button == null)
                return false;
            switch (answer.Popup)
            {
                case "Canvas/SponsorOfferPopup":
                    return AnswerSponsorOffer(popup);
                case "Canvas/ChooseGamePopup":
                    return ChooseGame();
                case "Canvas/DayReport":
                    return false; // the day's end is read by TryFinishDay
            }
            if (!Tap(button))
                return false;
            if (answer.What is not ("dialog" or "language chooser"))
                _events.Add(answer.What);
            return true;
        }
        if (Menu.UsePinkBitsPopup is { ActiveInHierarchy: true })
        {
            Upgrades.CancelUpgrade();
            return true;
        }
        if (Menu.MenuChat is { ActiveInHierarchy: true })
            return JudgeChat();
        if (Menu.MenuUpgrade is { ActiveInHierarchy: true } upgradePage)
            return TapChild(upgradePage, "Header/Close");
        if (Shown(Menu.MenuMain) && Layers.Reachable("Canvas/MenuMain/BtnStream") is { } stream)
        {
            if (!_shopped)
            {
                _shopped = true;
                return Shop();
            }
            return Tap(stream);
        }
        return false;
    }

    private bool AnswerSponsorOffer(Node offer)
    {
        if (offer.Find("ConfirmPopup") is { ActiveInHierarchy: true } confirm)
            return TapChild(confirm, "Card/No");
        var answer = Layers.Reachable(offer.Path + "/Card/ConfirmText/Accept") ?? Layers.Reachable(offer.Path + "/Card/Close");
        if (answer == null || !Tap(answer))
            return false;
        // With every slot taken the player keeps the sponsors it has.
        if (!offer.ActiveInHierarchy)
            _events.Add(answer.Name == "Accept" ? "sponsor accepted: " + Player.sponsor1 + "/" + Player.sponsor2 + "/" + Player.sponsor3 : "sponsor offer passed (slots full)");
        return true;
    }

    private bool ChooseGame()
    {
        var p = Player;
        (string Name, int Rating)[] games = [(p.Game1, p.Game1Rating), (p.Game2, p.Game2Rating), (p.Game3, p.Game3Rating), (p.Game4, p.Game4Rating)];
        int best = 0;
        float bestScore = float.MinValue;
        for (int k = 0; k < games.Length; k++)
        {
            float score = Genres.GetViewerMultiplier(Digit(games[k].Name, 0), Digit(games[k].Name, 1)) + games[k].Rating / 20f;
            if (score > bestScore)
            {
                best = k;
                bestScore = score;
            }
        }
        return TapChild(Menu.ChooseGamePopup!, "Card/Game" + (best + 1));
    }

    private static int Digit(string name, int index) =>
        name.Length > index && name[index] is >= '0' and <= '7' ? name[index] - '0' : 0;

    private static bool Shown(Node? node) => node is { ActiveInHierarchy: true };

    private bool TapChild(Node parent, string path) =>
        parent.Find(path) is { ActiveInHierarchy: true } child && Tap(child);

    // A press lands only where a finger could press; otherwise the player waits and looks again.
    private bool Tap(Node node) => Host.Tap(node);
}
