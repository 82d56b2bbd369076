/*
 * Records sound calls in order for tests to compare, leaving out the pitch, while a repeated Load
 * replaces the earlier samples of that name.
 */
using Vellorin.Platform;

namespace Vellorin.Tests.Sound;

/// <summary>A voice pool that only writes down what it is asked to do.</summary>
internal sealed class RecordingOutput : ISoundOutput
{
    public Dictionary<string, (float[] Samples, int Rate)> Loaded { get; } = new();
    public List<(string Name, float Volume)> Played { get; } = new();
    public List<(string? Name, float Volume)> Music { get; } = new();

    public void Load(string name, float[] samples, int sampleRate) => Loaded[name] = (samples, sampleRate);

    public void Play(string name, float volume, float pitch = 0f) => Played.Add((name, volume));

    public void PlayMusic(string? name, float volume) => Music.Add((name, volume));

    /// <summary>
    /// Shares the list with PlayMusic, so the order of track starts and volume changes is kept.
    /// </summary>
    public void SetMusicVolume(float volume) => Music.Add(("(volume)", volume));
}
