using Hexfleet.Headless;
using Hexfleet.Platform.Hex;

namespace Hexfleet.Desktop.Tests;

/// <summary>Two people and a CPU at one device: after Start, what the others did in sight plays back under its banner, and a click skips it.</summary>
[Collection("window")]
public sealed class SinceYourTurnWindowTests(GameHost host)
{
    private static HexPoint P(int x, int y) => new(x, y);

    private static readonly string[] Titles = ["Since your turn", "Desde tu turno", "Desde o seu turno", "自你的上一回合以来", "前回のターン以降"];

    /// <summary>Ends the turn in play with its button and presses Start on the next person's cover.</summary>
    private void HandOver(string who)
    {
        host.WaitFor(s => s.Starter.IsTurnPlayable, "a turn to end");
        host.ClickWidget("endTurn");
        host.WaitFor(s => s.Panels.HandOver.IsWaitingForStart, who + "'s cover", 3000);
        host.RunFrames(2);
        host.ClickWidget("startTurn");
    }

    [Fact]
    public void After_Start_the_replay_shows_its_banner_in_every_language_and_a_click_skips_it()
    {
        for (int language = 0; language < WindowLanguage.Names.Length; language++)
        {
            WindowLanguage.Open(host, language, 1);
            host.BeginFixture(
                new MapBuilder(9).Planet(P(-6, 0), owner: 1).Unit(0, P(0, 0), 1).Planet(P(6, 0), owner: 2).Unit(0, P(3, 0), 2).Planet(P(1, 0))
                    .Planet(P(0, 7), owner: 3).Unit(0, P(1, 6), 3)
                    .Player(human: true).Player(human: true).Player(human: false),
                timeScale: 1, zoom: 500, fog: true);
            host.RunFrames(2);
            HandOver("player 2");
            host.WaitFor(s => s.Starter.IsTurnPlayable && s.Generator.currentHumanPlayerIndexTurn == 2, "player 2's turn", 1200);

            // Player 2's fighter flies into player 1's sight, takes the planet there and fires; then the CPU plays and player 1 sits down again.
            host.Invoke(g => g.Session.Generator.GetUnitWithPoint(P(3, 0))!.MoveTo(P(1, 0)));
            host.WaitFor(s => s.Generator.GetUnitWithPoint(P(1, 0)) is { canAction: true }, "the walk");
            host.Invoke(g => g.Session.Generator.GetLocationWithPoint(P(1, 0))!.GetCaptured(g.Session.Generator.GetUnitWithPoint(P(1, 0))!));
            var fight = host.Invoke(g => g.Session.Frames.Start(g.Session.Generator.GetUnitWithPoint(P(1, 0))!.AttackUnit(g.Session.Generator.GetUnitWithPoint(P(0, 0))!)));
            host.WaitFor(_ => !fight.IsRunning, "the shot");
            HandOver("player 1");
            host.WaitFor(s => s.Generator.Presenter.SinceYourTurn.IsPlaying, "the replay");
            var steps = host.Invoke(g => g.Session.Generator.Presenter.SinceYourTurn.StepsFor(1));
            Assert.Contains(steps, s => s.Event.Kind == Hexfleet.Presentation.MatchEventKind.Move && s.Event.Owner == 2 && s.AtTarget);
            Assert.Contains(steps, s => s.Event.Kind == Hexfleet.Presentation.MatchEventKind.PlanetCaptured && s.AtCell);
            // Mid-way: the walk's dots are down and the shots fly.
            host.RunFrames(62);
            Assert.True(host.Invoke(g => g.FindWidget("replay/banner")?.Visible == true), WindowLanguage.Names[language]);
            Assert.Contains(Titles[language], host.ShownTexts());
            host.Screenshot("since-your-turn-" + WindowLanguage.Names[language]);

            host.Click(host.CentreOf("replay/banner") + new Microsoft.Xna.Framework.Vector2(0, 300));
            host.WaitFor(s => !s.Generator.Presenter.SinceYourTurn.IsPlaying, "the skip", 3);
            host.WaitFor(s => s.Starter.IsTurnPlayable && s.Generator.currentHumanPlayerIndexTurn == 1, "player 1's turn", 30);
            Assert.False(host.Invoke(g => g.FindWidget("replay/banner")?.Visible == true));
            Assert.Null(host.Invoke(g => g.Session.Generator.selectedUnit));
        }
        WindowLanguage.Open(host, 0, 1);
    }
}
