using Hexfleet.World;

namespace Hexfleet.Match;

/// <summary>
/// A ship kind's numbers as a fresh ship of it has them, for the build panel: what the player pays for,
/// shown before paying.
/// </summary>
public sealed record ShipNumbers
{
    public TypeOfUnit Hull { get; private init; }
    public string Health { get; private init; } = "";
    public string Moves { get; private init; } = "";
    public string Range { get; private init; } = "";
    public string Sight { get; private init; } = "";
    public string AttackVsLight { get; private init; } = "";
    public string AttackVsMedium { get; private init; } = "";
    public string AttackVsHeavy { get; private init; } = "";

    /// <summary>The numbers of unit kind <paramref name="unitId"/> (faction × 7 + class): the factions' ships differ.</summary>
    public static ShipNumbers Of(int unitId)
    {
        var s = UnitCatalogue.Stats(unitId);
        return new ShipNumbers
        {
            Hull = s.Hull,
            Health = MapRecord.Write(s.MaxHealth),
            Moves = MapRecord.Write(UnitCatalogue.BaseMoves),
            Range = Presentation.UnitInfoPanel.RangeText(0, s.MaxAttackRange),
            Sight = MapRecord.Write(s.LineOfSight),
            AttackVsLight = MapRecord.Write(s.AttackVsLight),
            AttackVsMedium = MapRecord.Write(s.AttackVsMedium),
            AttackVsHeavy = MapRecord.Write(s.AttackVsHeavy),
        };
    }
}
