/*
 * Boots the whole game headlessly on a data folder of its own, shows the morning card and then the
 * night card by hand, and taps each card's button. What the tap hid or showed is read from the
 * active flags of the menu's nodes.
 */
using Vellorin.Engine.Hosting;
using Vellorin.Shell;
using Vellorin.Tests.Localisation;
using Vellorin.Tests.SaveLoad;

namespace Vellorin.Tests.DayCycle;

/// <summary>The night card's button runs the night; the morning card's opens the menu.</summary>
public sealed class NightMorningPopupTests : IDisposable
{
    private readonly string _folder = SaveLoadFixture.NewFolder();

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            DataFolders.Delete(_folder);
    }

    [Fact]
    public void The_night_and_morning_cards_close_through_their_own_buttons()
    {
        var scene = new GameApp(new GameServices { DataFolder = _folder, ContentFolder = GameDataFolder.Path, SystemLanguage = "en-GB" }).Scene;
        var host = new HeadlessHost(scene);
        host.Step();
        var menu = scene.FindAll<MenuManager>().Single();
        menu.LanguageOverlay!.SetActive(false);
        // The dark and the main menu start hidden, so finding them active later proves that the
        // buttons brought them up.
        menu.BlackOverlay!.SetActive(false);
        menu.MenuMain!.SetActive(false);

        menu.MorningPopup!.SetActive(true);
        // As the last sibling the card is drawn over the other screens.
        menu.MorningPopup.SetAsLastSibling();
        host.Step(20);
        host.Tap("Canvas/MorningPopup/Card/Button");
        host.Step();
        Assert.False(menu.MorningPopup.ActiveSelf);
        Assert.True(menu.MenuMain.ActiveSelf);

        menu.NightPopup!.SetActive(true);
        menu.NightPopup.SetAsLastSibling();
        host.Step(20);
        host.Tap("Canvas/NightPopup/Card/Button");
        host.Step(5);
        Assert.False(menu.NightPopup.ActiveSelf);
        Assert.True(menu.BlackOverlay.ActiveSelf); // the night's fade has begun
    }
}
