using System.Globalization;
using System.Text;

namespace Hexfleet.World;

/// <summary>
/// Names a player types or a file holds, as the game keeps them: whatever a label or a file would show
/// differently, reorder or lose is taken out, and a long name is cut between whole characters as a reader
/// sees them (an emoji, a flag, a letter with its accents), never inside one.
/// </summary>
public static class NameText
{
    /// <summary>
    /// The name without control characters, lone halves of surrogate pairs, direction overrides and isolates, line
    /// and paragraph separators, byte-order marks and the characters in <paramref name="forbidden"/>; trimmed, and
    /// cut to at most <paramref name="maxLength"/> UTF-16 units. Cleaning a clean name changes nothing.
    /// </summary>
    public static string Clean(string? name, int maxLength, string forbidden)
    {
        if (string.IsNullOrEmpty(name)) return "";
        var kept = new StringBuilder(Math.Min(name.Length, 4 * maxLength));
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            if (char.IsHighSurrogate(c) && i + 1 < name.Length && char.IsLowSurrogate(name[i + 1]))
            {
                kept.Append(c).Append(name[++i]);
                continue;
            }
            if (char.IsSurrogate(c) || char.IsControl(c) || IsInvisibleOrdering(c) || forbidden.Contains(c)) continue;
            kept.Append(c);
        }
        return CutToLength(kept.ToString().Trim(), maxLength).TrimEnd();
    }

    /// <summary>True when the name is not empty and <see cref="Clean"/> keeps it exactly as it is.</summary>
    public static bool IsClean(string name, int maxLength, string forbidden) =>
        name.Length > 0 && Clean(name, maxLength, forbidden) == name;

    /// <summary>The longest run of whole text elements from the start that fits in <paramref name="maxLength"/> UTF-16 units.</summary>
    public static string CutToLength(string text, int maxLength)
    {
        if (text.Length <= maxLength) return text;
        int end = 0;
        var elements = StringInfo.GetTextElementEnumerator(text);
        while (elements.MoveNext())
        {
            int next = elements.ElementIndex + ((string)elements.Current).Length;
            if (next > maxLength) break;
            end = next;
        }
        return text[..end];
    }

    /// <summary>Characters that change the order or the look of the text around them without being seen.</summary>
    private static bool IsInvisibleOrdering(char c) =>
        c is '\u061C' or '\u200E' or '\u200F' or '\u2028' or '\u2029' or '\uFEFF' or >= '\u202A' and <= '\u202E' or >= '\u2066' and <= '\u2069';
}
