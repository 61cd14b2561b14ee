/*
 * Shows the saved matches in a scrolling list, one grid row per save, with buttons that call the
 * MainMenu to load and the SaveListPanel to delete. The frame is built once, but the rows are
 * thrown away and rebuilt by Fill when the state's Version changes. Refresh drives this through
 * the Binder.
 */
using System.Globalization;
using Hexfleet.Saves;
using Hexfleet.Shell;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Views;

/// <summary>The main menu's Load list: each save's name, map, mode, turn, date and players, Load and Delete; a damaged one says why.</summary>
public sealed class SaveListView
{
    private readonly SaveListPanel state;
    private readonly MainMenu menu;
    private readonly UiKit kit;
    private readonly Func<string, string> text;
    /// <summary>
    /// Created before the constructor body runs and kept for the view's life; only its children are
    /// replaced, so the scroll viewer's content stays valid.
    /// </summary>
    private readonly VerticalStackPanel list = new() { Spacing = 10 };
    private readonly Binder binder = new();

    public SaveListView(MainMenu menu, UiKit kit)
    {
        this.menu = menu;
        this.kit = kit;
        state = menu.saves;
        text = key => menu.texts.Text(key).Text;
        Root = kit.ModalPlate(20, "menu/loadPanel");
        var column = new VerticalStackPanel { Spacing = 12, Width = 820 };
        column.Widgets.Add(kit.Label(text("loadTitle"), 28, UiKit.AccentColor));
        column.Widgets.Add(new ScrollViewer { Content = list, Height = 470 });
        var close = kit.Button(text("close"), 18, menu.PressCloseLoad);
        close.Id = "menu/loadClose";
        close.HorizontalAlignment = HorizontalAlignment.Right;
        column.Widgets.Add(close);
        Root.Widgets.Add(column);
        // The list is built again whenever the menu reads the folder again.
        binder.Bind(() => state.Version, _ => Fill());
    }

    public Panel Root { get; }

    private void Fill()
    {
        // Old rows go first, or each rebuild would add the saves again below them.
        list.Widgets.Clear();
        if (state.rows.Count == 0) list.Widgets.Add(kit.Label(text("loadNone"), 18));
        // The position is handed to the row's buttons as the save's index, so a row is valid only
        // for the state of the list it was built from; a change to the rows needs a new Version.
        for (int i = 0; i < state.rows.Count; i++) list.Widgets.Add(Row(state.rows[i], i));
    }

    private Grid Row(SaveRow row, int index)
    {
        var grid = new Grid { ColumnSpacing = 12 };
        grid.ColumnsProportions.Add(new Proportion(ProportionType.Fill));
        grid.ColumnsProportions.Add(new Proportion(ProportionType.Auto));
        var lines = new VerticalStackPanel { Spacing = 2 };
        var title = kit.Label("", 20, row.CanLoad ? UiKit.AccentColor : new Color(200, 200, 200));
        // The title is set as literal text, apart from the label's creation, while the players
        // line further down goes through markup.
        UiKit.SetLiteral(title, row.Title);
        lines.Widgets.Add(title);
        if (row.CanLoad)
        {
            var summary = kit.Label("", 15);
            UiKit.SetLiteral(summary, row.Summary);
            lines.Widgets.Add(summary);
            var players = kit.Label("", 15);
            UiKit.SetMarkup(players, row.Players);
            lines.Widgets.Add(players);
        }
        else
        {
            var problem = kit.Label(row.Problem, 15, new Color(255, 170, 110));
            problem.Wrap = true;
            lines.Widgets.Add(problem);
        }
        grid.Widgets.Add(lines);
        var buttons = new HorizontalStackPanel { Spacing = 8, VerticalAlignment = VerticalAlignment.Center };
        string id = index.ToString(CultureInfo.InvariantCulture);
        // A save that can't be loaded gets no Load button but keeps Delete, so the player can
        // still remove it.
        if (row.CanLoad)
        {
            var load = kit.Button(text("loadMatch"), 16, () => menu.PressLoadSave(index));
            load.Id = "menu/loadSave/" + id;
            buttons.Widgets.Add(load);
        }
        var delete = kit.Button(text("deleteSave"), 16, () => state.Delete(index));
        delete.Id = "menu/deleteSave/" + id;
        buttons.Widgets.Add(delete);
        Grid.SetColumn(buttons, 1);
        grid.Widgets.Add(buttons);
        return grid;
    }

    public void Refresh()
    {
        UiKit.Follow(Root, state.panel);
        // Runs even while the window is hidden, unlike in the options view, so a new Version
        // rebuilds the rows before the list is next opened.
        binder.Refresh();
    }
}
