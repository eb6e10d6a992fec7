using LastGate.Engine;
using LastGate.Foundation;

namespace LastGate.Lang;

/// <summary>
/// Holds the current language's texts, pictures and fonts and pushes them into the localized widgets of its
/// scene. One per scene, each with its own text table.
/// </summary>
public sealed class LangMgr : MonoSingleton<LangMgr>
{
    public const string DefaultLangAsset = "Lang/text";

    public ILanguageStore? gdata;
    public string langAsset = DefaultLangAsset;
    public List<SceneObject> targetRoots = [];
    public Dictionary<string, string> langData = new(StringComparer.Ordinal);
    public List<LangSpriteData> langSprite = [];
    public Dictionary<string, Sprite?> langSpriteData = new(StringComparer.Ordinal);
    public List<LangFontData> langFont = [];
    public Dictionary<SystemLanguage, Font> langFontData = [];

    /// <summary>The language loaded last.</summary>
    public SystemLanguage LoadedLang { get; private set; } = SystemLanguage.Unknown;

    public override bool Initial()
    {
        gdata = ILanguageStore.Current;
        return true;
    }

    protected override void Start()
    {
        Initial();
        SceneObject? ui = Host.FindByName("UI", includeInactive: true);
        if (ui != null)
        {
            AddRoot(ui);
        }
        // Every root canvas of the scene (the HUD has its own) follows a language change like "UI".
        foreach (Canvas canvas in Host.FindObjectsOfType<Canvas>(includeInactive: true))
        {
            if (canvas.SceneObject.Parent == null)
            {
                AddRoot(canvas.SceneObject);
            }
        }
        SystemLanguage lang = gdata?.Lang ?? SystemLanguage.Unknown;
        bool forRunOnly = false;
        if (RunTally.Current.ForcedLanguage is { } forced)
        {
            if (ParseLanguage(forced) is { } f)
            {
                lang = BothChineseAsOne(f);
                forRunOnly = true;
            }
            else
            {
                // Named as shown: with no language chosen yet, the device's is in effect.
                Marlin.Log.W("unknown language " + forced + "; keeping " + InEffect(lang));
                RunTally.Current.LanguageChosen = true;
            }
        }
        // The command line's language holds for every scene of this run and is never stored.
        LoadLangAssetAndUpdate(lang, store: !forRunOnly);
    }

    /// <summary>Reloads the language in effect and refreshes every text, storing nothing (new widgets get their texts and fonts).</summary>
    public void ReloadCurrent() => LoadLangAssetAndUpdate(Current, store: false);

    /// <summary>The player's choice: shown at once and stored; it replaces a language the command line gave.</summary>
    public void LoadLangAssetAndUpdate(SystemLanguage lang) => LoadLangAssetAndUpdate(lang, store: true);

    private void LoadLangAssetAndUpdate(SystemLanguage lang, bool store)
    {
        if (store)
        {
            RunTally.Current.LanguageChosen = true;
        }
        lang = InEffect(lang);
        if (gdata != null && store)
        {
            gdata.Lang = lang;
            gdata.Save(false);
        }
        LoadLangData(lang);
        UpdateLangText();
        UpdateFont();
        UpdateLangSprite();
    }

    /// <summary>The language a stored choice plays in: an undetermined one becomes the device's (or Chinese when the build is Chinese-only).</summary>
    public static SystemLanguage InEffect(SystemLanguage lang)
    {
        if (lang != SystemLanguage.Unknown)
        {
            return lang;
        }
        return IdentificationSetting.Instance.ChineseOnly ? SystemLanguage.Chinese : BothChineseAsOne(DeviceLanguage.Current);
    }

    /// <summary>The language the texts are in now: the one loaded last, else the stored choice in effect.</summary>
    public static SystemLanguage Current
    {
        get
        {
            SystemLanguage loaded = HasInstance ? Instance.LoadedLang : SystemLanguage.Unknown;
            if (loaded != SystemLanguage.Unknown)
            {
                return loaded;
            }
            // Before the scene's manager has loaded: the command line's language of this run, else the stored one.
            if (ParseLanguage(RunTally.Current.ForcedLanguage) is { } forced)
            {
                return BothChineseAsOne(forced);
            }
            return InEffect(ILanguageStore.Current?.Lang ?? SystemLanguage.Unknown);
        }
    }

    // Simplified and traditional Chinese both play in the Chinese texts.
    private static SystemLanguage BothChineseAsOne(SystemLanguage lang) =>
        lang is SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional ? SystemLanguage.Chinese : lang;

    public void LoadLangAssetAndUpdate(string langstr)
    {
        if (ParseLanguage(langstr) is { } lang)
        {
            LoadLangAssetAndUpdate(lang);
        }
        else
        {
            Marlin.Log.W("unknown language name: " + langstr);
        }
    }

