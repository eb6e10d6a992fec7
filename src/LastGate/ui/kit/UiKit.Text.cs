using LastGate.Engine;
using LastGate.Lang;

namespace LastGate.Ui;

public static partial class UiKit
{
    /// <summary>A label showing a text set by the game's code (a number, a name): outlined over the field, shadowed on a panel.</summary>
    public static UiText Label(SceneObject parent, string name, string text, UiPlace place, UiLook look)
    {
        SceneObject o = Element(parent, name, place);
        Style(o, look);
        UiText ui = o.AddComponent<UiText>();
        ui.Text = text;
        return ui;
    }

    /// <summary>
    /// A label whose text comes from a language key, the same size in every language. It shows its text at
    /// once and follows every language change (its canvas is refreshed by the language manager).
    /// </summary>
    public static LangTextCtrl LangLabel(SceneObject parent, string name, string key, UiPlace place, UiLook look, params string[] args)
    {
        SceneObject o = Element(parent, name, place);
        Text t = Style(o, look);
        LangTextCtrl ctrl = o.AddComponent<LangTextCtrl>();
        int size = (int)look.Size;
        ctrl.fontSize = new LangTextFontSizeData { engFontSize = size, chtFontSize = size, japFontSize = size };
        ctrl.UpdateSingle(key, LangMgr.Lookup(key), args.Length > 0 ? args : null);
        if (LangMgr.FontFor(t.Value) is { } font)
        {
            t.Font = font;
        }
        return ctrl;
    }

    /// <summary>The text of an element already made, in a look (added when missing).</summary>
    public static Text Style(SceneObject o, UiLook look)
    {
        Text t = o.GetComponent<Text>() ?? o.AddComponent<Text>();
        t.FontSize = look.Size;
        t.Color = look.Color;
        t.Alignment = look.Align;
        // Lines on panels wrap at their width; HUD numbers and captions stay on one line.
        t.Wrap = !look.OverField;
        t.RaycastTarget = false;
        if (look.OverField)
        {
            t.Effect = TextEffect.Outline;
            t.EffectColor = UiTheme.Outline;
            t.EffectDistance = new System.Numerics.Vector2(3, -3);
        }
        else
        {
            t.Effect = TextEffect.Shadow;
        }
        return t;
    }
}
