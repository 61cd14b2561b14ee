using Hexfleet.Desktop.Views;

namespace Hexfleet.Desktop.Tests;

/// <summary>The core's colour tags become the label's colour markup; anything that only looks like a tag is kept.</summary>
public sealed class MarkupTests
{
    [Theory]
    [InlineData("plain text", "plain text")]
    [InlineData("<color=#FF8800>CPU1</color> is moving", "/c[#FF8800]CPU1/cd is moving")]
    [InlineData("<color=#00ff00>a</color> and <color=#0000FF>b</color>", "/c[#00ff00]a/cd and /c[#0000FF]b/cd")]
    [InlineData("<color=#FF88>short</color>", "<color=#FF88>short/cd")]
    [InlineData("<color=#GG0000>not hex</color>", "<color=#GG0000>not hex/cd")]
    [InlineData("<color=#FF8800", "<color=#FF8800")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("", "")]
    public void Colour_tags_become_label_markup(string text, string markup) => Assert.Equal(markup, UiKit.Markup(text));
}
