namespace Hexfleet.Rules;

/// <summary>Why an order may not be given; <see cref="Allowed"/> when it may.</summary>
public enum OrderRefusal
{
    Allowed,
    /// <summary>The unit, or the partner or carrier the order needs, belongs to someone else.</summary>
    NotYourUnit,
    /// <summary>Nobody stands on the cell the order names, or no unit is selected.</summary>
    NoUnitThere,
    /// <summary>The unit is still walking or jumping.</summary>
    Busy,
    NoMovesLeft,
    NoAttackLeft,
    /// <summary>No way leads there through the cells the hull may enter.</summary>
    NoPath,
    CellOccupied,
    /// <summary>The walk would step onto a wormhole whose every way out is taken: the jump would have nowhere to land.</summary>
    WormholeBlocked,
    /// <summary>Off the map, or closed to the hull (asteroids to larger hulls) or to the order (planets to a jump).</summary>
    CellClosed,
    /// <summary>Out of range or behind a nebula or an asteroid field.</summary>
    NotATarget,
    NotAnEnemy,
    /// <summary>The target's death is still playing out.</summary>
    TargetDying,
    NotAdjacent,
    NotALightHull,
    NotACarrier,
    CarrierFull,
    /// <summary>Not a damaged unit of the carrier's side next to it.</summary>
    NothingToRepair,
    NotAJumpShip,
    DriveRecharging,
    NotEnoughCredits,
    /// <summary>No location of another side under the unit.</summary>
    NothingToCapture,
    /// <summary>The mission in play forbids the human side to build factories.</summary>
    FactoryBanned,
}
