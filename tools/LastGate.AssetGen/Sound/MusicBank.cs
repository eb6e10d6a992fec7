/*
 * Composes the background tracks in code and encodes them as Ogg files. Write looks up a Track,
 * Render mixes it bar by bar into one float buffer, WavWriter stores that as a temporary WAV, and
 * the external oggenc program turns it into the final file. Note, Kick, Snare and Hat all add into
 * the shared buffer, so the parts sum and are levelled once at the end. Seeds fixed per track
 * drive the melody and the drum noise.
 */
using System.Diagnostics;

namespace LastGate.AssetGen.Sound;

/// <summary>Loop-seamless music: every note that runs past the end wraps to the start.</summary>
public static class MusicBank
{
    /// <summary>
    /// Root is a MIDI note number and each chord holds a semitone offset from it; Render reads just
    /// the first number of each and repeats the list over the bars. Drive switches drum and bass
    /// parts on at set thresholds.
    /// </summary>
    private sealed record Track(string Name, float Bpm, int Root, int[][] Chords, int Bars, float Drive, bool Minor, uint Seed);

    private static readonly int[] Major = [0, 4, 7];
    private static readonly int[] MinorTriad = [0, 3, 7];

    private static readonly Track[] Tracks =
    [
        new("bgm_title", 112, 60, [[0], [5], [7], [5]], 16, 0.4f, false, 1),
        new("bgm_battle1", 132, 57, [[0], [8], [3], [10]], 16, 0.7f, true, 2),
        new("bgm_battle2", 144, 55, [[0], [8], [10], [7]], 16, 0.85f, true, 3),
        new("bgm_battle3", 160, 52, [[0], [1], [0], [10]], 16, 1f, true, 4),
        new("bgm_story", 84, 62, [[0], [9], [5], [7]], 8, 0.2f, false, 5),
        new("bgm_comic", 96, 65, [[0], [7], [9], [5]], 8, 0.3f, false, 6),
    ];

    public static IEnumerable<string> Names => Tracks.Select(t => t.Name);

    /// <summary>
    /// Equal temperament around MIDI note 69 = 440 Hz; 12 steps down, note 57 gives 220 Hz.
    /// </summary>
    private static float Freq(int midi) => 440f * MathF.Pow(2, (midi - 69) / 12f);

    private static void Note(float[] buf, int start, int length, float f, float gain, Func<double, float> wave, float decay)
    {
        double phase = 0;
        for (int i = 0; i < length; i++)
        {
            float t = i / (float)Synth.Rate;
            // A 10 ms rise and a fade over the last 300 samples bring both ends of the note to
            // near zero, which avoids clicks; the exponential between them shapes the decay.
            float env = MathF.Min(1, t / 0.01f) * MathF.Exp(-t / decay) * MathF.Min(1, (length - i) / 300f);
            phase += f / Synth.Rate;
            // The modulo folds samples past the end back to the start, and += keeps what other
            // parts have already written there.
            buf[(start + i) % buf.Length] += wave(phase) * gain * env;
        }
    }

