/*
 * Plays through the game window with real clicks and hovers and checks that overlays stay out of
 * the way: where tooltips open, what a modal panel hides, how fades treat clicks and what a
 * restart shows. Most tests begin with Fixture, a small staged match whose cells they then click,
 * while the last two go through the menus or start a match to get real waits and fades. Rectangles
 * are compared as drawn, in window pixels. The window is shared by the collection, so several
 * tests close what they opened before they end.
 */
using System.Globalization;
using Hexfleet.Headless;
using Hexfleet.Match;
using Hexfleet.Platform.Hex;
using Hexfleet.Presentation;
using Hexfleet.Shell;
using Hexfleet.World;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Tests;

/// <summary>Nothing in the player's way: tooltips beside what they explain, modal panels above them, fades that let clicks through, a restart that does not blink.</summary>
[Collection("window")]
public sealed class OverlayWindowTests
{
    private readonly GameHost host;

    public OverlayWindowTests(GameHost host) => this.host = host;

    private static HexPoint P(int x, int y) => new(x, y);

    /// <summary>
    /// The tests rely on these cells: the human player has a planet at (-1, 0) and a unit at (0,
    /// 0), the other player a unit at (3, 0) to attack.
    /// </summary>
    private void Fixture() => host.BeginFixture(
        new MapBuilder(6).Planet(P(-1, 0), owner: 1).Unit(4, P(0, 0), 1).Unit(0, P(3, 0), 2).Planet(P(4, -1), owner: 2)
            .Player(human: true, credits: 2000).Player(human: false),
        timeScale: 1, zoom: 400);

    private Microsoft.Xna.Framework.Vector2 Cell(HexPoint p) => host.ScreenOf(host.Invoke(g => g.Session.Generator.WorldPosition(p)));

    /// <summary>Where a widget is drawn, in window pixels.</summary>
    private ScreenRect Drawn(string id) => host.Invoke(g => Drawn(g.FindWidget(id) ?? throw new InvalidOperationException("no widget " + id)));

    /// <summary>
    /// Both corners are converted, not one corner plus a size, so a widget that is still scaled
    /// gives the size it is drawn at.
    /// </summary>
    private static ScreenRect Drawn(Widget w)
    {
        var a = w.ActualBounds;
        var from = w.ToGlobal(new Microsoft.Xna.Framework.Point(a.X, a.Y));
        var to = w.ToGlobal(new Microsoft.Xna.Framework.Point(a.Right, a.Bottom));
        return new ScreenRect(from.X, from.Y, to.X - from.X, to.Y - from.Y);
    }

    /// <summary>The outermost plate around a widget: the panel it belongs to.</summary>
    private ScreenRect PanelAround(string id) => host.Invoke(g =>
    {
        Widget panel = g.FindWidget(id)!;
        // The climb goes on to the root and a later match replaces an earlier one, which yields
        // the outermost plate. With no such parent the widget counts as its own panel.
        for (var w = panel.Parent; w is not null; w = w.Parent)
            if (w is Panel { Background: not null }) panel = w;
        return Drawn(panel);
    });

    /// <summary>
    /// Looks through ids 0 to 19 and skips those that are missing or hidden; it throws if no ship
    /// tile is visible.
    /// </summary>
    private int LastShipTile() => host.Invoke(g => Enumerable.Range(0, 20).Last(i => g.FindWidget("ship/" + i.ToString(CultureInfo.InvariantCulture)) is { Visible: true }));

    private void OpenOwnPlanet()
    {
        host.Click(Cell(P(-1, 0)));
        // Waiting for full scale matters because the rectangles measured afterwards would
        // otherwise be those of a panel still growing.
        Assert.True(host.RunUntil(g => g.Session.Panels.ManagePlanet.panel is { Visible: true, Scale.X: >= 1 }, 60));
        host.RunFrames(5);
    }

