using LastGate.Engine;
using LastGate.Engine.RaylibBackend;

namespace LastGate.Desktop;

/// <summary>Chooses the backend: a real window, or none with --headless.</summary>
internal static class BackendFactory
{
    public static IPlatformBackend Create(bool headless)
    {
        if (headless)
        {
            return new HeadlessBackend();
        }
        // Without a sound card the engine falls back to its silent device.
        AudioSystem.DeviceFactory = RaylibAudioDevice.TryOpen;
        return new RaylibBackend();
    }
}
