namespace LastGate.Audio;

/// <summary>The audio manager's playback channels; the values are used as indices and in comparisons.</summary>
public enum AudioChannel
{
    BGM = 0,
    BGM2 = 1,
    HoldGunShot = 2,
    BarCounter = 3,
    AchieveSound = 4,
    Any = 5,
}
