namespace Hexfleet.Platform.Scene;

/// <summary>A colour with components from 0 to 1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba White = new(1, 1, 1, 1);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA"; white for anything else.</summary>
    public static Rgba FromHex(string hex)
    {
        if (hex.Length is not (7 or 9) || hex[0] != '#') return White;
        if (!uint.TryParse(hex.AsSpan(1), System.Globalization.NumberStyles.HexNumber, null, out uint v)) return White;
        if (hex.Length == 7) v = (v << 8) | 0xFF;
        return new Rgba(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }
}
