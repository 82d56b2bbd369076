/*
 * Moves the player between the main menu, its pages, popups and the tutorial bubble by switching
 * nodes active and inactive. OpenPage hides the main menu and CloseParent brings it back, while
 * the popup methods work with the dark overlay instead. Close buttons pass their own node, and
 * PanelOf finds from it the panel to hide. The tutorial bubble is shown through ShowDialog, and
 * TutorialDialogPress decides by day and by the daily-claim flag what follows it.
 */
using Vellorin.Engine.Scenes;
using Vellorin.Presentation;

namespace Vellorin.Shell;

public sealed partial class MenuManager
{
    /// <summary>
    /// OpenInfoPopup picks an entry by its position counted from 1, so 1 is Upgrade and 9 is Tech.
    /// Inserting or reordering entries changes what the numbers passed by callers mean; add new
    /// ones at the end.
    /// </summary>
    private static readonly (string Title, string Text)[] InfoTexts =
    {
        ("Upgrade", "UpgradeInfo"),
        ("Courses", "CoursesInfo"),
        ("Merchandise", "MerchInfo"),
        ("Sponsors", "SponsorsInfo"),
        ("Statistics", "StatisticsInfo"),
        ("GameGenreMastery", "GameGenreMasteryInfo"),
        ("Information", "InformationInfo"),
        ("ChooseGame", "ChooseGameInfo"),
        ("Tech", "TechInfo"),
    };

    /// <summary>
    /// Also picked by position from 1. Each name is both the end of the analytics event's name and
    /// the key into settings.SocialPages, so its spelling matters in both places.
    /// </summary>
    private static readonly string[] SocialServices = { "Instagram", "Twitter", "YouTube", "Facebook", "Discord" };

    /// <summary>
    /// The page field is read at the press, not when the button is wired, so pages may be built
    /// after the main menu.
    /// </summary>
    public void OpenUpgrade() => OpenPage(MenuUpgrade);
    public void OpenCourses() => OpenPage(MenuCourses);
    public void OpenMerchandise() => OpenPage(MenuMerchandise);
    public void OpenSponsors() => OpenPage(MenuSponsors);
    public void OpenTech() => OpenPage(MenuTech);
    public void OpenStats() => OpenPage(MenuStats);
    public void OpenOptions() => OpenPage(MenuOptions);

    private void OpenPage(Node? page)
    {
        MenuMain?.SetActive(false);
        AudioCenter.pOpen(EffectVol);
        page?.SetActive(true);
        playeri.GoThink();
    }

    // The button that opened free movement; it hides while the walk lasts and comes back after.
    private Node? _freeMoveButton;

    /// <summary>The free-movement button: hides itself and the menu, then shows the walking controls.</summary>
    public void OpenFreeMoveMenu(Node? pressedButton = null)
    {
        // Remembered so that CloseFreeMoveMenu can show the same button again.
        _freeMoveButton = pressedButton;
        pressedButton?.SetActive(false);
        MenuMain?.SetActive(false);
        AudioCenter.pOpen(EffectVol);
        MenuFreeMove?.SetActive(true);
    }

    /// <summary>A page's close button: hides the panel holding it and returns to the main menu.</summary>
    public void CloseParent(Node pressedButton)
    {
        PanelOf(pressedButton)?.SetActive(false);
        playeri.GoFrontwards();
        AudioCenter.pClose(EffectVol);
        MenuMain?.SetActive(true);
        // Raised after the menu is active, so a handler finds it already on screen.
        actionLogMenuShown?.Invoke();
    }

    /// <summary>
    /// For a popup that owns the dark overlay: both go together, along with UsePinkBitsPopup if
    /// that is open.
    /// </summary>
    public void ClosePopup(Node pressedButton)
    {
        PanelOf(pressedButton)?.SetActive(false);
        AudioCenter.pClose(EffectVol);
        BlackOverlay?.SetActive(false);
        if (UsePinkBitsPopup is { ActiveSelf: true })
            UsePinkBitsPopup.SetActive(false);
    }

    /// <summary>
    /// Leaves the overlay as it is, for notices that did not raise it or that lie over something
    /// still needing it.
    /// </summary>
    public void ClosePopupButNotOverlay(Node pressedButton)
    {
        PanelOf(pressedButton)?.SetActive(false);
        AudioCenter.pClose(EffectVol);
    }

    public void CloseFreeMoveMenu()
    {
        MenuFreeMove?.SetActive(false);
        MenuMain?.SetActive(true);
        // On the desktop the corner buttons stay on the menu, so nothing else would bring it back.
        _freeMoveButton?.SetActive(true);
        // Forgotten after use, so another close without a new walk does not wake an old button.
        _freeMoveButton = null;
    }

    public void OpenInfoPopup(int num)
    {
        BlackOverlay?.SetActive(true);
        AudioCenter.pOpen(EffectVol);
        // A number outside the table gets fixed English text instead of an index error: 3 reads
        // entry 2, Merchandise, while 0 and 10 both show "Info".
        bool known = num >= 1 && num <= InfoTexts.Length;
        if (infoTitle != null)
            infoTitle.Text = known ? trans(InfoTexts[num - 1].Title) : "Info";
        if (infoDesc != null)
            infoDesc.Text = known ? trans(InfoTexts[num - 1].Text) : "The info you request is not available";
        infoPopup?.SetActive(true);
        infoPopup?.SetAsLastSibling();
    }

