namespace Vellorin.Platform;

/// <summary>Sound output for machines without audio and for tests; remembers what was played.</summary>
public sealed class SilentSoundOutput : ISoundOutput
{
    public List<(string Name, float Volume)> Played { get; } = new();

    public void Load(string name, float[] samples, int sampleRate) { }

    public void Play(string name, float volume, float pitch = 0f) => Played.Add((name, volume));

    public void PlayMusic(string? name, float volume) { }

    public void SetMusicVolume(float volume) { }
}
