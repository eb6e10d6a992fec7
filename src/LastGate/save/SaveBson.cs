using System.Buffers.Binary;
using System.Globalization;
using MongoDB.Bson;
using MongoDB.Bson.Serialization;

namespace LastGate.Save;

/// <summary>The save files' bytes: a BSON document, LZF-compressed. Reading never throws.</summary>
public static class SaveBson
{
    public static byte[] Pack(BsonDocument document) => LzfCompressor.Compress(document.ToBson());

    /// <summary>The document in <paramref name="packed"/>, or null with the reason when it is damaged.</summary>
    public static BsonDocument? Unpack(ReadOnlySpan<byte> packed, out string error)
    {
        byte[]? bytes = LzfDecompressor.Decompress(packed);
        if (bytes == null)
        {
            error = "not an LZF block";
            return null;
        }
        return Parse(bytes, out error);
    }

    /// <summary>
    /// Parses exactly one document filling the buffer; the reader would accept trailing bytes and throws
    /// several exception types on damage, so the size prefix and the nesting are checked first and everything
    /// is caught here.
    /// </summary>
    public static BsonDocument? Parse(byte[] bytes, out string error)
    {
        if (bytes.Length < 5)
        {
            error = "too short for a document (" + bytes.Length + " bytes)";
            return null;
        }
        int size = BinaryPrimitives.ReadInt32LittleEndian(bytes);
        if (size != bytes.Length || bytes[^1] != 0)
        {
            error = "document size " + size + " does not match its " + bytes.Length + " bytes";
            return null;
        }
        if (!BsonShape.Check(bytes, BsonShape.MaxDepth, out error))
        {
            return null;
        }
        try
        {
            return BsonSerializer.Deserialize<BsonDocument>(bytes);
        }
        catch (Exception e)
        {
            error = e.GetType().Name + ": " + e.Message;
            return null;
        }
    }

    /// <summary>
    /// A value's text form, which the lenient parsers then read: numbers in decimal, strings as they are.
    /// A container has none (its text would be written by the serializer, which stops at 100 levels).
    /// </summary>
    public static string Text(BsonValue value) => value.BsonType switch
    {
        BsonType.String => value.AsString,
        BsonType.Int32 => value.AsInt32.ToString(CultureInfo.InvariantCulture),
        BsonType.Int64 => value.AsInt64.ToString(CultureInfo.InvariantCulture),
        BsonType.Double => value.AsDouble.ToString("R", CultureInfo.InvariantCulture),
        BsonType.Decimal128 => value.AsDecimal128.ToString(),
        BsonType.Document or BsonType.Array or BsonType.JavaScriptWithScope => "",
        _ => value.ToString() ?? "",
    };

    /// <summary>A float as the double of its shortest text, so 0.1f is stored as 0.1.</summary>
    public static double Double(float value) => double.Parse(value.ToString("R", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
}
