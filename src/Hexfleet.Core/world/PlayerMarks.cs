namespace Hexfleet.World;

/// <summary>
/// The small shape of each player slot, shown beside the owner's colour so that ownership never rests on hue
/// alone: a circle, a triangle, a square and a diamond for players 1 to 4.
/// </summary>
public static class PlayerMarks
{
    public const int Count = 4;

    private static readonly string[] Glyphs = ["●", "▲", "■", "◆"];

    /// <summary>The mark of a player number; numbers past the four wrap round.</summary>
    public static int Of(int playerNumber) => (((playerNumber - 1) % Count) + Count) % Count;

    /// <summary>Atlas key of the mark's picture, white with a dark rim for the owner's colour to tint.</summary>
    public static string Picture(int playerNumber) => "mark/owner/" + Of(playerNumber).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The mark as a character, put in front of the player's name.</summary>
    public static string Glyph(int playerNumber) => Glyphs[Of(playerNumber)];

    /// <summary>A tagged name without its colour tag and mark: what was typed, or the CPU's name.</summary>
    internal static string PlainName(string tagged)
    {
        string name = tagged;
        if (name.StartsWith("<color=", StringComparison.Ordinal) && name.IndexOf('>', StringComparison.Ordinal) is var open and > 0) name = name[(open + 1)..];
        if (name.EndsWith(PlayerColors.CloseTag, StringComparison.Ordinal)) name = name[..^PlayerColors.CloseTag.Length];
        foreach (var glyph in Glyphs)
            if (name.StartsWith(glyph + " ", StringComparison.Ordinal)) return name[(glyph.Length + 1)..];
        return name;
    }
}
