/*
 * Checks the game's generated sounds as files and as samples: their length and peak, the pitch
 * estimate, the WAV layout and the seam of the music loop. The first test writes real files into
 * Folder and leaves them there for listening. The others work in memory on small inputs or on the
 * samples from MusicSynth. Rate reads the sample rate back from a WAV header for the length and
 * format checks.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Text;
using Vellorin.Presentation;
using Xunit.Abstractions;

namespace Vellorin.Tests.Sound;

public class SoundFilesTests(ITestOutputHelper output)
{
    public const string Folder = "/tmp/vellorin-sounds";

    /// <summary>
    /// Renders every sound to a WAV file to listen to, and prints a line about each (run with a
    /// detailed console logger to see it; it is also kept as summary.txt beside the files).
    /// </summary>
    [Fact]
    public void Every_sound_renders_to_a_wav_file_with_its_description()
    {
        var written = SoundFiles.WriteAll(Folder);

        var text = new StringBuilder("file                  seconds  peak   pitch Hz  loudest at  audible s\n");
        foreach (var (path, about) in written)
        {
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"{Path.GetFileName(path),-20}  {about.Seconds,7:0.000}  {about.Peak,5:0.00}  {about.PitchHz,8:0}  {about.PeakAtSeconds,10:0.000}  {about.AudibleSeconds,9:0.000}"));
            byte[] bytes = File.ReadAllBytes(path);
            // A 44-byte header is followed by two bytes per sample, so half a second at 44100 Hz
            // gives 44 + 22050 * 2 = 44144 bytes.
            Assert.Equal(44 + (int)MathF.Round(about.Seconds * Rate(bytes)) * 2, bytes.Length);
            Assert.InRange(about.Peak, 0.05f, 1f);
        }
        File.WriteAllText(Path.Combine(Folder, "summary.txt"), text.ToString());
        output.WriteLine(text.ToString());

        Assert.Equal(11, written.Count);
        // Relies on the long sound being written last; a new sound has to go before it, and the
        // count above has to change.
        Assert.InRange(written[^1].About.Seconds, 20f, 40f);
    }

    [Theory]
    [InlineData(110f)]
    [InlineData(440f)]
    [InlineData(1568f)]
    public void The_pitch_guess_finds_a_plain_tone(float hz)
    {
        const int rate = 44100;
        var tone = new float[rate / 2];
        for (int i = 0; i < tone.Length; i++)
            tone[i] = 0.5f * MathF.Exp(-i / (float)rate / 0.3f) * MathF.Sin(2 * MathF.PI * hz * i / rate);

        var about = SoundFiles.Describe(tone, rate);

        // The estimate may be off by 3 percent, which is 13.2 Hz either way at 440 Hz.
        Assert.Equal(hz, about.PitchHz, hz * 0.03f);
        Assert.Equal(0.5f, about.Peak, 0.01f);
        Assert.Equal(0.5f, about.Seconds, 0.001f);
    }

    [Fact]
    public void A_wav_file_holds_its_rate_and_clamped_16_bit_samples()
    {
        byte[] bytes = SoundFiles.Wav([0f, 1f, -2f, float.NaN], 22050);

        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal(22050, Rate(bytes));
        // Offset 40 holds the size of the sample data: four samples of two bytes.
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        short[] values = Enumerable.Range(0, 4).Select(i => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + i * 2))).ToArray();
        // -2 is clamped to -1 and becomes -32767, not -32768, because the scale is the same on
        // both sides. NaN becomes silence.
        Assert.Equal([0, short.MaxValue, -short.MaxValue, 0], values);
    }

    [Fact]
    public void The_music_loop_joins_its_end_to_its_start_without_a_click()
    {
        var (samples, _) = MusicSynth.Make();
        // The biggest jump between neighbouring samples serves as the limit for the seam, so no
        // fixed threshold is needed.
        float largestStep = 0;
        for (int i = 1; i < samples.Length; i++)
            largestStep = MathF.Max(largestStep, MathF.Abs(samples[i] - samples[i - 1]));

        // The seam is no bigger a step than the music itself takes anywhere.
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= largestStep, $"seam {samples[0] - samples[^1]}, largest step {largestStep}");
    }

    /// <summary>
    /// The sample rate is a little-endian integer at offset 24 of the header.
    /// </summary>
    private static int Rate(byte[] wav) => BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24));
}
