/*
 * Runs the whole game scene without a window on a temporary data folder and follows the two "New"
 * nodes of the main menu from hidden to shown and back. The test first triggers each cause
 * directly, then opens the pages through MenuManager and steps the host before it looks again.
 * Dispose runs after the test and removes the folder.
 */
using Vellorin.Engine.Hosting;
using Vellorin.Progression;
using Vellorin.Shell;
using Vellorin.Tests.Localisation;
using Vellorin.Tests.SaveLoad;

namespace Vellorin.Tests.Progression;

/// <summary>The main menu's "New!" markers: renewed course offers and a newly unlocked kind of merchandise.</summary>
public sealed class NewMarkerTests : IDisposable
{
    private readonly string _folder = SaveLoadFixture.NewFolder();

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            DataFolders.Delete(_folder);
    }

    [Fact]
    public void Each_marker_shows_when_its_page_has_something_new_and_goes_when_the_page_is_opened()
    {
        var scene = new GameApp(new GameServices { DataFolder = _folder, ContentFolder = GameDataFolder.Path, SystemLanguage = "en-GB" }).Scene;
        var host = new HeadlessHost(scene);
        host.Step();
        var menu = scene.FindAll<MenuManager>().Single();
        var courses = scene.FindAll<CoursesManager>().Single();
        var coursesNew = scene.Find("Canvas/MenuMain/BtnCourses/New")!;
        var merchNew = scene.Find("Canvas/MenuMain/BtnMerchandise/New")!;
        Assert.False(coursesNew.ActiveSelf);
        Assert.False(merchNew.ActiveSelf);

        // A stream day without a running course renews the offers.
        menu.playeri.curCourseRemaining = 0;
        // No host step follows, so the marker has to switch on within this call.
        courses.DayCheckToCourses();
        Assert.True(coursesNew.ActiveSelf);
        // 1500 followers unlock the first kind of merchandise.
        menu.playeri.AddFollowers(1500);
        // Same here: AddFollowers itself must bring the marker up.
        Assert.True(merchNew.ActiveSelf);
        Assert.NotEmpty(coursesNew.Find("Text")!.GetComponent<Vellorin.Engine.UI.Label>()!.Text);

        menu.OpenCourses();
        host.Step();
        Assert.False(coursesNew.ActiveSelf);
        // Opening one page clears its own marker only, so the merchandise one has to survive.
        Assert.True(merchNew.ActiveSelf);
        menu.OpenMerchandise();
        host.Step();
        Assert.False(merchNew.ActiveSelf);
        Assert.False(menu.playeri.NewMerch);
    }
}
