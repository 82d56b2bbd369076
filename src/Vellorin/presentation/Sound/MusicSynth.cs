namespace Vellorin.Presentation;

/// <summary>
/// The background music, made from scratch: eight slow bars of a warm lo-fi loop (soft electric
/// piano chords, a round bass, a brushed beat and a little vinyl hiss) that repeats without a seam.
/// </summary>
public static class MusicSynth
{
    public const int SampleRate = 22050;
    public const float BeatsPerMinute = 80f;
    public const int Bars = 8;

    private static readonly Lazy<float[]> Loop = new(Render);

    /// <summary>Seconds of one pass of the loop: 8 bars of 4 beats at 80 beats a minute, 24 s.</summary>
    public static float Seconds => Bars * 4 * Beat;

    private static float Beat => 60f / BeatsPerMinute;

    // Fmaj7, Em7, Dm7, Cmaj7: two bars each, every note as a MIDI number.
    private static readonly int[][] Chords = [[53, 57, 60, 64], [52, 55, 59, 62], [50, 53, 57, 60], [48, 52, 55, 59]];

    // A few bell notes over the chords: (beat from the start, MIDI note).
    private static readonly (float Beat, int Note)[] Melody =
    [
        (2.5f, 72), (3.5f, 69), (10.5f, 71), (11.5f, 67), (18.5f, 69), (19f, 67), (26.5f, 67), (27.5f, 64), (29f, 62),
    ];

    /// <summary>Starts rendering the loop on another thread, so that the first <see cref="Make"/> finds it made.</summary>
    public static void Prepare() => ThreadPool.QueueUserWorkItem(_ => _ = Loop.Value);

    /// <summary>The loop's samples (shared; do not change them) and their rate.</summary>
    public static (float[] Samples, int Rate) Make() => (Loop.Value, SampleRate);

    private static float[] Render()
    {
        var mix = new float[(int)(Seconds * SampleRate)];
        for (int bar = 0; bar < Bars; bar++)
        {
            float start = bar * 4 * Beat;
            var chord = Chords[bar / 2 % Chords.Length];
            foreach (int note in chord)
            {
                Piano(mix, start, Hz(note), 0.055f, 2.2f * Beat);
                Piano(mix, start + 2.5f * Beat, Hz(note), 0.035f, 1.3f * Beat);
            }
            Bass(mix, start, Hz(chord[0] - 12), 2.6f * Beat);
            Bass(mix, start + 3f * Beat, Hz(chord[0] - 12 + 7), 0.9f * Beat);
            Drums(mix, start);
        }
        foreach (var (beat, note) in Melody)
            Bell(mix, beat * Beat, Hz(note));
        Hiss(mix);
        return Finish(mix);
    }

    private static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    // Adds one sample at a position that wraps past the end, so tails ring on into the next pass.
    private static void Add(float[] mix, int index, float value) => mix[index % mix.Length] += value;

