/*
 * Checks BsonShape, the walk over raw BSON bytes that runs before the real deserializer. One
 * sample document holding many element types is the base: unchanged it must pass and round-trip,
 * and with random damage it must either be rejected or be readable without running past an end. A
 * separate test drives nesting to the limit and far beyond it.
 */
using LastGate.Save;
using MongoDB.Bson;
using MongoDB.Bson.Serialization;
using Xunit;

namespace LastGate.Tests.Save;

public sealed class BsonShapeTests
{
    /// <summary>A document with every element type the reader knows, a few levels deep.</summary>
    private static BsonDocument EveryType() => new()
    {
        { "double", 1.5 },
        { "string", "héllo" },
        { "doc", new BsonDocument { { "inner", new BsonArray { 1, "two", new BsonDocument("x", 3) } } } },
        { "binary", new BsonBinaryData([1, 2, 3, 4]) },
        { "undefined", BsonUndefined.Value },
        { "oid", ObjectId.Parse("0123456789abcdef01234567") },
        { "bool", true },
        { "date", new BsonDateTime(1_700_000_000_000) },
        { "null", BsonNull.Value },
        { "regex", new BsonRegularExpression("a+b", "i") },
        { "code", new BsonJavaScript("f()") },
        { "symbol", BsonSymbol.Create("sym") },
        { "scoped", new BsonJavaScriptWithScope("g()", new BsonDocument("y", new BsonDocument("z", 1))) },
        { "int", 7 },
        { "stamp", new BsonTimestamp(5, 6) },
        { "long", 5_000_000_000L },
        { "decimal", new BsonDecimal128(1.25m) },
        { "min", BsonMinKey.Value },
        { "max", BsonMaxKey.Value },
    };

    [Fact]
    public void EveryElementTypeTheReaderKnowsPasses()
    {
        byte[] bytes = EveryType().ToBson();
        Assert.True(BsonShape.Check(bytes, BsonShape.MaxDepth, out string error), error);
        // Guards the sample itself: the accepted bytes must also deserialize to an equal document.
        Assert.Equal(EveryType(), BsonSerializer.Deserialize<BsonDocument>(bytes));
    }

    /// <summary>
    /// The limit is inclusive: MaxDepth passes and one more fails. At 20,000 levels a recursive
    /// walk could exhaust the stack, which would end the test process instead of failing an
    /// assertion.
    /// </summary>
    [Theory]
    [InlineData(BsonShape.MaxDepth, true)]
    [InlineData(BsonShape.MaxDepth + 1, false)]
    [InlineData(20_000, false)]
    public void NestingIsBoundedWithoutRecursion(int depth, bool passes)
    {
        Assert.Equal(passes, BsonShape.Check(SaveSamples.NestedBytes(depth), BsonShape.MaxDepth, out string error));
        Assert.Equal(passes ? "" : "nested deeper than " + BsonShape.MaxDepth + " levels", error);
    }

    [Fact]
    public void MutatedDocumentsNeverThrowAndWhatPassesIsReadable()
    {
        byte[] good = EveryType().ToBson();
        // The fixed seed makes a failing round repeatable.
        var rng = new System.Random(7);
        for (int round = 0; round < 3000; round++)
        {
            byte[] bytes = (byte[])good.Clone();
            // Overwrites one to three bytes; a draw may hit the same position twice or write the
            // value already there.
            for (int k = rng.Next(1, 4); k > 0; k--)
            {
                bytes[rng.Next(bytes.Length)] = (byte)rng.Next(256);
            }
            // About a quarter of the rounds also lose their tail, down to an empty array at the
            // extreme.
            if (rng.Next(4) == 0)
            {
                bytes = bytes.AsSpan(0, rng.Next(bytes.Length)).ToArray();
            }
            // What the walk lets through never runs past an end inside the reader.
            if (BsonShape.Check(bytes, BsonShape.MaxDepth, out _))
            {
                Exception? e = Record.Exception(() => BsonSerializer.Deserialize<BsonDocument>(bytes));
                // Other exceptions, such as a format error, are tolerated here; only reads past
                // the end count as a failure of the walk.
                Assert.False(e is EndOfStreamException or IndexOutOfRangeException or ArgumentOutOfRangeException, e?.ToString());
            }
        }
    }
}
