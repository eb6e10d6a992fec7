using LastGate.Engine;

namespace LastGate.Lang;

/// <summary>One localized picture: its key and the English, Chinese and Japanese pictures.</summary>
public sealed class LangSpriteData
{
    public string key = "";
    public Sprite? eng;
    public Sprite? cht;
    public Sprite? jap;
}
