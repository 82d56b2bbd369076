/*
 * Builds the buff icons and information popup on a small canvas and works them with taps through a
 * headless host. The icons sit under the menu and the popup under a separate node, both fed by one
 * BuffsManager. A step follows each change, since the nodes are checked after a frame has run.
 */
using Vellorin.Core;
using Vellorin.Engine.Hosting;
using Vellorin.Engine.UI;
using Vellorin.Platform;
using Vellorin.Presentation;
using Vellorin.Presentation.Art;

namespace Vellorin.Tests.Core;

public class BuffsViewTests
{
    [Fact]
    public void Showing_the_menu_refreshes_the_icons_and_an_icon_opens_its_information()
    {
        var f = new PlayerFixture();
        var canvas = f.Scene.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        var menu = canvas.AddChild("Menu");
        menu.MakeRect().Stretch();
        menu.SetActive(false);
        var popups = canvas.AddChild("Popups");
        popups.MakeRect().Stretch();
        var buffs = f.Scene.CreateNode("Buffs").AddComponent(new BuffsManager { playeri = f.Player, trans = key => key });
        var art = ArtLibrary.Load(Path.Combine(AppContext.BaseDirectory, "data", "art"), new HeadlessTextureFactory(), new MemoryLog());
        BuffsView.Build(menu, popups, new UiKit(art), buffs);
        var host = new HeadlessHost(f.Scene);

        // A buff granted during the night shows once the menu is shown again.
        buffs.giveBuff(3, 2);
        menu.SetActive(true);
        host.Step();
        Assert.True(menu.Find("Buffs/buffsprite0")!.ActiveSelf);
        Assert.False(menu.Find("Buffs/buffsprite1")!.ActiveSelf);

        host.Tap("Canvas/Menu/Buffs/buffsprite0");
        host.Step();
        Assert.True(popups.Find("InfoPopup")!.ActiveSelf);
        Assert.Equal("GoodNews", buffs.InfoTitle);
        // Closing has to hide the dark overlay together with the popup.
        host.Tap("Canvas/Popups/InfoPopup/Close");
        host.Step();
        Assert.False(popups.Find("InfoPopup")!.ActiveSelf);
        Assert.False(popups.Find("BlackOverlay")!.ActiveSelf);
    }
}
