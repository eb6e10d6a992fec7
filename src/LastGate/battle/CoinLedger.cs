using LastGate.Engine;
using LastGate.Save;

namespace LastGate.Battle;

/// <summary>
/// Coins and tokens earned and spent since it was last read, taken from every change of the game data's
/// purse; one for the host's game data, so spending between battles counts towards the next battle's line.
/// </summary>
public sealed class CoinLedger
{
    private readonly GameData data;
    private int coin;
    private int token;

    private CoinLedger(GameData data)
    {
        this.data = data;
        coin = data.GameCoin;
        token = data.GameToken;
        data.GameCoinChanged.AddListener(OnCoin);
        data.GameTokenChanged.AddListener(OnToken);
    }

    public int CoinsEarned { get; private set; }

    public int CoinsSpent { get; private set; }

    public int TokensEarned { get; private set; }

    public int TokensSpent { get; private set; }

    /// <summary>The ledger of this game data, started now if it has none yet.</summary>
    public static CoinLedger For(GameData data)
    {
        HostItems items = data.SceneObject.Host.Items;
        if (items.Find<CoinLedger>() is { } kept && kept.data == data)
        {
            return kept;
        }
        var made = new CoinLedger(data);
        items.Set(made);
        return made;
    }

    /// <summary>Starts counting again from zero.</summary>
    public void Clear()
    {
        CoinsEarned = CoinsSpent = TokensEarned = TokensSpent = 0;
    }

    private void OnCoin()
    {
        int delta = data.GameCoin - coin;
        coin = data.GameCoin;
        if (delta > 0)
        {
            CoinsEarned += delta;
        }
        else
        {
            CoinsSpent -= delta;
        }
    }

    private void OnToken()
    {
        int delta = data.GameToken - token;
        token = data.GameToken;
        if (delta > 0)
        {
            TokensEarned += delta;
        }
        else
        {
            TokensSpent -= delta;
        }
    }
}