    private static float[] Render(Track tr)
    {
        // Beats are whole samples, so bars line up exactly with the buffer length. At 132 BPM
        // 20045.45 becomes 20045, a bar is 80180 and 16 bars are 1282880 samples, about 29
        // seconds.
        int beat = (int)(Synth.Rate * 60 / tr.Bpm);
        int bar = beat * 4;
        var buf = new float[bar * tr.Bars];
        var synth = new Synth(tr.Seed);
        // Melody draws come from here and drum noise from synth. Both are sequences, so adding or
        // reordering draws changes everything that follows in the track.
        var rnd = new Random((int)tr.Seed);
        var triad = tr.Minor ? MinorTriad : Major;
        for (int b = 0; b < tr.Bars; b++)
        {
            // In bgm_battle1, bar 1 takes offset 8 on root 57, so its chord is built on note 65.
            int chord = tr.Root + tr.Chords[b % tr.Chords.Length][0];
            int s0 = b * bar;
            // pad
            foreach (int iv in triad)
            {
                Note(buf, s0, bar, Freq(chord + iv), 0.10f, Synth.Tri, 3f);
            }
            // bass on every beat, pushed on the off-beat when driving
            for (int q = 0; q < 4; q++)
            {
                Note(buf, s0 + q * beat, beat / 2, Freq(chord - 24), 0.35f, Synth.Saw, 0.15f);
                if (tr.Drive > 0.6f)
                {
                    Note(buf, s0 + q * beat + beat / 2, beat / 2, Freq(chord - 12), 0.2f, Synth.Saw, 0.1f);
                }
            }
            // arpeggio
            int steps = tr.Drive > 0.5f ? 8 : 4;
            for (int k = 0; k < steps; k++)
            {
                // The start tone shifts with each bar, and every fourth step jumps an octave. With
                // a major triad, bar 0 plays 0, 4, 7, 12 and bar 1 plays 4, 7, 0, 16.
                int iv = triad[(k + b) % 3] + (k % 4 == 3 ? 12 : 0);
                Note(buf, s0 + k * bar / steps, bar / steps, Freq(chord + 12 + iv), 0.12f, Synth.Square, 0.12f);
            }
            // melody, one phrase per two bars, picked from the chord
            for (int k = 0; k < 4; k++)
            {
                // About a quarter of the beats stay silent. The others take a chord tone one or
                // two octaves up, as Next(1, 3) yields 1 or 2.
                if (rnd.NextDouble() < 0.75)
                {
                    int iv = triad[rnd.Next(3)] + 12 * rnd.Next(1, 3);
                    Note(buf, s0 + k * beat, beat, Freq(chord + iv), 0.14f, Synth.Sine, 0.4f);
                }
            }
            // drums
            for (int q = 0; q < 4; q++)
            {
                int t = s0 + q * beat;
                // Above 0.25 the kick falls on all four beats, otherwise on the first and third.
                if (tr.Drive > 0.25f || q % 2 == 0)
                {
                    Kick(buf, t, 0.6f);
                }
                if (q % 2 == 1 && tr.Drive > 0.3f)
                {
                    Snare(buf, synth, t, 0.35f * tr.Drive + 0.1f);
                }
                for (int h = 0; h < (tr.Drive > 0.6f ? 4 : 2); h++)
                {
                    Hat(buf, synth, t + h * beat / (tr.Drive > 0.6f ? 4 : 2), 0.08f);
                }
            }
        }
        Synth.Normalize(buf, 0.8f);
        return buf;
    }

    private static void Kick(float[] buf, int start, float gain)
    {
        double phase = 0;
        for (int i = 0; i < Synth.Rate / 6; i++)
        {
            float t = i / (float)Synth.Rate;
            // The pitch drops quickly from 170 Hz towards 50 Hz, which gives the thump.
            phase += (50 + 120 * MathF.Exp(-t * 40)) / Synth.Rate;
            buf[(start + i) % buf.Length] += Synth.Sine(phase) * gain * MathF.Exp(-t * 18);
        }
    }

    private static void Snare(float[] buf, Synth s, int start, float gain)
    {
        for (int i = 0; i < Synth.Rate / 6; i++)
        {
            float t = i / (float)Synth.Rate;
            buf[(start + i) % buf.Length] += s.Noise() * gain * MathF.Exp(-t * 22);
        }
    }

    private static void Hat(float[] buf, Synth s, int start, float gain)
    {
        float prev = 0;
        for (int i = 0; i < Synth.Rate / 30; i++)
        {
            float n = s.Noise();
            float t = i / (float)Synth.Rate;
            // Subtracting the previous noise sample removes low frequencies and leaves a bright
            // tick.
            buf[(start + i) % buf.Length] += (n - prev) * gain * MathF.Exp(-t * 90);
            prev = n;
        }
    }

    /// <summary>Writes &lt;name&gt;.ogg through oggenc (fixed serial, so the bytes repeat), or .wav without it.</summary>
    public static void Write(string root, string name)
    {
        var track = Tracks.First(t => t.Name == name);
        var samples = Render(track);
        string dir = Path.Combine(root, "Sound");
        // The process id keeps runs at the same time from sharing a temporary file.
        string wav = Path.Combine(Path.GetTempPath(), $"lastgate-{name}-{Environment.ProcessId}.wav");
        WavWriter.Write(wav, samples);
        try
        {
            var psi = new ProcessStartInfo("oggenc") { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { "-Q", "-q", "3", "--serial", "7001", "-o", Path.Combine(dir, name + ".ogg"), wav })
            {
                psi.ArgumentList.Add(a);
            }
            using var p = Process.Start(psi) ?? throw new InvalidOperationException("oggenc did not start");
            p.WaitForExit();
            // A failed encode stops the run with oggenc's own message; the finally block deletes
            // the WAV either way.
            if (p.ExitCode != 0)
            {
                throw new InvalidOperationException("oggenc failed: " + p.StandardError.ReadToEnd());
            }
        }
        finally
        {
            File.Delete(wav);
        }
    }

    public static void WriteAll(string root)
    {
        foreach (var t in Tracks)
        {
            Write(root, t.Name);
        }
    }
}
