namespace LastGate.Config;

/// <summary>One kind of item that can fall on the field, with its chance, amount and catch sound.</summary>
public class DropItemConfig
{
    public DropItemType itemType;
    public float prob;
    public int val;
    public string soundName;

    public DropItemConfig(DropItemType type, float prob, int val, string sound)
    {
        itemType = type;
        this.prob = prob;
        this.val = val;
        soundName = sound;
    }
}
