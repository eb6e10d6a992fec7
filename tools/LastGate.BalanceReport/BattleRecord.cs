using System.Text.Json;

namespace LastGate.BalanceReport;

/// <summary>One battle as the game's --results line tells it, with the campaign it belongs to.</summary>
public sealed record BattleRecord(
    string Skill,
    int Seed,
    string Mode,
    int Stage,
    int Try,
    bool Won,
    int GateLeft,
    int GateMax,
    int CoinsEarned,
    int CoinsSpent,
    int TokensEarned,
    int TokensSpent,
    int Upgrades,
    int PlayerWavesCleared,
    int WavesCleared,
    float Seconds)
{
    public const string Prefix = "battle-result ";

    private static readonly JsonSerializerOptions json = new() { PropertyNameCaseInsensitive = true };

    /// <summary>The record of a result line, or none for any other line or a line that does not read.</summary>
    public static BattleRecord? Parse(string line, int seed, int attempt)
    {
        if (!line.StartsWith(Prefix, StringComparison.Ordinal))
        {
            return null;
        }
        try
        {
            Line? l = JsonSerializer.Deserialize<Line>(line[Prefix.Length..], json);
            return l == null ? null : new BattleRecord(l.Skill, seed, l.Mode, l.Stage, attempt, l.Won, l.GateLeft, l.GateMax,
                l.CoinsEarned, l.CoinsSpent, l.TokensEarned, l.TokensSpent, l.Upgrades, l.PlayerWavesCleared, l.WavesCleared, l.Seconds);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private sealed record Line(string Skill, string Mode, int Stage, bool Won, int GateLeft, int GateMax, int CoinsEarned,
        int CoinsSpent, int TokensEarned, int TokensSpent, int Upgrades, int PlayerWavesCleared, int WavesCleared, float Seconds);
}
