using LastGate.Engine;

namespace LastGate.Lang;

/// <summary>Pictures chosen by amount: the first threshold not below the amount, in the list's order.</summary>
public sealed class IntegerSpriteData
{
    public sealed record IntegerSprite(int integer, Sprite? sprite);

    public bool ascending = true;
    public List<IntegerSprite> spriteList = [];

    public void Initial()
    {
        // A stable sort keeps equal thresholds in the order they were given.
        List<IntegerSprite> sorted = ascending
            ? [.. spriteList.OrderBy(s => s.integer)]
            : [.. spriteList.OrderByDescending(s => s.integer)];
        spriteList = sorted;
    }

    public Sprite? GetSprite(int integer)
    {
        if (spriteList.Count == 0)
        {
            return null;
        }
        foreach (IntegerSprite s in spriteList)
        {
            if (s.integer >= integer)
            {
                return s.sprite;
            }
        }
        return spriteList[^1].sprite;
    }
}
