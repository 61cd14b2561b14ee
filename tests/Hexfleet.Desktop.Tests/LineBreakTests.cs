using FontStashSharp.RichText;
using Hexfleet.Desktop.Platform;
using Hexfleet.Desktop.Views;

namespace Hexfleet.Desktop.Tests;

/// <summary>Chinese and Japanese wrap where a reader expects: no line opens with closing punctuation or a small kana, no word is split.</summary>
public sealed class LineBreakTests
{
    // "|" stands for a break opportunity.
    [Theory]
    [InlineData("敵の艦船を攻撃します。惑星を占領すると、収入が増えます。", "敵の|艦船を|攻撃します。|惑星を|占領すると、|収入が|増えます。")]
    [InlineData("敌方舰船被摧毁。占领行星后，你的收入会增加。", "敌|方|舰|船|被|摧|毁。|占|领|行|星|后，|你|的|收|入|会|增|加。")]
    [InlineData("「攻撃」を選ぶ", "「攻撃」を|選ぶ")]
    [InlineData("エネルギーを使って、ワープします", "エネルギーを|使って、|ワープします")]
    [InlineData("ちょっと待って", "ちょっと|待って")]
    [InlineData("Hexfleet: 1500 C, Turn 3", "Hexfleet: 1500 C, Turn 3")]
    [InlineData("Terran の艦隊 1500 C", "Terran の|艦隊 1500 C")]
    public void Break_opportunities_fall_between_phrases_and_never_against_the_kinsoku_rules(string text, string expected) =>
        Assert.Equal(expected, LineBreaks.Mark(text).Replace(LineBreaks.Opportunity, '|'));

    [Theory]
    [InlineData("敵の艦船を攻撃します。惑星を占領すると、収入が増えます。攻撃された艦船は修理が必要です。")]
    [InlineData("敌方舰船被摧毁。占领行星后，你的收入会增加。（每回合）「舰队」已经准备好了。")]
    public void Wrapped_lines_never_start_with_closing_punctuation_or_split_a_word(string text)
    {
        var font = Fonts.Load(new Hexfleet.Platform.Log(), out _).GetFont(20);
        string marked = LineBreaks.Mark(text);
        // From the width of the longest phrase up: a phrase wider than the line can only be cut.
        for (int width = 140; width <= 400; width += 7)
        {
            var layout = new RichTextLayout { Font = font, Text = marked, Width = width };
            layout.Measure(width);
            var lines = layout.Lines.Select(l => string.Concat(l.Chunks.OfType<TextChunk>().Select(c => c.Text)).Replace(LineBreaks.Opportunity.ToString(), "", StringComparison.Ordinal)).ToList();
            Assert.Equal(text, string.Concat(lines));
            foreach (var line in lines.Skip(1).Where(l => l.Length > 0))
                Assert.DoesNotContain(line[0], "。、，）」ー");
            Assert.DoesNotContain(lines, l => l.EndsWith('攻'));
        }
    }
}
