using Microsoft.Xna.Framework.Audio;
using Vellorin.Platform;

namespace Vellorin.Desktop.Services;

/// <summary>
/// Plays the game's samples through MonoGame on a fixed pool of voices; when every voice is busy
/// the one started longest ago gives way. Any audio failure turns it silent instead of stopping the game.
/// </summary>
public sealed class MonoGameSoundOutput : ISoundOutput, IDisposable
{
    public const int VoiceCount = 7;

    private readonly Dictionary<string, SoundEffect> _effects = new();
    private readonly SoundEffectInstance?[] _voices = new SoundEffectInstance?[VoiceCount];
    private readonly long[] _voiceStarted = new long[VoiceCount];
    private readonly HashSet<string> _reportedMissing = new();
    private readonly ILog _log;
    private SoundEffectInstance? _music;
    private long _playCount;
    private bool _failed;

    private MonoGameSoundOutput(ILog log) => _log = log;

    /// <summary>Busy voices right now; for tests and the diagnostic overlay.</summary>
    public int PlayingVoices => _voices.Count(v => v is { State: SoundState.Playing });

    /// <summary>A real output when an audio device opens, otherwise a silent one (logged once).</summary>
    public static ISoundOutput Create(ILog log)
    {
        try
        {
            // Making a sample is what first opens the device, so a tiny one proves there is one.
            using var probe = new SoundEffect(new byte[4], 22050, AudioChannels.Mono);
            using var instance = probe.CreateInstance();
            return new MonoGameSoundOutput(log);
        }
        catch (Exception e)
        {
            // The audio library's "see console output" points at lines the game keeps quiet.
            string reason = e is NoAudioHardwareException ? "no sound device found" : $"{e.GetType().Name}: {e.Message}";
            log.Warn($"No audio output ({reason}); the game runs silent.");
            return new SilentSoundOutput();
        }
    }

    public void Load(string name, float[] samples, int sampleRate)
    {
        if (_failed || samples.Length == 0)
            return;
        Guard(() =>
        {
            var effect = new SoundEffect(PcmConverter.ToPcm16(samples), sampleRate, AudioChannels.Mono);
            if (_effects.Remove(name, out var old))
                old.Dispose();
            _effects[name] = effect;
            _reportedMissing.Remove(name);
        });
    }

    public void Play(string name, float volume, float pitch = 0f)
    {
        if (_failed)
            return;
        if (!_effects.TryGetValue(name, out var effect))
        {
            if (_reportedMissing.Add(name))
                _log.Warn($"Sound '{name}' was played before it was loaded.");
            return;
        }
        Guard(() =>
        {
            int voice = PickVoice();
            _voices[voice]?.Dispose();
            var instance = effect.CreateInstance();
            instance.Volume = Math.Clamp(volume, 0f, 1f);
            instance.Pitch = Math.Clamp(pitch, -1f, 1f);
            instance.Play();
            _voices[voice] = instance;
            _voiceStarted[voice] = ++_playCount;
        });
    }

    public void PlayMusic(string? name, float volume)
    {
        if (_failed)
            return;
        Guard(() =>
        {
            _music?.Dispose();
            _music = null;
            if (name is null || !_effects.TryGetValue(name, out var effect))
                return;
            _music = effect.CreateInstance();
            _music.IsLooped = true;
            _music.Volume = Math.Clamp(volume, 0f, 1f);
            _music.Play();
        });
    }

    public void SetMusicVolume(float volume)
    {
        if (_failed || _music is null)
            return;
        Guard(() => _music.Volume = Math.Clamp(volume, 0f, 1f));
    }

    public void Dispose()
    {
        foreach (var voice in _voices)
            voice?.Dispose();
        _music?.Dispose();
        foreach (var effect in _effects.Values)
            effect.Dispose();
        _effects.Clear();
    }

    private int PickVoice()
    {
        int oldest = 0;
        for (int i = 0; i < VoiceCount; i++)
        {
            var voice = _voices[i];
            if (voice is null || voice.State == SoundState.Stopped)
                return i;
            if (_voiceStarted[i] < _voiceStarted[oldest])
                oldest = i;
        }
        return oldest;
    }

    private void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _failed = true;
            _log.Error($"Audio stopped working ({e.GetType().Name}: {e.Message}); the game goes on silent.");
        }
    }
}
