using Hexfleet.Platform.Scene;

namespace Hexfleet.Presentation;

/// <summary>The tints of the cells offered to a selected ship: where it may go, and where a passenger may be set down.</summary>
public static class CellMarkTints
{
    public static readonly Rgba Move = new(1, 1, 1, 50 / 255f);
    public static readonly Rgba Deploy = new(1, 211 / 255f, 0, 50 / 255f);
}
