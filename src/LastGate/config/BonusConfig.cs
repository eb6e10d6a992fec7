namespace LastGate.Config;

/// <summary>A supporter that may cross the field during a wave, and what a hit on it drops.</summary>
public class BonusConfig
{
    public string cfgName;
    public float prob;
    public float showUpT1;
    public float showUpT2;
    public float stayTime;
    public float speed;
    public List<DropItemConfig> dropItems;

    public BonusConfig(string name, float prob, float showUpT1, float showUpT2, float stayTime, float speed, List<DropItemConfig> dropItems)
    {
        cfgName = name;
        this.prob = prob;
        this.showUpT1 = showUpT1;
        this.showUpT2 = showUpT2;
        this.stayTime = stayTime;
        this.speed = speed;
        this.dropItems = dropItems;
    }
}