    [Fact]
    public void A_tooltip_opens_beside_what_it_explains_and_covers_neither_it_nor_its_panel()
    {
        Fixture();
        host.Click(Cell(P(0, 0)));
        var subjects = new List<(string Id, string Box)> { ("stat/movePoints", "tooltip/oneLine"), ("unit/missile", "tooltip/titled") };
        foreach (var (id, box) in subjects) HoverAndCheck(id, box);

        host.Click(Cell(P(3, 0)));
        Assert.True(host.RunUntil(g => g.Session.Panels.ActionMenu.IsOpen, 10));
        host.RunFrames(2);
        HoverAndCheck("action/attack", "tooltip/oneLine");
        // The menu and the selection both have to go before the planet is opened: with a unit
        // selected, a click on the planet brings up the action menu instead of the planet panel.
        host.Invoke(g => g.Session.Generator.ActionCancel());
        host.ClickWidget("unit/deselect");
        host.RunFrames(2);

        OpenOwnPlanet();
        HoverAndCheck("slot/1", "tooltip/titled");
        HoverAndCheck("ship/" + LastShipTile().ToString(CultureInfo.InvariantCulture), "tooltip/titled");
        host.Screenshot("tooltip-last-ship");
        host.ClickWidget("closePlanet");
        host.RunFrames(20);
    }

    private void HoverAndCheck(string id, string box)
    {
        host.Hover(host.CentreOf(id));
        host.RunFrames(3);
        var subject = Drawn(id);
        var tip = Drawn(box);
        // Comes before the overlap checks, since a box without size could pass those while no
        // tooltip is there.
        Assert.True(tip.Width > 0, id + ": no tooltip");
        Assert.False(tip.Intersects(subject), $"{id}: the tooltip {tip} covers it at {subject}");
        // Staying clear of the hovered widget is not enough: the tooltip must also leave its
        // neighbours in the same panel readable.
        var panel = PanelAround(id);
        Assert.False(tip.Intersects(panel), $"{id}: the tooltip {tip} covers its panel {panel}");
        var view = host.Invoke(g => g.ViewSize);
        // Touching the window's edge is allowed, crossing it is not.
        Assert.True(tip.X >= 0 && tip.Y >= 0 && tip.Right <= view.X && tip.Bottom <= view.Y, $"{id}: the tooltip {tip} leaves the window");
    }

    [Fact]
    public void The_refusal_notice_stays_readable_beside_the_cruise_missile_tooltip()
    {
        Fixture();
        host.Click(Cell(P(0, 0)));
        // The unit is selected already, so its missile button is on screen and only the price is
        // now out of reach.
        host.Invoke(g => g.Session.Generator.playersInfo[0].currentCredits = 0);
        host.Hover(host.CentreOf("unit/missile"));
        // Without the credits for it the press is refused, and the notice tells why.
        host.ClickWidget("unit/missile");
        // Hovers again after the press, because the test needs the notice and the tooltip open at
        // the same time.
        host.Hover(host.CentreOf("unit/missile"));
        Assert.True(host.RunUntil(g => g.Session.Hud.OrderNotice.Visible && g.Session.Hud.TitledTooltip.Visible, 10));
        host.RunFrames(3);
        // The notice is found by its text, and the parent of that label is taken as its box.
        var notice = host.Invoke(g => Drawn(FindAround(g, g.Session.Hud.OrderNotice.Text)));
        Assert.False(Drawn("tooltip/titled").Intersects(notice), "the tooltip covers the notice");
        host.Invoke(g => g.Session.Manager.PressDeselectUnit());
    }

    /// <summary>
    /// Searches depth first and returns the parent of the first label with exactly this text;
    /// labels with null text are passed over.
    /// </summary>
    private static Widget FindAround(HexfleetGame g, string text)
    {
        Widget? Find(Widget w) => w is Label { Text: { } t } && t == text ? w.Parent : w.GetChildren().Select(Find).FirstOrDefault(f => f is not null);
        return Find(g.InterfaceRoot) ?? throw new InvalidOperationException("no label " + text);
    }

    [Fact]
    public void A_modal_panel_closes_the_tooltips_and_none_opens_over_it()
    {
        Fixture();
        host.Click(Cell(P(0, 0)));
        host.Hover(host.CentreOf("stat/movePoints"));
        // The tooltip has to be open at this point, or its absence after the victory panel would
        // prove nothing.
        Assert.True(host.Invoke(g => g.Session.Hud.OneLineTooltip.Visible));
        host.Invoke(g =>
        {
            g.Session.Manager.outcome.Open(g.Session.Frames);
            g.Session.Manager.SetVictory();
        });
        host.RunFrames(2);
        Assert.False(host.Invoke(g => g.Session.Hud.OneLineTooltip.Visible || g.FindWidget("tooltip/oneLine")!.Visible));
        // One pixel to the side, so that the pointer really moves and a tooltip has a fresh reason
        // to open.
        host.Hover(host.CentreOf("stat/movePoints") + new Microsoft.Xna.Framework.Vector2(1, 0));
        Assert.False(host.Invoke(g => g.Session.Hud.OneLineTooltip.Visible || g.Session.Hud.TitledTooltip.Visible || g.Session.Hud.MapTooltip.Visible));
        host.Screenshot("victory-without-tooltip");
    }

