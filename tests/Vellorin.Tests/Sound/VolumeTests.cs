/*
 * Checks how volumes from 0 to 200 become voice levels from 0 to 1, and which scene's AudioCenter
 * receives a static play call. Each test puts a RecordingOutput behind a centre or music player
 * and ticks the scene once before it plays or checks anything.
 */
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
        var output = new RecordingOutput();
        var scene = new Scene();
        scene.CreateNode("AudioCenter").AddComponent(new AudioCenter { output = output });
        scene.Tick(1f / 60f);

        AudioCenter.pOpen(volume);
        AudioCenter.pCorrectPitch(volume);

        // 150 / 200 gives 0.75, while 300 would give 1.5 and is capped at 1. A volume of 0 still
        // reaches the output as a silent play.
        Assert.Equal([("Menu1A.ogg", expected), ("Menu3Apitch.ogg", expected)], output.Played);
    }

    [Fact]
    public void A_sound_plays_on_the_centre_of_the_running_scene_and_a_second_centre_steps_aside()
    {
        var (first, second) = (new RecordingOutput(), new RecordingOutput());
        var firstScene = new Scene();
        firstScene.CreateNode("AudioCenter").AddComponent(new AudioCenter { output = first });
        var secondScene = new Scene();
        secondScene.CreateNode("AudioCenter").AddComponent(new AudioCenter { output = second });
        var extra = secondScene.CreateNode("Extra");
        // This second centre writes to the first scene's output, so a sound it wrongly played
        // would turn up in the wrong list.
        extra.AddComponent(new AudioCenter { output = first });
        firstScene.Tick(1f / 60f);
        secondScene.Tick(1f / 60f);

        // Outside any Enter the call lands on the second scene, the last one ticked. Enter then
        // makes the first scene current until it is disposed.
        AudioCenter.pOpen(200);
        using (firstScene.Enter())
            AudioCenter.pClose(200);

        Assert.Equal([("Menu1B.ogg", 1f)], first.Played);
        Assert.Equal([("Menu1A.ogg", 1f)], second.Played);
        Assert.True(extra.IsDestroyed);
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
        // Set before the tick, because the loop starts during that frame with the volume it finds.
        player.musicVol = musicVol;
        scene.CreateNode("Music").AddComponent(new MusicPlayer { output = output, playeri = player });
        scene.Tick(1f / 60f);

        Assert.Equal([(MusicPlayer.TrackName, expected)], output.Music);
        // The lookup throws if the track was played without its samples having been loaded under
        // the same name.
        var (samples, rate) = output.Loaded[MusicPlayer.TrackName];
        Assert.InRange(samples.Length / (float)rate, 20f, 40f);
    }
}
