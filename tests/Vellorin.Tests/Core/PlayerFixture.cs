/*
 * Builds a scene with one PlayerScript wired to a save counter, a visible translation stub and
 * recorded services; tests change the player, step the scene with Run, then read Saves or
 * Services.
 */
using Vellorin.Core;
using Vellorin.Engine.Scenes;

namespace Vellorin.Tests.Core;

/// <summary>A scene with one player state whose saves are counted.</summary>
internal sealed class PlayerFixture
{
    public PlayerFixture()
    {
        Scene = new Scene();
        var node = Scene.CreateNode("Player");
        // The node stays inactive until the callbacks and services are set, so activation finds
        // them in place.
        node.SetActive(false);
        Player = node.AddComponent<PlayerScript>();
        Player.save = () => Saves++;
        Player.trans = key => "<" + key + ">";
        Player.gameServices = Services;
        node.SetActive(true);
    }

    public Scene Scene { get; }
    public PlayerScript Player { get; }
    public RecordingGameServices Services { get; } = new();
    public int Saves { get; private set; }

    public void Run(float seconds, float frame = 1f / 60f)
    {
        for (float t = 0; t < seconds; t += frame)
            Scene.Tick(frame);
    }
}