    [Fact]
    public void The_leave_match_question_is_opaque_over_the_options_and_the_hint_steps_aside()
    {
        Fixture();
        host.Invoke(g =>
        {
            // The hint depends on this setting, so it is switched on before the hint is set.
            g.Session.Manager.Settings.hasTutorialTooltips = true;
            g.Session.Hud.SetHint(1);
        });
        host.RunFrames(2);
        // Establishes that the hint was showing, so that its absence under the options means
        // something.
        Assert.True(host.Invoke(g => g.FindWidget("hint")!.Visible));
        host.Invoke(g => g.Session.Manager.PressOptions());
        host.RunFrames(20);
        Assert.False(host.Invoke(g => g.FindWidget("hint")!.Visible), "the hint shows under the options");
        host.ClickWidget("options/mainMenu");
        // The question grows in like the other panels; at full scale it can be photographed and
        // its button clicked.
        Assert.True(host.RunUntil(g => g.Session.Panels.ExitQuestion.Visible && g.Session.Panels.ExitQuestion.Scale.X >= 1, 30));
        host.RunFrames(2);
        var background = host.Invoke(g => ((Myra.Graphics2D.Brushes.SolidBrush)((Panel)g.FindWidget("gameplay/exitQuestion")!).Background).Color);
        // Alpha 255 is fully opaque; at 254 the options would already shine through.
        Assert.Equal(255, background.A);
        host.Screenshot("leave-dialog");
        host.ClickWidget("gameplay/exitQuestion/no");
        host.Invoke(g => g.Session.Manager.PressCloseOptions());
        host.RunFrames(20);
    }

    [Fact]
    public void Move_here_goes_with_the_selection_it_belonged_to()
    {
        Fixture();
        host.Click(Cell(P(0, 0)));
        // With the unit selected by the first click, the click on the own planet offers a move
        // there beside the planet's own entry.
        host.Click(Cell(P(-1, 0)));
        Assert.True(host.RunUntil(g => g.Session.Panels.ActionMenu.IsOpen && g.Session.Panels.ActionMenu.shown[ActionMenuOption.MoveTo.Index], 10));
        host.RunFrames(2);
        host.ClickWidget("unit/deselect");
        host.RunFrames(2);
        // CentreOf throws for a widget that is not shown, which is how the test sees that the
        // entry has gone.
        Assert.Throws<InvalidOperationException>(() => host.CentreOf("action/moveTo"));
        // What is left of the menu still works.
        host.ClickWidget("action/selectHQ");
        Assert.True(host.RunUntil(g => g.Session.Panels.ManagePlanet.panel.Visible, 30));
        host.Invoke(g => g.Session.Manager.CloseManagePlanetPanel());
        host.RunFrames(20);
    }

    /// <summary>The seconds of the last "screen ready: NAME" line of the log.</summary>
    private double Logged(string name) => host.Invoke(g =>
    {
        // The space at the end keeps a longer name with the same beginning from matching, and
        // leaves the number as the next word.
        string prefix = "screen ready: " + name + " ";
        // The log also holds lines from earlier tests in this window, so the last match is the one
        // that counts.
        var line = g.Session.Log.Lines.Last(l => l.Text.StartsWith(prefix, StringComparison.Ordinal)).Text;
        // From "screen ready: main menu 0.31 s" this takes "0.31". The invariant culture keeps the
        // decimal point valid on any machine.
        return double.Parse(line[prefix.Length..].Split(' ')[0], CultureInfo.InvariantCulture);
    });

