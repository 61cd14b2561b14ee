using Hexfleet.Platform.Hex;
using Hexfleet.World;

namespace Hexfleet.Presentation;

/// <summary>The kinds of thing that happen on the map; what <see cref="MatchEvent.Amount"/> holds depends on the kind.</summary>
public enum MatchEventKind
{
    /// <summary>A unit fires at the unit on <see cref="MatchEvent.Target"/>, or at its own cell in a capture attack. Amount: the shooter's unit kind.</summary>
    Shot,

    /// <summary>A unit takes damage from a shot or a storm. Amount: the damage, 0 included; <see cref="MatchEvent.Hit"/>: who struck whom.</summary>
    Damage,

    /// <summary>A unit is mended. Amount: the health given.</summary>
    Repair,

    /// <summary>A planet pays. Amount: what this planet pays, as it shows it.</summary>
    Income,

    /// <summary>A unit is destroyed. Amount: its hull class.</summary>
    Explosion,

    /// <summary>A planet builds a unit. Amount: its hull class.</summary>
    UnitBuilt,

    /// <summary>A moving unit enters an ion storm.</summary>
    EnterIonStorm,

    /// <summary>A unit standing in an ion storm is struck at the start of its owner's turn; its number is a <see cref="Damage"/> event. Amount: the damage.</summary>
    IonStormDamage,

    /// <summary>A unit jumps out from the cell.</summary>
    HyperspaceOut,

    /// <summary>A unit arrives on the cell from a jump.</summary>
    HyperspaceIn,

    /// <summary>A radar unit on the cell picks up hidden enemies. Amount: how many.</summary>
    RadarContact,

    /// <summary>A building is ordered on the planet of the cell. Amount: the building code (1 factory, 2 market, 3 defence).</summary>
    BuildingOrdered,

    /// <summary>The location on the cell changes hands. Owner: the taker; Amount: who held it before.</summary>
    PlanetCaptured,

    /// <summary>A planet's finished ship finds no free cell to stand on and waits.</summary>
    ProductionBlocked,

    /// <summary>A unit steps from the cell onto <see cref="MatchEvent.Target"/>. Amount: its unit kind.</summary>
    Move,
}

/// <summary>
/// One thing that happened in a match, with the cells it concerns: the one record that effects, sounds, the
/// event feed and the hot-seat replay all read. <see cref="Turn"/>, <see cref="Sequence"/> and
/// <see cref="Seen"/> are filled in when it is recorded.
/// </summary>
public readonly record struct MatchEvent(MatchEventKind Kind, HexPoint Cell, int Amount = 0, int Owner = 0)
{
    /// <summary>The second cell of a shot: where it lands.</summary>
    public HexPoint? Target { get; init; }

    /// <summary>Of a damage event: the ship struck and what struck it, for the event feed.</summary>
    public HitReport? Hit { get; init; }

    public int Turn { get; init; }

    /// <summary>Numbers every recorded event from 1 on, across matches, so a reader can ask for what came after its last one.</summary>
    public long Sequence { get; init; }

    /// <summary>The viewing side of the moment saw at least one of its cells.</summary>
    public bool Seen { get; init; }

    /// <summary>
    /// At a shared device, the people whose side saw the event's own cell, one bit a player (bit 0 for player 1):
    /// what each is shown of the others' turns when they sit down again.
    /// </summary>
    public int CellSeenBy { get; init; }

    /// <summary>The same for <see cref="Target"/>.</summary>
    public int TargetSeenBy { get; init; }

    /// <summary>The bit of a player in <see cref="CellSeenBy"/> and <see cref="TargetSeenBy"/>.</summary>
    public static int PlayerBit(int player) => player is >= 1 and <= 31 ? 1 << (player - 1) : 0;

    public HexPoint[] Cells => Target is { } t && t != Cell ? [Cell, t] : [Cell];

    /// <summary>An event on the unit's cell, owned by the unit's player.</summary>
    public static MatchEvent Of(UnitCharacter unit, MatchEventKind kind, int amount = 0) =>
        new(kind, unit.myPoint, amount, unit.belongToPlayer);

    /// <summary>Damage on the ship's cell, with the health it has left and the shooter, if a ship (not a storm) struck it.</summary>
    public static MatchEvent Damage(UnitCharacter ship, int amount, UnitCharacter? shooter) =>
        Of(ship, MatchEventKind.Damage, amount) with
        {
            Hit = new HitReport(ship.UNIT_ID_INTERNAL, ship.UNIT_ID, Math.Max(0, ship.currentHealth), shooter?.UNIT_ID_INTERNAL, shooter?.UNIT_ID ?? 0, shooter?.belongToPlayer ?? 0),
        };

    /// <summary>A shot of the unit at the target's cell, or at its own cell without a target.</summary>
    public static MatchEvent Shot(UnitCharacter shooter, UnitCharacter? target) =>
        new(MatchEventKind.Shot, shooter.myPoint, shooter.UNIT_ID, shooter.belongToPlayer) { Target = (target ?? shooter).myPoint };
}

/// <summary>
/// Who a hit struck and who fired it: the ship's identity, kind and health left after the hit, and the
/// shooter's identity, kind and owner (no shooter for a storm).
/// </summary>
public sealed record HitReport(string Ship, int Kind, int HealthLeft, string? Shooter, int ShooterKind, int ShooterOwner);
