/*
 * Drives a small two-player match through real pointer input and checks the session state that
 * results. Both tests start from Fixture, which lays out a new map, and turn cell coordinates into
 * screen points through CellCentre and ScreenOf. One follows a unit from selection through a move
 * to an attack, the other a planet from its panel to a queued ship. Steps within a test depend on
 * each other: the unit must have moved and be able to act before the attack click means anything.
 */
using Hexfleet.Headless;
using Hexfleet.Platform.Hex;

namespace Hexfleet.Desktop.Tests;

/// <summary>Orders given in the window: clicks where things are drawn, then the menu's commands.</summary>
[Collection("window")]
public sealed class CommandTests
{
    private readonly GameHost host;

    public CommandTests(GameHost host) => this.host = host;

    private static HexPoint P(int x, int y) => new(x, y);

    /// <summary>
    /// Player 1 is the human with 2000 credits, a planet at (-1, 0) and a unit at (0, 0); player 2
    /// has a unit at (3, 0) and a planet at (4, -1). The nebula at (-2, 2) is there for the tile
    /// information check.
    /// </summary>
    private void Fixture() => host.BeginFixture(
        new MapBuilder(6).Planet(P(-1, 0), owner: 1).Unit(4, P(0, 0), 1).Unit(0, P(3, 0), 2).Planet(P(4, -1), owner: 2).Terrain(P(-2, 2), CellTerrain.Nebula)
            .Player(human: true, credits: 2000).Player(human: false),
        timeScale: 1, zoom: 400);

    private System.Numerics.Vector3 CellCentre(HexPoint p) => host.Invoke(g => g.Session.Generator.WorldPosition(p));

    [Fact]
    public void A_unit_is_selected_where_it_is_drawn_moved_by_a_click_and_fires_through_the_action_menu()
    {
        Fixture();
        host.Click(host.ScreenOf(CellCentre(P(0, 0))));
        Assert.True(host.Invoke(g => g.Session.Generator.selectedUnit?.myPoint == P(0, 0)));
        host.Hover(host.CentreOf("stat/movePoints"));
        // The expected text comes from the localization table, so the check holds in whichever
        // language is current.
        Assert.True(host.Invoke(g => g.Session.Hud.OneLineTooltip.Visible
            && g.Session.Hud.OneLineTooltip.Text == g.Session.Platform.Localization.GetLocalizedValue("movePoints")));
        host.Screenshot("command-selected");

        // The panel goes where it is dragged, but never off the screen.
        var head = host.CentreOf("unit/head");
        host.Drag(head, head + new Microsoft.Xna.Framework.Vector2(300, -200));
        var moved = host.CentreOf("unit/head");
        Assert.Equal(head.X + 300, moved.X, 2f);
        Assert.Equal(head.Y - 200, moved.Y, 2f);
        // The drag aims far past the top right corner, so only the right and top edges need
        // checking afterwards.
        host.Drag(moved, moved + new Microsoft.Xna.Framework.Vector2(5000, -5000));
        Assert.True(host.Invoke(g =>
        {
            var panel = g.FindWidget("unit/head")!.Parent.Parent;
            return panel.Bounds.Right <= g.GraphicsDevice.Viewport.Width && panel.Bounds.Top >= 0;
        }));
        host.Screenshot("unit-panel-dragged");

        host.Click(host.ScreenOf(CellCentre(P(1, 0))));
        // The move plays out over frames; waiting for canAction as well as the new cell makes sure
        // the unit can still attack when the enemy is clicked.
        Assert.True(host.RunUntil(g => g.Session.Generator.GetUnitWithPoint(P(1, 0)) is { canAction: true }, 300));

        host.Click(host.ScreenOf(CellCentre(P(3, 0))));
        Assert.True(host.Invoke(g => g.Session.Panels.ActionMenu.IsOpen && g.Session.Panels.ActionMenu.shown[Presentation.ActionMenuOption.Attack.Index]));
        Assert.Contains("Deals", host.Invoke(g => g.Session.Panels.ActionMenu.forecastText));
        host.RunFrames(2);
        host.Screenshot("command-attack-menu");
        // The attack is ordered by a direct call, not by a click on the menu entry, whose presence
        // was checked above.
        host.Invoke(g => g.Session.Generator.ActionAttackGroundUnit());
        Assert.True(host.RunUntil(g => g.Session.Generator.hitValuesList.Any(n => n.node.Visible), 300));
        host.Screenshot("command-damage-number");
        // The target may have been destroyed, leaving no unit in the cell, or have survived with
        // less than 10 health; either proves the hit.
        Assert.True(host.Invoke(g => g.Session.Generator.GetUnitWithPoint(P(3, 0)) is null or { currentHealth: < 10 }));
    }

    [Fact]
    public void A_click_on_an_own_planet_opens_its_panel_and_a_ship_can_be_ordered()
    {
        Fixture();
        // Holding the pointer on a cell opens the tile information, and a plain click on the same
        // cell closes it again.
        host.Hold(host.ScreenOf(CellCentre(P(-2, 2))));
        Assert.True(host.Invoke(g => g.Session.Panels.TileInfo is { Visible: true, Picture: 3 }));
        host.Screenshot("tile-info");
        host.Click(host.ScreenOf(CellCentre(P(-2, 2))));
        Assert.False(host.Invoke(g => g.Session.Panels.TileInfo.Visible));

        host.Click(host.ScreenOf(CellCentre(P(-1, 0))));
        Assert.True(host.RunUntil(g => g.Session.Panels.ManagePlanet.panel.Visible, 30));
        // The panel gets time to settle before positions are measured, because they are compared
        // below without any tolerance.
        host.RunFrames(30);
        // Whatever the panel shows, its buttons stay where the pointer found them.
        var close = host.CentreOf("closePlanet");
        var firstShip = host.CentreOf("ship/0");
        host.ClickWidget("ship/2");
        var order = host.CentreOf("orderShip");
        host.ClickWidget("orderShip");
        host.ClickWidget("slot/1");
        host.RunFrames(5);
        Assert.Equal((close, firstShip, order), (host.CentreOf("closePlanet"), host.CentreOf("ship/0"), host.CentreOf("orderShip")));
        Assert.True(host.Invoke(g => g.FindWidget("slot/1") is Myra.Graphics2D.UI.Button { IsPressed: true }));
        host.Hover(host.CentreOf("slot/1"));
        Assert.True(host.Invoke(g => g.Session.Hud.TitledTooltip is { Visible: true, Title: "Building slot" }));
        host.Screenshot("manage-planet");
        // Entry ship/2 is the gunboat, and ordering one takes 500 from the 2000 credits of the
        // fixture, leaving 1500.
        Assert.Equal(["gunboat"], host.Invoke(g => g.Session.Generator.GetLocationWithPoint(P(-1, 0))!.stuffBeingBuildInTheQueue.ToArray()));
        Assert.Equal("1500 C", host.Invoke(g => g.Session.Panels.TopBar.credits.Text));
        host.ClickWidget("closePlanet");
        Assert.True(host.RunUntil(g => !g.Session.Panels.ManagePlanet.panel.Visible, 60));
    }
}
