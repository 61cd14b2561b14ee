/*
 * Checks where the gamepad focus goes on the Manage Planet panel and what pressing the focused
 * control does. Open builds a one-planet map and brings the panel into one of three shapes, which
 * differ in the rows they show. Each entry of Steps is then run through
 * PlanetPanelNavigation.Move, which works from the panel's present state, while the last test
 * sends a chain of presses through PlanetPanelNavigation.Press and reads the planet.
 */
using Hexfleet.Headless;
using Hexfleet.Match;

namespace Hexfleet.Tests.Match;

/// <summary>The gamepad's focus walks the Manage Planet panel row by row, over the controls it shows now.</summary>
public sealed class PlanetPanelNavigationTests : GameTest
{
    public enum Panel { Plain, SlotChosen, ShipOrdered }

    /// <summary>
    /// Short names for the panel parts, which keep the table of steps readable.
    /// </summary>
    private const PlanetPanelPart Close = PlanetPanelPart.Close, Slot = PlanetPanelPart.Slot, Building = PlanetPanelPart.Building,
        Ship = PlanetPanelPart.Ship, Order = PlanetPanelPart.Order, Queue = PlanetPanelPart.QueueCancel;

    /// <summary>An own planet of class 5 (five slots), opened; the slot's box or a queued ship as the case asks.</summary>
    private ManagePlanetPanel Open(Panel shape)
    {
        new MapBuilder(5).Planet(P(0, 0), owner: 1, planetClass: 5).Unit(Kind.TerranGunboat, P(3, 0), 2)
            .Player(human: true, credits: 5000).Player(human: false).BuildInto(Game);
        Assert.True(Game.StartMatch(fogOfWar: false));
        var m = Game.Manager;
        m.OpenManagePlanet(G.GetLocationWithPoint(P(0, 0))!);
        // Slot 1 is chosen, not slot 0, so a test can tell which slot a building went into.
        if (shape == Panel.SlotChosen) m.PressBuildBuildingOnPlanet(1);
        if (shape == Panel.ShipOrdered)
        {
            m.PressSelectShipToBuild(0);
            m.PressRecruitUNIT();
        }
        return Game.Panels.ManagePlanet;
    }

    /// <summary>
    /// Values run: shape, part and index in focus, step across, step up, then the expected part and
    /// index. From top to bottom the rows are Close, Slot, Building when a slot is chosen, Ship,
    /// then Order and Queue when a ship is ordered. A step past either end stays put. Moving to a
    /// shorter row clamps the index: up from ship 6 to five slots gives slot 4.
    /// </summary>
    public static TheoryData<Panel, PlanetPanelPart?, int, int, int, PlanetPanelPart, int> Steps => new()
    {
        // No focus yet, or one on a control no longer shown: the first ship.
        { Panel.Plain, null, 0, 0, 0, Ship, 0 },
        { Panel.Plain, Building, 1, 0, 0, Ship, 0 },
        { Panel.Plain, Ship, 0, 0, 1, Slot, 0 },
        // Up from the last ship the slot row is shorter: its last slot.
        { Panel.Plain, Ship, 6, 0, 1, Slot, 4 },
        { Panel.Plain, Slot, 3, 0, 1, Close, 0 },
        { Panel.Plain, Close, 0, 0, 1, Close, 0 },
        { Panel.Plain, Ship, 6, 1, 0, Ship, 6 },
        { Panel.Plain, Ship, 0, -1, 0, Ship, 0 },
        { Panel.Plain, Ship, 2, 0, -1, Ship, 2 },
        { Panel.SlotChosen, Slot, 1, 0, -1, Building, 1 },
        { Panel.SlotChosen, Building, 0, 0, -1, Ship, 0 },
        { Panel.SlotChosen, Building, 2, 1, 0, Building, 2 },
        { Panel.ShipOrdered, Ship, 4, 0, -1, Order, 0 },
        { Panel.ShipOrdered, Order, 0, 0, -1, Queue, 0 },
        { Panel.ShipOrdered, Queue, 0, 0, 1, Order, 0 },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_step_lands_on_the_control_that_lies_that_way(Panel shape, PlanetPanelPart? from, int fromIndex, int across, int up, PlanetPanelPart to, int toIndex)
    {
        var panel = Open(shape);
        // A null part becomes a null control, which stands for no focus yet.
        PlanetPanelControl? start = from is { } part ? new PlanetPanelControl(part, fromIndex) : null;
        Assert.Equal(new PlanetPanelControl(to, toIndex), PlanetPanelNavigation.Move(panel, start, across, up));
    }

    [Fact]
    public void Pressing_the_focused_controls_builds_in_a_slot_and_cancels_a_queued_ship()
    {
        var panel = Open(Panel.SlotChosen);
        var planet = G.GetLocationWithPoint(P(0, 0))!;
        PlanetPanelNavigation.Press(Game.Manager, new PlanetPanelControl(Building, 2));
        // Controls count from 0 but building numbers from 1, so control 2 puts building 3 into
        // slot 1, the slot Open chose.
        Assert.Equal(3, planet.listOfBuildings[1]);
        // The order matters: a ship has to be selected before Order can queue it, and only a
        // queued ship can be cancelled through Queue.
        PlanetPanelNavigation.Press(Game.Manager, new PlanetPanelControl(Ship, 3));
        PlanetPanelNavigation.Press(Game.Manager, new PlanetPanelControl(Order));
        Assert.Single(planet.stuffBeingBuildInTheQueue);
        PlanetPanelNavigation.Press(Game.Manager, new PlanetPanelControl(Queue, 0));
        Assert.Empty(planet.stuffBeingBuildInTheQueue);
        Assert.True(panel.panel.Visible);
    }
}
