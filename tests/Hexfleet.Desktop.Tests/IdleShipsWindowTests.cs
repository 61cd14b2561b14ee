using Hexfleet.Headless;
using Hexfleet.Platform.Hex;

namespace Hexfleet.Desktop.Tests;

/// <summary>The question before ending a turn with ships that still have orders left, in the real window.</summary>
[Collection("window")]
public sealed class IdleShipsWindowTests
{
    private readonly GameHost host;

    public IdleShipsWindowTests(GameHost host) => this.host = host;

    private const string Question = "gameplay/idleShipsQuestion";

    /// <summary>Player 1's three fighters under the middle of the view, clear of the question; a CPU fighter far off; the question turned on.</summary>
    private void Fixture()
    {
        host.BeginFixture(
            new MapBuilder(7).Unit(0, new HexPoint(-1, -3), 1).Unit(0, new HexPoint(0, -3), 1).Unit(0, new HexPoint(1, -3), 1)
                .Unit(0, new HexPoint(0, 6), 2).Player(human: true).Player(human: false),
            timeScale: 1, zoom: 500);
        host.Invoke(g => g.Session.Manager.Settings.warnIdleShips = true);
        host.RunFrames(2);
    }

    [Fact]
    public void End_turn_shows_the_question_over_the_map_and_No_declines_it()
    {
        Fixture();
        try
        {
            host.ClickWidget("endTurn");
            host.WaitFor(s => s.Hud.IdleShipsQuestion.Scale.X >= 1, "the question to open");
            host.RunFrames(2);
            Assert.True(host.Shown(Question));
            Assert.Contains("3 ships still have orders left — end the turn anyway?", host.ShownTexts());
            // The shade takes the click meant for a ship behind it.
            host.Click(host.ScreenOf(host.Invoke(g => g.Session.Generator.WorldPosition(new HexPoint(0, -3)))));
            Assert.Null(host.Invoke(g => g.Session.Generator.selectedUnit));
            host.Screenshot("idle-warning");

            host.ClickWidget(Question + "/no");
            host.WaitFor(s => !s.Hud.IdleShipsQuestion.Visible, "the question to close");
            host.RunFrames(2);

            Assert.False(host.Shown(Question));
            Assert.True(host.Invoke(g => g.Session.Generator.canDoAnyPlayerAction));
            Assert.True(host.Shown("endTurn"));
        }
        finally
        {
            host.Invoke(g => g.Session.Manager.Settings.warnIdleShips = false);
        }
    }

    [Fact]
    public void The_question_reads_in_every_language()
    {
        Fixture();
        try
        {
            for (int language = 0; language < Hexfleet.Shell.Languages.Names.Length; language++)
            {
                int code = language;
                host.Invoke(g => g.Session.Manager.options.PressLanguage(code));
                host.RunFrames(2);
                host.Invoke(g => g.Session.Hud.PressEndTurn());
                host.WaitFor(s => s.Hud.IdleShipsQuestion.Scale.X >= 1, "the question to open");
                host.RunFrames(2);
                string text = host.Invoke(g => g.Session.Hud.IdleShipsText);
                Assert.Contains("3", text, StringComparison.Ordinal);
                Assert.Contains(text, host.ShownTexts());
                host.Screenshot("idle-warning-" + Hexfleet.Shell.Languages.Files[code]);
                host.Invoke(g => g.Session.Hud.PressNoKeepTurn());
                host.WaitFor(s => !s.Hud.IdleShipsQuestion.Visible, "the question to close");
            }
        }
        finally
        {
            host.Invoke(g =>
            {
                g.Session.Manager.options.PressLanguage(0);
                g.Session.Manager.Settings.warnIdleShips = false;
            });
        }
    }
}
