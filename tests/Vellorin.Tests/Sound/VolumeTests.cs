using Vellorin.Core;
using Vellorin.Engine.Scenes;
using Vellorin.Presentation;

namespace Vellorin.Tests.Sound;

public class VolumeTests
{
    [Theory]
    [InlineData(200, 1.0f)]
    [InlineData(150, 0.75f)]
    [InlineData(0, 0f)]
    [InlineData(300, 1.0f)]
    public void Effect_volumes_reach_the_voices_divided_by_200(int volume, float expected)
    {
        AudioCenter.instance = null;
        var output = new RecordingOutput();
        var scene = new Scene();
        scene.CreateNode("AudioCenter").AddComponent(new AudioCenter { output = output });
        scene.Tick(1f / 60f);

        AudioCenter.pOpen(volume);
        AudioCenter.pCorrectPitch(volume);

        Assert.Equal([("Menu1A.ogg", expected), ("Menu3Apitch.ogg", expected)], output.Played);
        AudioCenter.instance = null;
    }

    [Theory]
    [InlineData(200, 1.0f)]
    [InlineData(150, 0.75f)]
    [InlineData(0, 0f)]
    public void The_music_loop_starts_at_the_careers_music_volume(int musicVol, float expected)
    {
        var output = new RecordingOutput();
        var scene = new Scene();
        var player = scene.CreateNode("Player").AddComponent<PlayerScript>();
        player.musicVol = musicVol;
        scene.CreateNode("Music").AddComponent(new MusicPlayer { output = output, playeri = player });
        scene.Tick(1f / 60f);

        Assert.Equal([(MusicPlayer.TrackName, expected)], output.Music);
        var (samples, rate) = output.Loaded[MusicPlayer.TrackName];
        Assert.InRange(samples.Length / (float)rate, 20f, 40f);
    }
}
