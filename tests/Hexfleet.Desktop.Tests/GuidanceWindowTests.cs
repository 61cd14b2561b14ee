/*
 * Plays one short match in the shared window, so each step builds on the one before: hovering over
 * a ship, ordering a missile with no target in reach, then ending the turn. Input goes through the
 * host as frames of pointer state, and results are read back on the game's thread.
 */
using Hexfleet.Headless;
using Hexfleet.Platform.Hex;

namespace Hexfleet.Desktop.Tests;

/// <summary>What the window tells a new player: the map's tooltip, why an order was refused, and who is playing.</summary>
[Collection("window")]
public sealed class GuidanceWindowTests
{
    private readonly GameHost host;

    public GuidanceWindowTests(GameHost host) => this.host = host;

    private static HexPoint P(int x, int y) => new(x, y);

    [Fact]
    public void Resting_on_a_ship_explains_it_a_missile_without_a_target_says_why_and_the_cpu_turn_shows_who_plays()
    {
        // The player's cruiser near the middle; the CPU's only ship beyond the missile's reach.
        host.BeginFixture(
            new MapBuilder(13).Planet(P(-2, 1), owner: 1).Unit(4, P(-2, 0), 1).Unit(2, P(9, 0), 2).Planet(P(9, 1), owner: 2)
                .Player(human: true, credits: 1000).Player(human: false),
            timeScale: 1, zoom: 400);
        // One screen point serves both the hover and the later click, so the camera must not move
        // in between.
        var cruiser = host.ScreenOf(host.Invoke(g => g.Session.Generator.WorldPosition(P(-2, 0))));
        host.Hover(cruiser);
        // Hover runs only three frames; the tooltip gets up to 60 more to appear.
        Assert.True(host.RunUntil(g => g.Session.Hud.MapTooltip.Visible, 60));
        Assert.StartsWith("Cruiser", host.Invoke(g => g.Session.Hud.MapTooltip.Text), StringComparison.Ordinal);
        host.RunFrames(2);
        host.Screenshot("map-tooltip");

        host.Click(cruiser);
        // ClickWidget throws if the button is missing or hidden, so the ship is clicked first.
        host.ClickWidget("unit/missile");
        Assert.True(host.RunUntil(g => g.Session.Hud.OrderNotice.Visible, 10));
        Assert.Contains("No enemy within the missile's range", host.ShownTexts());
        // A refused order must not leave the map in missile-aiming mode.
        Assert.False(host.Invoke(g => g.Session.Generator.isLaunchingCruiseMissile));
        host.Screenshot("order-notice");

        host.ClickWidget("endTurn");
        Assert.True(host.RunUntil(g => g.Session.Hud.EventFeed.Status.Length > 0, 120));
        host.RunFrames(2);
        Assert.Contains(host.ShownTexts(), t => t.EndsWith("is moving", StringComparison.Ordinal));
        host.Screenshot("cpu-turn");
        bool follows = host.Invoke(g => g.Session.Manager.Settings.followCpuTurns);
        host.ClickWidget("followCpu");
        Assert.NotEqual(follows, host.Invoke(g => g.Session.Manager.Settings.followCpuTurns));
        // The second click restores the setting, which would otherwise carry over to other tests
        // in this window.
        host.ClickWidget("followCpu");
        Assert.True(host.RunUntil(g => g.Session.Panels.HandOver.EndTurnOffered, 600));
        Assert.Equal("", host.Invoke(g => g.Session.Hud.EventFeed.Status));
    }
}
