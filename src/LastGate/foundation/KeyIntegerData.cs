namespace LastGate.Foundation;

/// <summary>A key with an integer value (the first-start upgrade levels).</summary>
public sealed class KeyIntegerData(string key, int value)
{
    public string key = key;
    public int value = value;
}
