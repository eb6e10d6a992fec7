namespace LastGate.Engine;

/// <summary>
/// The host's sound device. A windowed backend registers a way to open a real device
/// (<see cref="DeviceFactory"/>); when there is none, or it cannot open one, the silent device takes over
/// and the log says so once. Headless hosts always use the silent device.
/// </summary>
public sealed class AudioSystem
{
    private readonly EngineHost host;
    private readonly List<int> oneShots = [];
    private IAudioDevice? device;

    internal AudioSystem(EngineHost host) => this.host = host;

    /// <summary>Opens the real device, or returns null when it cannot.</summary>
    public static Func<IAudioDevice?>? DeviceFactory { get; set; }

    public static AudioSystem Current => HostServices.Current.Audio;

    public IAudioDevice Device => device ??= OpenDevice();

    private IAudioDevice OpenDevice()
    {
        if (host.Backend.IsHeadless || DeviceFactory == null)
        {
            return new SilentAudioDevice();
        }
        IAudioDevice? real = null;
        try
        {
            real = DeviceFactory();
        }
        catch (Exception e)
        {
            EngineLog.Warn("the sound device failed to open: " + e.Message);
        }
        if (real == null)
        {
            EngineLog.WarnOnce("silent-audio", "no sound device could be opened; the game runs without sound");
            return new SilentAudioDevice();
        }
        return real;
    }

    /// <summary>Plays a clip once on its own voice, which closes when it ends.</summary>
    internal void PlayOneShot(AudioClip clip, float volume)
    {
        int v = Device.Open(clip);
        if (v < 0)
        {
            return;
        }
        Device.SetVolume(v, volume);
        Device.Play(v, 0);
        oneShots.Add(v);
    }

    internal void Update()
    {
        if (device == null)
        {
            return;
        }
        device.Update(host.Clock.RealDeltaTime);
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            if (!device.IsPlaying(oneShots[i]))
            {
                device.Close(oneShots[i]);
                oneShots.RemoveAt(i);
            }
        }
    }

    /// <summary>Closes the device (the window is closing).</summary>
    public void Shutdown()
    {
        device?.Dispose();
        device = null;
    }
}
