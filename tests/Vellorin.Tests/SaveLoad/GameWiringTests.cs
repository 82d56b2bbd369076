/*
 * Runs the complete game without a display, from GameApp through its scene to a HeadlessHost that
 * steps frames and taps controls. One test plays, saves and starts a second game on the same
 * folder; the other writes a save file by hand and checks what the menu shows on the first frames
 * after loading it. The data folder is all that one game passes to the next.
 */
using Vellorin.Engine.Hosting;
using Vellorin.Engine.Scenes;
using Vellorin.Platform;
using Vellorin.Presentation;
using Vellorin.Presentation.Art;
using Vellorin.Shell;
using Vellorin.Tests.Localisation;

namespace Vellorin.Tests.SaveLoad;

/// <summary>The whole game as the composition root builds it, started on the headless host.</summary>
public sealed class GameWiringTests : IDisposable
{
    private readonly string _folder = SaveLoadFixture.NewFolder();

    public void Dispose()
    {
        // DataFolders.Delete waits for background saves first, so a late write cannot collide with
        // the deletion.
        if (Directory.Exists(_folder))
            DataFolders.Delete(_folder);
    }

    [Fact]
    public void The_game_starts_saves_and_comes_back_with_the_career()
    {
        var services = new GameServices { DataFolder = _folder, ContentFolder = GameDataFolder.Path, SystemLanguage = "en-GB" };
        long money;
        {
            var app = new GameApp(services);
            var scene = app.Scene;
            var host = new HeadlessHost(scene);
            host.Step();
            var menu = scene.FindAll<MenuManager>().Single();
            // Saves are written in the background, so the file is certain to be there only after
            // this wait.
            app.WaitForSaves();
            Assert.True(File.Exists(Path.Combine(_folder, SaveFileStore.FileName)));
            menu.playeri.AddMoney(321);
            // No save is asked for by name after AddMoney. The second game can only show this
            // amount if the game saved by itself on the way through the menu.
            money = menu.playeri.Money;

            menu.selectContinue();
            // Continuing is finished only when the black overlay has gone, so the options are not
            // opened before then.
            Assert.True(host.RunUntil(() => menu.BlackOverlay is { ActiveSelf: false }, 20));
            menu.OpenOptions();
            host.Step();
            host.Tap("Canvas/MenuOptions/Header/Close");
            Assert.False(menu.MenuOptions!.ActiveSelf);
            app.WaitForSaves(); // what the host does as the program ends
        }

        // A second GameApp over the same folder stands for a restart: it shares no objects with
        // the first and has to read the career from disk.
        var again = new GameApp(services).Scene;
        new HeadlessHost(again).Step();
        var reloaded = again.FindAll<MenuManager>().Single();
        Assert.True(reloaded.loadSuccess);
        Assert.Equal(money, reloaded.playeri.Money.Value);
    }

    // The main menu is built before the career is read; a restart must still show the buffs
    // and the running course, each with its icon, without a page opened and closed first.
    [Theory]
    [InlineData(5, "5 days left", "Noch 5 Tage")]
    [InlineData(1, "1 day left", "Noch 1 Tag")]
    public void After_a_restart_the_menu_shows_the_buffs_and_the_courses_days_at_once(int days, string label, string german)
    {
        var p = new Vellorin.Core.PlayerScript { SName = "Mira", dayNum = 9, Money = 500 };
        (p.curCourseRemaining, p.curCourseLenght, p.curCourseImage) = (days, 7, 1);
        (p.buffId[0], p.buffLenght[0]) = (3, 4);
        // No game has run yet to create the folder, and WriteAllBytes does not create it.
        Directory.CreateDirectory(_folder);
        // Writes the record straight to the save's place, so the game meets it as an existing
        // career at start-up.
        File.WriteAllBytes(Path.Combine(_folder, SaveFileStore.FileName), new SaveCodec().Write(MenuManager.ToRecord(p, new Vellorin.Engine.RandomState(1, 2, 3, 4))));

        var scene = new GameApp(new GameServices { DataFolder = _folder, ContentFolder = GameDataFolder.Path, SystemLanguage = "en-GB" }).Scene;
        var host = new HeadlessHost(scene);
        host.Step(3);

        Assert.True(scene.FindAll<MenuManager>().Single().loadSuccess);
        var buffs = scene.FindAll<Vellorin.Core.BuffsManager>().Single();
        Assert.True(buffs.buffspriteShown[0], "the buff's icon");
        // The two cases cover plural and singular: 5 gives "5 days left" and 1 gives "1 day left".
        Assert.Equal(label, buffs.courseRemainingLabel);
        // Checks the label on screen as well, since the manager's text could be right while the
        // menu still shows an old one.
        var pill = scene.FindAll<Vellorin.Engine.UI.Label>().Single(l => l.Node.Name == "courseRemaining");
        Assert.Equal(label, pill.Text);
        Assert.NotNull(pill.Node.Parent!.Find("Icon"));

        scene.FindAll<MenuManager>().Single().changeLanguage("Deutsch");
        // The text may take some frames to follow the language, so the host runs until it does or
        // the limit is reached; the label then serves as the failure message.
        Assert.True(host.RunUntil(() => buffs.courseRemainingLabel == german, 10), buffs.courseRemainingLabel);
    }
}
