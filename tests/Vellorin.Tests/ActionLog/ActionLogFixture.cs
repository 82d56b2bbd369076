using Vellorin.Core;
using Vellorin.Engine.Hosting;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;

namespace Vellorin.Tests.ActionLog;

/// <summary>
/// The action log built by its view over a canvas, with a new career (level 30), the main menu
/// on screen, the upgrades menu hidden, a fixed seed, bare keys for texts and recorded sounds.
/// </summary>
internal sealed class ActionLogFixture
{
    public ActionLogFixture(int seed = 11)
    {
        Scene = new Scene();
        Host = new HeadlessHost(Scene);
        Player = Scene.CreateNode("Player").AddComponent<PlayerScript>();
        var canvas = Scene.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        MenuMain = canvas.AddChild("MenuMain");
        MenuUpgrade = canvas.AddChild("MenuUpgrade");
        MenuUpgrade.SetActive(false);
        Log = ActionLogView.Build(canvas, Player, art: null, seed, key => key, menuMain: MenuMain, menuUpgrade: MenuUpgrade);
        Log.titleOfLevel = Title;
        Log.sound = (name, volume) => Sounds.Add((name, volume, Scene.Clock.Time));
        Host.Step();
    }

    public Scene Scene { get; }
    public HeadlessHost Host { get; }
    public PlayerScript Player { get; }
    public Node MenuMain { get; }
    public Node MenuUpgrade { get; }
    public ActionLogManager Log { get; }
    public List<(string Name, int Volume, double Time)> Sounds { get; } = new();

    /// <summary>Titles change at levels 32, 40 and 60.</summary>
    public static string Title(int level) => level < 32 ? "T0" : level < 40 ? "T1" : level < 60 ? "T2" : "T3";

    public bool Showing => Log.RibbonImage.Node.ActiveSelf;

    public string LevelText => Log.LogiText[0].Text;

    public IEnumerable<Image> FlyingIcons =>
        Log.iconLayer!.Node.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<Image>()!);

    public int PlayedTitleSounds => Sounds.Count(s => s.Name == "pLvUP");

    /// <summary>Raises a skill as the stats menu does, then reports the gain.</summary>
    public void Gain(int skill, int amount)
    {
        var p = Player;
        switch (skill)
        {
            case 0: p.Cool = p.Cool + amount; break;
            case 1: p.Unique = p.Unique + amount; break;
            case 2: p.Skill = p.Skill + amount; break;
            case 3: p.Quality = p.Quality + amount; break;
            case 4: p.Marketing = p.Marketing + amount; break;
            case 5: p.Knowledge = p.Knowledge + amount; break;
        }
        Log.skillGained(amount, skill);
    }

    public void Run(float seconds) => Host.RunFor(seconds);

    public void RunUntil(Func<bool> condition, float maxSeconds = 30f) =>
        Assert.True(Host.RunUntil(condition, maxSeconds), "condition not reached in time");

    /// <summary>The skill each flying icon stands for, found by its tint.</summary>
    public Dictionary<int, int> FlyingIconsBySkill() =>
        FlyingIcons.GroupBy(i => Array.IndexOf(Log.skillColors, i.Color)).ToDictionary(g => g.Key, g => g.Count());
}
