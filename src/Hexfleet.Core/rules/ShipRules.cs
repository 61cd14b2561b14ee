using Hexfleet.World;

namespace Hexfleet.Rules;

/// <summary>The numbers ships move, jump, mend and suffer by, and the size of a defence roll.</summary>
public static class ShipRules
{
    /// <summary>Owner's turns before a ship that jumped may jump again.</summary>
    public const int HyperspaceRecharge = 5;

    /// <summary>Health an ion storm takes from a ship it strikes.</summary>
    public const int IonStormDamage = 4;

    /// <summary>Health a carrier's repair gives a neighbour.</summary>
    public const int RepairAmount = 6;

    /// <summary>The glide of one step of a walk; a jump lasts one such step per cell crossed, plus one.</summary>
    public const double StepSeconds = 0.2;

    /// <summary>How long a jumping ship takes to fade out, and to fade in where it lands.</summary>
    public const double JumpFadeSeconds = 0.75;

    /// <summary>How many coins a defence roll flips: the cover of the ship's cell plus its defence.</summary>
    public static int DefenceCoins(UnitCharacter unit) =>
        (unit.generator.GetCell(unit.myPoint)?.GetCoverFromTile() ?? 0) + unit.GetDefense();
}
