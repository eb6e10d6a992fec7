/*
 * Draws the frames of one monster into an atlas, then builds the animation set whose clips find
 * those frames by name prefix. Poses come from MonsterPose and MonsterPainter draws them. The
 * frame counts serve both the drawing loops and the clips, so changing a constant keeps the two in
 * step. Looks with Bomb set also get two fuse frames and a fuse clip, state and trigger.
 */
using LastGate.AssetGen.Output;

namespace LastGate.AssetGen.Art.Monsters;

/// <summary>Writes one monster kind: its atlas and its animation set under 2DAni/&lt;name&gt;/.</summary>
public static class MonsterSetWriter
{
    public const int WalkFrames = 8;
    public const int AttackFrames = 4;
    public const int HurtFrames = 2;
    public const int DeadFrames = 6;

    public static void Write(string assetsRoot, MonsterLook look)
    {
        string n = look.Name;
        int w = MonsterPainter.FrameWidth(look), h = MonsterPainter.FrameHeight(look);
        var atlas = new AtlasBuilder();
        void Frame(string sprite, MonsterPose pose) => atlas.Add(sprite, w, h, c => MonsterPainter.Draw(c, look, pose), 0.5f, 0f);

        for (int i = 0; i < WalkFrames; i++)
        {
            Frame($"{n}_walk_{i}", MonsterPose.Walk(i, WalkFrames));
        }
        for (int i = 0; i < AttackFrames; i++)
        {
            Frame($"{n}_attack_{i}", MonsterPose.Attack(i));
        }
        for (int i = 0; i < HurtFrames; i++)
        {
            Frame($"{n}_hurt_{i}", MonsterPose.HurtPose(i));
        }
        for (int i = 0; i < DeadFrames; i++)
        {
            Frame($"{n}_dead_{i}", MonsterPose.DeadPose(i, DeadFrames));
        }
        if (look.Bomb)
        {
            // The two fuse frames share walk frame 0 and differ in FuseRed alone, so nothing else
            // in the pose changes between them.
            Frame($"{n}_fuse_0", MonsterPose.Walk(0, WalkFrames) with { FuseRed = true });
            Frame($"{n}_fuse_1", MonsterPose.Walk(0, WalkFrames));
        }
        // Tint follows Draw so that it acts on the finished monster. The pose is walk frame 0, so
        // the flash has the outline of that frame.
        atlas.Add($"{n}_flash", w, h, c =>
        {
            MonsterPainter.Draw(c, look, MonsterPose.Walk(0, WalkFrames));
            MonsterPainter.Tint(c, SkiaSharp.SKColors.White);
        }, 0.5f, 0f);
        // This path and the folder given to atlas.Write below must keep naming the same place, or
        // the set would refer to an atlas that is not there.
        string path = $"2DAni/{n}/{n}";
        atlas.Write(Path.Combine(assetsRoot, "2DAni", n), n);

        var set = new AnimSetBuilder(n, path).Default("walk");
        set.Float("speed", 1);
        set.Clip("walk", 0.64f, true).Frames($"{n}_walk", WalkFrames);
        // The cue sits halfway through the clip. With four frames spread evenly over 0.6 that is
        // the start of frame 2, the full lunge in MonsterPose.Attack.
        set.Clip("attack", 0.6f, true).Frames($"{n}_attack", AttackFrames).Cue(0.3f, "AnimTrigger", "attackhit");
        set.Clip("hurt", 0.2f, false).Frames($"{n}_hurt", HurtFrames).End("AnimEnd", "hurt");
        set.Clip("dead", 0.6f, false).Frames($"{n}_dead", DeadFrames).End("AnimEnd", "dead");
        set.Clip("none", 0.1f, false);
        set.State("walk", "walk", 1, "speed");
        set.State("attack", "attack");
        set.State("hurt", "hurt");
        set.State("dead", "dead");
        set.State("none", "none");
        foreach (var t in new[] { "walk", "attack", "hurt", "dead", "none" })
        {
            set.AnyTrigger(t, t);
        }
        if (look.Bomb)
        {
            set.Clip("fuse", 0.2f, true).Frames($"{n}_fuse", 2);
            set.State("fuse", "fuse");
            set.AnyTrigger("fuse", "fuse");
        }
        set.Write(assetsRoot);
    }
}
