using LastGate.Engine;
using R3;

namespace LastGate.Foundation;

/// <summary>
/// Runs the streams' per-frame work on the engine's frame loop, on the main thread, once a frame right after the
/// input is read; the frame count is the engine's.
/// </summary>
public sealed class EngineFrameProvider : FrameProvider, IDisposable
{
    private readonly EngineHost host;
    private readonly List<IFrameRunnerWorkItem> items = [];
    private readonly List<IFrameRunnerWorkItem> running = [];

    public EngineFrameProvider(EngineHost host)
    {
        this.host = host;
        host.InputRead += Run;
    }

    public override long GetFrameCount() => host.Clock.FrameCount;

    public override void Register(IFrameRunnerWorkItem callback) => items.Add(callback);

    /// <summary>Work items still running.</summary>
    public int Count => items.Count;

    private void Run()
    {
        if (items.Count == 0)
        {
            return;
        }
        // Items registered while running wait for the next frame.
        running.AddRange(items);
        items.Clear();
        long frame = host.Clock.FrameCount;
        foreach (IFrameRunnerWorkItem item in running)
        {
            bool again;
            try
            {
                again = item.MoveNext(frame);
            }
            catch (Exception e)
            {
                ObservableSystem.GetUnhandledExceptionHandler()(e);
                again = false;
            }
            if (again)
            {
                items.Add(item);
            }
        }
        running.Clear();
    }

    public void Dispose()
    {
        host.InputRead -= Run;
        items.Clear();
    }
}
