/*
 * Fills a scene with objects that each carry one Busy component, as a load for measuring update
 * and routine cost. Start launches two endless routines on each: one resumes every frame, the
 * other sleeps between beats. Neither ends by itself, so the load stays constant from frame to
 * frame.
 */
using System.Collections;
using System.Numerics;
using LastGate.Engine;

namespace LastGate.Bench;

/// <summary>300 objects with an update and two routines each, the way monsters and weapons run.</summary>
internal static class RoutineCrowd
{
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
                // The wait comes first, so no beat falls at time zero. Each pass creates a new
                // wait object.
                yield return new WaitForSeconds(0.1f);
                Beats++;
            }
        }
    }
}
