/*
 * Builds every short effect from a few layered tones and noise bursts and saves each as a WAV. The
 * All table maps a clip name to a function; Write calls it and passes the samples to WavWriter.
 * Most entries go through a shared recipe such as Shot or Chime, the rest spell out their layers
 * inline, and all of them end in Make, which supplies the buffer and the Synth. Each clip has its
 * own seed and Synth, so changing one leaves the samples of the others alone.
 */
namespace LastGate.AssetGen.Sound;

/// <summary>Recipes of every short sound, by clip name.</summary>
public static class SfxBank
{
    /// <summary>
    /// Normalize scales the loudest sample to 0.9 after the recipe has run, so gains inside a
    /// recipe only set the balance between its layers, not the loudness of the clip. Layers that
    /// reach past the buffer are cut there.
    /// </summary>
    private static float[] Make(float seconds, uint seed, Action<Synth, float[]> recipe)
    {
        var buf = Synth.Buffer(seconds);
        recipe(new Synth(seed), buf);
        Synth.Normalize(buf);
        return buf;
    }

    /// <summary>
    /// A noise crack over a falling low thump. The body value is the decay time in seconds: small
    /// is a dry snap, larger a longer boom. For pistol_shot the noise may last 0.3 s with decay
    /// 0.05, the thump 0.18 s with decay 0.04.
    /// </summary>
    private static float[] Shot(float len, float body, float cutoff, uint seed) => Make(len, seed, (s, b) =>
    {
        s.Hiss(b, 0, len, 1f, cutoff, 0.001f, body);
        s.Tone(b, 0, len * 0.6f, 180, 50, 0.8f, Synth.Sine, 0.001f, body * 0.8f);
    });

    /// <summary>
    /// Clicks are start times in seconds and must rise, because the last one sets the length: 0,
    /// 0.18 and 0.36 make a 0.51 s clip. At least one is needed, or the index from the end throws.
    /// </summary>
    private static float[] Reload(uint seed, params float[] clicks) => Make(clicks[^1] + 0.15f, seed, (s, b) =>
    {
        foreach (float t in clicks)
        {
            // Each click is a very short noise burst with a high square blip on top; the 0.15 s
            // tail leaves room for both.
            s.Hiss(b, t, 0.05f, 0.8f, 0.7f, 0.0005f, 0.012f);
            s.Tone(b, t, 0.06f, 2200, 1800, 0.3f, Synth.Square, 0.0005f, 0.01f);
        }
    });

    private static float[] Blast(float len, float f0, uint seed) => Make(len, seed, (s, b) =>
    {
        // The long, heavily filtered noise is the rumble, and the short brighter one after it
        // gives the crack at the start. Both decay times of the long layers follow len, so a
        // longer blast also fades more slowly.
        s.Hiss(b, 0, len, 1f, 0.15f, 0.002f, len * 0.35f);
        s.Hiss(b, 0, 0.2f, 0.6f, 0.6f, 0.001f, 0.05f);
        s.Tone(b, 0, len, f0, 30, 1f, Synth.Sine, 0.002f, len * 0.3f);
    });

    /// <summary>A machine gun loop: evenly spaced shots, so it repeats without a seam.</summary>
    private static float[] GunLoop(int shots, float interval, float cutoff, uint seed) => Make(shots * interval, seed, (s, b) =>
    {
        // Each shot's noise ends where the next begins, and the fade in Hiss takes it to near zero
        // there, so the last shot leads into the first. For machinegun_loop, 8 shots of 0.09 s
        // fill 0.72 s.
        for (int i = 0; i < shots; i++)
        {
            s.Hiss(b, i * interval, interval, 1f, cutoff, 0.001f, interval * 0.35f);
            s.Tone(b, i * interval, interval * 0.8f, 160, 60, 0.6f, Synth.Sine, 0.001f, interval * 0.3f);
        }
    });

    /// <summary>
    /// A cry made of a sliding saw, a quieter square above it and noise whose gain is the rough
    /// value. The square starts at 1.5 times the pitch and ends at 1.4 times, so the interval
    /// narrows: horse_hurt slides 520 to 380 Hz under 780 to 532 Hz.
    /// </summary>
    private static float[] Voice(float len, float f0, float f1, float rough, uint seed) => Make(len, seed, (s, b) =>
    {
        s.Tone(b, 0, len, f0, f1, 0.8f, Synth.Saw, 0.01f, len * 0.6f);
        s.Tone(b, 0, len, f0 * 1.5f, f1 * 1.4f, 0.3f, Synth.Square, 0.01f, len * 0.4f);
        s.Hiss(b, 0, len, rough, 0.3f, 0.01f, len * 0.5f);
    });

