namespace Vellorin.Platform;

/// <summary>
/// Plays short mono samples on a small pool of voices. A machine without an audio device gets a
/// silent implementation; callers never need to check.
/// </summary>
public interface ISoundOutput
{
    /// <summary>Registers a sample (PCM floats in [-1, 1]) under a name; replaces an older one.</summary>
    void Load(string name, float[] samples, int sampleRate);

    /// <summary>Starts the sample on a free voice (or the oldest) at a volume in [0, 1]; never blocks.</summary>
    void Play(string name, float volume, float pitch = 0f);

    /// <summary>Loops a sample as background music at a volume in [0, 1]; null stops it.</summary>
    void PlayMusic(string? name, float volume);

    void SetMusicVolume(float volume);
}
