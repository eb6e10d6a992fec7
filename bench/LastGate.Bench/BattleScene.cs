/*
 * Builds two synthetic loads for timing the engine. The first is a drawn field: a camera, a
 * background and walkers that move themselves each frame, with a layer of text labels added to the
 * host's drawing. The second is a crowd of objects without sprites, whose cost is one update and
 * two endless routines each. Both are built through the host, and their objects then run as the
 * host steps.
 */
using System.Collections;
using System.Numerics;
using LastGate.Engine;

namespace LastGate.Bench;

/// <summary>A battle-like field through the engine: a background, animated walkers and a row of labels.</summary>
internal static class BattleScene
{
    public const int Walkers = 300;
    public const int Labels = 20;

    /// <summary>
    /// The label layer is added to the host's drawing and not to the scene, so each call adds
    /// another one.
    /// </summary>
    public static void Build(EngineHost host)
    {
        host.Build(() =>
        {
            var cam = new SceneObject("Main Camera") { Tag = "MainCamera", LocalPosition = new Vector3(0, 0, -10) };
            cam.AddComponent<Camera>();
            var bg = new SceneObject("field") { LocalPosition = new Vector3(0, 0, 50) };
            SpriteRenderer bgr = bg.AddComponent<SpriteRenderer>();
            bgr.Sprite = Sprite.Load("Sprites/field");
            bgr.SortingLayer = -1;
            // Loaded once and shared by all the walkers' animators.
            AnimationSet? set = AnimationSet.Load("2DAni/blob");
            // The fixed seed gives the same field on each run. Every walker takes x, y, depth and
            // scale in that order, so an added or moved draw changes the layout of those after it.
            var rng = new EngineRandom(7);
            for (int i = 0; i < Walkers; i++)
            {
                var o = new SceneObject("walker" + i)
                {
                    LocalPosition = new Vector3(rng.Range(-5f, 5f), rng.Range(-9f, 9f), rng.Range(0f, 10f)),
                    LocalScale = new Vector3(rng.Range(0.6f, 1.2f)),
                };
                o.AddComponent<SpriteRenderer>().FlipX = i % 2 == 0;
                o.AddComponent<Walker>();
                o.AddComponent<Animator>().Set = set;
            }
            return cam;
        });
        host.Drawing.AddLayer(new LabelLayer());
    }

    /// <summary>Walks down the field and wraps; a cue handler; hurt now and then.</summary>
    private sealed class Walker : Behaviour
    {
        private float speed;

        /// <summary>
        /// Drawn from the host's generator, not the one that placed the walkers, so speeds depend
        /// on the host's seed.
        /// </summary>
        protected override void Start() => speed = EngineHost.Current.Random.Range(0.5f, 1.5f);

        protected override void Update()
        {
            Vector3 p = SceneObject.LocalPosition;
            // Scaled by the frame time: at speed 1.5 a frame of 1/60 s moves the walker 0.025
            // down.
            p.Y -= speed * Time.DeltaTime;
            // The limits lie just outside the starting range of -9 to 9. A lap is 19.2 units,
            // about 19 seconds at speed 1, and the hurt trigger fires once per lap.
            if (p.Y < -9.6f)
            {
                p.Y = 9.6f;
                GetComponent<Animator>()?.SetTrigger("gethurt");
            }
            SceneObject.LocalPosition = p;
        }

        public void Step()
        {
        }
    }

    private sealed class LabelLayer : IDrawLayer
    {
        /// <summary>
        /// Built once, so drawing creates no strings per frame.
        /// </summary>
        private readonly string[] texts = [.. Enumerable.Range(0, Labels).Select(i => "Wave " + (i + 1) + "  Gold 12345")];

        public int DrawOrder => 0;

        public void Draw(IRenderer renderer)
        {
            for (int i = 0; i < texts.Length; i++)
            {
                // Two columns filled row by row: label 5 has column 1 and row 2, which puts it at
                // (280, 108).
                renderer.DrawText(texts[i], new Vector2(20 + ((i % 2) * 260), 20 + ((i / 2) * 44)), 20, Color.White);
            }
        }
    }
}

/// <summary>300 objects with an update and two routines each, the way monsters and weapons run.</summary>
internal static class RoutineCrowd
{
    /// <summary>
    /// Returns the last object made, or null when the count is zero.
    /// </summary>
    public static void Build(EngineHost host, int count = 300) => host.Build(() =>
    {
        SceneObject? last = null;
        for (int i = 0; i < count; i++)
        {
            last = new SceneObject("busy" + i);
            last.AddComponent<Busy>();
        }
        return last;
    });

    private sealed class Busy : Behaviour
    {
        public int Ticks;
        public int Beats;

        protected override void Start()
        {
            StartRoutine(EveryFrame());
            StartRoutine(EveryTenth());
        }

        /// <summary>
        /// A fixed step per frame, not scaled by time, so each update writes a new position.
        /// </summary>
        protected override void Update() => SceneObject.LocalPosition += new Vector3(0.001f, 0, 0);

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }

        private IEnumerator EveryTenth()
        {
            while (true)
            {
                // The wait comes before the count, so the first beat falls after the first 0.1 s,
                // while EveryFrame counts before its first yield. Each lap creates a new wait
                // object.
                yield return new WaitForSeconds(0.1f);
                Beats++;
            }
        }
    }
}
