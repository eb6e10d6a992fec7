namespace LastGate.Ads;

/// <summary>How the local stand-ins of the ad networks behave: how long a load and a video take, and whether loads fail.</summary>
public sealed class HouseAdSetup
{
    /// <summary>Real seconds from a request to a ready video, as a network's download would take.</summary>
    public float loadDelaySec = 2f;

    /// <summary>Real seconds a video plays before its reward is earned and its close button appears.</summary>
    public float videoSeconds = 5f;

    /// <summary>Every load fails with "no fill" (tests, and players who turned the ads off).</summary>
    public bool failLoad;
}
