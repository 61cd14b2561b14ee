using Hexfleet.World;

namespace Hexfleet.Tests;

/// <summary>
/// The unit kinds fixtures place, by name: faction × class count + class, numbered as the catalogue numbers
/// them, so a map reads as the ships on it. Constants, so theory rows can hold them.
/// </summary>
public static class Kind
{
    // Factions in the catalogue's order: its faction names, and the first id of each faction.
    private const int Terran = 0, Bee = 1, Hell = 2;

    public const int TerranFighter = Terran * UnitCatalogue.ClassCount + UnitCatalogue.Fighter;
    public const int TerranBomber = Terran * UnitCatalogue.ClassCount + UnitCatalogue.Bomber;
    public const int TerranGunboat = Terran * UnitCatalogue.ClassCount + UnitCatalogue.Gunboat;
    public const int TerranDestroyer = Terran * UnitCatalogue.ClassCount + UnitCatalogue.Destroyer;
    public const int TerranCruiser = Terran * UnitCatalogue.ClassCount + UnitCatalogue.Cruiser;
    public const int TerranBattleship = Terran * UnitCatalogue.ClassCount + UnitCatalogue.Battleship;
    public const int TerranCarrier = Terran * UnitCatalogue.ClassCount + UnitCatalogue.Carrier;

    public const int BeeFighter = Bee * UnitCatalogue.ClassCount + UnitCatalogue.Fighter;
    public const int BeeBomber = Bee * UnitCatalogue.ClassCount + UnitCatalogue.Bomber;
    public const int BeeGunboat = Bee * UnitCatalogue.ClassCount + UnitCatalogue.Gunboat;
    public const int BeeDestroyer = Bee * UnitCatalogue.ClassCount + UnitCatalogue.Destroyer;
    public const int BeeCruiser = Bee * UnitCatalogue.ClassCount + UnitCatalogue.Cruiser;
    public const int BeeBattleship = Bee * UnitCatalogue.ClassCount + UnitCatalogue.Battleship;
    public const int BeeCarrier = Bee * UnitCatalogue.ClassCount + UnitCatalogue.Carrier;

    public const int HellFighter = Hell * UnitCatalogue.ClassCount + UnitCatalogue.Fighter;
    public const int HellBomber = Hell * UnitCatalogue.ClassCount + UnitCatalogue.Bomber;
    public const int HellGunboat = Hell * UnitCatalogue.ClassCount + UnitCatalogue.Gunboat;
    public const int HellDestroyer = Hell * UnitCatalogue.ClassCount + UnitCatalogue.Destroyer;
    public const int HellCruiser = Hell * UnitCatalogue.ClassCount + UnitCatalogue.Cruiser;
    public const int HellBattleship = Hell * UnitCatalogue.ClassCount + UnitCatalogue.Battleship;
    public const int HellCarrier = Hell * UnitCatalogue.ClassCount + UnitCatalogue.Carrier;
}
