/*
 * Plays a match to victory through clicks on the window, against two enemy units cut down to one
 * health. After Fixture the test alternates PlayTurn with a click on the end turn button, for up
 * to twelve turns, until the outcome screen shows. After each action it runs frames until Settled
 * holds, because the next step reads the state that the last click led to. G is set while the
 * fixture is prepared, so Fixture has to run before anything that uses it. State describes the
 * match for failure messages.
 */
using Hexfleet.Headless;
using Hexfleet.Platform.Hex;
using Hexfleet.World;

namespace Hexfleet.Desktop.Tests;

/// <summary>A whole match in the window by clicks alone: hunt the enemy down, end turns, win, and leave for a new match.</summary>
[Collection("window")]
public sealed class VictoryTests
{
    private readonly GameHost host;

    public VictoryTests(GameHost host) => this.host = host;

    private static HexPoint P(int x, int y) => new(x, y);

    // Read only inside Invoke, on the game's thread.
    private MapGenerator G = null!;

    private void Fixture() => host.BeginFixture(
        new MapBuilder(5).Planet(P(-3, 0), owner: 1).Unit(5, P(-2, 0), 1).Unit(0, P(2, 0), 2).Unit(1, P(3, -2), 2)
            .Player(human: true, credits: 500).Player(human: false),
        timeScale: 4, zoom: 450,
        prepare: g =>
        {
            G = g;
            // With one health left, any damaging hit kills, which keeps the match within the
            // twelve turns allowed below.
            foreach (var u in g.listOfUnitsCharacters.Where(u => u.belongToPlayer == 2)) u.currentHealth = 1;
        });

    private void ClickCell(HexPoint p) => host.Click(host.ScreenOf(host.Invoke(g => g.Session.Generator.WorldPosition(p))));

    /// <summary>
    /// The outcome screen counts as settled by itself, since a finished match need not give the
    /// player another action. Otherwise the player must be free to act and no active unit may still
    /// be busy.
    /// </summary>
    private bool Settled(HexfleetGame g) =>
        g.Session.Manager.outcome.screen.Visible
        || (g.Session.Generator.canDoAnyPlayerAction && g.Session.Generator.listOfUnitsCharacters.Where(u => u.isUnitGroupActive).All(u => u.canAction));

    private string State() => host.Invoke(g =>
    {
        var s = g.Session;
        return $"turn {s.Generator.turnCounter}, can act {s.Generator.canDoAnyPlayerAction}, end turn {s.Panels.HandOver.EndTurnOffered}, units "
            + string.Join(", ", s.Generator.listOfUnitsCharacters.Where(u => u.isUnitGroupActive).Select(u => $"{u.belongToPlayer}@{u.myPoint} hp {u.currentHealth} act {u.canAction}"));
    });

    /// <summary>One human turn by clicks: select the battleship, fire if something is in range, else close in and try again.</summary>
    private void PlayTurn()
    {
        // Single throws unless player 1 has exactly one active unit, so a second one in the
        // fixture would break this.
        var ship = host.Invoke(g => g.Session.Generator.listOfUnitsCharacters.Single(u => u.belongToPlayer == 1 && u.isUnitGroupActive));
        for (int step = 0; step < 3 && !host.Invoke(g => g.Session.Manager.outcome.screen.Visible); step++)
        {
            // The target and move lists read next belong to the selected unit, so the ship must be
            // selected first; it may still be from the previous step.
            if (host.Invoke(_ => G.selectedUnit) != ship) ClickCell(host.Invoke(_ => ship.myPoint));
            // ToList copies the points on the game's thread, so the test can go through them while
            // the game runs on.
            var (targets, moves) = host.Invoke(_ => (G.pointsOfPossibleTargets.ToList(), G.pointsOfPossibleMove.ToList()));
            if (targets.Count > 0 && host.Invoke(_ => ship.NumberOfAttacks) > 0)
            {
                // Clicking the target opens the action menu; the shot itself waits for the attack
                // button.
                ClickCell(targets[0]);
                Assert.True(host.Invoke(g => g.Session.Panels.ActionMenu.IsOpen));
                host.ClickWidget("action/attack");
            }
            else if (moves.Count > 0 && host.Invoke(_ => ship.NumberOfMoves) > 0)
            {
                var enemies = host.Invoke(_ => G.listOfUnitsCharacters.Where(u => u.belongToPlayer == 2 && u.isUnitGroupActive).Select(u => u.myPoint).ToList());
                // Takes the cell whose nearest enemy is closest: one at distances 4 and 2 from the
                // two enemies scores 2 and beats one at 3 and 3. Min throws on an empty list, so
                // this needs an active enemy.
                ClickCell(moves.MinBy(m => enemies.Min(e => HexPoint.Distance(m, e))));
            }
            else break;
            Assert.True(host.RunUntil(Settled, 1200), State());
        }
    }

    [Fact]
    public void A_match_is_won_by_clicks_alone_and_the_outcome_leads_to_another_round()
    {
        Fixture();
        for (int turn = 0; turn < 12 && !host.Invoke(g => g.Session.Manager.outcome.screen.Visible); turn++)
        {
            PlayTurn();
            if (host.Invoke(g => g.Session.Manager.outcome.screen.Visible)) break;
            // Read before the click, so that the wait below can tell a new turn from the one just
            // ended.
            int counter = host.Invoke(_ => G.turnCounter);
            host.ClickWidget("endTurn");
            Assert.True(host.RunUntil(g => g.Session.Manager.outcome.screen.Visible
                || (G.turnCounter > counter && g.Session.Panels.HandOver.EndTurnOffered && Settled(g)), 3000), State());
            // The banner is hidden directly, not by a click, so it does not stay up over the next
            // turn; its absence is checked at the end.
            host.Invoke(g => g.Session.Panels.HandOver.HideBanner());
        }
        Assert.True(host.Invoke(g => g.Session.Manager.outcome.screen.Visible), "no victory within twelve turns");
        // The screen is visible before it has grown to full scale, and the screenshot should show
        // it whole.
        Assert.True(host.RunUntil(g => g.Session.Manager.outcome.screen.Scale.X >= 1, 120));
        host.RunFrames(2);
        host.Screenshot("victory");
        Assert.Equal(host.Invoke(g => g.Session.Platform.Localization.GetLocalizedValue("missionCompleted")), host.Invoke(g => g.Session.Manager.outcome.text.Text));
        // Two kills are the two enemy units of the fixture, credited to the human, who is first in
        // the list.
        Assert.Equal(2, host.Invoke(g => g.Session.Generator.playersInfo[0].kills));

        Assert.False(host.Invoke(g => g.Session.Panels.HandOver.turnBanner.Visible));
        host.ClickWidget("outcome/anotherRound");
        // Waiting for the black cover to go as well makes sure the change of screen is over, not
        // just begun.
        host.WaitFor(s => s.Manager.scenario.panel.Visible && !s.Panels.BlackFader.cover.Visible, "the scenario panel", 600);
        Assert.False(host.Invoke(g => g.Session.Manager.outcome.screen.Visible || g.Session.Manager.hasStartedTheGame));
        Assert.Null(host.Invoke(_ => G.grid));
        host.RunFrames(30);
        host.Screenshot("another-round-after-victory");
    }
}
