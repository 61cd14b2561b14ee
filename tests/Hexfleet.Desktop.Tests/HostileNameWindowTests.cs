using Hexfleet.Headless;
using Hexfleet.Platform.Hex;
using Hexfleet.Presentation;
using Hexfleet.World;
using Microsoft.Xna.Framework;

namespace Hexfleet.Desktop.Tests;

/// <summary>
/// A typed name of the second player and a planet name from a map file that read as label commands show as they
/// were kept, in the player's colour alone, on the hand-over banner, the score panel, the map tooltip and the planet panel.
/// </summary>
[Collection("window")]
public sealed class HostileNameWindowTests
{
    private static readonly Color SecondPlayerColour = new(0xFF, 0xE7, 0x00);
    private static readonly HexPoint Home = new(4, 0);

    private readonly GameHost host;

    public HostileNameWindowTests(GameHost host) => this.host = host;

    [Theory]
    [MemberData(nameof(HostileText.Names), MemberType = typeof(HostileText))]
    public void Every_label_that_shows_a_hostile_name_shows_it_as_kept(string typed, string kept)
    {
        Assert.Equal(kept, host.Invoke(g =>
        {
            g.Session.Manager.EndEditName(1, typed);
            return g.Session.Manager.setup.playerRows[1].nameField.Text;
        }));
        // What the map loader keeps of the same text as a planet's name.
        string planet = Location.CleanPlanetName(typed);
        host.BeginFixture(
            new MapBuilder(9).Planet(new(-2, 1), owner: 1).Unit(2, new(-3, 0), 1).Planet(Home, owner: 2).Unit(2, new(4, 1), 2)
                .Player(human: true).Player(human: true),
            timeScale: 4, zoom: 400,
            prepare: g =>
            {
                g.playersInfo[1].playerName = kept;
                g.GetLocationWithPoint(Home)!.planetName = planet;
            });

        host.RunFrames(2);
        host.ClickWidget("endTurn");
        host.WaitFor(s => s.Panels.HandOver.IsWaitingForStart, "the hot-seat cover", 3000);
        host.RunFrames(2);
        ShowsOneLine("handover/name", kept, kept);
        host.ClickWidget("startTurn");
        host.WaitFor(s => s.Generator.canContinueStartingTurn && s.Panels.HandOver.EndTurnOffered, "the second player's turn", 900);

        host.Invoke(g => g.Session.Manager.PressScoreButton());
        host.RunFrames(2);
        ShowsOneLine("score/2/0", kept, kept);
        host.Invoke(g => g.Session.Manager.PressScoreButton());

        var home = host.ScreenOf(host.Invoke(g => g.Session.Generator.WorldPosition(Home)));
        host.Hover(home);
        host.WaitFor(s => s.Hud.MapTooltip.Visible, "the map's tooltip", 120);
        host.RunFrames(2);
        var tooltip = host.Invoke(g => LaidOutText.Of(Label(g, "tooltip/map")));
        Assert.StartsWith(planet + " — " + kept + "\n", tooltip.Text, StringComparison.Ordinal);
        Assert.Equal(kept, tooltip.TextIn(SecondPlayerColour));

        host.Click(home);
        host.WaitFor(s => s.Panels.ManagePlanet.panel.Visible && s.Panels.ManagePlanet.panel.Scale.X >= 1, "the planet panel");
        host.RunFrames(2);
        ShowsOneLine("planet/name", planet, "");
        host.ClickWidget("closePlanet");
        host.WaitFor(s => !s.Panels.ManagePlanet.panel.Visible, "the planet panel to close");

        // A ship of the second player's ready beside its home: the feed names the planet.
        host.Invoke(g => g.Session.Generator.Present(MatchEvent.Of(g.Session.Generator.GetUnitWithPoint(new(4, 1))!, MatchEventKind.UnitBuilt)));
        host.RunFrames(2);
        var text = host.Invoke(g => g.Session.Platform.Localization);
        string built = text.Format("feedBuilt", planet);
        int line = host.Invoke(g => g.Session.Hud.EventFeed.Entries.ToList().FindIndex(e => e.Text == built));
        Assert.True(line >= 0, "no feed line names the planet");
        Assert.Equal(built, host.Invoke(g => LaidOutText.Of((Myra.Graphics2D.UI.Label)((Myra.Graphics2D.UI.Button)g.FindWidget("feed/" + line)!).Content).Text));

        host.Invoke(g =>
        {
            g.Session.Manager.outcome.Open(g.Session.Platform.Frames);
            g.Session.Manager.SetVictory();
        });
        host.RunFrames(30);
        var scores = host.Invoke(g => LaidOutText.Of(Label(g, "outcome/scores")).Text).Split('\n');
        Assert.Equal(text.Format("outcomeScoreLine", kept, "0", "0"), scores[1]);
        host.Screenshot("hostile-names");
        host.Invoke(g => g.Session.Manager.outcome.Close());
    }

    private static Myra.Graphics2D.UI.Label Label(HexfleetGame g, string id) =>
        g.FindWidget(id) as Myra.Graphics2D.UI.Label ?? throw new Xunit.Sdk.XunitException($"no label '{id}'");

    /// <summary>The label lays out this text on one line, as wide as the text alone, and the part in the second player's colour.</summary>
    private void ShowsOneLine(string id, string text, string inPlayerColour) => host.Invoke(g =>
    {
        var label = Label(g, id);
        var shown = LaidOutText.Of(label);
        Assert.Equal(text, shown.Text);
        Assert.Equal(inPlayerColour, shown.TextIn(SecondPlayerColour));
        // The label's own measure: an error text, a line break or a shifted glyph would change it.
        var plain = label.Font.MeasureString(text);
        Assert.Equal(new Point((int)plain.X, label.Font.LineHeight), label.Measure(new Point(4000, 4000)));
    });
}
