/*
 * Gives the end-to-end player and its test one place for the paths they wait for, look up and
 * click. The strings must match the running game's node names, so a renamed node shows up only
 * when a test runs. Pages holds bare names that the test joins itself: BtnTech becomes
 * Canvas/MenuMain/BtnTech, and MenuTech becomes Canvas/MenuTech/Header/Close.
 */
namespace Vellorin.Desktop.Tests.EndToEnd;

/// <summary>The scene paths of the widgets the end-to-end player presses.</summary>
public static class CareerScreens
{
    public const string English = "Canvas/LanguageOverlay/BtnEnglish";
    public const string LanguageContinue = "Canvas/LanguageOverlay/Continue";
    public const string Dialog = "Canvas/Dialog";
    /// <summary>
    /// Also the sign of a free main menu: SettleAsync restarts its calm count whenever this is not
    /// showing.
    /// </summary>
    public const string StreamButton = "Canvas/MenuMain/BtnStream";
    public const string FirstGame = "Canvas/ChooseGamePopup/Card/Game1";
    /// <summary>
    /// An ending shared by the chat lines, not a full path. The slash makes it match a whole node
    /// name, so "/Dislike" does not end with it.
    /// </summary>
    public const string Like = "/Like";
    public const string Dislike = "/Dislike";
    public const string ReportClose = "Canvas/DayReport/Card/Close";
    public const string SponsorAccept = "Canvas/SponsorOfferPopup/Card/ConfirmText/Accept";
    public const string Upgrades = "Canvas/MenuMain/BtnUpgrade";
    public const string UpgradesClose = "Canvas/MenuUpgrade/Header/Close";
    /// <summary>The wardrobe row of the first upgrades page, the cheapest step of a new career.</summary>
    public const string WardrobeBuy = "Canvas/MenuUpgrade/Content/Page1Canvas/Row3/CostPanel/Buy";
    /// <summary>
    /// Found only when the balance covers the step, so the test waits for UpgradeCancel first and
    /// takes a missing confirm button as too dear.
    /// </summary>
    public const string UpgradeConfirm = "Canvas/MenuUpgrade/Content/upgradeConfirmPopup/Card/confirmButton";
    public const string UpgradeCancel = "Canvas/MenuUpgrade/Content/upgradeConfirmPopup/Card/Cancel";
    public const string FreeMove = "Canvas/MenuMain/BtnFreeMove";
    public const string Interact = "Canvas/MenuFreeMove/UIinteractbutton/Button";
    public const string FreeMoveBack = "Canvas/MenuFreeMove/UIbackbutton";
    public const string GoHome = "Canvas/MenuFreeMove/UIAreYouSureToReturn/Yes";

    /// <summary>Main menu buttons and the pages they open, each closed by its header's cross.</summary>
    public static readonly (string Button, string Page, string Shot)[] Pages =
    [
        ("BtnUpgrade", "MenuUpgrade", "upgrades"),
        ("BtnCourses", "MenuCourses", "courses"),
        ("BtnSponsors", "MenuSponsors", "sponsors"),
        ("BtnMerchandise", "MenuMerchandise", "merchandise"),
        ("BtnTech", "MenuTech", "technology"),
        ("BtnStats", "MenuStats", "stats"),
        ("BtnOptions", "MenuOptions", "options"),
    ];
}