    private static void Piano(float[] mix, float at, float hz, float level, float length)
    {
        int from = (int)(at * SampleRate), count = (int)((length + 0.8f) * SampleRate);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float release = t < length ? 1f : MathF.Exp(-(t - length) / 0.18f);
            float env = MathF.Min(1f, t / 0.012f) * MathF.Exp(-t / 1.6f) * release;
            float tremolo = 1f + 0.12f * MathF.Sin(2 * MathF.PI * 4.5f * t);
            float tone = MathF.Sin(2 * MathF.PI * hz * t) + 0.25f * MathF.Sin(4 * MathF.PI * hz * t) * MathF.Exp(-t / 0.3f);
            Add(mix, from + i, level * env * tremolo * tone);
        }
    }

    private static void Bass(float[] mix, float at, float hz, float length)
    {
        int from = (int)(at * SampleRate), count = (int)((length + 0.15f) * SampleRate);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float release = t < length ? 1f : MathF.Exp(-(t - length) / 0.04f);
            float env = MathF.Min(1f, t / 0.02f) * MathF.Exp(-t / 1.2f) * release;
            float tone = MathF.Sin(2 * MathF.PI * hz * t) + 0.15f * MathF.Sin(6 * MathF.PI * hz * t);
            Add(mix, from + i, 0.16f * env * tone);
        }
    }

    private static void Bell(float[] mix, float at, float hz)
    {
        int from = (int)(at * SampleRate), count = (int)(1.6f * SampleRate);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float env = MathF.Min(1f, t / 0.005f) * MathF.Exp(-t / 0.45f);
            float tone = MathF.Sin(2 * MathF.PI * hz * t) + 0.3f * MathF.Sin(2 * MathF.PI * hz * 2.01f * t) * MathF.Exp(-t / 0.15f);
            Add(mix, from + i, 0.045f * env * tone);
        }
    }

    // A soft kick on one and the "and" of two, a brushed snare on two and four, swung hats.
    private static void Drums(float[] mix, float barStart)
    {
        var noise = new Noise((uint)(barStart * 1000) + 17);
        foreach (float b in new[] { 0f, 1.5f, 2.75f })
            Kick(mix, barStart + b * Beat);
        foreach (float b in new[] { 1f, 3f })
            NoiseHit(mix, barStart + b * Beat, 0.05f, 0.09f, 0.35f, ref noise);
        for (int e = 0; e < 8; e++)
        {
            float swing = e % 2 == 1 ? 0.08f * Beat : 0f;
            NoiseHit(mix, barStart + e * 0.5f * Beat + swing, e % 2 == 0 ? 0.018f : 0.012f, 0.025f, 0.9f, ref noise);
        }
    }

    private static void Kick(float[] mix, float at)
    {
        int from = (int)(at * SampleRate), count = (int)(0.3f * SampleRate);
        float phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float hz = 45f + 70f * MathF.Exp(-t / 0.04f);
            phase += hz / SampleRate;
            float env = MathF.Min(1f, t / 0.003f) * MathF.Exp(-t / 0.09f);
            Add(mix, from + i, 0.22f * env * MathF.Sin(2 * MathF.PI * phase));
        }
    }

    // Noise through a one-pole filter: brightness 0 keeps the lows, 1 only the hiss.
    private static void NoiseHit(float[] mix, float at, float level, float decay, float brightness, ref Noise noise)
    {
        int from = (int)(at * SampleRate), count = (int)(decay * 6 * SampleRate);
        float low = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float n = noise.Next();
            low += 0.2f * (n - low);
            float shaped = brightness * (n - low) + (1 - brightness) * low * 2f;
            Add(mix, from + i, level * MathF.Exp(-t / decay) * shaped);
        }
    }

    // A quiet bed of dark noise with a rare crackle, like an old record.
    private static void Hiss(float[] mix)
    {
        var noise = new Noise(2024);
        float low = 0;
        for (int i = 0; i < mix.Length; i++)
        {
            float n = noise.Next();
            low += 0.05f * (n - low);
            float crackle = noise.Next() > 0.9993f ? 0.03f * noise.Next() : 0f;
            mix[i] += 0.012f * low + crackle;
        }
    }

    // A gentle low-pass for warmth (run twice round the loop so it starts settled), then a level.
    private static float[] Finish(float[] mix)
    {
        float state = 0, peak = 0;
        var output = new float[mix.Length];
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < mix.Length; i++)
            {
                state += 0.45f * (mix[i] - state);
                output[i] = state;
            }
        foreach (float s in output)
            peak = MathF.Max(peak, MathF.Abs(s));
        float gain = peak > 0 ? 0.5f / peak : 1f;
        for (int i = 0; i < output.Length; i++)
            output[i] *= gain;
        return output;
    }

    private struct Noise(uint seed)
    {
        private uint _state = seed == 0 ? 1u : seed;

        /// <summary>A value in [-1, 1].</summary>
        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return _state / (float)uint.MaxValue * 2f - 1f;
        }
    }
}
