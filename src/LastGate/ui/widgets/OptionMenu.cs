using LastGate.Engine;
using LastGate.Lang;

namespace LastGate.Ui;

/// <summary>The language menu: three toggles, the one of the game's language on; turning one on switches the texts.</summary>
public sealed class OptionMenu : Behaviour
{
    public Toggle? EnglishToggle;
    public Toggle? ChineseToggle;
    public Toggle? JapaneseToggle;

    protected override void Awake()
    {
        // The language in effect: a first run's undetermined choice or a language given for this run only.
        Reflect(LangMgr.Current);
        EnglishToggle?.OnValueChanged.AddListener(SetEnglish);
        ChineseToggle?.OnValueChanged.AddListener(SetChinese);
        JapaneseToggle?.OnValueChanged.AddListener(SetJapanese);
    }

    /// <summary>Turns on the toggle of a language without switching anything; English stands for every other language.</summary>
    public void Reflect(SystemLanguage lang)
    {
        ChineseToggle?.SetIsOnWithoutNotify(lang == SystemLanguage.Chinese);
        JapaneseToggle?.SetIsOnWithoutNotify(lang == SystemLanguage.Japanese);
        EnglishToggle?.SetIsOnWithoutNotify(lang is not SystemLanguage.Chinese and not SystemLanguage.Japanese);
    }

    public void SetEnglish(bool b)
    {
        if (b)
        {
            SetLang("English");
        }
    }

    public void SetChinese(bool b)
    {
        if (b)
        {
            SetLang("Chinese");
        }
    }

    public void SetJapanese(bool b)
    {
        if (b)
        {
            SetLang("Japanese");
        }
    }

    public void SetLang(string langString)
    {
        LangMgr lang = LangMgr.Instance;
        if (lang.LoadedLang == SystemLanguage.Unknown)
        {
            lang.Initial();
        }
        lang.LoadLangAssetAndUpdate(langString);
    }
}
