/*
 * Selects ships through the calls behind a click, a cycling key and a menu choice, then reads the
 * outcome from G.selectedUnit, the drawn cells and the unit panel. Each test builds its map,
 * starts a match without fog and only then looks ships up by cell. Player 1 is the person at the
 * device, so ships of owner 1 take orders and those of owner 2 do not.
 */
using Hexfleet.Headless;

namespace Hexfleet.Tests.Presentation;

/// <summary>However a ship is picked, its reachable cells light up.</summary>
public sealed class SelectionRouteTests : GameTest
{
    /// <summary>
    /// Each name must match a case of the switch below; an unmatched one would select nothing and
    /// fail at Assert.Same.
    /// </summary>
    public static TheoryData<string> Routes() => new() { "click", "next key", "previous key", "menu select" };

    [Theory]
    [MemberData(nameof(Routes))]
    public void Every_way_of_selecting_a_ship_lights_its_move_cells(string route)
    {
        new MapBuilder(6).Unit(Kind.TerranGunboat, P(0, 0), 1).Unit(Kind.TerranGunboat, P(-3, 0), 1).Unit(Kind.TerranGunboat, P(4, 0), 2).Player(human: true).Player(human: false).BuildInto(Game);
        Assert.True(Game.StartMatch(fogOfWar: false));
        Assert.True(Game.RunUntil(() => G.canContinueStartingTurn, 5));
        var m = Game.Manager;
        var ship = UnitAt(0, 0);
        switch (route)
        {
            case "click":
                G.SetClickAction(P(0, 0));
                break;
            case "next key":
                // The cursor indexes player 1's ships alone, so it is set to the ship on (-3, 0).
                // With two own ships, one step either way, wrapping if need be, lands on (0, 0).
                m.currentIndexSelected = G.listOfUnitsCharacters.Where(u => u.belongToPlayer == 1).ToList().IndexOf(UnitAt(-3, 0));
                m.PressNextAvailableUnit();
                break;
            case "previous key":
                m.currentIndexSelected = G.listOfUnitsCharacters.Where(u => u.belongToPlayer == 1).ToList().IndexOf(UnitAt(-3, 0));
                m.PressPreviousAvailableUnit();
                break;
            case "menu select":
                G.SelectThisUnit(UnitAt(-3, 0));
                G.SetClickAction(P(0, 0));
                G.ActionSelectGroundUnit();
                break;
        }
        Game.Tick(3);
        Assert.Same(ship, G.selectedUnit);
        // Keeps the reachable cells whose marker is really drawn, so a move list filled without
        // lighting the map still fails.
        var lit = G.pointsOfPossibleMove.Where(p => G.GetCell(p)!.hexPossiblePoint.Visible).ToList();
        Assert.NotEmpty(lit);
        Assert.Contains(P(1, 0), lit);
    }

    [Fact]
    public void The_path_preview_frames_its_last_cell_and_goes_once_the_ship_flies()
    {
        new MapBuilder(6).Unit(Kind.TerranGunboat, P(0, 0), 1).Unit(Kind.TerranGunboat, P(4, 0), 2).Player(human: true).Player(human: false).BuildInto(Game);
        Assert.True(Game.StartMatch(fogOfWar: false));
        var ship = UnitAt(0, 0);
        G.SelectThisUnit(ship);
        G.PreviewPathTo(P(2, 0));
        // The length counts cells entered, not the start: (1, 0) and (2, 0) make 2.
        Assert.Equal(2, G.PathPreviewLength);
        var shown = G.Platform.Scene.Nodes.Where(n => n.Name == "pathDot" && n.Visible).ToList();
        // Sorted by X, the dot on (1, 0) comes before the end frame on (2, 0).
        Assert.Equal(["marker/pathDot", "marker/pathEnd"], shown.OrderBy(n => n.LocalPosition.X).Select(n => n.Picture));
        Walk(ship, 2, 0);
        Assert.Equal(0, G.PathPreviewLength);
    }

    [Fact]
    public void An_enemy_ship_is_looked_at_without_orders_and_a_key_then_picks_an_own_ship_for_good()
    {
        new MapBuilder(6).Unit(Kind.TerranCarrier, P(0, 0), 1).Unit(Kind.TerranGunboat, P(2, 0), 2).Player(human: true).Player(human: false).BuildInto(Game);
        Assert.True(Game.StartMatch(fogOfWar: false));
        var m = Game.Manager;
        G.SetClickAction(P(2, 0));
        Assert.Same(UnitAt(2, 0), G.selectedUnit);
        Game.Tick();
        Assert.False(Game.Panels.UnitInfo.Own);
        Assert.False(Game.Panels.UnitInfo.LaunchVisible);
        var carrier = UnitAt(0, 0);
        m.PressNextAvailableUnit();
        Assert.Same(carrier, G.selectedUnit);
        Game.Tick();
        Assert.True(Game.Panels.UnitInfo.Own);
        Assert.True(Game.Panels.UnitInfo.LaunchVisible);
        // Picked by a key the carrier is really selected: a lit cell clicked is an order, not a fresh start.
        G.SetClickAction(P(1, 0));
        Assert.True(Game.RunUntil(() => carrier.myPoint == P(1, 0), 10));
    }
}
