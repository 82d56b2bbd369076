using System.Buffers.Binary;

namespace Vellorin.Presentation;

/// <summary>
/// Writes the game's synthesised sounds out as ordinary WAV files, so they can be listened to and
/// described outside the game.
/// </summary>
public static partial class SoundFiles
{
    /// <summary>The ten interface samples in the order the audio centre loads them.</summary>
    public static IReadOnlyList<string> EffectNames { get; } =
    [
        "Menu1A.ogg", "Menu1B.ogg", "Item3A.ogg", "Menu5A.ogg", "Menu3A.ogg", "Menu3Apitch.ogg", "Menu3B.ogg", "SmallMove.ogg",
        "levelTap.wav", "levelUP.wav",
    ];

    public const string MusicFileName = "music-loop.wav";

    /// <summary>Writes every sample and the music loop into a folder; returns each file with its description.</summary>
    public static IReadOnlyList<(string Path, Description About)> WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<(string, Description)>();
        foreach (string name in EffectNames)
        {
            var (samples, rate) = SoundSynth.Make(name);
            written.Add(Write(folder, Path.GetFileNameWithoutExtension(name) + ".wav", samples, rate));
        }
        var (music, musicRate) = MusicSynth.Make();
        written.Add(Write(folder, MusicFileName, music, musicRate));
        return written;
    }

    /// <summary>16-bit mono PCM in a RIFF container.</summary>
    public static byte[] Wav(ReadOnlySpan<float> samples, int rate)
    {
        var bytes = new byte[44 + samples.Length * 2];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + samples.Length * 2);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], rate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], samples.Length * 2);
        for (int i = 0; i < samples.Length; i++)
        {
            float s = float.IsNaN(samples[i]) ? 0 : Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], (short)MathF.Round(s * short.MaxValue));
        }
        return bytes;
    }

    private static (string, Description) Write(string folder, string fileName, float[] samples, int rate)
    {
        string path = Path.Combine(folder, fileName);
        File.WriteAllBytes(path, Wav(samples, rate));
        return (path, Describe(samples, rate));
    }
}
