/*
 * Hands locale spellings to SystemLocale.LanguageOf and compares the language name that comes
 * back.
 */
using Hexfleet.Desktop.Platform;

namespace Hexfleet.Desktop.Tests;

/// <summary>The system's locale, as the environment spells it, picks the game's language on a first run.</summary>
public sealed class SystemLocaleTests
{
    /// <summary>
    /// Encoding suffixes and the choice of _ or - make no difference; for Chinese the script or
    /// region picks simplified or traditional. German returns as its bare code, and an empty locale
    /// means English.
    /// </summary>
    [Theory]
    [InlineData("es_ES.UTF-8", "Spanish")]
    [InlineData("es_MX", "Spanish")]
    [InlineData("pt_BR.UTF-8", "Portuguese")]
    [InlineData("ja_JP.eucJP", "Japanese")]
    [InlineData("en_GB.UTF-8", "English")]
    [InlineData("zh_CN.UTF-8", "ChineseSimplified")]
    [InlineData("zh-Hans-SG", "ChineseSimplified")]
    [InlineData("zh_TW.UTF-8", "ChineseTraditional")]
    [InlineData("zh-Hant-HK", "ChineseTraditional")]
    [InlineData("zh_HK", "ChineseTraditional")]
    [InlineData("zh", "Chinese")]
    [InlineData("de_DE.UTF-8@euro", "de")]
    [InlineData("", "English")]
    public void A_locale_names_the_language_the_game_would_pick(string locale, string language)
    {
        Assert.Equal(language, SystemLocale.LanguageOf(locale));
    }
}
