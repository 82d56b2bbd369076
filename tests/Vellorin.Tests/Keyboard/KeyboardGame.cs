using Vellorin.Engine.Hosting;
using Vellorin.Engine.Input;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Shell;
using Vellorin.Tests.Localisation;

namespace Vellorin.Tests.Keyboard;

/// <summary>A fresh career on the headless host, played by pressing keys.</summary>
internal sealed class KeyboardGame : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vellorin-keys").FullName;

    public KeyboardGame(int seed = 7)
    {
        App = new GameApp(new GameServices
        {
            DataFolder = _folder, ContentFolder = GameDataFolder.Path, SystemLanguage = "en-GB", RandomSeed = seed,
        });
        Host = new HeadlessHost(App.Scene);
        Host.Step();
        Menu = App.Scene.FindAll<MenuManager>().Single();
        Focus = App.Scene.FindAll<FocusNavigator>().Single();
    }

    public GameApp App { get; }

    /// <summary>The career's data folder, where its save file is written.</summary>
    public string DataFolder => _folder;

    public HeadlessHost Host { get; }

    public MenuManager Menu { get; }

    public FocusNavigator Focus { get; }

    public InputSystem Input => App.Scene.Input;

    public string? Focused => Focus.Focused?.Node.Name;

    /// <summary>Ends the run as the game does on exit: the last saves are written first.</summary>
    public void Dispose()
    {
        App.WaitForSaves();
        DataFolders.Delete(_folder);
    }

    public void Press(Key key)
    {
        Input.QueueKeyDown(key);
        Host.Step();
        Input.QueueKeyUp(key);
        Host.Step();
    }

    /// <summary>Presses Tab until the widget of that name has the focus.</summary>
    public void TabTo(string name)
    {
        for (int i = 0; i < 80 && Focused != name; i++)
            Press(Key.Tab);
        Assert.Equal(name, Focused);
    }

    /// <summary>Skips the first start's language chooser and fades, as the allocation check does.</summary>
    public void SkipToMorningMenu()
    {
        Host.Step(60);
        Menu.LanguageOverlay!.SetActive(false);
        Menu.BlackOverlay!.SetActive(false);
        Menu.Dialog!.SetActive(false);
        Menu.MenuMain!.SetActive(true);
        Host.Step(30);
    }

    public static bool Shown(Node? node) => node is { ActiveInHierarchy: true };
}
