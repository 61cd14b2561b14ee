using Hexfleet.Platform.Hex;
using Hexfleet.Rules;
using Hexfleet.World;

namespace Hexfleet.Presentation;

/// <summary>
/// One option of the action menu, read by the core and the window alike: its label and one-line tooltip, the
/// rule that decides whether the selected ship may give the order on the clicked cell, and the order itself.
/// An option without a rule needs no ship (selecting, cancelling).
/// </summary>
/// An option with <see cref="OfferedByRule"/> is offered on any clicked cell where its rule allows it; the others
/// are offered by the selection's own logic (selecting a ship or a planet, moving, swapping, attacking).
public sealed record ActionMenuOption(
    int Index,
    string LabelKey,
    int TooltipId,
    Func<MapGenerator, UnitCharacter, HexPoint, OrderRefusal>? Rule,
    Action<MapGenerator, HexPoint> Order,
    bool OfferedByRule = false)
{
    public static readonly ActionMenuOption SelectGroundUnit = new(0, "selectGroundUnit", 21, null,
        (g, p) => g.SelectOwnUnitOn(p));
    public static readonly ActionMenuOption SelectBase = new(1, "selectHQ", 20, null,
        (g, p) => g.OpenOwnPlanetOn(p));
    public static readonly ActionMenuOption MoveTo = new(2, "moveTo", 23,
        (g, u, p) => g.Orders.CanMoveTo(u, p),
        (g, p) => g.selectedUnit!.MoveTo(p));
    public static readonly ActionMenuOption Swap = new(3, "swapPos", 27,
        (g, u, p) => g.OwnUnitOn(p) is { } other ? g.Orders.CanSwap(u, other) : OrderRefusal.NoUnitThere,
        (g, p) => g.selectedUnit!.SwapTo(p));
    public static readonly ActionMenuOption Attack = new(4, "attack", 26,
        (g, u, p) => g.GetUnitWithPoint(p) is { } target ? g.Orders.CanAttack(u, target) : OrderRefusal.NoUnitThere,
        (g, p) => g.selectedUnit!.AttackEnemyUnit(g.GetUnitWithPoint(p)!));
    public static readonly ActionMenuOption Board = new(5, "enterCarrier", 25,
        (g, u, p) => g.Orders.CanBoard(u, p),
        (g, p) => g.selectedUnit!.EnterThisTransport(p), OfferedByRule: true);
    public static readonly ActionMenuOption Repair = new(6, "repairVehicle", 29,
        (g, u, p) => g.GetUnitWithPoint(p) is { } patient ? g.Orders.CanRepair(u, patient) : OrderRefusal.NoUnitThere,
        (g, p) => g.selectedUnit!.RepairThisUnit(g.GetUnitWithPoint(p)!), OfferedByRule: true);
    public static readonly ActionMenuOption Cancel = new(7, "cancelAction", 24, null, (_, _) => { });

    /// <summary>The option pressed in the menu of this map's screen.</summary>
    public void Press(MapGenerator generator) => generator.PressActionMenuOption(this);

    /// <summary>Every option, in the menu's order: an option's place is its index.</summary>
    public static IReadOnlyList<ActionMenuOption> All { get; } = [SelectGroundUnit, SelectBase, MoveTo, Swap, Attack, Board, Repair, Cancel];
}
