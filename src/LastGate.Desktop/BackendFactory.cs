using LastGate.Engine;
using LastGate.Engine.RaylibBackend;

namespace LastGate.Desktop;

/// <summary>Chooses the backend: a real window, or none with --headless.</summary>
internal static class BackendFactory
{
    /// <param name="keepFrame">frames go through a texture so the last one can be written as a screenshot</param>
    public static IPlatformBackend Create(bool headless, bool keepFrame = false)
    {
        if (headless)
        {
            // Nobody sees a headless run's frames: it simulates without drawing them.
            return new HeadlessBackend { SkipDrawing = true };
        }
        // Without a sound card the engine falls back to its silent device.
        AudioSystem.DeviceFactory = RaylibAudioDevice.TryOpen;
        return new RaylibBackend { KeepFrame = keepFrame };
    }
}
