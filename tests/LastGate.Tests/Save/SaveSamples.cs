using LastGate.Engine;
using Xunit;

namespace LastGate.Tests.Save;

/// <summary>Save data with every section filled with values that differ from a new save's.</summary>
internal static class SaveSamples
{
    public static GameSaveData Populated()
    {
        var s = new GameSaveData
        {
            lang = SystemLanguage.Japanese,
            autoBuyAmmo = true,
            inGameDirectionCount = 0,
            gameCoin = 123456,
            gameToken = 78,
            dropCoinBonus = 0.15f,
            ammoDiscountBonus = 2f,
            socialLogin = true,
        };
        s.unlockWeapon.UnionWith(["pistol", "shotgun", "nuke"]);
        s.stageHistoryData["Normal"] =
        [
            new StageHistory { score = 1000, star = 3, locked = false },
            new StageHistory { score = 20, star = 1, locked = false },
            new StageHistory(),
        ];
        s.stageHistoryData["Challenge"] = [new StageHistory { score = 99999, star = 0, locked = false }];
        s.upgradeLv["gatehpgatehp"] = 3;
        s.upgradeLv["pistolattack"] = 12;
        s.achieveLv[AchievementType.Veteran] = 2;
        s.achieveLv[AchievementType.Shootthemup] = 1;
        s.historyRecord[HistoryRecordType.CoinSpend] = 4321;
        s.historyRecord[HistoryRecordType.BigIronKillCount] = 5;
        s.bullets["shotgun"] = 40;
        s.bullets["grenade"] = 0;
        return s;
    }

    public static void AssertSame(GameSaveData expected, GameSaveData actual)
    {
        Assert.Equal(expected.lang, actual.lang);
        Assert.Equal(expected.autoBuyAmmo, actual.autoBuyAmmo);
        Assert.Equal(expected.inGameDirectionCount, actual.inGameDirectionCount);
        Assert.Equal(expected.gameCoin, actual.gameCoin);
        Assert.Equal(expected.gameToken, actual.gameToken);
        Assert.Equal(expected.dropCoinBonus, actual.dropCoinBonus);
        Assert.Equal(expected.ammoDiscountBonus, actual.ammoDiscountBonus);
        Assert.Equal(expected.socialLogin, actual.socialLogin);
        Assert.Equal(expected.unlockWeapon.Order(), actual.unlockWeapon.Order());
        Assert.Equal(Records(expected), Records(actual));
        Assert.Equal(expected.upgradeLv.OrderBy(kv => kv.Key), actual.upgradeLv.OrderBy(kv => kv.Key));
        Assert.Equal(expected.achieveLv.OrderBy(kv => kv.Key), actual.achieveLv.OrderBy(kv => kv.Key));
        Assert.Equal(expected.historyRecord.OrderBy(kv => kv.Key), actual.historyRecord.OrderBy(kv => kv.Key));
        Assert.Equal(expected.bullets.OrderBy(kv => kv.Key), actual.bullets.OrderBy(kv => kv.Key));
    }

    private static List<string> Records(GameSaveData s) =>
        [.. s.stageHistoryData.OrderBy(kv => kv.Key).SelectMany(kv => kv.Value.Select((r, i) => kv.Key + i + ":" + r.score + "/" + r.star + "/" + r.locked))];
}
