using Hexfleet.Platform.Scene;

namespace Hexfleet.World;

/// <summary>
/// The ten player colours, and the four of the colour-blind-safe palette after them. The map palette matches the
/// text tags of the player names, so a name and its ships share a colour.
/// </summary>
public static class PlayerColors
{
    private static readonly string[] Hex =
        ["#21AEE2", "#FFE700", "#FF0000", "#26C819", "#AE873E", "#FEFF00", "#9553A8", "#2DE3E7", "#6A6A6A", "#FF6B00"];

    /// <summary>
    /// Blue, yellow, vermilion and sky in place of the four colours a player can pick: they differ in lightness as
    /// well as hue, so they stay apart when red and green, or blue and yellow, look alike.
    /// </summary>
    private static readonly string[] ColourBlindHex = ["#0077BB", "#F0E442", "#D55E00", "#66CCEE"];

    /// <summary>The palette index of the first colour-blind-safe colour.</summary>
    public const int ColourBlindFirst = 10;

    /// <summary>The grey of ownerless things while the colour-blind-safe palette is on.</summary>
    public const int Neutral = 8;

    /// <summary>Every drawn colour: the ten, then the colour-blind-safe four.</summary>
    public static readonly Rgba[] playerPossibleColors = Hex.Concat(ColourBlindHex).Select(Rgba.FromHex).ToArray();

    /// <summary>The colour numbers a player's colour can be stored as.</summary>
    public static int Count => Hex.Length;

    /// <summary>The rich-text tag put in front of a player's name; colour 0 and unknown colours are blue.</summary>
    public static string GetColorByHex(int colorIndex) => TagOf(colorIndex is >= 1 and <= 9 ? colorIndex : 0);

    /// <summary>The rich-text tag of a drawn colour, the colour-blind-safe ones included.</summary>
    public static string TagOf(int shownIndex) =>
        "<color=" + (shownIndex >= ColourBlindFirst ? ColourBlindHex[(shownIndex - ColourBlindFirst) % ColourBlindHex.Length] : Hex[PaletteIndex(shownIndex)]) + ">";

    public const string CloseTag = "</color>";

    /// <summary>A palette index for any stored colour number.</summary>
    public static int PaletteIndex(int colorIndex) => colorIndex >= 0 && colorIndex < Hex.Length ? colorIndex : 0;

    /// <summary>
    /// The drawn colour of a stored colour number: itself, or with the colour-blind-safe palette its counterpart
    /// there (the palette holds four colours, as many as players; a number past them shares one).
    /// </summary>
    public static int ShownIndex(int colorIndex, bool colourBlindSafe) =>
        colourBlindSafe ? ColourBlindFirst + PaletteIndex(colorIndex) % ColourBlindHex.Length : PaletteIndex(colorIndex);

    public static Rgba Of(int colorIndex) => playerPossibleColors[PaletteIndex(colorIndex)];

    /// <summary>A drawn colour by its index from <see cref="ShownIndex"/>; anything else is colour 0.</summary>
    public static Rgba Shown(int shownIndex) =>
        playerPossibleColors[shownIndex >= 0 && shownIndex < playerPossibleColors.Length ? shownIndex : 0];
}
