/*
 * Pairs an atlas of drawn frames with the animation set that plays them, under one effect name.
 * The constructor sets up the invisible "empty" state that finished or reset effects return to.
 * Callers then add frames and clips, linked only by names such as "blood_0", and call Write last
 * to output both.
 */
using LastGate.AssetGen.Output;
using SkiaSharp;

namespace LastGate.AssetGen.Art.Effects;

/// <summary>An effect's atlas and animation set built together; the default state "empty" hides it.</summary>
public sealed class FxSet
{
    private readonly string root;
    private readonly string name;

    public AtlasBuilder Atlas { get; } = new();
    public AnimSetBuilder Set { get; }

    public FxSet(string root, string name, string defaultState = "empty")
    {
        this.root = root;
        this.name = name;
        Set = new AnimSetBuilder(name, $"2DAni/{name}/{name}").Default(defaultState);
        Set.Clip("empty", 0.1f, false).Curve("", "color.a", (0, 0));
        Set.State("empty", "empty");
    }

    public void Frames(string prefix, int count, int w, int h, Action<SKCanvas, int> draw, float pivotX = 0.5f, float pivotY = 0.5f, int ppu = 100)
    {
        for (int i = 0; i < count; i++)
        {
            // Each callback needs its own copy: a for loop has one shared i, so a callback run
            // after the loop would see i equal to count.
            int k = i;
            Atlas.Add($"{prefix}_{i}", w, h, c => draw(c, k), pivotX, pivotY, null, ppu);
        }
    }

    /// <summary>Plays once on the trigger; then goes back to "empty" unless it holds its last frame.</summary>
    public ClipBuilder OneShot(string trigger, string prefix, int count, float length, bool holdLast = false)
    {
        // The opacity key of 1 is needed because "empty" sets it to 0, and without it the clip
        // could stay invisible.
        var clip = Set.Clip(trigger, length, false).Frames(prefix, count).Curve("", "color.a", (0, 1));
        var state = Set.State(trigger, trigger);
        if (!holdLast)
        {
            state.To("empty", 1f);
        }
        Set.AnyTrigger(trigger, trigger);
        return clip;
    }

    /// <summary>
    /// Adds no way out of the state, so the caller must supply one, such as ResetTrigger or another
    /// trigger.
    /// </summary>
    public ClipBuilder Loop(string trigger, string prefix, int count, float length)
    {
        var clip = Set.Clip(trigger, length, true).Frames(prefix, count).Curve("", "color.a", (0, 1));
        Set.State(trigger, trigger);
        Set.AnyTrigger(trigger, trigger);
        return clip;
    }

    /// <summary>A trigger that returns to "empty" from anywhere.</summary>
    public void ResetTrigger(string trigger) => Set.AnyTrigger(trigger, "empty");

    /// <summary>
    /// Frames or clips added after this call are not in the output it has written.
    /// </summary>
    public void Write()
    {
        Atlas.Write(Path.Combine(root, "2DAni", name), name);
        Set.Write(root);
    }
}
