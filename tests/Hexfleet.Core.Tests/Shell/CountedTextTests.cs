/*
 * Checks how the localization table fills numbers and values into its texts. Each test builds its
 * own table, selects a language by code and then asks for a text, since the selection decides
 * which file is read. Overlaid resources replace a single language file where a test needs a
 * broken one or a template of its own.
 */
using Hexfleet.Platform;
using Hexfleet.Shell;

namespace Hexfleet.Tests.Shell;

/// <summary>Counts written with a word take the form their language gives that count.</summary>
public sealed class CountedTextTests
{
    /// <summary>
    /// Zero takes the plural in the languages tried with it, and code 9, which has no language,
    /// counts in English.
    /// </summary>
    [Theory]
    // language code, count → the build queue's turns
    [InlineData(0, 0, "0 turns")]
    [InlineData(0, 1, "1 turn")]
    [InlineData(0, 2, "2 turns")]
    [InlineData(1, 0, "0 turnos")]
    [InlineData(1, 1, "1 turno")]
    [InlineData(1, 7, "7 turnos")]
    [InlineData(2, 1, "1 turno")]
    [InlineData(2, 3, "3 turnos")]
    [InlineData(3, 1, "1 回合")]
    [InlineData(3, 3, "3 回合")]
    [InlineData(4, 1, "1ターン")]
    [InlineData(4, 3, "3ターン")]
    [InlineData(9, 1, "1 turn")]
    public void Each_language_writes_a_count_in_its_own_form(int language, int count, string expected)
    {
        var table = new LocalizationManager(new EmbeddedResources(), new Log());
        table.CheckLanguage(language);
        Assert.Equal(expected, table.Count("turnCount", count));
    }

    [Fact]
    public void A_language_that_falls_back_to_english_counts_in_english()
    {
        // The JSON is cut off in the middle, so the Chinese file cannot be parsed and English must
        // supply the count's form too.
        var resources = new OverlayResources(new EmbeddedResources()).With("localizedUI_chinese", "{\"items\": [");
        var table = new LocalizationManager(resources, new Log());
        table.CheckLanguage(3);
        Assert.Equal("1 turn", table.Count("turnCount", 1));
    }

    /// <summary>
    /// The last case has fewer values than slots: the unfilled {1} stays in the text and nothing is
    /// thrown.
    /// </summary>
    [Theory]
    [InlineData("{0} of {1}", new[] { "3", "5" }, "3 of 5")]
    [InlineData("{1}, then {0}, then {1}", new[] { "a", "b" }, "b, then a, then b")]
    [InlineData("{0} and {1}", new[] { "only" }, "only and {1}")]
    public void A_template_takes_its_values_in_their_numbered_slots(string template, string[] values, string expected)
    {
        // The template is pasted into JSON unescaped, so a case with a quote or a backslash would
        // break the file instead of testing Format.
        var resources = new OverlayResources(new EmbeddedResources()).With("localizedUI_english", "{\"items\":[{\"key\":\"t\",\"value\":\"" + template + "\"}]}");
        var table = new LocalizationManager(resources, new Log());
        table.CheckLanguage(0);
        Assert.Equal(expected, table.Format("t", values));
    }
}
