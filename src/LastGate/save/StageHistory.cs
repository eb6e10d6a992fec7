using LastGate.Foundation;
using MongoDB.Bson;

namespace LastGate.Save;

/// <summary>The best result of one stage; new records start locked.</summary>
public sealed class StageHistory : IBson
{
    public int score;
    public int star;
    public bool locked = true;

    public BsonDocument EncodeToBson() => new()
    {
        { "score", score },
        { "star", star },
        { "locked", locked ? 1 : 0 },
    };

    public bool DecodeFromBson(BsonDocument document)
    {
        score = 0;
        star = 0;
        locked = true;
        if (document.TryGetValue("score", out BsonValue s))
        {
            score = Common.IntParse(SaveBson.Text(s), 0);
        }
        if (document.TryGetValue("star", out BsonValue st))
        {
            star = Common.IntParse(SaveBson.Text(st), 0);
        }
        if (document.TryGetValue("locked", out BsonValue l))
        {
            // An unreadable flag keeps the stage locked rather than opening it.
            locked = Common.IntParse(SaveBson.Text(l), 1) != 0;
        }
        return true;
    }
}