    [Fact]
    public void A_click_during_the_fade_of_a_screen_just_opened_acts_and_each_wait_is_logged_near_its_target()
    {
        host.Invoke(g => g.Session.OpenMainMenu());
        host.RunFrames(3);
        // The cover must still be up, or the click below would not test a click during a fade.
        Assert.True(host.Invoke(g => g.Session.MainMenu.blackFader.cover.Visible));
        // Under the clearing black the buttons answer.
        host.ClickWidget("menu/play");
        Assert.True(host.Invoke(g => g.Session.MainMenu.playButtons.Visible));
        Assert.InRange(Logged("main menu"), 0, 0.5);
        host.WaitFor(s => s.MainMenu.playButtons.Scale.X >= 1, "the play column");
        host.ClickWidget("menu/scenario");
        host.WaitFor(s => s.Flow.Current == ScreenKind.Gameplay, "the gameplay screen", 600);
        // Long enough to be well into the fade and short enough not to outlast it, which the next
        // check confirms.
        host.RunFrames(18);
        Assert.True(host.Invoke(g => g.Session.Panels.BlackFader.cover.Visible), "the fade was over before the click");
        host.ClickWidget("scenario/filter/1");
        Assert.Equal(1, host.Invoke(g => g.Session.Manager.scenario.filterValue));
        Assert.False(host.Invoke(g => g.Session.Panels.BlackFader.cover.Visible), "the click did not skip the fade");
        Assert.InRange(Logged("scenario"), 2, 3);

        int duel = host.Invoke(g => g.Session.Manager.scenario.mapEntries.ToList().FindIndex(e => e.caption == "2P Duel"));
        // Back to the full list first, because filter 1 may have hidden the map that is about to
        // be clicked.
        host.ClickWidget("scenario/filter/0");
        host.ClickWidget("scenario/map/" + duel.ToString(CultureInfo.InvariantCulture));
        host.WaitFor(s => s.Manager.setup.startButton.Visible && s.Manager.canChangeMap, "the rows of the chosen map");
        host.RunFrames(2);
        host.ClickWidget("scenario/start");
        host.WaitFor(s => !s.Flow.Readiness.IsWaiting && s.Flow.Readiness.Last?.Name == "first turn", "the first turn", 600);
        Assert.InRange(Logged("first turn"), 2, 4.5);
    }

    [Fact]
    public void A_restart_fades_the_map_out_before_it_is_rebuilt_under_black()
    {
        host.Invoke(g =>
        {
            var s = g.Session;
            // The menu puts the shipped maps where the match reads them.
            s.OpenMainMenu();
            s.OpenGameplayScreen();
            List<PlayerInfo> players =
            [
                new() { WillPlay = true, isHumanPlayer = true, startingPos = 1, currentColor = 0 },
                new() { WillPlay = true, cpuDifficlty = 1, faction = 1, startingPos = 2, currentColor = 1 },
            ];
            s.Starter.StartMatch(new MatchDescription(MapSource.StoreFile("Maps/2P Duel"), players));
        });
        host.WaitFor(s => !s.Flow.Readiness.IsWaiting && s.Flow.Readiness.Last?.Name == "first turn", "the first turn", 600);
        // Kept as a reference: the rebuilt map is another object, so identity tells old from new.
        var old = host.Invoke(g => g.Session.Generator.grid);
        host.Invoke(g => g.Session.Manager.PressRestartMission());
        var seen = new List<(bool OldMap, float Alpha)>();
        Assert.True(host.RunUntil(g =>
        {
            var grid = g.Session.Generator.grid;
            // One sample per call of the condition. A grid that is null counts as the old map gone
            // but does not end the run, so the gap between the maps is recorded too.
            seen.Add((ReferenceEquals(grid, old), g.Session.Panels.BlackFader.cover.Alpha));
            if (seen.Count == 30) g.SaveScreenshot(Path.Combine(GameHost.Screenshots, "restart-half-black.png"));
            return grid is not null && !ReferenceEquals(grid, old);
        }, 300));
        // The old map was there for every frame the black was rising, and gone only once it was whole.
        Assert.True(seen.Count > 30, $"the map went after {seen.Count} frames");
        // Covers the frames without any map as well as the first with the new one: each must be
        // wholly black.
        Assert.All(seen.Where(f => !f.OldMap), f => Assert.Equal(1, f.Alpha));
        // Both starts end in a wait of the same name, so the name alone cannot tell them apart;
        // the new grid seen above and IsWaiting do.
        host.WaitFor(s => !s.Flow.Readiness.IsWaiting && s.Flow.Readiness.Last?.Name == "first turn", "the restarted first turn", 600);
    }
}
