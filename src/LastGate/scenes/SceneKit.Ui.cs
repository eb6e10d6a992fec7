using System.Numerics;
using LastGate.Engine;

namespace LastGate;

/// <summary>Interface builders: elements placed on their parent, pictures, localized labels and buttons.</summary>
internal static partial class SceneKit
{
    /// <summary>An element anchored (and pivoted) at one point of its parent, at a position from it, of a size.</summary>
    public static SceneObject Element(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        return HudKit.Element(name, parent, anchor, position, size, new Vector2(0.5f, 0.5f));
    }

    /// <summary>An interface picture from the packaged art; a missing picture leaves a flat rectangle and a log line.</summary>
    public static Image UiImage(SceneObject parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size, bool sliced = false)
    {
        Image image = Element(parent, name, anchor, position, size).AddComponent<Image>();
        image.Sprite = HudKit.LoadSprite(sprite, name);
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        return image;
    }

    /// <summary>A label whose text comes from a language key, the same size in every language, outlined for legibility.</summary>
    public static LangTextCtrl UiText(SceneObject parent, string name, string langKey, int fontSize, Vector2 anchor, Vector2 position, Vector2 size, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        SceneObject o = Element(parent, name, anchor, position, size);
        Text text = o.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Effect = TextEffect.Outline;
        LangTextCtrl ctrl = o.AddComponent<LangTextCtrl>();
        ctrl.langKey = langKey;
        ctrl.fontSize = new LangTextFontSizeData { engFontSize = fontSize, chtFontSize = fontSize, japFontSize = fontSize };
        return ctrl;
    }

    /// <summary>A button of a sliced picture with a localized label filling it.</summary>
    public static Button UiButton(SceneObject parent, string name, string sprite, string langKey, int fontSize, Vector2 anchor, Vector2 position, Vector2 size)
    {
        Image image = UiImage(parent, name, sprite, anchor, position, size, sliced: true);
        Button button = image.SceneObject.AddComponent<Button>();
        UiText(image.SceneObject, "Label", langKey, fontSize, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        return button;
    }
}
