using Hexfleet.Platform.Hex;
using Hexfleet.World;

namespace Hexfleet.Rules;

/// <summary>How far a capture has come: each of the capturer's turn starts takes a location's cover down, and it falls at 0.</summary>
public static class CaptureProgress
{
    /// <summary>The capturer's turns until the location falls: one per <see cref="Location.DamagePerAttack"/> of cover left, at least one.</summary>
    public static int TurnsLeft(Location location) =>
        Math.Max(1, (location.health + Location.DamagePerAttack - 1) / Location.DamagePerAttack);

    /// <summary>The unit capturing the location on the point, when the player in turn may see it; null otherwise.</summary>
    public static UnitCharacter? SeenCapturerOn(MapGenerator g, HexPoint p) =>
        g.GetUnitWithPoint(p) is { isCapturingLocation: true } u && (u.belongToPlayer == g.currentHumanPlayerIndexTurn || u.IsVisible()) ? u : null;
}
