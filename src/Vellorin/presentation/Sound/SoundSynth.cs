namespace Vellorin.Presentation;

/// <summary>
/// Makes the interface sounds from scratch: short sine and triangle notes with soft attacks and
/// exponential tails, so they stay gentle on small speakers.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    /// <summary>The sample for one of the game's sound file names; unknown names give a soft tick.</summary>
    public static (float[] Samples, int Rate) Make(string name) => (name switch
    {
        "Menu1A.ogg" => Notes(0.16f, (0f, 660f, 0.09f), (0.05f, 990f, 0.1f)),
        "Menu1B.ogg" => Notes(0.16f, (0f, 880f, 0.09f), (0.05f, 587f, 0.1f)),
        "Item3A.ogg" => Notes(0.26f, (0f, 784f, 0.1f), (0.07f, 1175f, 0.16f)),
        "Menu5A.ogg" => Notes(0.38f, (0f, 784f, 0.1f), (0.07f, 988f, 0.1f), (0.14f, 1319f, 0.22f)),
        "Menu3A.ogg" => Notes(0.2f, (0f, 1047f, 0.07f), (0.045f, 1568f, 0.14f)),
        "Menu3Apitch.ogg" => Notes(0.2f, (0f, 1319f, 0.07f), (0.045f, 1976f, 0.14f)),
        "Menu3B.ogg" => Wrong(),
        "SmallMove.ogg" => Notes(0.07f, (0f, 1200f, 0.05f)),
        "levelTap.wav" => Notes(0.1f, (0f, 1568f, 0.07f)),
        "levelUP.wav" => Notes(0.39f, (0f, 523f, 0.1f), (0.07f, 659f, 0.1f), (0.14f, 784f, 0.1f), (0.21f, 1047f, 0.18f)),
        _ => Notes(0.05f, (0f, 1000f, 0.04f)),
    }, SampleRate);

    private static float[] Notes(float length, params (float Start, float Hz, float Decay)[] notes)
    {
        var data = new float[(int)(length * SampleRate)];
        foreach (var (start, hz, decay) in notes)
        {
            int from = (int)(start * SampleRate);
            for (int i = from; i < data.Length; i++)
            {
                float t = (i - from) / (float)SampleRate;
                float attack = MathF.Min(1f, t / 0.006f);
                float env = attack * MathF.Exp(-t / (decay * 0.45f));
                // A touch of the octave gives a bell-like colour without harsh partials.
                float tone = MathF.Sin(2 * MathF.PI * hz * t) + 0.18f * MathF.Sin(4 * MathF.PI * hz * t);
                data[i] += 0.32f * env * tone;
            }
        }
        FadeTail(data);
        return data;
    }

    private static float[] Wrong()
    {
        var data = new float[(int)(0.22f * SampleRate)];
        for (int i = 0; i < data.Length; i++)
        {
            float t = i / (float)SampleRate;
            float hz = 220f - 90f * t / 0.22f;
            float phase = (hz * t) % 1f;
            float tri = 4f * MathF.Abs(phase - 0.5f) - 1f;
            float env = MathF.Min(1f, t / 0.01f) * MathF.Exp(-t / 0.08f);
            data[i] = 0.3f * env * tri;
        }
        FadeTail(data);
        return data;
    }

    // The last few milliseconds go to zero so no sample ends in a click.
    private static void FadeTail(float[] data)
    {
        int n = Math.Min(data.Length, SampleRate / 200);
        for (int i = 0; i < n; i++)
            data[data.Length - 1 - i] *= i / (float)n;
    }
}