    /// <summary>
    /// Gap is the time between note starts, not a silence. It is shorter than the 0.5 s notes in
    /// the table, so they ring into each other. The clip lasts count times gap plus 0.5 s: coins,
    /// with two notes 0.07 s apart, takes 0.64 s.
    /// </summary>
    private static float[] Chime(uint seed, float gap, params float[] notes) => Make(notes.Length * gap + 0.5f, seed, (s, b) =>
    {
        for (int i = 0; i < notes.Length; i++)
        {
            s.Tone(b, i * gap, 0.5f, notes[i], notes[i], 0.6f, Synth.Sine, 0.003f, 0.18f);
            // A softer, shorter tone an octave up gives the strike a brighter edge.
            s.Tone(b, i * gap, 0.3f, notes[i] * 2, notes[i] * 2, 0.2f, Synth.Tri, 0.003f, 0.08f);
        }
    });

    /// <summary>
    /// The long attack makes the noise swell instead of hit: a 0.35 s clip peaks at about 0.14 s
    /// and then dies away.
    /// </summary>
    private static float[] Whoosh(float len, float cutoff, uint seed) => Make(len, seed, (s, b) => s.Hiss(b, 0, len, 1f, cutoff, len * 0.4f, len * 0.3f));

    private static float[] Fuse(float len, uint seed) => Make(len, seed, (s, b) =>
    {
        // A decay of 10 s is far longer than the clips, so the noise stays almost level.
        s.Hiss(b, 0, len, 0.7f, 0.8f, 0.01f, 10f);
        // A beep starts every 0.25 s while t is below len, so 1.2 s holds five, the last at 1.0 s.
        for (float t = 0; t < len; t += 0.25f)
        {
            s.Tone(b, t, 0.08f, 1400, 1400, 0.5f, Synth.Square, 0.001f, 0.03f);
        }
    });

    /// <summary>
    /// A falling thump and a short slap of noise, followed 20 ms later by a faint rising ring.
    /// </summary>
    private static float[] Punch(uint seed) => Make(0.35f, seed, (s, b) =>
    {
        s.Tone(b, 0, 0.3f, 220, 60, 1f, Synth.Sine, 0.001f, 0.08f);
        s.Hiss(b, 0, 0.12f, 0.8f, 0.5f, 0.001f, 0.03f);
        s.Tone(b, 0.02f, 0.25f, 1800, 2400, 0.25f, Synth.Square, 0.001f, 0.05f);
    });

