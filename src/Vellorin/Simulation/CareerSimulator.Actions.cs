using Vellorin.Engine.Scenes;

namespace Vellorin.Simulation;

public sealed partial class CareerSimulator
{
    // Popups closed with their one button, and what the player makes of each.
    private static readonly (string Path, string Button, string? Event)[] OneButtonPopups =
    [
        ("Canvas/LocalNewsPopup", "Card/Button", "local news"),
        ("Canvas/NewsBuffPopup", "Card/Button", "good news"),
        ("Canvas/GVisitDialogPopup", "Card/Button", "grandpa visit"),
        ("Canvas/StoreReviewPopup", "Card/Button", null),
        ("Canvas/infoPopup", "Card/Button", "info read"),
        ("Canvas/WipeNotice", "Card/Button", "old save notice"),
        ("Canvas/WipeNotice2", "Card/Button", "old save notice"),
        ("Canvas/ChatPopupBG/ChatAdPopup", "Card/Accept", "reward offer taken"),
        ("Canvas/ChatPopupBG/ChatDonatePopup", "Card/Confirm", "donation"),
        ("Canvas/OfferPopup", "Card/Decline", "special offer declined"),
    ];

    /// <summary>Does the one thing a player would do next; false when there is nothing to do but wait.</summary>
    private bool Act()
    {
        if (Shown(Menu.LanguageOverlay))
            return TapChild(Menu.LanguageOverlay!, "Continue");
        if (Shown(Menu.BlackOverlay))
            return false;
        if (Shown(Menu.Dialog))
            return Tap(Menu.Dialog!);
        if (TopmostPopup() is var (popup, button, note))
        {
            if (popup.Find(button) is not { ActiveInHierarchy: true } target)
                return false; // still sliding in or being built; wait a frame
            Tap(target);
            // A tap on a card that is still sliding in misses; only a closed popup counts.
            if (note != null && !popup.ActiveInHierarchy)
                _events.Add(note);
            return true;
        }
        if (Upgrades.moveOutDialog is { ActiveInHierarchy: true } moveOut)
            return TapChild(moveOut, "Card/Button");
        if (Menu.SponsorOfferPopup is { ActiveInHierarchy: true } offer)
            return AnswerSponsorOffer(offer);
        if (Menu.UsePinkBitsPopup is { ActiveInHierarchy: true })
        {
            Upgrades.CancelUpgrade();
            return true;
        }
        if (Menu.ChooseGamePopup is { ActiveInHierarchy: true })
            return ChooseGame();
        if (Menu.MenuChat is { ActiveInHierarchy: true })
            return JudgeChat();
        if (Menu.MenuUpgrade is { ActiveInHierarchy: true } upgradePage)
            return TapChild(upgradePage, "Header/Close");
        if (Shown(Menu.MenuMain) && Scene.Find("Canvas/MenuMain/BtnStream") is { ActiveInHierarchy: true } stream)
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

    // Two popups can be up at once (a morning's news and the review card); a tap reaches the one in front.
    private (Node Popup, string Button, string? Event)? TopmostPopup()
    {
        (Node, string, string?)? top = null;
        int topOrder = -1;
        foreach (var (path, button, note) in OneButtonPopups)
        {
            if (Scene.Find(path) is not { ActiveInHierarchy: true } popup)
                continue;
            int order = OrderOnCanvas(popup);
            if (order > topOrder)
                (top, topOrder) = ((popup, button, note), order);
        }
        return top;
    }

    private static int OrderOnCanvas(Node node)
    {
        while (node.Parent is { } parent && parent.Name != "Canvas")
            node = parent;
        return node.SiblingIndex;
    }

    private bool AnswerSponsorOffer(Node offer)
    {
        if (offer.Find("ConfirmPopup") is { ActiveInHierarchy: true } confirm)
            return TapChild(confirm, "Card/No");
        var answer = offer.Find("Card/ConfirmText/Accept") is { ActiveInHierarchy: true } accept ? accept : offer.Find("Card/Close");
        if (answer is not { ActiveInHierarchy: true })
            return false;
        Tap(answer);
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

    private bool Tap(Node node)
    {
        Host.Tap(node);
        return true;
    }
}
