/*
 * Tests how GameSaveData turns BSON documents into save values, section by section, when keys are
 * absent, oddly typed or misshapen. Most tests start from SaveSamples.Populated(), whose values
 * differ from a new save's, so a reset, a replacement and an untouched value can be told apart.
 * The documents go straight to the decode methods; no save file is read. Two outcomes matter
 * throughout: a bad single value falls back by its own rule while the decode answers true, but a
 * section of the wrong shape answers false and must leave the data as it was.
 */
using LastGate.Config;
using LastGate.Engine;
using LastGate.Save;
using MongoDB.Bson;
using Xunit;
using Flag = LastGate.Save.GameSaveData.SaveFlag;

namespace LastGate.Tests.Save;

public sealed class SaveDecoderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one gets its own folder,
    /// host settings and log lines. The log checks below rely on that.
    /// </summary>
    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Decodes over populated data and insists on success, so a default seen in the result was set
    /// by the decoder and was not simply there from construction.
    /// </summary>
    private static GameSaveData Decoded(BsonDocument global)
    {
        var s = SaveSamples.Populated();
        Assert.True(s.DecodeFromBsonGlobal(global));
        return s;
    }

    [Fact]
    public void UnlockedWeaponsDefaultToThePistolOnlyWhenTheKeyIsAbsent()
    {
        // The sample also owns shotgun and nuke, so getting the pistol alone shows that the set is
        // replaced, not added to.
        Assert.Equal(["pistol"], Decoded([]).unlockWeapon);
        // A stored empty array is a real value and stays empty; only a missing key brings the
        // pistol back.
        Assert.Empty(Decoded(new BsonDocument { { "unlockWeapon", new BsonArray() } }).unlockWeapon);
        // The number 7 is taken as the text "7". The set promises no order, hence the sort before
        // comparing.
        Assert.Equal(["7", "grenade"], Decoded(new BsonDocument { { "unlockWeapon", new BsonArray { "grenade", 7 } } }).unlockWeapon.Order());
    }

    [Fact]
    public void DirectCountIsKeptWhenAbsentAndThreeWhenUnreadable()
    {
        // Uses a new object because its count starts at 1, whereas the populated sample holds 0.
        // Seeing 1 afterwards means the absent key left the value alone, and the log line records
        // that.
        var s = new GameSaveData();
        s.DecodeFromBsonGlobal([]);
        Assert.Equal(1, s.inGameDirectionCount);
        Assert.True(folder.Log.Logged("directCount no load"));
        // Text that is no number and a number with a fraction both count as unreadable and give 3,
        // not the 0 the sample started with.
        Assert.Equal(3, Decoded(new BsonDocument { { "directCount", "many" } }).inGameDirectionCount);
        Assert.Equal(3, Decoded(new BsonDocument { { "directCount", 2.5 } }).inGameDirectionCount);
        // Zero is a legitimate stored count and must not be mistaken for an unreadable one, which
        // would give 3.
        Assert.Equal(0, Decoded(new BsonDocument { { "directCount", 0 } }).inGameDirectionCount);
    }

    /// <summary>
    /// A null row leaves the key out. Whole doubles are accepted (12.0 gives 12), fractions are not
    /// (12.5 gives 0), 5000000000 is beyond int's 2147483647 and gives 0, and text may have spaces
    /// around the number. The sample starts with 123456 coins and 78 tokens, so a 0 is a true
    /// reset.
    /// </summary>
    [Theory]
    [InlineData("gameCoin", null, 0)]
    [InlineData("gameCoin", "77", 77)]
    [InlineData("gameCoin", 12.0, 12)]
    [InlineData("gameCoin", 12.5, 0)]
    [InlineData("gameCoin", 5000000000L, 0)]
    [InlineData("gameToken", null, 0)]
    [InlineData("gameToken", " 4 ", 4)]
    public void CurrenciesResetToZeroUnlessStoredReadable(string key, object? stored, int expected)
    {
        var doc = new BsonDocument();
        if (stored != null)
        {
            // BsonValue.Create picks the BSON type from the boxed value, so the rows really store
            // strings, doubles and a 64-bit integer.
            doc.Add(key, BsonValue.Create(stored));
        }
        GameSaveData s = Decoded(doc);
        Assert.Equal(expected, key == "gameCoin" ? s.gameCoin : s.gameToken);
    }

    [Fact]
    public void BonusesAreNumbersOfAnyStoredType()
    {
        // An integer and a numeric string both end up as floats, replacing the sample's 0.15 and
        // 2.
        GameSaveData s = Decoded(new BsonDocument { { "dropCoinBonus", 1 }, { "ammoDiscountBonus", "0.25" } });
        Assert.Equal((1f, 0.25f), (s.dropCoinBonus, s.ammoDiscountBonus));
        Assert.Equal((0f, 0f), (Decoded([]).dropCoinBonus, Decoded([]).ammoDiscountBonus));
    }

    /// <summary>
    /// The autoBuyKept column counts only in the null row, where the sample's true must survive.
    /// Elsewhere expectOn decides for both flags: 2 is off, while the text "1" reads as the number
    /// 1 and is on.
    /// </summary>
    [Theory]
    [InlineData(null, true, false)]
    [InlineData(1, true, true)]
    [InlineData(2, false, false)]
    [InlineData("1", false, true)]
    public void FlagsAreOnOnlyForExactlyOne(object? stored, bool autoBuyKept, bool expectOn)
    {
        var doc = new BsonDocument();
        if (stored != null)
        {
            doc.Add("autoBuyAmmo", BsonValue.Create(stored));
            doc.Add("socialLogin", BsonValue.Create(stored));
        }
        GameSaveData s = Decoded(doc);
        // autoBuyAmmo keeps its value when absent; socialLogin is off unless stored as 1.
        Assert.Equal(stored == null ? autoBuyKept : expectOn, s.autoBuyAmmo);
        Assert.Equal(expectOn, s.socialLogin);
    }

    /// <summary>
    /// The sample's language is Japanese, so the last three rows mean the stored text was ignored
    /// and the old value kept. "english" fails on case, and "10" must be refused even though
    /// Enum.TryParse by itself accepts numeric text.
    /// </summary>
    [Theory]
    [InlineData("English", SystemLanguage.English)]
    [InlineData("Chinese", SystemLanguage.Chinese)]
    [InlineData("english", SystemLanguage.Japanese)]
    [InlineData("10", SystemLanguage.Japanese)]
    [InlineData("", SystemLanguage.Japanese)]
    public void LanguageNeedsAnExactMemberName(string stored, SystemLanguage expected)
    {
        Assert.Equal(expected, Decoded(new BsonDocument { { "lang", stored } }).lang);
    }

    [Fact]
    public void StageRecordsFollowTheirPerKeyRules()
    {
        var s = SaveSamples.Populated();
        var doc = new BsonDocument
        {
            {
                "stageHistoryData", new BsonDocument
                {
                    {
                        "Normal", new BsonArray
                        {
                            new BsonDocument(),
                            new BsonDocument { { "locked", 2 }, { "score", "x" }, { "star", 3.0 } },
                            new BsonDocument { { "locked", "?" } },
                            new BsonDocument { { "locked", 0 }, { "score", 15 } },
                        }
                    },
                    { "Unknown", new BsonArray { new BsonDocument() } },
                }
            },
        };
        Assert.True(s.DecodeFromBsonStageData(doc));
        // The unknown mode is dropped, and the sample's Challenge records are gone because the
        // document does not mention them: the decode replaces the whole table.
        Assert.Equal(["Normal"], s.stageHistoryData.Keys);
        List<StageHistory> r = s.stageHistoryData["Normal"];
        // An empty record still takes its place in the list, as a locked stage with no score, so
        // the later records keep their index.
        Assert.Equal((0, 0, true), (r[0].score, r[0].star, r[0].locked));
        // Any value but 0 locks (the file holds 1 or 0); an unreadable one keeps the stage closed.
        Assert.Equal((0, 3, true), (r[1].score, r[1].star, r[1].locked));
        Assert.True(r[2].locked);
        // Only a stored 0 opens the stage; the missing star reads as 0.
        Assert.Equal((15, 0, false), (r[3].score, r[3].star, r[3].locked));

        // For stages an absent key is valid and clears every record, unlike the upgrade and bullet
        // sections, where a missing key is refused.
        Assert.True(s.DecodeFromBsonStageData([]));
        Assert.Empty(s.stageHistoryData);
    }

    [Fact]
    public void UpgradeStringsNeedAKeyAndALevel()
    {
        var s = new GameSaveData();
        s.upgradeLv["stale"] = 9;
        // Expected in turn: an unreadable level becomes 1; no colon means no level, so the entry
        // is skipped; a doubled colon still finds level 3; an empty key is skipped; a third part
        // is ignored, leaving 2. The "stale" entry must vanish because the table is replaced.
        var doc = new BsonDocument { { "upgrade", new BsonArray { "pistolattack:x", "pistolspeed", "gatehpgatehp::3", ":4", "shotgunattack:2:7" } } };
        Assert.True(s.DecodeFromBsonUpgrade(doc));
        Assert.Equal(new Dictionary<string, int> { ["pistolattack"] = 1, ["gatehpgatehp"] = 3, ["shotgunattack"] = 2 }, s.upgradeLv);
        // Each skipped entry is logged with its own text, yet the decode as a whole still
        // succeeds.
        Assert.True(folder.Log.Warned("DecodeFromBsonUpgrade fail: pistolspeed"));
        Assert.True(folder.Log.Warned("DecodeFromBsonUpgrade fail: :4"));
    }

    [Fact]
    public void AchievementsAndCountersTakeKnownNamesOnly()
    {
        var s = SaveSamples.Populated();
        var doc = new BsonDocument
        {
            { "achieve", new BsonDocument { { "Veteran", 3 }, { "veteran", 9 }, { "Nope", 1 }, { "RiseUp", "bad" } } },
            { "history", new BsonDocument { { "WinCount", 12.0 } } },
        };
        Assert.True(s.DecodeFromBsonAchieve(doc));
        // Names match by exact case, so "veteran" does not overwrite the 3, and "Nope" is dropped.
        // A known name with an unreadable value stays, as 0. The sample's other entries disappear
        // from both tables.
        Assert.Equal(new Dictionary<AchievementType, int> { [AchievementType.Veteran] = 3, [AchievementType.RiseUp] = 0 }, s.achieveLv);
        Assert.Equal(new Dictionary<HistoryRecordType, int> { [HistoryRecordType.WinCount] = 12 }, s.historyRecord);
    }

    [Fact]
    public void BulletsTakeEveryKey()
    {
        var s = SaveSamples.Populated();
        // Bullet keys are not checked against a list: "odd" is kept, with 0 for its unreadable
        // count, and the sample's shotgun and grenade are replaced.
        Assert.True(s.DecodeFromBsonBullet(new BsonDocument { { "bullets", new BsonDocument { { "nuke", 3 }, { "odd", "x" } } } }));
        Assert.Equal(new Dictionary<string, int> { ["nuke"] = 3, ["odd"] = 0 }, s.bullets);
    }

    /// <summary>
    /// Achieve needs both of its keys, each a document. The Global row pairs a good gameCoin with a
    /// bad unlockWeapon: the coin must not change either, so nothing may be assigned before the
    /// whole section has been checked.
    /// </summary>
    [Theory]
    [InlineData(Flag.Upgrade, "{ other : 1 }")]
    [InlineData(Flag.Upgrade, "{ upgrade : 'a:1' }")]
    [InlineData(Flag.Achieve, "{ achieve : { } }")]
    [InlineData(Flag.Achieve, "{ history : { }, achieve : [] }")]
    [InlineData(Flag.Bullet, "{ }")]
    [InlineData(Flag.StageHistory, "{ stageHistoryData : 3 }")]
    [InlineData(Flag.StageHistory, "{ stageHistoryData : { Normal : [ 1 ] } }")]
    [InlineData(Flag.StageHistory, "{ stageHistoryData : { Normal : { } } }")]
    [InlineData(Flag.Global, "{ gameCoin : 5, unlockWeapon : 'pistol' }")]
    public void AMisshapenSectionChangesNothingAndAnswersFalse(Flag section, string json)
    {
        GameSaveData s = SaveSamples.Populated();
        Assert.False(s.DecodeFromBson(section, BsonDocument.Parse(json)));
        // Compares with a second, freshly built sample, since the object under test may have been
        // altered by the decode.
        SaveSamples.AssertSame(SaveSamples.Populated(), s);
    }

    [Fact]
    public void AFlagThatIsNotOneSectionIsRefused()
    {
        // Sections are handled one at a time. None encodes to an empty document and a combination
        // decodes to false, each with a warning that names the flag.
        var s = new GameSaveData();
        Assert.Empty(s.EncodeToBson(Flag.None));
        Assert.True(folder.Log.Warned("EncodeToBson Error, flag: None"));
        Assert.False(s.DecodeFromBson(Flag.Global | Flag.Bullet, []));
        Assert.True(folder.Log.Warned("DecodeFromBson Error, flag: Global, Bullet"));
    }

    // A container has no text: the value reads as unreadable, however deep it nests (the serializer's own
    // text form stops at 100 levels with an exception).
    [Theory]
    [InlineData(Flag.Global, 0)]
    [InlineData(Flag.StageHistory, 0)]
    [InlineData(Flag.Upgrade, 1)]
    [InlineData(Flag.Achieve, 0)]
    [InlineData(Flag.Bullet, 0)]
    public void AValueNestedDeepReadsAsUnreadable(Flag section, int expected)
    {
        var s = SaveSamples.Populated();
        Assert.True(s.DecodeFromBson(section, SaveSamples.WithNestedValue(section, 150)));
        // Upgrade is counted rather than read: the nested value replaces one of the sample's two
        // entries, which is skipped, so one remains. In the other sections the unreadable number
        // becomes 0.
        int read = section switch
        {
            Flag.Global => s.gameCoin,
            Flag.StageHistory => s.stageHistoryData["Normal"][0].score,
            Flag.Upgrade => s.upgradeLv.Count,
            Flag.Achieve => s.GetAchieveLv(AchievementType.Veteran),
            _ => s.GetBullet("shotgun"),
        };
        Assert.Equal(expected, read);
    }
}