    /// <summary>
    /// Keys double as file names. Values are functions, so a clip is rendered only when asked for,
    /// and ordinal sorting fixes the order of WriteAll. A repeated key would silently replace the
    /// earlier recipe, because the indexer overwrites.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<float[]>> All = new SortedDictionary<string, Func<float[]>>(StringComparer.Ordinal)
    {
        ["pistol_shot"] = () => Shot(0.3f, 0.05f, 0.5f, 1),
        ["pistol_reload"] = () => Reload(2, 0, 0.25f),
        ["shotgun_shot"] = () => Shot(0.6f, 0.12f, 0.35f, 3),
        ["shotgun_reload"] = () => Reload(4, 0, 0.18f, 0.36f),
        ["machinegun_loop"] = () => GunLoop(8, 0.09f, 0.45f, 5),
        ["machinegun_reload"] = () => Reload(6, 0, 0.3f, 0.45f),
        ["minigun_loop"] = () => GunLoop(16, 0.05f, 0.55f, 7),
        ["minigun_reload"] = () => Reload(8, 0, 0.2f, 0.4f, 0.6f),
        ["weapon_switch"] = () => Reload(9, 0, 0.08f),
        ["throw"] = () => Whoosh(0.35f, 0.4f, 10),
        ["grenade_fuse"] = () => Fuse(1.2f, 11),
        ["grenade_blast"] = () => Blast(1f, 90, 12),
        ["nuke_fuse"] = () => Fuse(2f, 13),
        ["nuke_blast"] = () => Blast(2.5f, 60, 14),
        ["mine_constraint"] = () => Make(1.5f, 15, (s, b) => { s.Tone(b, 0, 1.5f, 120, 480, 0.7f, Synth.Saw, 0.1f, 2f); s.Tone(b, 0, 1.5f, 123, 490, 0.5f, Synth.Saw, 0.1f, 2f); }),
        ["mine_blast"] = () => Blast(1.2f, 100, 16),
        ["noammo"] = () => Reload(17, 0, 0.1f),
        ["horse_hurt"] = () => Voice(0.35f, 520, 380, 0.3f, 18),
        ["horse_dead"] = () => Voice(0.9f, 600, 180, 0.3f, 19),
        ["alpaca_hurt"] = () => Voice(0.3f, 700, 560, 0.2f, 20),
        ["alpaca_dead"] = () => Voice(0.8f, 720, 240, 0.2f, 21),
        ["bear_hurt"] = () => Voice(0.4f, 160, 120, 0.6f, 22),
        ["bear_dead"] = () => Voice(1f, 170, 60, 0.6f, 23),
        ["rabbit_hurt"] = () => Voice(0.2f, 1100, 900, 0.1f, 24),
        ["rabbit_dead"] = () => Voice(0.6f, 1200, 400, 0.1f, 25),
        ["iron_hurt"] = () => Make(0.4f, 26, (s, b) => { s.Tone(b, 0, 0.4f, 1300, 1250, 0.6f, Synth.Tri, 0.001f, 0.12f); s.Tone(b, 0, 0.4f, 1870, 1850, 0.4f, Synth.Sine, 0.001f, 0.1f); s.Hiss(b, 0, 0.05f, 0.5f, 0.6f, 0.001f, 0.02f); }),
        ["iron_dead"] = () => Make(1f, 27, (s, b) => { s.Tone(b, 0, 1f, 140, 50, 0.8f, Synth.Saw, 0.01f, 0.4f); s.Tone(b, 0.1f, 0.8f, 900, 860, 0.4f, Synth.Tri, 0.001f, 0.25f); s.Hiss(b, 0.1f, 0.5f, 0.6f, 0.3f, 0.001f, 0.15f); }),
        ["monster_attack"] = () => Make(0.3f, 28, (s, b) => { s.Tone(b, 0, 0.3f, 150, 50, 1f, Synth.Sine, 0.001f, 0.06f); s.Hiss(b, 0, 0.15f, 0.7f, 0.25f, 0.001f, 0.04f); }),
        ["bomber_fuse"] = () => Fuse(1.5f, 29),
        ["bomber_blast"] = () => Blast(1.2f, 80, 30),
        ["spit_start"] = () => Make(0.5f, 31, (s, b) => { s.Hiss(b, 0, 0.5f, 0.8f, 0.3f, 0.3f, 0.1f); s.Tone(b, 0, 0.5f, 200, 500, 0.3f, Synth.Sine, 0.3f, 0.1f); }),
        ["spit_fly"] = () => Whoosh(0.4f, 0.5f, 32),
        ["spit_hit"] = () => Make(0.4f, 33, (s, b) => { s.Hiss(b, 0, 0.4f, 1f, 0.4f, 0.001f, 0.08f); s.Tone(b, 0, 0.2f, 300, 100, 0.5f, Synth.Sine, 0.001f, 0.05f); }),
        ["rock_start"] = () => Whoosh(0.5f, 0.2f, 34),
        ["rock_fly"] = () => Whoosh(0.4f, 0.3f, 35),
        ["rock_hit"] = () => Make(0.4f, 36, (s, b) => { s.Tone(b, 0, 0.3f, 120, 60, 1f, Synth.Sine, 0.001f, 0.06f); s.Hiss(b, 0, 0.3f, 0.8f, 0.2f, 0.001f, 0.06f); }),
        ["cri_punch-high1_cuthigh"] = () => Punch(37),
        ["click"] = () => Make(0.08f, 38, (s, b) => s.Tone(b, 0, 0.08f, 1500, 1200, 1f, Synth.Tri, 0.001f, 0.02f)),
        ["coins"] = () => Chime(39, 0.07f, 1568, 2093),
        ["star"] = () => Chime(40, 0.06f, 1047, 1319, 1568),
        ["bar_counter"] = () => Make(0.2f, 41, (s, b) => { for (int i = 0; i < 4; i++) { s.Tone(b, i * 0.05f, 0.04f, 1800, 1800, 0.6f, Synth.Square, 0.001f, 0.01f); } }),
        ["new_record"] = () => Chime(42, 0.1f, 784, 988, 1175, 1568),
        ["achievement"] = () => Chime(43, 0.12f, 523, 659, 784, 1047, 1319),
        ["win"] = () => Chime(44, 0.15f, 523, 659, 784, 1047, 784, 1047),
        ["lose"] = () => Make(1.6f, 45, (s, b) => { float[] n = [392, 370, 349, 262]; for (int i = 0; i < 4; i++) { s.Tone(b, i * 0.3f, i == 3 ? 0.7f : 0.3f, n[i], n[i] * 0.98f, 0.7f, Synth.Saw, 0.01f, 0.25f); } }),
        ["rush_warning"] = () => Make(1.6f, 46, (s, b) => { for (int i = 0; i < 4; i++) { s.Tone(b, i * 0.4f, 0.38f, 880, 660, 0.7f, Synth.Square, 0.01f, 0.3f); } }),
        ["wave_clear"] = () => Chime(47, 0.1f, 659, 784, 1047),
        ["purchase"] = () => Chime(48, 0.06f, 1319, 1760, 2093),
        ["upgrade"] = () => Make(0.6f, 49, (s, b) => { s.Tone(b, 0, 0.6f, 300, 1200, 0.7f, Synth.Tri, 0.01f, 0.4f); s.Tone(b, 0.3f, 0.3f, 1568, 1568, 0.4f, Synth.Sine, 0.002f, 0.1f); }),
        ["unlock"] = () => Chime(50, 0.08f, 784, 1175, 1568),
        ["gate_hurt"] = () => Make(0.5f, 51, (s, b) => { s.Tone(b, 0, 0.5f, 90, 40, 1f, Synth.Sine, 0.001f, 0.12f); s.Hiss(b, 0, 0.4f, 0.7f, 0.12f, 0.001f, 0.1f); s.Hiss(b, 0.02f, 0.2f, 0.3f, 0.7f, 0.001f, 0.05f); }),
        ["gate_repair"] = () => Make(0.8f, 52, (s, b) => { for (int i = 0; i < 3; i++) { s.Tone(b, i * 0.18f, 0.15f, 900, 900, 0.5f, Synth.Tri, 0.001f, 0.04f); s.Hiss(b, i * 0.18f, 0.05f, 0.4f, 0.6f, 0.001f, 0.01f); } s.Tone(b, 0.55f, 0.25f, 1319, 1568, 0.5f, Synth.Sine, 0.002f, 0.1f); }),
        ["grab"] = () => Make(0.2f, 53, (s, b) => s.Tone(b, 0, 0.2f, 400, 900, 0.8f, Synth.Sine, 0.005f, 0.08f)),
        ["comic_latch"] = () => Make(0.3f, 54, (s, b) => { s.Hiss(b, 0, 0.1f, 0.8f, 0.6f, 0.001f, 0.02f); s.Tone(b, 0, 0.25f, 250, 180, 0.6f, Synth.Square, 0.001f, 0.04f); }),
        ["buy_error"] = () => Make(0.35f, 55, (s, b) => { s.Tone(b, 0, 0.15f, 220, 220, 0.7f, Synth.Square, 0.002f, 0.1f); s.Tone(b, 0.17f, 0.18f, 180, 180, 0.7f, Synth.Square, 0.002f, 0.1f); }),
        ["page_snap"] = () => Whoosh(0.15f, 0.6f, 56),
        ["bullet_hit"] = () => Make(0.15f, 57, (s, b) => s.Tone(b, 0, 0.15f, 900, 500, 0.8f, Synth.Tri, 0.001f, 0.04f)),
        ["bullet_break"] = () => Make(0.4f, 58, (s, b) => { s.Hiss(b, 0, 0.4f, 1f, 0.7f, 0.001f, 0.08f); s.Tone(b, 0, 0.3f, 1400, 600, 0.4f, Synth.Tri, 0.001f, 0.08f); }),
        ["supporter_hurt"] = () => Voice(0.3f, 440, 330, 0.1f, 59),
    };

    public static void Write(string root, string name)
    {
        // An unknown name throws here, before a file is created.
        WavWriter.Write(Path.Combine(root, "Sound", name + ".wav"), All[name]());
    }

    public static void WriteAll(string root)
    {
        foreach (var name in All.Keys)
        {
            Write(root, name);
        }
    }
}
