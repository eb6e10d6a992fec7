using System.Runtime.CompilerServices;

namespace LastGate.Engine;

/// <summary>
/// The per-host presentation services: sound, touches with the interface's share of them, and tweens. They are
/// made the first time anything asks for them and then run every frame right after the input is read, in
/// this order: the sound device advances, touches are read and routed (interface first, then the world's
/// touch manager and gestures), tweens advance.
/// </summary>
internal sealed class HostServices
{
    private static readonly ConditionalWeakTable<EngineHost, HostServices> table = [];

    private HostServices(EngineHost host)
    {
        Host = host;
        Audio = new AudioSystem(host);
        Ui = new UiEventSystem(host);
        Touches = new TouchManager(host, Ui);
        Tweens = new TweenRunner(host);
        host.InputRead += Tick;
    }

    public EngineHost Host { get; }

    public AudioSystem Audio { get; }

    public UiEventSystem Ui { get; }

    public TouchManager Touches { get; }

    public TweenRunner Tweens { get; }

    public static HostServices Of(EngineHost host) => table.GetValue(host, h => new HostServices(h));

    public static HostServices Current => Of(EngineHost.Current);

    private void Tick()
    {
        Host.Guard(Audio.Update, null, "audio");
        Host.Guard(Touches.Update, null, "touches");
        Host.Guard(Tweens.Update, null, "tweens");
    }
}
