/*
 * Plays one long scenario from the main menu to a second setup, mostly by clicking widgets. Each
 * stage depends on the one before it, so a WaitFor on the game's state stands between a click and
 * whatever needs its result. The match has two humans and a cpu, which brings in the hot-seat
 * cover between turns. Victory is forced with a key combination rather than fought for, and the
 * test ends when the old world has been cleared.
 */
namespace Hexfleet.Desktop.Tests;

/// <summary>A scenario match set up and played through the window: menu, map, rows, Start, hand-overs, victory, another round.</summary>
[Collection("window")]
public sealed class ScenarioTests
{
    private readonly GameHost host;

    public ScenarioTests(GameHost host) => this.host = host;

    [Fact]
    public void Two_humans_and_a_cpu_play_a_scenario_to_victory_and_go_for_another_round()
    {
        host.OpenScenarioFromTheMenu();
        host.ClickWidget("scenario/filter/2");
        host.RunFrames(2);
        // Map widgets are named by their position in the list, so the caption is turned into an
        // index first.
        int entry = host.Invoke(g => g.Session.Manager.scenario.mapEntries.ToList().FindIndex(e => e.caption == "3P Back Door"));
        host.ClickWidget("scenario/map/" + entry);
        // The third row shows only for a map with at least three players, which tells that the
        // chosen map has replaced the one before.
        host.WaitFor(s => s.Manager.setup.playerRows[2].Visible && s.Manager.canChangeMap, "the rows of the chosen map");
        host.RunFrames(2);
        // Switches the second player to human, which gives the human, human, cpu order asserted
        // below. The credits choice after it leads to the 2000 checked in the first turn.
        host.ClickWidget("scenario/row/1/type");
        host.ClickWidget("scenario/credits/2");
        host.RunFrames(2);
        host.Screenshot("scenario-setup");
        Assert.Equal([true, true, false], host.Invoke(g => g.Session.Manager.PlayersList.Take(3).Select(p => p.isHumanPlayer).ToArray()));

        host.ClickWidget("scenario/showMap");
        host.WaitFor(s => !s.Manager.scenario.panel.Visible, "the whole map");
        host.RunFrames(2);
        host.Screenshot("scenario-map-only");
        host.ClickWidget("scenario/showPanel");
        host.WaitFor(s => s.Manager.scenario.panel.Visible && s.Manager.scenario.panel.Scale.X >= 1, "the panel again");
        host.RunFrames(2);

        host.ClickWidget("scenario/start");
        host.WaitFor(s => s.Manager.hasStartedTheGame && s.Panels.HandOver.EndTurnOffered && !s.Panels.BlackFader.cover.Visible
            && !s.Panels.HandOver.turnBanner.Visible, "the first turn", 900);
        host.RunFrames(2);
        Assert.Equal(2000, host.Invoke(g => g.Session.Generator.playersInfo[0].currentCredits));
        host.Screenshot("scenario-first-turn");
        // The first view takes in the player's planets and ships.
        var own = host.Invoke(g =>
        {
            // Takes the active units and the locations whose owner is the player now in turn, as
            // points in the world.
            var gen = g.Session.Generator;
            int me = gen.currentHumanPlayerIndexTurn;
            return gen.listOfUnitsCharacters.Where(u => u.isUnitGroupActive && u.belongToPlayer == me).Select(u => gen.WorldPosition(u.myPoint))
                .Concat(gen.listOfLocations.Where(l => l.belongToPlayer == me).Select(l => gen.WorldPosition(l.myPoint))).ToList();
        });
        // With no holdings the loop below would pass without checking anything.
        Assert.NotEmpty(own);
        var (width, height) = host.Invoke(g => (g.GraphicsDevice.Viewport.Width, g.GraphicsDevice.Viewport.Height));
        foreach (var spot in own)
        {
            var at = host.ScreenOf(spot);
            Assert.True(at.X > 0 && at.X < width && at.Y > 0 && at.Y < height, $"a holding of the player is drawn at {at}, off the first view of {width}x{height}");
        }
        Assert.True(host.Invoke(g => g.FindWidget("hint") is { Visible: true }));
        host.Screenshot("hint-first-turn");

        // Player numbers start at 1 here. The first pass goes from player 1 to player 2; the
        // second goes from player 2 through the cpu's turn and back to player 1, hence the long
        // limit and the 1 asserted afterwards.
        for (int handOver = 0; handOver < 2; handOver++)
        {
            host.ClickWidget("endTurn");
            host.WaitFor(s => s.Panels.HandOver.IsWaitingForStart, "the hot-seat cover", 3000);
            host.RunFrames(20);
            if (handOver == 0) host.Screenshot("scenario-hand-over");
            host.ClickWidget("startTurn");
            host.WaitFor(s => s.Generator.canContinueStartingTurn && s.Panels.HandOver.EndTurnOffered, "the next human's turn", 900);
            host.RunFrames(2);
        }
        Assert.Equal(1, host.Invoke(g => g.Session.Generator.currentHumanPlayerIndexTurn));

        // P and O must be down in the same frame to bring the victory, so both are set before the
        // single frame runs and both are let go after it.
        host.Invoke(g =>
        {
            g.Input.BeginFrame();
            g.Input.SetKey("P", true);
            g.Input.SetKey("O", true);
            g.RunOneFrame();
            g.Input.SetKey("P", false);
            g.Input.SetKey("O", false);
            g.Input.BeginFrame();
        });
        host.WaitFor(s => s.Manager.outcome.screen.Visible && s.Manager.outcome.screen.Scale.X >= 1, "the victory");
        host.RunFrames(2);
        Assert.False(host.Invoke(g => g.Session.Panels.HandOver.turnBanner.Visible));
        host.Screenshot("scenario-victory");
        host.ClickWidget("outcome/anotherRound");
        host.WaitFor(s => s.Manager.scenario.panel.Visible && !s.Panels.BlackFader.cover.Visible, "another round's setup", 600);
        // Another round returns to the setup with no grid left over from the finished match.
        Assert.Null(host.Invoke(g => g.Session.Generator.grid));
    }
}
