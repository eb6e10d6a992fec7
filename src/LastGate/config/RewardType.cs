namespace LastGate.Config;

/// <summary>What an achievement level pays.</summary>
public enum RewardType
{
    /// <summary>Coins and tokens.</summary>
    Normal = 0,

    /// <summary>A permanent addition to the coin bonus of kills.</summary>
    DropCoin = 1,

    /// <summary>A permanent addition to the ammunition discount.</summary>
    AmmoDiscount = 2,
}
