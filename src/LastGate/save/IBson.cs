using MongoDB.Bson;

namespace LastGate.Save;

/// <summary>A record that writes itself as a BSON document and reads itself back.</summary>
public interface IBson
{
    BsonDocument EncodeToBson();

    bool DecodeFromBson(BsonDocument document);
}