    /// <summary>A language's name ("English", "chinese") or locale ("fr_FR") as its value; none when unknown.</summary>
    public static SystemLanguage? ParseLanguage(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            return null;
        }
        string s = name.Trim();
        if (!char.IsDigit(s[0]) && s[0] != '-' && Enum.TryParse(s, true, out SystemLanguage lang) && Enum.IsDefined(lang))
        {
            return lang;
        }
        SystemLanguage byLocale = DeviceLanguage.FromLocale(s);
        return byLocale == SystemLanguage.Unknown ? null : byLocale;
    }

    public void LoadLangData(SystemLanguage lang)
    {
        LoadedLang = lang;
        Dictionary<string, Dictionary<string, string>> table = LangTable.ReadMembers(Resources.LoadText(langAsset));
        LoadFonts(table);
        foreach ((string key, string text) in LangTable.Pick(table, lang.ToString(), true))
        {
            langData[key] = text;
        }
        langSpriteData.Clear();
        foreach (LangSpriteData s in langSprite)
        {
            if (string.IsNullOrEmpty(s.key))
            {
                continue;
            }
            langSpriteData[s.key] = lang switch
            {
                SystemLanguage.Chinese => s.cht,
                SystemLanguage.Japanese => s.jap,
                _ => s.eng,
            };
        }
    }

    // Each language's font holds every character of that language's texts (its table member, else English).
    private void LoadFonts(Dictionary<string, Dictionary<string, string>> table)
    {
        var paths = new Dictionary<SystemLanguage, string>();
        foreach (LangFontData f in langFont)
        {
            paths[f.lang] = f.font;
        }
        langFontData.Clear();
        // Languages sharing a font file load it once with all their characters: loading it per language
        // rasterised the Chinese and Japanese glyphs twice at start-up.
        foreach (IGrouping<string, SystemLanguage> file in paths.GroupBy(p => p.Value, p => p.Key))
        {
            Font font = Font.Load(file.Key, file.SelectMany(l => LangTable.Pick(table, l.ToString(), false).Values));
            foreach (SystemLanguage l in file)
            {
                langFontData[l] = font;
            }
        }
        // Labels made after a refresh start in the English font.
        if (langFontData.TryGetValue(SystemLanguage.English, out Font? english))
        {
            Font.Default = english;
        }
    }

    public void UpdateLangText()
    {
        foreach (SceneObject root in LiveRoots())
        {
            foreach (LangTextCtrl c in root.GetComponentsInChildren<LangTextCtrl>(includeInactive: true))
            {
                c.SetText(GetText(c.langKey));
            }
        }
    }

    public void UpdateFont()
    {
        SystemLanguage current = LoadedLang;
        foreach (Text label in Host.FindObjectsOfType<Text>(includeInactive: true))
        {
            SystemLanguage l = IsEnglishOk(label.Value) ? SystemLanguage.English : current;
            label.Font = GetFont(l);
            if (label.GetComponent<LangTextCtrl>() is { } ctrl)
            {
                label.FontSize = ctrl.fontSize.GetFontSize(l);
            }
        }
    }

    public void UpdateLangSprite()
    {
        foreach (SceneObject root in LiveRoots())
        {
            foreach (LangImageCtrl c in root.GetComponentsInChildren<LangImageCtrl>(includeInactive: true))
            {
                c.SetSprite(GetSprite(c.langKey));
            }
            foreach (LangSpriteCtrl c in root.GetComponentsInChildren<LangSpriteCtrl>(includeInactive: true))
            {
                c.SetSprite(GetSprite(c.langKey));
            }
        }
    }

    // Roots destroyed with an earlier scene are skipped.
    private IEnumerable<SceneObject> LiveRoots() => targetRoots.Where(r => r != null && !r.IsDestroyed).ToList();

    /// <summary>
    /// The text of a key wherever a label is made: the scene's manager when it has loaded a language, else
    /// the shipped table's English text (a scene is built before its manager's first frame).
    /// </summary>
    public static string Lookup(string key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return "";
        }
        if (HasInstance && Instance.langData.Count > 0)
        {
            return Instance.GetText(key);
        }
        Dictionary<string, string> english = EngineHost.HasCurrent
            ? EngineHost.Current.Items.GetOrAdd(static () => new EnglishTable(ReadEnglish())).Texts
            : ReadEnglish();
        if (english.TryGetValue(key, out string? text))
        {
            return text;
        }
        Marlin.Log.W("Lang Key is Wrong! " + key);
        return key;
    }

    private static Dictionary<string, string> ReadEnglish() => LangTable.Read(Resources.LoadText(DefaultLangAsset), "English");

    // The shipped English table, read once per host for texts asked for before the manager loads.
    private sealed record EnglishTable(Dictionary<string, string> Texts);

    /// <summary>
    /// The font a label showing this text takes, as a refresh would give it; none before the manager's first
    /// load, whose refresh then gives every label its font.
    /// </summary>
    public static Font? FontFor(string? text)
    {
        if (!HasInstance || Instance.langFontData.Count == 0)
        {
            return null;
        }
        LangMgr m = Instance;
        return m.GetFont(m.IsEnglishOk(text) ? SystemLanguage.English : Current);
    }

    /// <summary>Adds a root whose localized widgets follow every language change (a canvas of its own, as the HUD's).</summary>
    public void AddRoot(SceneObject root)
    {
        if (!targetRoots.Contains(root))
        {
            targetRoots.Add(root);
        }
    }

    public string GetText(string key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return "";
        }
        if (langData.TryGetValue(key, out string? text))
        {
            return text;
        }
        Marlin.Log.W("Lang Key is Wrong! " + key);
        return key;
    }

    public Sprite? GetSprite(string key)
    {
        if (langSpriteData.TryGetValue(key, out Sprite? s))
        {
            return s;
        }
        if (!string.IsNullOrEmpty(key))
        {
            Marlin.Log.W("Lang Key is Wrong! " + key);
        }
        return null;
    }

    /// <summary>The font registered for the language, else the English one; none when neither is.</summary>
    public Font? GetFont(SystemLanguage lang) =>
        langFontData.TryGetValue(lang, out Font? f) ? f : langFontData.GetValueOrDefault(SystemLanguage.English);

    /// <summary>True when every UTF-16 unit is at most 126 or the circled C; false for an empty text.</summary>
    public bool IsEnglishOk(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }
        foreach (char ch in text)
        {
            if (ch > 126 && ch != 169)
            {
                return false;
            }
        }
        return true;
    }
}
