using Vellorin.Progression;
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
            if (answer.What is not ("dialog" or "language chooser" or "daily reward"))
                _events.Add(answer.What);
            return true;
        }
        if (Menu.MenuChat is { ActiveInHierarchy: true })
            return JudgeChat();
        // A shop page left open goes shut before the day goes on.
        foreach (var page in new[] { Menu.MenuUpgrade, Menu.MenuCourses, Menu.MenuMerchandise, Menu.MenuTech })
            if (page is { ActiveInHierarchy: true })
                return Layers.Reachable(page.Path + "/Header/Close") is { } close && Tap(close);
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

    /// <summary>How much more a day an offer must pay than the weakest sponsor before the player swaps them.</summary>
    public const float ReplaceMargin = 1.2f;

    private bool AnswerSponsorOffer(Node offer)
    {
        if (offer.Find("ConfirmPopup") is { ActiveInHierarchy: true })
            return Layers.Reachable(offer.Path + "/ConfirmPopup/Card/Yes") is { } yes && Tap(yes);
        if (Layers.Reachable(offer.Path + "/Card/ConfirmText/Accept") is { } accept)
        {
            if (!Tap(accept))
                return false;
            _events.Add("sponsor accepted: " + Player.sponsor1 + "/" + Player.sponsor2 + "/" + Player.sponsor3);
            return true;
        }
        // Every slot taken: the weakest sponsor whose lock has run out makes way for a clearly better offer.
        var offers = Scene.FindAll<SponsorOfferManager>().First();
        var sponsors = offers.SponsorManageri;
        int weakest = -1;
        for (int i = 0; i < SponsorManager.Slots; i++)
        {
            var slot = sponsors.GetSlot(i);
            if (slot.LockDays <= 0 && !slot.OneTime && (weakest < 0 || slot.Pays < sponsors.GetSlot(weakest).Pays))
                weakest = i;
        }
        if (weakest >= 0 && !offers.sonetime && offers.spays > sponsors.GetSlot(weakest).Pays * ReplaceMargin
            && Layers.Reachable(offer.Path + "/Card/YourSponsorsHolder/Sponsor" + (weakest + 1)) is { } replace)
        {
            string old = sponsors.GetSlot(weakest).Name;
            if (!Tap(replace) || !Host.RunUntil(() => Layers.Reachable(offer.Path + "/ConfirmPopup/Card/Yes") != null, Patience))
                return true;
            Tap(Layers.Reachable(offer.Path + "/ConfirmPopup/Card/Yes")!);
            _events.Add("sponsor replaced: " + old + " by " + offers.sname);
            return true;
        }
        if (Layers.Reachable(offer.Path + "/Card/Close") is not { } close || !Tap(close))
            return false;
        _events.Add("sponsor offer passed");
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
