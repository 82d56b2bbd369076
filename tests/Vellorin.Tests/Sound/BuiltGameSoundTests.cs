/*
 * Runs two complete games side by side in one process and checks that a tap in one plays its sound
 * on that game's own output. Both are built before either is tapped, and both are tapped before
 * anything is checked, so a sound or language that leaked into the other game would show.
 */
using Vellorin.Engine.Hosting;
using Vellorin.Shell;
using Vellorin.Tests.Daily;
using Vellorin.Tests.Localisation;

namespace Vellorin.Tests.Sound;

/// <summary>The built game's interface sounds reach the machine's voice pool, and only its own.</summary>
public sealed class BuiltGameSoundTests
{
    [Fact]
    public void Taps_in_two_games_at_once_each_sound_in_their_own_game()
    {
        using var folder = new TempFolder();
        (GameApp App, HeadlessHost Host, RecordingOutput Sound) Build(string name)
        {
            var sound = new RecordingOutput();
            var app = new GameApp(new GameServices
            {
                DataFolder = Path.Combine(folder.Path, name), ContentFolder = GameDataFolder.Path, SystemLanguage = "en-GB", Sound = sound,
            });
            var host = new HeadlessHost(app.Scene);
            host.Step(2);
            return (app, host, sound);
        }
        var first = Build("first");
        var second = Build("second");

        foreach (var (game, language) in new[] { (first, "Finnish"), (second, "Deutsch") })
        {
            Assert.True(game.Host.Tap("Canvas/SafeArea/LanguageOverlay/" + Languages.ButtonName(language)));
            game.Host.Step();
        }

        foreach (var (game, language) in new[] { (first, "Finnish"), (second, "Deutsch") })
        {
            // Other sounds may have been played, but this one must occur exactly once per game.
            Assert.Single(game.Sound.Played, p => p.Name == "SmallMove.ogg");
            Assert.Equal(language, game.App.Scene.FindAll<Vellorin.Core.PlayerScript>().Single().lang);
        }
    }
}
