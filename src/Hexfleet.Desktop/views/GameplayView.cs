/*
 * Assembles the whole gameplay screen from smaller views and refreshes them in a set order. The
 * constructor stacks the layers in one root panel, where later ones are drawn over earlier ones:
 * match interface, outcome, scenario, campaign, editor, options, questions, hand-over cover and
 * fader. Refresh runs the bindings first, then the views inside the match interface if it is
 * visible, and finally the options and the fader. The shared binder covers the widgets built
 * directly here, together with the save row and the idle-ships question.
 */
using Hexfleet.Match;
using Hexfleet.Presentation;
using Microsoft.Xna.Framework;
using Myra.Graphics2D;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Views;

/// <summary>
/// The gameplay screen's widgets: the match interface (which F10 hides as a whole), and above it the options
/// panel, the exit question and the black fader.
/// </summary>
public sealed class GameplayView : IScreenView
{
    private readonly GameManager manager;
    private readonly ScreenPanels panels;
    private readonly Hud hud;
    private readonly ActionMenuView actionMenu;
    private readonly UnitPanelView unitPanel;
    private readonly ManagePlanetView planetPanel;
    private readonly OutcomeView outcome;
    private readonly TooltipView tooltips;
    private readonly TileInfoView tileInfo;
    private readonly ScenarioView scenario;
    private readonly CampaignView campaign;
    private readonly EditorView editor;
    private readonly ScoreView score;
    private readonly EventFeedView feed;
    private readonly OptionsView options;
    private readonly FaderView fader;
    private readonly Panel matchInterface;
    private readonly Binder binder = new();

    public GameplayView(GameManager manager, ScreenPanels panels, Hud hud, UiKit kit)
    {
        this.manager = manager;
        this.panels = panels;
        this.hud = hud;
        string T(string key) => manager.texts.Text(key).Text;
        // Made before the views below, since several of them take it in their constructors.
        tooltips = new TooltipView(hud, kit);
        Hud = new MatchHud(manager, panels, hud, kit, tooltips);
        actionMenu = new ActionMenuView(manager.generator, panels.ActionMenu, kit, tooltips);
        unitPanel = new UnitPanelView(manager, panels.UnitInfo, kit, tooltips);
        planetPanel = new ManagePlanetView(manager, panels.ManagePlanet, kit, tooltips);
        tileInfo = new TileInfoView(panels.TileInfo, kit);
        outcome = new OutcomeView(manager, kit);
        // No background on either panel, or they would swallow every click on the map.
        score = new ScoreView(manager, kit);
        feed = new EventFeedView(manager, hud, kit);
        matchInterface = binder.Shown(new Panel(), () => panels.MatchInterface.Visible);
        var inMatch = binder.Inside(matchInterface);
        var hintPlate = inMatch.Shown(kit.Plate(12), () => manager.hint.Visible);
        hintPlate.Id = "hint";
        hintPlate.HorizontalAlignment = HorizontalAlignment.Center;
        // Under the top bar's row, where neither the unit panel nor End Turn can be.
        hintPlate.VerticalAlignment = VerticalAlignment.Top;
        hintPlate.Margin = new Thickness(0, 64, 0, 0);
        var hintText = inMatch.Text(kit.Label("", 18, new Color(255, 230, 150)), () => manager.hint.Text);
        hintText.Wrap = true;
        hintText.MaxWidth = 560;
        hintPlate.Widgets.Add(hintText);
        tooltips.KeepClear(hintPlate);
        var padPlate = inMatch.Shown(kit.Plate(8), () => panels.PadControls.Visible);
        padPlate.Id = "padControls";
        padPlate.HorizontalAlignment = HorizontalAlignment.Center;
        padPlate.VerticalAlignment = VerticalAlignment.Bottom;
        padPlate.Margin = new Thickness(0, 0, 0, 12);
        padPlate.Widgets.Add(kit.Label(T("padControls"), 14, new Color(180, 220, 235)));
        // The order is the drawing order inside the match interface: the unit, action and planet
        // panels lie over the HUD and the feed, and the tooltip boxes come last so that no panel
        // hides them.
        foreach (var view in new Widget[] { Hud.Root, tileInfo.Root, score.Root, feed.Root, hintPlate, padPlate, unitPanel.Root, actionMenu.Root, planetPanel.Root }.Concat(tooltips.Boxes))
            matchInterface.Widgets.Add(view);
        var root = new Panel();
        root.Widgets.Add(matchInterface);
        root.Widgets.Add(outcome.Root);
        // Added to the root and not to the match interface, as are the campaign and the editor, so
        // hiding the match interface leaves them alone.
        scenario = new ScenarioView(manager, kit);
        root.Widgets.Add(scenario.Root);
        campaign = new CampaignView(manager, panels, kit);
        root.Widgets.Add(campaign.Root);
        editor = new EditorView(manager, kit, panels.Camera);
        root.Widgets.Add(editor.Root);
        var mainMenu = kit.MenuButton(T("mainMenu"), manager.PressExitToMainMenu, 260);
        mainMenu.Id = "options/mainMenu";
        // Only the restart button is conditional; the way back to the main menu is there whenever
        // the options are.
        var restart = binder.Shown(kit.MenuButton(T("restart"), manager.PressRestartMission, 260), () => manager.options.restartOffered);
        restart.Id = "options/restart";
        var ways = new HorizontalStackPanel { Spacing = 16, HorizontalAlignment = HorizontalAlignment.Center };
        ways.Widgets.Add(restart);
        ways.Widgets.Add(mainMenu);
        options = new OptionsView(manager.options, manager.texts, kit, manager.PressCloseOptions, new SaveMatchRow(manager, kit, binder).Root, ways);
        // Must be added before the exit question, which opens on top of it.
        root.Widgets.Add(options.Root);
        var exitQuestion = kit.Question(T("exitToMenuQuestion"), T("yes"), T("no"), manager.PressYesExit, manager.PressNoExit, "gameplay/exitQuestion");
        // Opened over the options panel.
        exitQuestion.Background = new SolidBrush(UiKit.OpaqueModalColor);
        root.Widgets.Add(binder.Follow(exitQuestion, panels.ExitQuestion));
        root.Widgets.Add(IdleShipsQuestionView.Build(hud, kit, binder, T));
        // Nothing of the next player's side may be drawn over the hot-seat cover.
        root.Widgets.Add(Hud.HandOverLayer);
        // Added last so that it covers everything, the hand-over layer included.
        fader = new FaderView(panels.BlackFader, T("loading"), kit);
        root.Widgets.Add(fader.Root);
        Root = root;
    }

