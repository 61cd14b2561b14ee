/*
 * Builds the row for naming and saving the running match, with a notice under it, and binds it to
 * the manager's saver. It registers on the caller's Binder and has no refresh of its own, so the
 * row stays current only while the caller refreshes that binder.
 */
using Hexfleet.Match;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Views;

/// <summary>The in-match options' Save row: the save's name (the default filled in), Save, and what became of it.</summary>
public sealed class SaveMatchRow
{
    public SaveMatchRow(GameManager manager, UiKit kit, Binder binder)
    {
        var saver = manager.Saver;
        string T(string key) => manager.texts.Text(key).Text;
        var column = new VerticalStackPanel { Spacing = 6 };
        var row = new HorizontalStackPanel { Spacing = 10 };
        var caption = kit.Label(T("saveName"), 18);
        caption.VerticalAlignment = VerticalAlignment.Center;
        row.Widgets.Add(caption);
        var name = binder.Field(new TextBox { Width = 330, Font = kit.Text.GetFont(16), Id = "options/saveName", VerticalAlignment = VerticalAlignment.Center }, () => saver.nameField.Text);
        row.Widgets.Add(name);
        // The name is read from the box at the click, not from the saver's field; a null text is
        // passed as an empty string.
        var save = kit.Button(T("saveMatch"), 18, () => saver.PressSave(name.Text ?? ""));
        save.Id = "options/save";
        row.Widgets.Add(save);
        column.Widgets.Add(row);
        var notice = binder.Shown(binder.Text(kit.Label("", 16, new Color(170, 220, 170)), () => saver.notice.Text), () => saver.notice.Visible);
        notice.Id = "options/saveNotice";
        column.Widgets.Add(notice);
        // Hiding the whole column takes the notice along, whatever the notice's own visibility.
        Root = binder.Shown(column, () => saver.saveRow.Visible);
    }

    public Widget Root { get; }
}
