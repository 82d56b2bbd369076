using Vellorin.Core;
using Vellorin.Platform;
using Vellorin.Progression;
using Vellorin.Tests.Daily;
using Vellorin.Tests.Localisation;
using Vellorin.Tests.Progression;
using Vellorin.World;

namespace Vellorin.Tests.Wardrobe;

/// <summary>
/// The upgrades menu of a new career with the wardrobe built into its page from the game's own
/// data, the character drawn in the room, and every sound and save counted.
/// </summary>
internal sealed class WardrobeFixture : IDisposable
{
    public WardrobeFixture(Action<PlayerScript>? career = null)
    {
        Progression = new ProgressionFixture();
        var ui = TestArt.Ui();
        Character = CharacterView.Build(Player.character!, Player, ui.Art, 40);
        Wardrobe = WardrobeView.Build(Progression.Upgrades, ui, Player, Path.Combine(GameDataFolder.Path, "config"), ConfigLog);
        Wardrobe.trans = Progression.T;
        Wardrobe.sound = (name, _) => Sounds.Add(name);
        Wardrobe.save = () => Saves++;
        Progression.Upgrades.sound = (name, _) => Sounds.Add(name);
        career?.Invoke(Player);
        // What start-up does once the career is in memory.
        Progression.Upgrades.RefreshAll();
        Step();
    }

    public ProgressionFixture Progression { get; }
    public PlayerScript Player => Progression.Player;
    public WardrobeManager Wardrobe { get; }
    public CharacterView Character { get; }
    public RoomView Room => Progression.Room;
    public UpgradesManager Upgrades => Progression.Upgrades;
    public MemoryLog ConfigLog { get; } = new();
    public List<string> Sounds { get; } = new();
    public int Saves { get; private set; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            Progression.Host.Step();
    }

    public void Run(float seconds)
    {
        for (float t = 0; t < seconds; t += 1f / 60f)
            Progression.Host.Step();
    }

    /// <summary>Opens the wardrobe as its corner button does.</summary>
    public void Open()
    {
        Upgrades.OpenWardrobe();
        Step();
        Sounds.Clear();
    }

    /// <summary>The character layers drawn in the room this frame.</summary>
    public IEnumerable<string> ShownLayers() =>
        Player.character!.Children
            .Where(c => c.GetComponent<Vellorin.Engine.World.SpriteRenderer>() is { Visible: true })
            .Select(c => c.Name);

    public void Dispose() => Progression.Dispose();
}
