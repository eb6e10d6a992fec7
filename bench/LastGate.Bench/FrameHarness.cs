using System.Diagnostics;
using LastGate.Engine;
using LastGate.Engine.RaylibBackend;

namespace LastGate.Bench;

/// <summary>
/// Frame times in a real 540 x 960 window: the battle-like field through the engine against the same field
/// through plain Raylib, alternating so both see the same machine state; then the update of 300 objects
/// with two routines each on the headless host.
/// </summary>
internal static class FrameHarness
{
    public static int Run(string[] args)
    {
        int frames = IntOption(args, "--frames", 600);
        string? screenshot = Option(args, "--screenshot");
        string? windowShot = Option(args, "--window-shot");
        (int w, int h) = Size(Option(args, "--size"));
        EngineLog.ConsoleEcho = true;
        string assets = PlaceholderArt.Create();
        Resources.Root = assets;

        double engineMs, plainMs;
        using (var backend = new RaylibBackend(w, h))
        {
            var host = new EngineHost(backend);
            host.Clock.TargetFrameRate = 0;
            host.Scenes.Register("battle", () => BattleScene.Build(host));
            host.Scenes.LoadSceneNow("battle");
            var plain = new PlainRaylibScene(assets, backend.ScreenWidth, backend.ScreenHeight);
            int rounds = 3;
            double engineTotal = 0, plainTotal = 0;
            // Warm both paths (JIT, texture uploads) before timing.
            Time(() => host.Step(), 60);
            Time(() => plain.Frame(1 / 60f, backend.ScreenWidth, backend.ScreenHeight), 60);
            for (int r = 0; r < rounds; r++)
            {
                engineTotal += Time(() => host.Step(), frames / rounds);
                plainTotal += Time(() => plain.Frame(1 / 60f, backend.ScreenWidth, backend.ScreenHeight), frames / rounds);
            }
            engineMs = engineTotal / rounds;
            plainMs = plainTotal / rounds;
            // The last frame drawn by the engine, for a look at the field.
            backend.KeepFrame = screenshot != null;
            host.Step();
            if (screenshot != null)
            {
                Console.WriteLine(backend.WriteScreenshot(screenshot) ? "screenshot: " + screenshot : "screenshot failed");
            }
            if (windowShot != null)
            {
                // The whole window with its bars (the back buffer of the frame just shown).
                Raylib_cs.Image img = Raylib_cs.Raylib.LoadImageFromScreen();
                Raylib_cs.Raylib.ExportImage(img, windowShot);
                Raylib_cs.Raylib.UnloadImage(img);
            }
            Console.WriteLine($"window {w} x {h}, play area {backend.ScreenWidth} x {backend.ScreenHeight}");
            Console.WriteLine($"draw calls per engine frame: {backend.Renderer.DrawCalls}");
            // Textures go before the window does.
            plain.Dispose();
            host.Dispose();
        }

        double updateMs = UpdateTime(frames);
        double engineCpuMs = HeadlessFieldTime(frames);
        Console.WriteLine($"field of {BattleScene.Walkers} animated sprites, background, {BattleScene.Labels} labels at 540 x 960:");
        Console.WriteLine($"  engine       {engineMs:0.000} ms/frame");
        Console.WriteLine($"  plain Raylib {plainMs:0.000} ms/frame");
        Console.WriteLine($"  ratio        {engineMs / plainMs:0.00} (target <= 1.2)");
        Console.WriteLine($"  of which engine work without a GPU (headless) {engineCpuMs:0.000} ms/frame");
        Console.WriteLine($"update of 300 objects with two routines each: {updateMs:0.000} ms/frame (target < 1)");
        return 0;
    }

    /// <summary>Mean milliseconds per frame of the headless host running the routine crowd.</summary>
    public static double UpdateTime(int frames)
    {
        using var host = new EngineHost(new HeadlessBackend());
        host.Scenes.Register("crowd", () => RoutineCrowd.Build(host));
        host.Scenes.LoadSceneNow("crowd");
        Time(host.Step, 120);
        return Time(host.Step, frames);
    }

    /// <summary>The field through the engine on the headless host: the engine's own share of a frame.</summary>
    public static double HeadlessFieldTime(int frames)
    {
        using var host = new EngineHost(new HeadlessBackend());
        host.Scenes.Register("battle", () => BattleScene.Build(host));
        host.Scenes.LoadSceneNow("battle");
        Time(host.Step, 120);
        return Time(host.Step, frames);
    }

    private static double Time(Action frame, int count)
    {
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < count; i++)
        {
            frame();
        }
        return sw.Elapsed.TotalMilliseconds / Math.Max(1, count);
    }

    private static (int, int) Size(string? text)
    {
        string[] parts = (text ?? "").Split('x');
        return parts.Length == 2 && int.TryParse(parts[0], out int w) && int.TryParse(parts[1], out int h) && w > 0 && h > 0
            ? (w, h)
            : (540, 960);
    }

    private static string? Option(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static int IntOption(string[] args, string name, int fallback) =>
        int.TryParse(Option(args, name), out int v) && v > 0 ? v : fallback;
}
