/*
 * Generates sound samples for the effect and music code. Tone and Hiss mix into a caller's buffer
 * by adding, so layers can overlap, and Normalize is meant to run once after the last layer. Only
 * the noise generator keeps state; the waveforms are pure functions of a phase counted in cycles,
 * not radians.
 */
namespace LastGate.AssetGen.Sound;

/// <summary>A tiny deterministic synthesizer: oscillators, noise, envelopes and a one-pole filter.</summary>
public sealed class Synth
{
    public const int Rate = 44100;

    private uint noiseState;

    /// <summary>
    /// Zero would stay zero through the shifts and xors in Noise, so it is replaced by 1.
    /// </summary>
    public Synth(uint seed) => noiseState = seed == 0 ? 1u : seed;

    public static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    public float Noise()
    {
        noiseState ^= noiseState << 13;
        noiseState ^= noiseState >> 17;
        noiseState ^= noiseState << 5;
        // Maps the 32-bit state to the range -1 to 1.
        return noiseState / (float)uint.MaxValue * 2 - 1;
    }

    public static float Sine(double phase) => (float)Math.Sin(phase * 2 * Math.PI);

    public static float Square(double phase) => phase % 1 < 0.5 ? 1 : -1;

    public static float Saw(double phase) => (float)(phase % 1 * 2 - 1);

    /// <summary>
    /// Phase 0 gives 1, 0.25 gives 0 and 0.5 gives -1.
    /// </summary>
    public static float Tri(double phase) => (float)(Math.Abs(phase % 1 * 4 - 2) - 1);

    /// <summary>Attack then exponential decay; t in seconds.</summary>
    public static float Env(float t, float attack, float decay) => t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>Adds a tone whose frequency slides from f0 to f1.</summary>
    public void Tone(float[] buf, float start, float length, float f0, float f1, float gain, Func<double, float> wave, float attack = 0.005f, float decay = 0.1f)
    {
        int s0 = (int)(start * Rate), n = (int)(length * Rate);
        double phase = 0;
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            float t = i / (float)Rate;
            float f = f0 + (f1 - f0) * (i / (float)n);
            // Summing the phase step by step keeps the wave continuous while the frequency slides.
            phase += f / Rate;
            // The last 200 samples, about 4.5 ms, ramp down so that a cut-off tone does not click.
            float fade = i > n - 200 ? (n - i) / 200f : 1;
            buf[s0 + i] += wave(phase) * gain * Env(t, attack, decay) * fade;
        }
    }

    /// <summary>Adds filtered noise; cutoff 0..1 (lower is darker).</summary>
    public void Hiss(float[] buf, float start, float length, float gain, float cutoff, float attack = 0.002f, float decay = 0.1f)
    {
        int s0 = (int)(start * Rate), n = (int)(length * Rate);
        float lp = 0;
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            float t = i / (float)Rate;
            // Moves part of the way to each new noise value: 1 passes it unchanged, smaller values
            // smooth it and also make it quieter.
            lp += (Noise() - lp) * cutoff;
            float fade = i > n - 200 ? (n - i) / 200f : 1;
            buf[s0 + i] += lp * gain * Env(t, attack, decay) * fade;
        }
    }

    public static void Normalize(float[] buf, float peak = 0.9f)
    {
        float max = buf.Max(MathF.Abs);
        // A silent buffer is left as it is, which avoids dividing by zero.
        if (max > 0)
        {
            for (int i = 0; i < buf.Length; i++)
            {
                buf[i] = buf[i] / max * peak;
            }
        }
    }
}
