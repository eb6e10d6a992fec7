using System.Numerics;

namespace LastGate.Engine;

/// <summary>
/// Touches played from a script: each step happens in the first frame whose real time has reached the step's
/// time (with the headless backend's fixed step, frame n runs at n / 60 s). Steps of one frame keep their
/// order, so a press and a release at the same time make a tap within one frame. The autoplay bot's own
/// driver, which plays in the window too; tests play as a player does, through the backend's input (the
/// headless backend's <see cref="HeadlessBackend.Script"/>), and use this only for several fingers at once.
/// </summary>
public sealed class ScriptedTouchSource : ITouchSource
{
    private readonly List<(double At, int Order, TouchChange Change)> steps = [];
    private readonly Dictionary<int, Vector2> last = [];
    private int order;

    public int Pending => steps.Count;

    public ScriptedTouchSource Press(int finger, Vector2 screenPoint, double at) => Add(at, new TouchChange(finger, TouchChangeKind.Down, screenPoint));

    public ScriptedTouchSource Move(int finger, Vector2 screenPoint, double at) => Add(at, new TouchChange(finger, TouchChangeKind.Move, screenPoint));

    /// <summary>Lifts the finger where it last was.</summary>
    public ScriptedTouchSource Release(int finger, double at) => Add(at, new TouchChange(finger, TouchChangeKind.Up, new Vector2(float.NaN)));

    public ScriptedTouchSource Cancel(int finger, double at) => Add(at, new TouchChange(finger, TouchChangeKind.Cancel, new Vector2(float.NaN)));

    public ScriptedTouchSource Tap(int finger, Vector2 screenPoint, double at) => Press(finger, screenPoint, at).Release(finger, at);

    /// <summary>Press at from, move in even steps to to over the duration, release there.</summary>
    public ScriptedTouchSource Drag(int finger, Vector2 from, Vector2 to, double at, double duration, int moves = 10)
    {
        Press(finger, from, at);
        moves = Math.Max(1, moves);
        for (int i = 1; i <= moves; i++)
        {
            Move(finger, Vector2.Lerp(from, to, i / (float)moves), at + (duration * i / moves));
        }
        return Release(finger, at + duration);
    }

    private ScriptedTouchSource Add(double at, TouchChange change)
    {
        steps.Add((at, order++, change));
        return this;
    }

    public void Read(InputState input, double realTime, List<TouchChange> changes)
    {
        if (steps.Count == 0)
        {
            return;
        }
        // A small tolerance absorbs the rounding of summed frame times.
        var due = steps.Where(s => s.At <= realTime + 1e-6).OrderBy(s => s.At).ThenBy(s => s.Order).ToList();
        foreach ((double at, int ord, TouchChange c) in due)
        {
            steps.Remove((at, ord, c));
            TouchChange change = c;
            if (float.IsNaN(c.Position.X))
            {
                change = c with { Position = last.GetValueOrDefault(c.Finger) };
            }
            last[c.Finger] = change.Position;
            changes.Add(change);
        }
    }
}
