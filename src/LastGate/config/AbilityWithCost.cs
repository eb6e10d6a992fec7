namespace LastGate.Config;

/// <summary>One upgrade level: the ability's value at that level and the price of reaching it.</summary>
public readonly record struct AbilityWithCost
{
    public readonly float val;
    public readonly int coin;
    public readonly int token;

    public AbilityWithCost(float val, int coin, int token)
    {
        this.val = val;
        this.coin = coin;
        this.token = token;
    }
}
