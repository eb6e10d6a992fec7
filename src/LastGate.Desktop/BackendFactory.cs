using LastGate.Engine;
using LastGate.Engine.RaylibBackend;

namespace LastGate.Desktop;

/// <summary>Chooses the backend: a real window, or none with --headless.</summary>
internal static class BackendFactory
{
    public static IPlatformBackend Create(bool headless) => headless ? new HeadlessBackend() : new RaylibBackend();
}
