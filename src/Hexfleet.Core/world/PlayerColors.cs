using Hexfleet.Platform.Scene;

namespace Hexfleet.World;

/// <summary>
/// The ten player colours. The map palette matches the text tags of the player names, so a name and
/// its ships share a colour.
/// </summary>
public static class PlayerColors
{
    private static readonly string[] Hex =
        ["#21AEE2", "#FFE700", "#FF0000", "#26C819", "#AE873E", "#FEFF00", "#9553A8", "#2DE3E7", "#6A6A6A", "#FF6B00"];

    public static readonly Rgba[] playerPossibleColors = Hex.Select(Rgba.FromHex).ToArray();

    public static int Count => Hex.Length;

    /// <summary>The rich-text tag put in front of a player's name; colour 0 and unknown colours are blue.</summary>
    public static string GetColorByHex(int colorIndex) =>
        "<color=" + Hex[colorIndex is >= 1 and <= 9 ? colorIndex : 0] + ">";

    public const string CloseTag = "</color>";

    /// <summary>A palette index for any stored colour number.</summary>
    public static int PaletteIndex(int colorIndex) => colorIndex >= 0 && colorIndex < Hex.Length ? colorIndex : 0;

    public static Rgba Of(int colorIndex) => playerPossibleColors[PaletteIndex(colorIndex)];
}
