using Vellorin.Desktop.Services;
using Vellorin.Platform;

namespace Vellorin.Desktop.Tests.Services;

public sealed class SoundTests
{
    [Fact]
    public void Samples_become_clamped_16_bit_little_endian_pcm()
    {
        byte[] pcm = PcmConverter.ToPcm16([0f, 1f, -1f, 2f, float.NaN, 0.5f]);

        short[] values = Enumerable.Range(0, pcm.Length / 2).Select(i => BitConverter.ToInt16(pcm, i * 2)).ToArray();
        Assert.Equal(new short[] { 0, 32767, -32767, 32767, 0, 16384 }, values);
    }

    [Fact]
    public void Playing_more_sounds_than_voices_never_fails_with_or_without_a_device()
    {
        var log = new MemoryLog();
        var output = MonoGameSoundOutput.Create(log);
        var beep = Enumerable.Range(0, 4410).Select(i => MathF.Sin(i * 0.1f) * 0.5f).ToArray();

        output.Load("beep", beep, 44100);
        for (int i = 0; i < 20; i++)
            output.Play("beep", 0.5f, 0.1f);
        output.Play("never-loaded", 1f);
        output.PlayMusic("beep", 0.2f);
        output.SetMusicVolume(0.1f);
        output.PlayMusic(null, 0f);

        if (output is MonoGameSoundOutput real)
        {
            Assert.InRange(real.PlayingVoices, 1, MonoGameSoundOutput.VoiceCount);
            Assert.Single(log.Lines, l => l.Contains("never-loaded"));
            real.Dispose();
        }
        else
        {
            Assert.IsType<SilentSoundOutput>(output);
            Assert.Single(log.Lines, l => l.Contains("silent"));
        }
    }
}
