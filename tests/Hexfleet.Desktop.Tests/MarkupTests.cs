/*
 * Tests UiKit.Markup and UiKit.Literal from two sides: the exact markup they return, and what the
 * label library makes of it once LaidOutText has laid it out in a loaded font. HostileText
 * supplies pairs of a typed and a kept name, and each theory uses one of the two.
 */
using FontStashSharp;
using Hexfleet.Desktop.Platform;
using Hexfleet.Desktop.Views;
using Hexfleet.Shell;
using Microsoft.Xna.Framework;

namespace Hexfleet.Desktop.Tests;

/// <summary>
/// The core's colour tags become the label's colour markup; anything that only looks like a tag is kept, and
/// nothing else the label library reads as a command survives the conversion.
/// </summary>
public sealed class MarkupTests
{
    /// <summary>
    /// Static, because xUnit makes a new instance for each case and the fonts need loading just
    /// once.
    /// </summary>
    private static readonly SpriteFontBase Font = Fonts.Load(new Hexfleet.Platform.Log(), out _).GetFont(20);

    /// <summary>
    /// An opening tag counts only with six hex digits and its closing bracket, while a closing tag
    /// is converted even after an opening one that was kept as text. A slash is doubled, so "3/10"
    /// becomes "3//10" and is drawn with one.
    /// </summary>
    [Theory]
    [InlineData("plain text", "plain text")]
    [InlineData("<color=#FF8800>CPU1</color> is moving", "/c[#FF8800]CPU1/cd is moving")]
    [InlineData("<color=#00ff00>a</color> and <color=#0000FF>b</color>", "/c[#00ff00]a/cd and /c[#0000FF]b/cd")]
    [InlineData("<color=#FF88>short</color>", "<color=#FF88>short/cd")]
    [InlineData("<color=#GG0000>not hex</color>", "<color=#GG0000>not hex/cd")]
    [InlineData("<color=#FF8800", "<color=#FF8800")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("Health 3/10", "Health 3//10")]
    [InlineData("<color=#FF8800>/c[#FF0000]x</color> / <y", "/c[#FF8800]//c[#FF0000]x/cd // <y")]
    [InlineData("", "")]
    public void Colour_tags_become_label_markup_and_slashes_stay_slashes(string text, string markup) => Assert.Equal(markup, UiKit.Markup(text));

    [Theory]
    [MemberData(nameof(HostileText.Names), MemberType = typeof(HostileText))]
    public void A_typed_text_lays_out_as_typed_on_one_line(string typed, string _)
    {
        var shown = new LaidOutText(Font, UiKit.Literal(typed));
        Assert.Equal(typed, shown.Text);
        // One line high and as wide as the plain string means that no part of the name acted as a
        // command.
        Assert.Equal(new Point((int)Font.MeasureString(typed).X, Font.LineHeight), shown.Size);
    }

    [Theory]
    [MemberData(nameof(HostileText.Names), MemberType = typeof(HostileText))]
    public void A_kept_name_in_its_colour_tags_lays_out_as_kept_in_its_colour_alone(string _, string kept)
    {
        var shown = new LaidOutText(Font, UiKit.Markup("<color=#21AEE2>" + kept + "</color> is moving"));
        Assert.Equal(kept + " is moving", shown.Text);
        // The colour must end with the name; " is moving" in it would mean the tag was not closed.
        Assert.Equal(kept, shown.TextIn(new Color(0x21, 0xAE, 0xE2)));
        Assert.Equal(1, shown.Lines);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_text_of_every_language_lays_out_as_written(int language)
    {
        var texts = new LocalizationManager(new Hexfleet.Platform.EmbeddedResources(), new Hexfleet.Platform.Log());
        texts.CheckLanguage(language);
        Assert.NotEmpty(texts.localizedText);
        // The result is compared with the raw value, so a colour tag inside a language text would
        // be reported here.
        var changed = texts.localizedText.Where(t => new LaidOutText(Font, UiKit.Markup(t.Value)).Text != t.Value).Select(t => t.Key).ToList();
        Assert.True(changed.Count == 0, "laid out differently: " + string.Join(", ", changed));
    }
}