    public Widget Root { get; }
    public MatchHud Hud { get; }
    /// <summary>
    /// Constant: this screen has the map behind its widgets whatever panels are open.
    /// </summary>
    public bool DrawsMap => true;

    /// <summary>A panel being dragged can trail the pointer by a frame; the map under it stays put.</summary>
    public bool IsDraggingPanel => unitPanel.Drag.IsDragging || planetPanel.Drag.IsDragging;

    public void Refresh(Point pointerAt, bool primaryDown, Point area)
    {
        Hud.Refresh();
        // Has to run before the visibility check below, because one of its bindings sets
        // matchInterface.Visible. The other way round, the match views would react one frame late.
        binder.Refresh();
        outcome.Refresh();
        scenario.Refresh();
        campaign.Refresh();
        editor.Refresh();
        // While the interface is hidden its views are not refreshed, and dragging stands still
        // too, since the drag updates are in the same block.
        if (matchInterface.Visible)
        {
            var view = new System.Numerics.Vector2(area.X, area.Y);
            // The action menu and the unit panel take the camera and the screen size on every
            // refresh; the planet panel needs neither.
            actionMenu.Refresh(panels.Camera, view);
            unitPanel.Refresh(panels.Camera, view);
            planetPanel.Refresh();
            tileInfo.Refresh();
            score.Refresh();
            feed.Refresh();
            // Dragging comes after the panels' own refresh, so a position set by the drag is not
            // overwritten in the same frame.
            unitPanel.Drag.Update(pointerAt, primaryDown, area);
            planetPanel.Drag.Update(pointerAt, primaryDown, area);
            // Last in the block, once the panels have been refreshed and dragged, so the tooltips
            // work with this frame's layout.
            tooltips.Refresh(area);
        }
        // Outside the block above: the options and the fader must keep working while the match
        // interface is hidden.
        options.Refresh();
        fader.Refresh();
    }
}
