namespace Vellorin.Presentation;

public static partial class SoundFiles
{
    /// <summary>
    /// A rough portrait of a sound: its length, its loudest sample, a pitch guessed from how often
    /// it crosses zero while it is loud, and where its loudness peaks and fades.
    /// </summary>
    public readonly record struct Description(float Seconds, float Peak, float PitchHz, float PeakAtSeconds, float AudibleSeconds);

    public static Description Describe(ReadOnlySpan<float> samples, int rate)
    {
        float peak = 0;
        int peakAt = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            if (MathF.Abs(samples[i]) > peak)
                (peak, peakAt) = (MathF.Abs(samples[i]), i);
        }
        // Only the loud part counts, so the quiet tail's noise does not bend the guess.
        float threshold = peak * 0.1f;
        int first = -1, last = -1, crossings = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            if (MathF.Abs(samples[i]) < threshold)
                continue;
            if (first < 0)
                first = i;
            last = i;
        }
        for (int i = Math.Max(1, first); i <= last && first >= 0; i++)
            if (samples[i - 1] < 0 && samples[i] >= 0)
                crossings++;
        float loud = first >= 0 ? (last - first + 1) / (float)rate : 0f;
        float pitch = loud > 0 ? crossings / loud : 0f;
        return new Description(samples.Length / (float)rate, peak, pitch, peakAt / (float)rate, loud);
    }
}
