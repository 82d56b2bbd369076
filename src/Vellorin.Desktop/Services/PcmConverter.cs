using System.Buffers.Binary;

namespace Vellorin.Desktop.Services;

/// <summary>Turns the game's float samples into the 16-bit little-endian PCM the audio device takes.</summary>
public static class PcmConverter
{
    public static byte[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            // NaN from a broken synthesiser must not become a full-scale click.
            s = float.IsNaN(s) ? 0 : Math.Clamp(s, -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), (short)MathF.Round(s * short.MaxValue));
        }
        return bytes;
    }
}
