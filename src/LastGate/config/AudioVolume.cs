namespace LastGate.Config;

/// <summary>The balance volume of one sound clip.</summary>
public class AudioVolume
{
    public string Name { get; }

    public float Volume { get; }

    public AudioVolume(string name, float vol)
    {
        Name = name;
        Volume = vol;
    }
}
