using System.Text;

namespace Hexfleet.Desktop.Views;

/// <summary>
/// Where Chinese and Japanese text may wrap. The label layout breaks a line without spaces at whatever
/// character overflows, which starts lines with "。" or a small kana and splits words ("攻|撃します"). A line
/// separator, which the layout takes as a breakable space and the fonts draw as nothing, is put wherever a
/// break reads well, so the layout breaks there: never before closing punctuation or a small kana, never
/// after an opening bracket; in Japanese only between phrases (a kanji compound with the kana that follow
/// it stays whole); in Chinese between any two characters.
/// </summary>
public static class LineBreaks
{
    public const char Opportunity = '\u2028';

    private const string NoLineStart = "。、，．・：；？！）」』】〉》〕］｝ー～…‥ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶ々ゝゞヽヾ";
    private const string NoLineEnd = "（「『【〈《〔［｛";
    private const string ClosingBrackets = "）」』】〉》〕］｝";

    private enum Script { Other, Ideograph, Hiragana, Katakana, Punctuation }

    /// <summary>The text with a break opportunity wherever a line may wrap; text without CJK comes back as it is.</summary>
    public static string Mark(string text)
    {
        if (!text.Any(c => ScriptOf(c) != Script.Other)) return text;
        bool japanese = text.Any(c => ScriptOf(c) is Script.Hiragana or Script.Katakana);
        var marked = new StringBuilder(text.Length + text.Length / 2);
        for (int i = 0; i < text.Length; i++)
        {
            marked.Append(text[i]);
            if (i + 1 < text.Length && MayBreak(text[i], text[i + 1], japanese)) marked.Append(Opportunity);
        }
        return marked.ToString();
    }

    private static bool MayBreak(char before, char after, bool japanese)
    {
        Script a = ScriptOf(before), b = ScriptOf(after);
        if (a == Script.Other || b == Script.Other) return false;
        if (NoLineStart.Contains(after) || NoLineEnd.Contains(before)) return false;
        if (!japanese) return true;
        // A particle after a quotation belongs to it: 「攻撃」を.
        if (ClosingBrackets.Contains(before)) return b != Script.Hiragana;
        if (a == Script.Punctuation || b == Script.Punctuation) return true;
        // A phrase is a run of kanji or katakana and the hiragana that follow it.
        return a switch
        {
            Script.Hiragana => b is Script.Ideograph or Script.Katakana,
            Script.Katakana => b is Script.Ideograph,
            _ => b is Script.Katakana,
        };
    }

    private static Script ScriptOf(char c) => c switch
    {
        >= '\u3040' and <= '\u309F' => Script.Hiragana,
        >= '\u30A0' and <= '\u30FF' when c != '・' => Script.Katakana,
        >= '\u4E00' and <= '\u9FFF' or >= '\u3400' and <= '\u4DBF' or '々' => Script.Ideograph,
        >= '\u3000' and <= '\u303F' or >= '\uFF00' and <= '\uFFEF' or '・' => Script.Punctuation,
        _ => Script.Other,
    };
}
