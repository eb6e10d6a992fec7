using System.Diagnostics;
using System.Numerics;
using LastGate.Engine;
using LastGate.Engine.RaylibBackend;
using LastGate.Monsters;

namespace LastGate.Bench;

/// <summary>
/// The battle frame in a real window: the game with 300 horses of the real atlases, their weak-point marks, the
/// HUD and its texts, against a plain Raylib-cs program drawing the same picture (<see cref="PlainBattleFrame"/>).
/// The two alternate in rounds after a warm-up; each frame is timed; the medians and 99th percentiles are
/// compared. One command: <c>-- frames</c>.
/// </summary>
internal static class BattleFrameHarness
{
    public const double Target = 1.1;
    private const int Stage = 5;
    private const int Monsters = 300;

    public static int Run(string[] args)
    {
        // Short rounds, many of them: the machine's other work comes and goes in bursts of seconds, and a burst
        // should fall on both sides rather than on one side's only round.
        int frames = IntOption(args, "--frames", 1200);
        int rounds = IntOption(args, "--rounds", 24);
        string? screenshot = Option(args, "--screenshot");
        string? plainShot = Option(args, "--plain-screenshot");
        EngineLog.ConsoleEcho = false;

        using var window = new RaylibBackend(540, 960, "Last Gate bench");
        Picture picture = TakePicture(window.ScreenWidth, window.ScreenHeight);
        // The capture host's fonts belong to its renderer: the window loads its own.
        Font.ForgetAll();
        using var plain = new PlainBattleFrame(picture);

        using var bench = new BattleBench(autoplay: false, seed: 3, stage: Stage, backend: window);
        Prepare(bench);
        bench.Host.Clock.TargetFrameRate = 0;
        for (int i = 0; i < 120; i++)
        {
            bench.Host.Step();
            plain.Frame();
        }
        var engineTimes = new List<double>();
        var plainTimes = new List<double>();
        long allocated = 0;
        for (int r = 0; r < rounds; r++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Time(bench.Host.Step, frames / rounds, engineTimes);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            Time(plain.Frame, frames / rounds, plainTimes);
        }
        bool direct = window.DrawsDirect;
        int drawCalls = window.Renderer.DrawCalls;
        Shots(window, bench, plain, screenshot, plainShot);

        double em = Percentile(engineTimes, 0.5), pm = Percentile(plainTimes, 0.5);
        double e99 = Percentile(engineTimes, 0.99), p99 = Percentile(plainTimes, 0.99);
        Console.WriteLine($"battle frame, stage {Stage}, {picture.Walkers.Count} horses, 540 x 960 window drawn {(direct ? "straight" : "through a texture")}, " +
            $"{rounds} alternating rounds of {frames / rounds} frames:");
        Console.WriteLine($"  game         median {em:0.000} ms  p99 {e99:0.000} ms  ({drawCalls} draw calls)");
        Console.WriteLine($"  plain Raylib median {pm:0.000} ms  p99 {p99:0.000} ms  ({plain.DrawCalls} draw calls)");
        Console.WriteLine($"  ratio        median {em / pm:0.00}  p99 {e99 / p99:0.00}  (target <= {Target})");
        Console.WriteLine($"  game allocated {allocated / (double)engineTimes.Count:0} bytes/frame in the window");
        return em / pm <= Target && e99 / p99 <= Target ? 0 : 1;
    }

    /// <summary>
    /// Stops the waves, puts the crowd on the road and keeps the gate standing. The gate's red flash under the
    /// crowd's blows is switched off on both sides: it is no part of the picture measured here.
    /// </summary>
    private static void Prepare(BattleBench bench)
    {
        bench.DismissRulePages();
        bench.Crowd(Monsters);
        bench.Mgr.gateHP = int.MaxValue;
        bench.Mgr.gateNowHP = int.MaxValue;
        bench.Mgr.hurtEffect?.SceneObject.SetActive(false);
        bench.Mgr.hurtEffect = null;
    }

