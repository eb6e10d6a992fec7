using Brindle;
using LastGate.Foundation;

namespace LastGate.Config;

/// <summary>What one battle plays: its waves, the supporter bonus of each wave and its scoring and coin factors.</summary>
public class StageConfig
{
    private readonly List<WaveConfig> waveCfg = [];
    private readonly List<string> bonusCfg = [];
    private readonly List<float> bonusCoinCfg = [];
    private float scoreStar1;
    private float scoreStar2 = 0.6f;
    private float scoreStar3 = 0.7f;
    private float criticalN = 1;
    private float baseCoinBonusN = 1;
    private float star1CoinBonus;
    private float star2CoinBonus;
    private float star3CoinBonus;

    public List<WaveConfig> WaveCfgList => waveCfg;
    public List<float> BonusCoinCfg => bonusCoinCfg;
    public float ScoreStar1 => scoreStar1;
    public float ScoreStar2 => scoreStar2;
    public float ScoreStar3 => scoreStar3;
    public float CriticalN => criticalN;
    public float BaseCoinBonusN => baseCoinBonusN;
    public float Star1CoinBonus => star1CoinBonus;
    public float Star2CoinBonus => star2CoinBonus;
    public float Star3CoinBonus => star3CoinBonus;

    /// <summary>The bonus name of the wave at index (which must be below the number of waves).</summary>
    public string GetBonusCfg(int index) => bonusCfg[index];

    /// <summary>The challenge stage: every row of "Configs/" + cfgfile with a "wave" cell is one wave, in table order.</summary>
    public StageConfig(string cfgfile)
    {
        List<Dictionary<string, string>> rows = LoadRows(cfgfile) ?? [];
        foreach (Dictionary<string, string> row in rows)
        {
            if (RowCells.Raw(row, "wave").Length == 0)
            {
                continue;
            }
            AddWave(cfgfile, RowCells.Raw(row, "script").Trim(), RowCells.Raw(row, "bonus").Trim(), RowCells.Float(row, "bonuscoin", 0));
        }
        Marlin.Log.L("StageConfig: " + waveCfg.Count);
        Marlin.Log.L("StageConfig csvlines: " + rows.Count);
    }

    /// <summary>Normal stage number (0-based) from "Configs/" + cfgfile; a stage without a row has no waves.</summary>
    public StageConfig(string cfgfile, int number)
    {
        List<Dictionary<string, string>>? loaded = LoadRows(cfgfile);
        if (loaded != null)
        {
            Marlin.Log.L("SetupFromRawCsvNormal.  ds: " + loaded.Count);
        }
        List<Dictionary<string, string>> rows = loaded ?? [];
        foreach (Dictionary<string, string> row in rows)
        {
            string normal = RowCells.Raw(row, "normal");
            Marlin.Log.L("SetupFromRawCsvNormal. " + normal);
            if (normal.Length == 0 || Common.IntParse(normal, 0) != number + 1)
            {
                continue;
            }
            string script = RowCells.Raw(row, "script");
            AddWave(cfgfile, script, RowCells.Raw(row, "bonus"), 0);
            scoreStar1 = RowCells.Float(row, "scorestar1", 1);
            scoreStar2 = RowCells.Float(row, "scorestar2", 1);
            scoreStar3 = RowCells.Float(row, "scorestar3", 1);
            criticalN = RowCells.Float(row, "criticaln", 1);
            baseCoinBonusN = RowCells.Float(row, "basecoinbonus", 1);
            star1CoinBonus = RowCells.Float(row, "star1coinbonus", 0);
            star2CoinBonus = RowCells.Float(row, "star2coinbonus", 0);
            star3CoinBonus = RowCells.Float(row, "star3coinbonus", 0);
            Marlin.Log.L("SetupFromRawCsvNormal. PopGroups:" + (waveCfg.Count > 0 ? waveCfg[0].PopGroups.Count : 0));
            break;
        }
        Marlin.Log.L("StageConfig " + cfgfile + ". csvlines: " + rows.Count);
    }

    // The wave, bonus and coin lists stay the same length: a wave the registry lacks is left out with its
    // bonus rather than becoming a hole the spawner would trip over.
    private void AddWave(string cfgfile, string script, string bonus, float bonusCoin)
    {
        WaveConfig? wave = GlobalConfig.Instance.GetWave(script);
        if (wave == null)
        {
            Marlin.Log.W("StageConfig " + cfgfile + ": no wave named " + script + ", skipped");
            return;
        }
        waveCfg.Add(wave);
        bonusCfg.Add(bonus);
        bonusCoinCfg.Add(bonusCoin);
    }

    // The data rows as maps; null when the table is missing or empty.
    private static List<Dictionary<string, string>>? LoadRows(string cfgfile)
    {
        if (!CSVReader.LoadResource("Configs/" + cfgfile, out List<string[]> table, true) || table.Count == 0)
        {
            Marlin.Log.W("StageConfig: no table Configs/" + cfgfile);
            return null;
        }
        string[] header = table[0];
        table.RemoveAt(0);
        return CSVReader.TableToDict(header, table, false);
    }
}
