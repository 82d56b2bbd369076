using Vellorin.Core;
using Vellorin.Engine.Scenes;
using Vellorin.Platform;

namespace Vellorin.Presentation;

/// <summary>
/// Starts the background music loop at the career's music volume (0..200, sent as a share of 1).
/// Later changes come from the options page and the save's load, which set the volume themselves.
/// </summary>
public sealed class MusicPlayer : Component
{
    public const string TrackName = "Music/loop";

    public ISoundOutput output = new SilentSoundOutput();
    public required PlayerScript playeri;

    protected override void Start()
    {
        var (samples, rate) = MusicSynth.Make();
        output.Load(TrackName, samples, rate);
        output.PlayMusic(TrackName, Volume(playeri.musicVol));
    }

    protected override void OnDestroy() => output.PlayMusic(null, 0f);

    /// <summary>A volume of the career's 0..200 scale as the output takes it.</summary>
    public static float Volume(int musicVol) => Math.Clamp(musicVol / 200f, 0f, 1f);
}
