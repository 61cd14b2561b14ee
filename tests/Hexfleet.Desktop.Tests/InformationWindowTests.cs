using Hexfleet.Headless;
using Hexfleet.Platform.Hex;
using Hexfleet.World;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Tests;

/// <summary>What a player reads before deciding: a ship's numbers before paying, the factions' names, and what a click on an enemy will do.</summary>
[Collection("window")]
public sealed class InformationWindowTests
{
    private static readonly string[] LanguageNames = WindowLanguage.Names;
    private readonly GameHost host;

    public InformationWindowTests(GameHost host) => this.host = host;

    private static HexPoint P(int x, int y) => new(x, y);

    private void Open(int language, int mode) => WindowLanguage.Open(host, language, mode);

    private void ClickCell(HexPoint p) => host.Click(host.ScreenOf(host.Invoke(g => g.Session.Generator.WorldPosition(p))));

    /// <summary>The labels under a widget, in layout order.</summary>
    private static List<Label> LabelsIn(Widget root)
    {
        var found = new List<Label>();
        void Walk(Widget w)
        {
            if (w is Label label) found.Add(label);
            foreach (var child in w.GetChildren()) Walk(child);
        }
        Walk(root);
        return found;
    }

    [Fact]
    public void The_build_panel_shows_the_chosen_ships_numbers_uncut_in_every_language()
    {
        for (int code = 0; code < LanguageNames.Length; code++)
        {
            Open(code, 1);
            // A Bee owner: its battleship hits medium and heavy hulls softer than the other factions' do.
            host.BeginFixture(new MapBuilder(9).Planet(P(0, 0), owner: 1, planetClass: 9).Planet(P(4, 0), owner: 2)
                .Player(human: true, faction: 1, credits: 1000).Player(human: false), timeScale: 1, zoom: 400);
            ClickCell(P(0, 0));
            host.WaitFor(s => s.Panels.ManagePlanet.panel.Visible && s.Panels.ManagePlanet.panel.Scale.X >= 1, "the planet panel");
            host.ClickWidget("ship/5");
            host.RunFrames(3);
            var (values, cut) = host.Invoke(g =>
            {
                var block = g.FindWidget("planet/shipNumbers")!;
                var panel = g.FindWidget("planet/name")!.Parent.Parent.Parent;
                int panelRight = panel.ToGlobal(new Point(panel.ActualBounds.Right, 0)).X;
                var labels = LabelsIn(block);
                var shown = labels.Where(l => l.Visible).ToList();
                // Health, moves, range, sight, then the attack against light, medium and heavy hulls: every other label is a number.
                var numbers = shown.Skip(2).Where((_, i) => i % 2 == 1).Select(l => LaidOutText.Of(l).Text).ToList();
                var overflowing = shown.Where(l => LaidOutText.Of(l).Size.X > l.ActualBounds.Width + 1
                    || l.ToGlobal(new Point(l.ActualBounds.Right, 0)).X > panelRight).Select(l => l.Text).ToList();
                return (numbers, overflowing);
            });
            Assert.Equal(["50", "3", "3", "4", "4", "7", "9"], values);
            Assert.True(cut.Count == 0, LanguageNames[code] + ": cut " + string.Join(", ", cut));
            host.Screenshot("build-panel-stats-" + LanguageNames[code]);
            host.ClickWidget("closePlanet");
            host.WaitFor(s => !s.Panels.ManagePlanet.panel.Visible, "the planet panel to close");
        }
        Open(0, 1);
    }

    /// <summary>The icon of an option's face, when it is shown.</summary>
    private static string? IconOf(Widget option)
    {
        var icon = (Image)((HorizontalStackPanel)((Button)option).Content).Widgets[0];
        return icon.Visible ? icon.Tag as string : null;
    }

    /// <summary>What the open action menu shows on Attack and Cancel, and its forecast.</summary>
    private (string? Icon, string? CancelIcon, string Text, Color Color) Menu() => host.Invoke(g =>
    {
        var forecast = (Label)g.FindWidget("action/forecast")!;
        return (IconOf(g.FindWidget("action/attack")!), IconOf(g.FindWidget("action/cancelAction")!), forecast.Text, forecast.TextColor);
    });

