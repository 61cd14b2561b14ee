/*
 * Keeps a match's score table on screen. The constructor builds a button and a plate once, and the
 * binder ties them to manager.scores; Refresh runs those bindings. Inside the plate, a text joined
 * from the visible rows serves as the change key, and a new key calls Fill, which empties the grid
 * and lays it again through AddRow. A value added to the table must also join that key, or its
 * change will not be shown.
 */
using System.Globalization;
using Hexfleet.Match;
using Microsoft.Xna.Framework;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Views;

/// <summary>The score button of a scenario match and the panel it opens: each player's kills and losses.</summary>
public sealed class ScoreView
{
    private readonly GameManager manager;
    private readonly Grid table = new() { ColumnSpacing = 18, RowSpacing = 4 };
    private readonly UiKit kit;
    private readonly Binder binder = new();

    public ScoreView(GameManager manager, UiKit kit)
    {
        this.manager = manager;
        this.kit = kit;
        Root = new Panel();
        var button = binder.Shown(kit.Button(manager.texts.Text("score").Text, 16, manager.PressScoreButton), () => manager.scores.button.Visible);
        button.Id = "score";
        button.HorizontalAlignment = HorizontalAlignment.Right;
        button.VerticalAlignment = VerticalAlignment.Top;
        button.Margin = new Thickness(0, 10, 10, 0);
        Root.Widgets.Add(button);
        var plate = binder.Shown(kit.Plate(12), () => manager.scores.tableShown);
        plate.HorizontalAlignment = HorizontalAlignment.Right;
        plate.VerticalAlignment = VerticalAlignment.Top;
        plate.Margin = new Thickness(0, 56, 10, 0);
        plate.Widgets.Add(table);
        Root.Widgets.Add(plate);
        // The table is laid anew only when a name or a number in it changed.
        binder.Inside(plate).Bind(() => string.Join("|", Rows().Select(r => r.Name + r.Kills.ToString(CultureInfo.InvariantCulture) + "/" + r.Losses.ToString(CultureInfo.InvariantCulture))),
            _ => Fill());
    }

    /// <summary>
    /// Lazy: each enumeration reads the scores afresh, so hiding or showing a row also alters the
    /// change key.
    /// </summary>
    private IEnumerable<ScoreRow> Rows() => manager.scores.rows.Where(r => r.Visible);

    public Panel Root { get; }

    public void Refresh() => binder.Refresh();

    private void Fill()
    {
        // One snapshot, so the count and the indexing below agree. The heading takes grid row 0,
        // which puts rows[0] in grid row 1; with no visible rows the heading stands alone.
        var rows = Rows().ToList();
        // AddRow only appends, so labels left here would share their cells with the new ones.
        table.Widgets.Clear();
        string T(string key) => manager.Platform.Localization.GetLocalizedValue(key);
        AddRow(0, "", T("kills"), T("losses"), UiKit.AccentColor);
        for (int i = 0; i < rows.Count; i++)
            AddRow(i + 1, rows[i].Name, rows[i].Kills.ToString(CultureInfo.InvariantCulture), rows[i].Losses.ToString(CultureInfo.InvariantCulture), Color.White);
    }

    private void AddRow(int row, string name, string kills, string losses, Color color)
    {
        string[] cells = [name, kills, losses];
        for (int c = 0; c < cells.Length; c++)
        {
            var label = kit.Label(cells[c], 16, color);
            // The row number counts the heading, so score/1/2 is the losses of the first visible
            // player.
            label.Id = $"score/{row.ToString(CultureInfo.InvariantCulture)}/{c.ToString(CultureInfo.InvariantCulture)}";
            Grid.SetColumn(label, c);
            Grid.SetRow(label, row);
            table.Widgets.Add(label);
        }
    }
}
