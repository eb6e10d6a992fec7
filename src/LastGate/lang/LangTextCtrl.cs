/*
 * Fills the Text component on its own object with content run through LangFormat.Apply and the
 * current arguments. The caller supplies the content: the key is stored here, not looked up.
 * SetText and UpdateParam redraw at once, while SetLangKey shows nothing until one of them runs.
 */
using LastGate.Engine;

namespace LastGate.Lang;

/// <summary>A label whose text comes from a language key, optionally formatted with arguments.</summary>
public sealed class LangTextCtrl : Behaviour
{
    public string langKey = "";
    public LangTextFontSizeData fontSize = new();
    public string[]? paramStrs;
    public string oriContentCache = "";

    /// <summary>The label this widget fills: the object's own.</summary>
    public Text? Label => GetComponent<Text>();

    public void SetLangKey(string key, string[]? strs)
    {
        langKey = key;
        paramStrs = strs;
    }

    public void SetText(string content)
    {
        oriContentCache = content;
        Show();
    }

    public void UpdateSingle(string key, string content, string[]? strs)
    {
        SetLangKey(key, strs);
        SetText(content);
    }

    public void UpdateParam(string[]? strs)
    {
        paramStrs = strs;
        Show();
    }

    private void Show()
    {
        // Without a label the content and arguments stay stored, so a later call can still draw
        // them.
        Text? label = Label;
        if (label == null)
        {
            Marlin.Log.W("LangTextCtrl without a label on " + Name);
            return;
        }
        label.Value = LangFormat.Apply(oriContentCache, paramStrs);
    }
}