    [Fact]
    public void The_action_menu_draws_the_targets_hull_and_tells_a_missile_from_an_ordinary_attack()
    {
        Open(0, 1);
        host.BeginFixture(new MapBuilder(11).Unit(UnitCatalogue.Destroyer, P(0, 0), 1).Unit(UnitCatalogue.Gunboat, P(1, 0), 2).Unit(UnitCatalogue.Fighter, P(5, 0), 2)
            .Planet(P(-4, 0), owner: 1).Planet(P(4, 0), owner: 2).Player(human: true, credits: 1000).Player(human: false), timeScale: 2, zoom: 700);
        ClickCell(P(0, 0));
        ClickCell(P(1, 0));
        host.WaitFor(s => s.Panels.ActionMenu.IsOpen, "the action menu");
        host.RunFrames(2);
        var ordinary = Menu();
        Assert.Equal("icon/hull/medium", ordinary.Icon);
        Assert.Null(ordinary.CancelIcon);
        Assert.StartsWith("Ordinary attack", ordinary.Text, StringComparison.Ordinal);
        host.ClickWidget("action/cancelAction");
        host.RunFrames(2);

        ClickCell(P(0, 0));
        host.ClickWidget("unit/missile");
        ClickCell(P(5, 0));
        host.WaitFor(s => s.Panels.ActionMenu.IsOpen, "the missile's menu");
        host.RunFrames(2);
        var missile = Menu();
        Assert.Equal("icon/hull/light", missile.Icon);
        Assert.StartsWith("Cruise missile: costs 350 C", missile.Text, StringComparison.Ordinal);
        Assert.NotEqual(ordinary.Color, missile.Color);
        host.Screenshot("action-menu-missile");

        host.ClickWidget("action/attack");
        host.WaitFor(s => s.Generator.GetUnitWithPoint(P(0, 0)) is { canAction: true, NumberOfMoves: 0, hasFinishedAttackAnimations: true }, "the missile's flight");
        ClickCell(P(0, 0));
        host.RunFrames(3);
        Assert.Contains("Moves spent: attacked", host.ShownTexts());
    }

    [Fact]
    public void A_capture_shows_the_turns_it_still_needs_on_the_ships_panel_flag()
    {
        Open(0, 1);
        host.BeginFixture(new MapBuilder(7).Unit(UnitCatalogue.Fighter, P(0, 0), 1).Planet(P(0, 0), owner: 2).Planet(P(-3, 0), owner: 1).Planet(P(3, 0), owner: 2)
            .Player(human: true).Player(human: false), timeScale: 1, zoom: 500, prepare: g => g.GetLocationWithPoint(P(0, 0))!.health = 25);
        ClickCell(P(0, 0));
        host.Invoke(g => g.Session.Manager.PressCaptureLocation());
        host.RunFrames(3);
        Assert.Contains("⚑ 3", host.ShownTexts());
        host.Screenshot("capture-turns-left");
    }

    [Fact]
    public void The_setup_names_each_faction_beside_its_icon()
    {
        host.Invoke(g => g.Session.OpenMainMenu());
        Open(0, 1);
        host.WaitFor(s => s.Manager.scenario.panel.Visible && s.Manager.scenario.panel.Scale.X >= 1 && !s.Panels.BlackFader.cover.Visible, "the scenario panel");
        host.Invoke(g => g.Session.Manager.PressLoadSavedFile(g.Session.Manager.scenario.mapEntries.ToList().FindIndex(e => e.caption == "2P Duel")));
        host.WaitFor(s => s.Manager.setup.startButton.Visible && s.Manager.canChangeMap, "the rows");
        host.RunFrames(2);
        var names = host.Invoke(g => LabelsIn(g.FindWidget("scenario/factions")!).Select(l => LaidOutText.Of(l).Text).ToList());
        Assert.Equal(["Terran", "Bee", "Hell"], names);
    }
}
