/*
 * Checks the fog of war by reading pixels back from the window. A small fixture puts a scout near
 * an enemy planet, and the planet's brightness is measured while it is in sight and again a round
 * after the scout has left. Covered asks the world whether the cell is hidden, while Brightness
 * asks the picture, so the test ties the game's state to what is really drawn.
 */
using Hexfleet.Headless;
using Hexfleet.Platform.Hex;
using Hexfleet.World;
using Microsoft.Xna.Framework;

namespace Hexfleet.Desktop.Tests;

/// <summary>The remembered map in the real window: a scouted planet stays drawn after the scout has flown off.</summary>
[Collection("window")]
public sealed class RememberedMapWindowTests
{
    private readonly GameHost host;

    public RememberedMapWindowTests(GameHost host) => this.host = host;

    private static HexPoint P(int x, int y) => new(x, y);

    private static readonly HexPoint EnemyHome = P(3, 0);

    [Fact]
    public void A_scouted_planet_is_still_drawn_after_the_scout_leaves()
    {
        // The scout at x 1 starts two cells from the enemy home at x 3. Player 1's own planet lies
        // far off at x -5, so the scout is what keeps the enemy home in sight.
        host.BeginFixture(
            new MapBuilder(7).Planet(EnemyHome, owner: 2).Planet(P(-5, 0), owner: 1).Unit(UnitCatalogue.Cruiser, P(1, 0), 1)
                .Player(human: true).Player(human: false),
            timeScale: 1, zoom: 400, fog: true);
        host.RunFrames(2);
        Assert.False(Covered(), "the scout should see the enemy home at the start");
        float inSight = Brightness();

        host.Invoke(g => g.Session.Generator.GetUnitWithPoint(P(1, 0))!.MoveTo(P(-2, 0)));
        // The pattern also fails on null, so the wait goes on until a unit stands at the target
        // and can act again.
        host.WaitFor(s => s.Generator.GetUnitWithPoint(P(-2, 0)) is { canAction: true }, "the scout's flight home");
        // A round later the knowledge is a round old.
        host.ClickWidget("endTurn");
        // Brightness reads the finished picture with whatever lies on top, so the turn banner has
        // to be gone before measuring.
        host.WaitFor(s => s.Generator.turnCounter == 2 && s.Generator.canContinueStartingTurn && !s.Panels.HandOver.turnBanner.Visible, "the next round");
        host.RunFrames(2);
        host.Screenshot("remembered-map");
        Assert.True(Covered(), "the enemy home should be out of sight once the scout is back");

        float remembered = Brightness();
        // Two bounds hold the memory between gone and fully seen: with 100 in sight, a reading
        // must be above 20 and below 100.
        Assert.True(remembered > inSight * 0.2f, $"the remembered planet is drawn at {remembered:0.0}, in sight it was {inSight:0.0}");
        Assert.True(remembered < inSight, $"the remembered planet ({remembered:0.0}) should be dimmer than in sight ({inSight:0.0})");
    }

    private bool Covered() => host.Invoke(g => g.Session.Generator.GetCell(EnemyHome)!.blackTile.Visible);

    /// <summary>The mean of the brightest channel over a square on the planet's centre, as the last frame drew it.</summary>
    private float Brightness()
    {
        var centre = host.ScreenOf(host.Invoke(g => g.Session.Generator.WorldPosition(EnemyHome)));
        return host.Invoke(g =>
        {
            var pp = g.GraphicsDevice.PresentationParameters;
            var pixels = new Color[pp.BackBufferWidth * pp.BackBufferHeight];
            g.GraphicsDevice.GetBackBufferData(pixels);
            // Half of 12 on both sides of the centre gives 25 by 25, or 625 pixels. The centre
            // must lie at least that far inside the picture, since the row-by-row index below has
            // no bounds check of its own.
            const int half = 12;
            float sum = 0;
            int count = 0;
            for (int y = (int)centre.Y - half; y <= (int)centre.Y + half; y++)
                for (int x = (int)centre.X - half; x <= (int)centre.X + half; x++)
                {
                    var c = pixels[y * pp.BackBufferWidth + x];
                    sum += Math.Max(c.R, Math.Max(c.G, c.B));
                    count++;
                }
            return sum / count;
        });
    }
}