    /// <summary>The same battle on a host that only records: the picture the plain program draws.</summary>
    private static Picture TakePicture(int width, int height)
    {
        var backend = new CaptureBackend(width, height);
        using var bench = new BattleBench(autoplay: false, seed: 3, stage: Stage, backend: backend);
        Prepare(bench);
        EngineHost host = bench.Host;
        // The walkers spread out over the road before the picture is taken.
        for (int i = 0; i < 120; i++)
        {
            host.Step();
        }
        Camera cam = Camera.Main!;
        List<MonsterCtrl> monsters = host.FindObjectsOfType<MonsterCtrl>();
        Vector2[] start = [.. monsters.Select(m => cam.WorldToPixels(m.SceneObject.Position))];
        const int Span = 30;
        for (int i = 0; i < Span; i++)
        {
            host.Step();
        }
        CaptureRenderer capture = backend.Capture;
        var picture = new Picture { Background = cam.BackgroundColor };
        var index = new Dictionary<MonsterCtrl, int>();
        for (int i = 0; i < monsters.Count; i++)
        {
            MonsterCtrl m = monsters[i];
            Vector2 at = cam.WorldToPixels(m.SceneObject.Position);
            Rect[] frames = [];
            float frameSeconds = 0.1f;
            if (m.bodyAnim?.CurrentState?.Clip is AnimationClip clip && clip.FrameTracks.Length > 0)
            {
                Sprite?[] sprites = clip.FrameTracks[0].Sprites;
                frames = [.. sprites.Where(s => s != null).Select(s => s!.Rect)];
                frameSeconds = frames.Length > 0 && clip.Length > 0 ? clip.Length / frames.Length : 0.1f;
            }
            float velocity = (at.Y - start[i].Y) * 60f / Span;
            picture.Walkers.Add(new Walker(at, velocity, m.SceneObject.Position.Z, [], -1, frames, frameSeconds));
            index[m] = i;
            picture.StopY = Math.Max(picture.StopY, at.Y);
        }
        capture.Capturing = true;
        foreach (SpriteRenderer sr in host.FindObjectsOfType<SpriteRenderer>())
        {
            if (!sr.IsLive || sr.DrawsNothing)
            {
                continue;
            }
            capture.Calls.Clear();
            sr.Draw(capture, cam);
            if (capture.Calls.Count != 1 || capture.Calls[0] is not Quad q)
            {
                continue;
            }
            var part = new WorldPart(sr.SortingLayer, sr.SortingOrder, sr.SceneObject.Position.Z, q);
            MonsterCtrl? owner = sr.SceneObject.GetComponentInParent<MonsterCtrl>();
            if (owner == null || !index.TryGetValue(owner, out int w))
            {
                picture.Static.Add(part);
                continue;
            }
            Walker walker = picture.Walkers[w];
            if (ReferenceEquals(sr, owner.spriteRenderer))
            {
                picture.Walkers[w] = walker = walker with { BodyPart = walker.Parts.Count };
            }
            walker.Parts.Add(part with { Quad = q with { Dest = q.Dest with { X = q.Dest.X - walker.At.X, Y = q.Dest.Y - walker.At.Y } } });
        }
        // The interface: everything the canvases draw after the world.
        capture.Calls.Clear();
        host.Drawing.Draw(capture);
        capture.Capturing = false;
        // The camera's clear is the plain program's ClearBackground.
        picture.Interface.AddRange(capture.Calls.Where(c => c is TextLine || (c is UiQuad u && u != capture.Calls.OfType<UiQuad>().FirstOrDefault())));
        return picture;
    }

    private static void Shots(RaylibBackend window, BattleBench bench, PlainBattleFrame plain, string? engineShot, string? plainShot)
    {
        if (plainShot != null)
        {
            // The back buffer right after the plain frame was drawn, before it is shown.
            plain.Frame();
            Raylib_cs.Image img = Raylib_cs.Raylib.LoadImageFromScreen();
            Raylib_cs.Raylib.ExportImage(img, plainShot);
            Raylib_cs.Raylib.UnloadImage(img);
        }
        if (engineShot != null)
        {
            window.KeepFrame = true;
            bench.Host.Step();
            Console.WriteLine(window.WriteScreenshot(engineShot) ? "screenshot: " + engineShot : "screenshot failed");
        }
    }

    private static void Time(Action frame, int count, List<double> into)
    {
        for (int i = 0; i < count; i++)
        {
            long t = Stopwatch.GetTimestamp();
            frame();
            into.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
        }
    }

    private static double Percentile(List<double> values, double q)
    {
        double[] sorted = [.. values.Order()];
        return sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    private static string? Option(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static int IntOption(string[] args, string name, int fallback) =>
        int.TryParse(Option(args, name), out int v) && v > 0 ? v : fallback;
}
