using Hexfleet.Headless;
using Hexfleet.Presentation;

namespace Hexfleet.Tests.Presentation;

/// <summary>The action menu follows the selection: the orders of a ship that is no longer selected leave it.</summary>
public sealed class ActionMenuSelectionTests : GameTest
{
    public static TheoryData<int, int, int[]> Deselected => new()
    {
        // the selected destroyer stands at (0, 0); clicked cell → options left once it is deselected (none: the menu closes)
        { 0, 2, [ActionMenuOption.SelectBase.Index, ActionMenuOption.Cancel.Index] },
        { -1, 0, [] },
        { 1, 0, [ActionMenuOption.SelectGroundUnit.Index, ActionMenuOption.Cancel.Index] },
    };

    [Theory]
    [MemberData(nameof(Deselected))]
    public void Deselecting_the_ship_takes_its_orders_out_of_the_open_menu(int x, int y, int[] left)
    {
        new MapBuilder(5).Unit(Kind.TerranDestroyer, P(0, 0), 1).Unit(Kind.TerranGunboat, P(1, 0), 1).Planet(P(0, 2), owner: 1).Unit(Kind.TerranFighter, P(-1, 0), 2)
            .Player(human: true).Player(human: false).BuildInto(Game);
        Assert.True(Game.StartMatch(fogOfWar: false));
        G.SelectThisUnit(UnitAt(0, 0));
        G.SetClickAction(P(x, y));
        Assert.True(G.actionMenu.IsOpen);
        Game.Manager.PressDeselectUnit();
        Frame();
        Assert.Equal(left, Enumerable.Range(0, ActionMenu.OptionCount).Where(i => G.actionMenu.shown[i]).ToArray());
        Assert.Equal(left.Length > 0, G.actionMenu.IsOpen);
        Assert.Equal("", G.actionMenu.forecastText);
    }
}
