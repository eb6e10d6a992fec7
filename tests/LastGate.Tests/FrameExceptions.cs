using LastGate.Engine;

namespace LastGate.Tests;

/// <summary>
/// The exceptions a host caught inside its frames. Players get a log line and play goes on; a test fails,
/// with the first exception's stack, so a fault cannot hide behind a passing assertion.
/// </summary>
internal sealed class FrameExceptions
{
    private readonly List<(Exception Error, string Where)> caught = [];

    public FrameExceptions(EngineHost host) => host.ExceptionCaught += (e, where) => caught.Add((e, where));

    /// <summary>Set by a test whose subject is an exception inside a frame.</summary>
    public bool Expected { get; set; }

    public IReadOnlyList<(Exception Error, string Where)> Caught => caught;

    public void ThrowIfAny()
    {
        if (Expected || caught.Count == 0)
        {
            return;
        }
        (Exception first, string where) = caught[0];
        int count = caught.Count;
        caught.Clear();
        throw new InvalidOperationException(
            "frames raised " + count + " exception(s); the first in " + where + ": " + first.Message, first);
    }
}
