/*
 * Checks that a popup already filled in one language is filled again after a change. The built
 * game opens the popup in English, hides it, switches to German and opens it again, and the genre
 * shown is compared with a lookup in a separately loaded German table.
 */
using Vellorin.Engine.Hosting;
using Vellorin.Shell;
using Vellorin.Stream;
using Vellorin.Tests.SaveLoad;

namespace Vellorin.Tests.Localisation;

/// <summary>Screens that fill their texts themselves follow a change of language at once.</summary>
public sealed class LanguageChangeScreensTests : IDisposable
{
    private readonly string _folder = SaveLoadFixture.NewFolder();

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            DataFolders.Delete(_folder);
    }

    [Fact]
    public void The_choose_game_popup_opened_after_a_language_change_shows_the_new_language()
    {
        var services = new GameServices { DataFolder = _folder, ContentFolder = GameDataFolder.Path, SystemLanguage = "en-GB" };
        var scene = new GameApp(services).Scene;
        var host = new HeadlessHost(scene);
        host.Step();
        var menu = scene.FindAll<MenuManager>().Single();
        var choose = scene.FindAll<ChooseGameManager>().Single();
        choose.Node.SetActive(true);   // filled in English
        host.Step();
        // Hidden during the change, the popup has to pick up the new language when it is next
        // activated.
        choose.Node.SetActive(false);
        string englishGenre = choose.gamelist[0].genre1Name;

        menu.changeLanguage("Deutsch");
        choose.Node.SetActive(true);
        host.Step();

        var german = new Lang("Deutsch", GameDataFolder.Lang, new Vellorin.Platform.MemoryLog());
        german.setLanguage("Deutsch");
        // The first character of Game1 is a digit used as the genre index; subtracting '0' turns
        // '3' into 3.
        string genreKey = choose.GenreManageri.genreNames[menu.playeri.Game1[0] - '0'];
        Assert.Equal(german.getString(genreKey), choose.gamelist[0].genre1Name);
        Assert.NotEqual(englishGenre, choose.gamelist[0].genre1Name);
    }
}
