/*
 * Turns a locale name into a SystemLanguage value. Current passes Source to Read, which takes one
 * name, from the environment variables or the UI culture, and hands it to FromLocale. FromLocale
 * looks up the language code in a fixed table and, for Chinese alone, goes on to the later parts
 * of the name to choose the script. No result is kept here, so each use of Current reads the
 * source again.
 */
using System.Collections.Frozen;
using System.Globalization;
using LastGate.Engine;

namespace LastGate.Lang;

/// <summary>
/// The desktop's language in the platform's numbering: the locale variables on Linux (LC_ALL, then
/// LC_MESSAGES, then LANG), the user interface culture elsewhere.
/// </summary>
public static class DeviceLanguage
{
    /// <summary>
    /// Keys are the language part alone, in any letter case. Several codes may share one value:
    /// "he" and "iw" both give Hebrew.
    /// </summary>
    private static readonly FrozenDictionary<string, SystemLanguage> byCode = new Dictionary<string, SystemLanguage>(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = SystemLanguage.Afrikaans, ["ar"] = SystemLanguage.Arabic, ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian, ["bg"] = SystemLanguage.Bulgarian, ["ca"] = SystemLanguage.Catalan,
        ["zh"] = SystemLanguage.Chinese, ["cs"] = SystemLanguage.Czech, ["da"] = SystemLanguage.Danish,
        ["nl"] = SystemLanguage.Dutch, ["en"] = SystemLanguage.English, ["et"] = SystemLanguage.Estonian,
        ["fo"] = SystemLanguage.Faroese, ["fi"] = SystemLanguage.Finnish, ["fr"] = SystemLanguage.French,
        ["de"] = SystemLanguage.German, ["el"] = SystemLanguage.Greek, ["he"] = SystemLanguage.Hebrew,
        ["iw"] = SystemLanguage.Hebrew, ["hu"] = SystemLanguage.Hungarian, ["is"] = SystemLanguage.Icelandic,
        ["id"] = SystemLanguage.Indonesian, ["in"] = SystemLanguage.Indonesian, ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese, ["ko"] = SystemLanguage.Korean, ["lv"] = SystemLanguage.Latvian,
        ["lt"] = SystemLanguage.Lithuanian, ["no"] = SystemLanguage.Norwegian, ["nb"] = SystemLanguage.Norwegian,
        ["nn"] = SystemLanguage.Norwegian, ["pl"] = SystemLanguage.Polish, ["pt"] = SystemLanguage.Portuguese,
        ["ro"] = SystemLanguage.Romanian, ["ru"] = SystemLanguage.Russian, ["sh"] = SystemLanguage.SerboCroatian,
        ["sr"] = SystemLanguage.SerboCroatian, ["hr"] = SystemLanguage.SerboCroatian, ["bs"] = SystemLanguage.SerboCroatian,
        ["sk"] = SystemLanguage.Slovak, ["sl"] = SystemLanguage.Slovenian, ["es"] = SystemLanguage.Spanish,
        ["sv"] = SystemLanguage.Swedish, ["th"] = SystemLanguage.Thai, ["tr"] = SystemLanguage.Turkish,
        ["uk"] = SystemLanguage.Ukrainian, ["vi"] = SystemLanguage.Vietnamese,
    }.ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// Regions and script tags share a set because both arrive as parts after the language: "zh_TW"
    /// and "zh-Hant" both give ChineseTraditional.
    /// </summary>
    private static readonly FrozenSet<string> traditionalRegions = FrozenSet.Create(StringComparer.OrdinalIgnoreCase, "tw", "hk", "mo", "hant");
    private static readonly FrozenSet<string> simplifiedRegions = FrozenSet.Create(StringComparer.OrdinalIgnoreCase, "cn", "sg", "hans");

    /// <summary>Where the device's language is read: the current host's source, else the system's.</summary>
    public static LocaleSource Source
    {
        get => EngineHost.HasCurrent ? EngineHost.Current.Items.Find<LocaleSource>() ?? LocaleSource.System : LocaleSource.System;
        // Stored on the current host, so a host must be running, whereas the getter works without
        // one.
        set => EngineHost.Current.Items.Set(value);
    }

    public static SystemLanguage Current => Read(Source);

    public static SystemLanguage Read(LocaleSource source)
    {
        if (!source.UseLocaleVariables)
        {
            return FromLocale(CultureInfo.CurrentUICulture.Name);
        }
        // The first variable that is not blank decides alone, even when it maps to nothing:
        // LC_ALL=C gives Unknown although LANG may say fr_FR.
        foreach (string name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            string? value = source.GetEnvironment(name);
            if (!string.IsNullOrWhiteSpace(value))
            {
                return FromLocale(value);
            }
        }
        return SystemLanguage.Unknown;
    }

    /// <summary>
    /// A locale name ("zh_TW.UTF-8", "fr-CA", "ja", "de_DE@euro") in the platform's numbering; Unknown for
    /// "C", "POSIX" and languages outside the list.
    /// </summary>
    public static SystemLanguage FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
        {
            return SystemLanguage.Unknown;
        }
        string s = locale.Trim();
        // The encoding and modifier must go before the split: "zh_TW.UTF-8" would otherwise yield
        // "zh", "TW.UTF" and "8", and no region would match.
        int cut = s.IndexOfAny(['.', '@']);
        if (cut >= 0)
        {
            s = s[..cut];
        }
        string[] parts = s.Split('_', '-');
        if (!byCode.TryGetValue(parts[0], out SystemLanguage lang))
        {
            return SystemLanguage.Unknown;
        }
        if (lang != SystemLanguage.Chinese)
        {
            return lang;
        }
        // The first recognised part wins, so "zh-Hans-HK" is simplified: "Hans" is met before
        // "HK".
        foreach (string part in parts.Skip(1))
        {
            if (traditionalRegions.Contains(part))
            {
                return SystemLanguage.ChineseTraditional;
            }
            if (simplifiedRegions.Contains(part))
            {
                return SystemLanguage.ChineseSimplified;
            }
        }
        // Reached by a bare "zh" or one with only unlisted parts; the script stays open.
        return SystemLanguage.Chinese;
    }
}