    public void OpenSocialLink(int num)
    {
        AudioCenter.pOpen(EffectVol);
        bool known = num >= 1 && num <= SocialServices.Length;
        // An unknown number is reported as "TapUnset" but still leads to the Discord page, so the
        // event keeps the difference that the opened page hides.
        string service = known ? SocialServices[num - 1] : "Unset";
        analytics?.CustomEvent("Tap" + service, new Dictionary<string, object> { ["day"] = playeri.dayNum.Value });
        string page = known ? service : "Discord";
        if (settings.SocialPages.TryGetValue(page, out var address))
            browser?.Open(address);
    }

    public void TutorialDialogPress()
    {
        // When this answers true the press is used up: the bubble stays and nothing below runs.
        if (tutorialDialogTween())
            return;
        Dialog?.SetActive(false);
        // Set by TutorialDailyClaimed. This press leads to the wardrobe and returns early, so the
        // main menu is not shown over it; clearing the flag lets the next press take the usual
        // route.
        if (tutorialDailyJustClaimed)
        {
            tutorialDailyJustClaimed = false;
            openWardrobe?.Invoke();
            return;
        }
        AudioCenter.pSmall(EffectVol);
        int day = playeri.dayNum;
        if (day == 1)
        {
            // Everything is switched off first and the stream button then back on, which leaves it
            // the only one of the six that can be pressed on day 1.
            SetMenuButtons(false);
            if (BtnStream != null)
                BtnStream.Interactable = true;
            TapButtonsContainer?.SetActive(false);
            playeri.hold = false;
        }
        else if (day == 4)
        {
            // The news it points at stays to be read; its own OK closes it.
        }
        else
        {
            SetMenuButtons(true);
            TapButtonsContainer?.SetActive(true);
        }
        // Reached on day 4 too. The menu returns only if none of these four is open, since it
        // would otherwise appear together with them.
        if (!IsOpen(MenuChat) && !IsOpen(DayReport) && !IsOpen(SponsorOfferPopup) && !IsOpen(ChooseGamePopup))
            MenuMain?.SetActive(true);
    }

    /// <summary>Shows the grandfather's bubble with a text already built, beside what it talks about.</summary>
    public void ShowGrandpaDialog(string text, params Node?[] beside)
    {
        // Set before ShowDialog, which rewrites the line breaks of whatever text the label holds
        // at that moment.
        if (GrandpaText != null)
            GrandpaText.Text = text;
        ShowDialog(beside);
        AudioCenter.pCorrect(EffectVol);
    }

    /// <summary>
    /// Raises the flag that makes the next TutorialDialogPress open the wardrobe instead of the
    /// menu.
    /// </summary>
    public void TutorialDailyClaimed()
    {
        tutorialDailyJustClaimed = true;
        if (GrandpaText != null)
            GrandpaText.Text = trans("TutorialDailyClaimed");
        ShowDialog();
    }

    /// <summary>The platform's sign-in answer.</summary>
    public void OnUserLoginSucceeded(string id, string userName)
    {
        log.Info("User logged in successfully. id = " + id);
        // Fills in a missing name only, so one the player already has is kept. A 25-character user
        // name is cut to its first 21.
        if (string.IsNullOrEmpty(playeri.SName))
            playeri.SName = userName.Length > 21 ? userName[..21] : userName;
        if (playeri.house > 0)
            playeri.gameServices.UnlockAchievement("You're Not You When You're Homeless");
        // Each fridge level counts 25 percent: level 3 reports 75, level 4 reports 100, and the
        // clamp holds higher levels at 100.
        if (playeri.fridge > 0)
            playeri.gameServices.SetAchievementProgress("I Love Refrigerators", Math.Clamp(playeri.fridge * 25, 0, 100));
    }

    public void OnUserLoginFailed() => log.Info("User login failed.");

    /// <summary>
    /// Covers the stream button and the five shops; the corner buttons are not affected. Buttons
    /// not yet built are skipped.
    /// </summary>
    internal void SetMenuButtons(bool interactable)
    {
        foreach (var b in new[] { BtnStream, BtnUpgrade, BtnSponsors, BtnCourses, BtnMerch, BtnTech })
            if (b != null)
                b.Interactable = interactable;
    }

    /// <summary>Places the tutorial bubble beside the boxes it talks about.</summary>
    public TutorialBubblePlacer? bubblePlacer;

    internal void ShowDialog(params Node?[] beside)
    {
        bubblePlacer?.Beside(beside);
        // Texts carry their line breaks as a backslash and n.
        if (GrandpaText != null && GrandpaText.Text.Contains("\\n"))
            GrandpaText.Text = GrandpaText.Text.Replace("\\n", "\n");
        Dialog?.SetActive(true);
        Dialog?.SetAsLastSibling();
    }

    /// <summary>
    /// A missing node counts as closed. Only the node's own switch is read, not whether a parent
    /// hides it.
    /// </summary>
    private static bool IsOpen(Node? node) => node is { ActiveSelf: true };

    // The panel holding a button is its parent, unless the button sits in a header row of a page.
    internal static Node? PanelOf(Node pressedButton)
    {
        var p = pressedButton.Parent;
        // Climbs until it meets a PagePanel or a node directly below the root, and never reaches
        // the root itself. For a button in a header row, the row has no PagePanel, so the climb
        // goes on to the page.
        while (p?.Parent != null && p.GetComponent<PagePanel>() == null && p.Parent.Parent != null)
            p = p.Parent;
        // Without a PagePanel on the way, as with a plain popup, the climb is dropped and the
        // button's direct parent is the panel. A button with no parent gives null.
        return p?.GetComponent<PagePanel>() != null ? p : pressedButton.Parent;
    }
}
