/*
 * Pins how a language is worked out from a locale name, from the locale environment variables and
 * from a language name given as text. The variables are supplied by a function inside
 * LocaleSource, so the results do not depend on the machine that runs the tests.
 */
using LastGate.Engine;
using LastGate.Lang;
using Xunit;

namespace LastGate.Tests.Lang;

public sealed class DeviceLanguageTests
{
    /// <summary>
    /// Encoding and @ suffixes make no difference, and the region may follow _ or -. For Chinese
    /// the region or script picks the variant: zh_TW and zh-Hant-HK are traditional, zh_CN is
    /// simplified, and zh alone is plain Chinese.
    /// </summary>
    [Theory]
    [InlineData("en_US.UTF-8", SystemLanguage.English)]
    [InlineData("zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("ja_JP.eucJP", SystemLanguage.Japanese)]
    [InlineData("fr_CA", SystemLanguage.French)]
    [InlineData("de_DE@euro", SystemLanguage.German)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("nb_NO.UTF-8", SystemLanguage.Norwegian)]
    [InlineData("C", SystemLanguage.Unknown)]
    [InlineData("POSIX", SystemLanguage.Unknown)]
    [InlineData("xx_YY", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    public void LocaleNames(string locale, SystemLanguage expected) => Assert.Equal(expected, DeviceLanguage.FromLocale(locale));

    /// <summary>
    /// The first variable with a value wins, in the order LC_ALL, LC_MESSAGES, LANG. An empty one
    /// counts as unset, so the second case gives French.
    /// </summary>
    [Theory]
    [InlineData("ja_JP.UTF-8", "fr_FR.UTF-8", "de_DE.UTF-8", SystemLanguage.Japanese)]
    [InlineData("", "fr_FR.UTF-8", "de_DE.UTF-8", SystemLanguage.French)]
    [InlineData(null, null, "de_DE.UTF-8", SystemLanguage.German)]
    [InlineData(null, null, null, SystemLanguage.Unknown)]
    public void TheLocaleVariablesAreReadInOrder(string? all, string? messages, string? lang, SystemLanguage expected)
    {
        var source = new LocaleSource(true, n => n switch { "LC_ALL" => all, "LC_MESSAGES" => messages, "LANG" => lang, _ => null });
        Assert.Equal(expected, DeviceLanguage.Read(source));
    }

    /// <summary>
    /// Letter case does not matter, and a code such as ja works too. "10" must give null, although
    /// Enum.TryParse would take a number as an enum value.
    /// </summary>
    [Theory]
    [InlineData("English", SystemLanguage.English)]
    [InlineData("chinese", SystemLanguage.Chinese)]
    [InlineData("Japanese", SystemLanguage.Japanese)]
    [InlineData("French", SystemLanguage.French)]
    [InlineData("ja", SystemLanguage.Japanese)]
    [InlineData("10", null)]
    [InlineData("Klingon", null)]
    [InlineData("", null)]
    public void LanguageNames(string name, SystemLanguage? expected) => Assert.Equal(expected, LangMgr.ParseLanguage(name));
}
