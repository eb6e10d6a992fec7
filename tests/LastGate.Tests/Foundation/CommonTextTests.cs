/*
 * Checks the text, time, JSON, collection and tuple helpers against fixed answers or by a round
 * trip. The tests share no state and can run in any order. Where a helper has a quiet answer for
 * odd input, such as null or an empty string, that answer is part of what is checked.
 */
using LastGate.Foundation;
using MongoDB.Bson;
using Xunit;

namespace LastGate.Tests.Foundation;

public class CommonTextTests
{
    [Fact]
    public void HashesAndEncodingsMatchKnownValues()
    {
        Assert.Equal("5eb63bbbe01eeed093cb22bb8f5acdc3", Common.MD5Hash("hello world"));
        // RFC 4231 test case 2.
        Assert.Equal("5bdcc146bf60754e6a042426089575c75a003f089d2739839dec58b964ec3843", Common.SHA256Hash("what do ya want for nothing?", "Jefe"));
        // Plain Base64 gives Pz8+ and Pz8/Pw== for these inputs; plus becomes minus, slash becomes
        // underscore, and the padding stays.
        Assert.Equal("Pz8-", Common.EncodeToRFC3548("??>"));
        Assert.Equal("Pz8_Pw==", Common.EncodeToRFC3548("????"));
    }

    [Fact]
    public void TimestampsRoundTrip()
    {
        string ts = Common.NowTimestamp();
        DateTime back = Common.FromTimestamp(ts);
        Assert.True(Math.Abs((DateTime.Now - back).TotalSeconds) < 5);
        // The text counts seconds from the Unix epoch in UTC, but the result is local time, so the
        // expected value is converted too.
        Assert.Equal(new DateTime(1970, 1, 1, 0, 0, 10, DateTimeKind.Utc).ToLocalTime(), Common.FromTimestamp("10"));
        Assert.True(ts.Replace(".", "", StringComparison.Ordinal).Length <= 15);
    }

    [Fact]
    public void JsonDecodeAnswersNoneForAnythingButAnObject()
    {
        Dictionary<string, object?>? map = Common.JsonDecode("{\"a\":1,\"b\":\"x\",\"c\":[true]}");
        Assert.NotNull(map);
        // Whole numbers decode as long, hence 1L; a boxed int would not be equal.
        Assert.Equal(1L, map!["a"]);
        Assert.Equal("x", map["b"]);
        Assert.Null(Common.JsonDecode("[1,2]"));
        Assert.Null(Common.JsonDecode("not json"));
        Assert.Equal("{\"k\":\"v\"}", Common.JsonEncode(new Dictionary<string, string> { ["k"] = "v" }));
    }

    [Fact]
    public void SmallCollectionHelpers()
    {
        Assert.Equal("1,2,3", Common.StringJoin(",", new List<int> { 1, 2, 3 }));
        Assert.Equal("", Common.StringJoin<int>(",", null));
        // With no keys asked for, there is nothing missing and the answer is true.
        Assert.True(Common.KeysInDict(new Dictionary<string, int> { ["a"] = 1 }));
        Assert.False(Common.KeysInDict(new Dictionary<string, int> { ["a"] = 1 }, "a", "b"));
        // The flag switches case-insensitive matching on; without it, Alpha does not match alpha.
        Assert.True(Common.ContainsAll(["Alpha", "beta"], true, "alpha", "BETA"));
        Assert.False(Common.ContainsAll(["Alpha"], false, "alpha"));
        int?[][] grid = Common.GetEmptyArray<int?>(2, 3);
        Assert.Equal(2, grid.Length);
        Assert.Equal(3, grid[1].Length);

        var doc = new BsonDocument { { "a", 1 } };
        // The existing a keeps its value, and the missing b is added as an empty string.
        Common.EnsureBSON(doc, "a", "b");
        Assert.Equal(1, doc["a"].AsInt32);
        Assert.Equal("", doc["b"].AsString);
    }

    [Fact]
    public void TuplesCompareByTypeAndItems()
    {
        var a = Brindle.Tuple.Create("horse", 3);
        var b = new Brindle.Tuple<string, int>("horse", 3);
        Assert.Equal(a, b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        // String hash codes differ between processes in .NET, so the expected value is computed
        // here and not written as a literal.
        Assert.Equal(((17 * 23) + "horse".GetHashCode()) * 23 + 3.GetHashCode(), a.GetHashCode());
        // 3L makes the second item type long, so the tuples differ by type although both print the
        // same.
        Assert.NotEqual((object)a, Brindle.Tuple.Create("horse", 3L));
        Assert.Equal("Tuple(horse, 3)", a.ToString());
        string seen = "";
        a.Unpack((s, n) => seen = s + n);
        Assert.Equal("horse3", seen);
    }
}
