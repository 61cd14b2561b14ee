/*
 * Checks in the real window that a small fogged map is drawn, that a turn passes to the CPU and
 * back, and that the HUD shows the game's state. Each test starts from Fixture, acts and reads
 * through host.Invoke, and lets frames run before it looks at the result. Pixel checks project a
 * world position through the camera and test the colour there against loose bounds, not exact
 * values. The host comes from the "window" collection and outlives a single test, so state changed
 * on it can carry over.
 */
using Hexfleet.Headless;
using Hexfleet.Platform.Hex;
using Hexfleet.Presentation;
using Microsoft.Xna.Framework;

namespace Hexfleet.Desktop.Tests;

[Collection("window")]
public sealed class WindowTests
{
    private readonly GameHost host;

    public WindowTests(GameHost host) => this.host = host;

    private static HexPoint P(int x, int y) => new(x, y);

    /// <summary>A side-6 map: the player's planet and cruiser in the middle, a CPU gunboat far off, under fog.</summary>
    private void Fixture() => host.BeginFixture(
        new MapBuilder(6).Planet(P(0, 0), owner: 1).Unit(4, P(1, 0), 1).Unit(2, P(-4, 0), 2).Planet(P(-5, 1), owner: 2)
            .Player(human: true).Player(human: false),
        timeScale: 1, zoom: 400, fog: true,
        prepare: g =>
        {
            // The first location is the player's planet, as it is placed first in the builder.
            // Setting the terrain alone is not enough; the call after it applies the new type.
            var planet = g.listOfLocations[0];
            planet.currentTerrain = 3; // ice: bright enough to tell from space at a glance
            planet.SetLocationAccordingToType();
        });

    /// <summary>
    /// The screen position is cut to whole pixels, and the world point has to lie inside the view
    /// for the colour to mean anything.
    /// </summary>
    private static Color PixelOfWorld(HexfleetGame g, System.Numerics.Vector3 world)
    {
        var at = g.Session.Panels.Camera.WorldToScreen(world, g.ViewSize);
        return g.PixelAt((int)at.X, (int)at.Y);
    }

    /// <summary>
    /// The weights add up to 1, so the result runs from 0 for black to 255 for white.
    /// </summary>
    private static float Luminance(Color c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;

    [Fact]
    public void A_fixture_map_draws_its_planet_its_unit_and_fog_over_the_cells_nobody_sees()
    {
        Fixture();
        host.RunFrames(3);
        string shot = host.Screenshot("fixture-map");
        var (planet, unit, covered, open) = host.Invoke(g =>
        {
            var gen = g.Session.Generator;
            return (PixelOfWorld(g, gen.listOfLocations[0].node.WorldPosition),
                    PixelOfWorld(g, UnitSprite.Of(gen.GetUnitWithPoint(P(1, 0))!).Node.WorldPosition + new System.Numerics.Vector3(-20, 0, 0)),
                    PixelOfWorld(g, gen.WorldPosition(P(-3, 1))),
                    PixelOfWorld(g, gen.WorldPosition(P(0, -1))));
        });
        Assert.True(Luminance(planet) > 110, $"planet pixel {planet} in {shot}");
        // Takes the strongest channel because luminance underrates saturated colours: pure blue at
        // 255 has a luminance of only about 28.
        Assert.True(Math.Max(unit.R, Math.Max(unit.G, unit.B)) > 90, $"unit pixel {unit} in {shot}");
        // Blue must stay below 18 under fog and exceed 24 in the open, so no one colour can pass
        // both checks.
        Assert.True(covered.R < 14 && covered.G < 14 && covered.B < 18, $"covered cell pixel {covered} in {shot}");
        Assert.True(open.B > 24, $"open cell pixel {open} in {shot}");
        Assert.True(host.Invoke(g => g.Session.Generator.grid![P(-3, 1)].blackTile.Visible));
        Assert.False(host.Invoke(g => g.Session.Generator.grid![P(0, -1)].blackTile.Visible));
    }

    [Fact]
    public void Ending_the_turn_lets_the_cpu_play_on_screen_and_hands_the_next_turn_back()
    {
        Fixture();
        host.Invoke(g => g.Session.Frames.TimeScale = 20);
        // Keeps the unit itself, not its place, so its position can be read again after it has
        // moved.
        var (turn, cpuAt) = host.Invoke(g => (g.Session.Generator.turnCounter, g.Session.Generator.GetUnitWithPoint(P(-4, 0))!));
        // Pressing and checking share one Invoke, so no frame can pass between them in which the
        // CPU might finish its turn.
        Assert.False(host.Invoke(g =>
        {
            g.Session.Hud.PressEndTurn();
            return g.Session.Panels.HandOver.EndTurnOffered || g.Session.Generator.canDoAnyPlayerAction;
        }));
        Assert.True(host.RunUntil(g => g.Session.Generator.turnCounter > turn && g.Session.Panels.HandOver.EndTurnOffered, 3000));
        host.Screenshot("after-cpu-turn");
        Assert.NotEqual(P(-4, 0), host.Invoke(_ => cpuAt.myPoint));
        // The label holds two lines with the number on the second, hence index 1 after the split.
        Assert.Equal("2", host.Invoke(g => g.Session.Panels.TopBar.turn.Text.Split('\n')[1]));
        host.Invoke(g => g.Session.Frames.TimeScale = 1);
    }

    [Fact]
    public void The_hud_follows_the_core_state_each_frame()
    {
        Fixture();
        host.Invoke(g => g.Session.Generator.playersInfo[0].currentCredits = 1234);
        host.Invoke(g => g.Session.Manager.RefreshTopPanel());
        host.RunFrames(2);
        Assert.Equal("1234 C", host.Invoke(g => g.Session.Panels.TopBar.credits.Text));
        var bounds = host.Invoke(g => g.Hud.EndTurnBounds);
        // A button not yet laid out would have no width; the other bounds keep it within a 1280 by
        // 720 window.
        Assert.True(bounds.Width > 40 && bounds.Right <= 1280 && bounds.Bottom <= 720, bounds.ToString());
    }
}
