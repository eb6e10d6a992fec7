/*
 * Copies a list of named pictures into a dictionary once, and then answers lookups from it;
 * Initial has to run before GetSprite can find the listed pictures.
 */
using LastGate.Engine;

namespace LastGate.Lang;

/// <summary>Pictures looked up by name (the shop's and the upgrade page's icons).</summary>
public sealed class NameSpriteData
{
    public sealed record NameSprite(string name, Sprite? sprite);

    public bool isInit;
    public List<NameSprite> nameSpriteList = [];
    public Dictionary<string, Sprite?> sprites = new(StringComparer.Ordinal);

    public bool IsInit => isInit;

    public void Initial()
    {
        if (isInit)
        {
            return;
        }
        foreach (NameSprite ns in nameSpriteList)
        {
            // A name listed twice keeps the picture of its last entry.
            sprites[ns.name] = ns.sprite;
        }
        isInit = true;
    }

    public Sprite? GetSprite(string name) => sprites.GetValueOrDefault(name);
}
