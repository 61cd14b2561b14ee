/*
 * Answers what ships and buildings cost and how much work a ship needs, from tables indexed by
 * class. Both price arrays start as zeros, so SetCosts has to run before prices are shown or
 * charged. A name or id that is not recognised gets the first class's price.
 */
using Hexfleet.World;

namespace Hexfleet.Match;

/// <summary>Ship and building prices and build times.</summary>
public sealed partial class GameManager
{
    public int[] unitsCost = new int[UnitCatalogue.ClassCount];
    public int[] priceOfBuildings = new int[3];

    /// <summary>
    /// Same class order as unitsCost: class 4 costs 1100 and needs 8 work units.
    /// </summary>
    private static readonly int[] BuildTimes = [3, 3, 5, 6, 8, 11, 11];
    private const int UnknownItemBuildTime = 4;

    public void SetCosts()
    {
        unitsCost = [250, 325, 500, 750, 1100, 2000, 2300];
        priceOfBuildings = [500, 350, 650];
    }

    public int GetPrice(int unitID) => UnitCatalogue.IsKind(unitID) ? unitsCost[UnitCatalogue.ClassOf(unitID)] : unitsCost[0];

    public int GetPrice(string unitNAME)
    {
        int index = UnitCatalogue.ClassIndex(unitNAME);
        return unitsCost[index < 0 ? 0 : index];
    }

    /// <summary>Work units an item needs: its class's build time, 4 for anything that is not a class name.</summary>
    public int ItemTimeToMake(string id)
    {
        int index = UnitCatalogue.ClassIndex(id);
        return index < 0 ? UnknownItemBuildTime : BuildTimes[index];
    }

    /// <summary>
    /// Ids outside 1 to 20, including 0, give the first class name.
    /// </summary>
    public string GetUnitStringIDByIndex(int unitIndex) =>
        unitIndex >= 1 && unitIndex <= 20 ? UnitCatalogue.ClassNames[UnitCatalogue.ClassOf(unitIndex)] : UnitCatalogue.ClassNames[0];

    public int[] GetPriceOfBuildings() => priceOfBuildings;
}
