using System.Text.Json;
using System.Text.Json.Serialization;
using LastGate.Engine;
using LastGate.Save;

namespace LastGate.Battle;

/// <summary>
/// With --results, writes one machine-readable line per battle once its result is settled:
/// "battle-result " followed by a JSON object (see the README). The balance report reads these lines.
/// </summary>
public sealed class BattleResultLine : Behaviour
{
    public const string Prefix = "battle-result ";

    private static readonly JsonSerializerOptions json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    /// <summary>The bot's skill name the line carries; the scene that starts the bot sets it, empty without one.</summary>
    public string skill = "";

    private CoinLedger? ledger;
    private float playStartedAt = -1f;
    private bool written;

    // The score as play left it: a lost normal battle's result sets the manager's score to 0 for the record.
    private int playScore;

    // After the delayed calls, so the result settled in this frame is written before a --battles limit quits.
    protected override void LateUpdate()
    {
        if (written || !InGameMgr.HasInstance || !GameData.HasInstance)
        {
            return;
        }
        InGameMgr battle = InGameMgr.Instance;
        ledger ??= CoinLedger.For(GameData.Instance);
        if (playStartedAt < 0f && battle.CurrentStatus == InGameMgr.Status.InGame)
        {
            playStartedAt = Time.Now;
        }
        // The result sets the final status and saves in one call.
        if (battle.CurrentStatus is not (InGameMgr.Status.Win or InGameMgr.Status.GameOver))
        {
            playScore = battle.finalScore;
        }
        else
        {
            written = true;
            Marlin.Log.L(Prefix + JsonSerializer.Serialize(Line(battle, GameData.Instance, ledger), json));
            ledger.Clear();
        }
    }

    private BattleResult Line(InGameMgr battle, GameData data, CoinLedger money)
    {
        bool survival = data.nowPlayMode == PlayMode.Challenge;
        int upgrades = data.UpgradeLv.Values.Sum(lv => Math.Max(0, lv - 1));
        return new BattleResult(
            skill,
            survival ? "survival" : "normal",
            survival ? 0 : data.nowStageNumber + 1,
            battle.CurrentStatus == InGameMgr.Status.Win,
            battle.gateNowHP,
            battle.gateHP,
            playScore,
            money.CoinsEarned,
            money.CoinsSpent,
            money.TokensEarned,
            money.TokensSpent,
            data.GameCoin,
            upgrades,
            survival ? battle.playerWaveClearNum : 0,
            battle.monsterMgr?.NowWave ?? 0,
            playStartedAt < 0f ? 0f : MathF.Round(Time.Now - playStartedAt, 1));
    }

    /// <summary>What one line says; the names are the JSON keys in camel case.</summary>
    private sealed record BattleResult(
        string Skill,
        string Mode,
        int Stage,
        bool Won,
        int GateLeft,
        int GateMax,
        int Score,
        int CoinsEarned,
        int CoinsSpent,
        int TokensEarned,
        int TokensSpent,
        int Coins,
        int Upgrades,
        int PlayerWavesCleared,
        int WavesCleared,
        [property: JsonPropertyName("seconds")] float Seconds);
}
