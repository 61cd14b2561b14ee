/*
 * Builds the main menu's widget tree once and binds its changing parts to the core menu's state.
 * Button presses go straight to the MainMenu object, and what they change comes back when Refresh
 * runs the binder and the sub-views. The layers share one root panel and draw in the order they
 * are added, so the exit question lies over the columns and side panels, and the fader over
 * everything.
 */
using Hexfleet.Shell;
using Microsoft.Xna.Framework;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Views;

/// <summary>The main menu: the title, the main and play columns, the campaign sides, options, the exit question and the fader.</summary>
public sealed class MainMenuView : IScreenView
{
    private readonly CampaignSidePanel campaign;
    private readonly OptionsView options;
    private readonly SaveListView saves;
    private readonly FaderView fader;
    private readonly Binder binder = new();

    public MainMenuView(MainMenu menu, UiKit kit)
    {
        // Texts are read here as plain strings while the widgets are built, not bound, so Refresh
        // does not read them again.
        string T(string key) => menu.texts.Text(key).Text;
        var root = new Panel();
        Root = root;

        var title = new VerticalStackPanel { Spacing = 2, HorizontalAlignment = HorizontalAlignment.Left, VerticalAlignment = VerticalAlignment.Top, Margin = new Thickness(70, 60, 0, 0) };
        title.Widgets.Add(kit.Picture("logo/wordmark", 468, 91));
        title.Widgets.Add(kit.Label(T("menuSubtitle"), 24, UiKit.AccentColor));
        root.Widgets.Add(title);

        // Continue has a visibility binding of its own inside the column: it shows only while the
        // saves state offers it, whatever the rest of the column does.
        var mainColumn = Column(
            binder.Shown(Named(kit.MenuButton(T("continueMatch"), menu.PressContinue), "menu/continue"), () => menu.saves.continueButton.Visible),
            Named(kit.MenuButton(T("play"), menu.PressPlay), "menu/play"),
            Named(kit.MenuButton(T("loadMatch"), menu.PressLoad), "menu/load"),
            Named(kit.MenuButton(T("options"), menu.PressOptions), "menu/options"),
            Named(kit.MenuButton(T("exit"), menu.PressExit), "menu/exit"));
        var playColumn = Column(
            Tipped(kit, Named(kit.MenuButton(T("scenario"), menu.PressPlayScenarios), "menu/scenario"), T("scenarioTip")),
            Tipped(kit, Named(kit.MenuButton(T("campaign"), menu.PressCampaign), "menu/campaign"), T("campaignTip")),
            Tipped(kit, Named(kit.MenuButton(T("editor"), () => menu.PressAdvanceToScenario(0)), "menu/editor"), T("editorTip")),
            Named(kit.MenuButton(T("back"), menu.PressBackToMainMenu), "menu/back"));
        // Column leaves both columns hidden and nothing else here shows them, so these two
        // bindings decide which one appears.
        root.Widgets.Add(binder.Follow(mainColumn, menu.mainButtons));
        root.Widgets.Add(binder.Follow(playColumn, menu.playButtons));

        campaign = new CampaignSidePanel(menu, kit);
        root.Widgets.Add(campaign.Root);

        options = new OptionsView(menu.options, menu.texts, kit, menu.PressCloseOptions);
        root.Widgets.Add(options.Root);
        saves = new SaveListView(menu, kit);
        root.Widgets.Add(saves.Root);
        var exitQuestion = kit.Question(T("exitQuestion"), T("yes"), T("no"), menu.PressExitYes, menu.PressExitNo, "menu/exitQuestion");
        root.Widgets.Add(binder.Follow(exitQuestion, menu.exitQuestion));
        fader = new FaderView(menu.blackFader, T("loading"), kit);
        root.Widgets.Add(fader.Root);
    }

    /// <summary>
    /// Hands back the same button so calls can nest. The id has to be set before Tipped wraps the
    /// button, because Tipped returns the stack around it.
    /// </summary>
    private static Button Named(Button button, string id)
    {
        button.Id = id;
        return button;
    }

    /// <summary>
    /// The tip wraps at a fixed width of 300, so a long translation grows downwards instead of
    /// widening the column.
    /// </summary>
    private static VerticalStackPanel Tipped(UiKit kit, Button button, string tip)
    {
        var column = new VerticalStackPanel { Spacing = 2 };
        column.Widgets.Add(button);
        var line = kit.Label(tip, 14, new Color(170, 190, 225));
        line.Wrap = true;
        line.Width = 300;
        line.HorizontalAlignment = HorizontalAlignment.Center;
        column.Widgets.Add(line);
        return column;
    }

    /// <summary>
    /// Both columns get the same alignment and margin and so share one place on screen. They start
    /// hidden so that neither shows before its state has been read.
    /// </summary>
    private static VerticalStackPanel Column(params Widget[] buttons)
    {
        var column = new VerticalStackPanel
        {
            Spacing = 16,
            HorizontalAlignment = HorizontalAlignment.Left,
            VerticalAlignment = VerticalAlignment.Center,
            Margin = new Thickness(90, 120, 0, 0),
            Visible = false,
        };
        foreach (var b in buttons) column.Widgets.Add(b);
        return column;
    }

    public Widget Root { get; }
    public bool DrawsMap => false;

    /// <summary>
    /// The pointer and area arguments go unused. A sub-view added to this menu needs its own call
    /// here, since this binder holds only the bindings made in the constructor.
    /// </summary>
    public void Refresh(Point pointerAt, bool primaryDown, Point area)
    {
        binder.Refresh();
        campaign.Refresh();
        options.Refresh();
        saves.Refresh();
        fader.Refresh();
    }
}
