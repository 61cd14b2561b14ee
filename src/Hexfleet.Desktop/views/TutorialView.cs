/*
 * Builds one tutorial's panel at the left edge and binds it to a TutorialScript, which owns the
 * state: the buttons only call its methods, and the page text, the counter and the buttons'
 * visibility are read back from it. Those changes reach the widgets when Refresh runs the binder.
 * The title and the Close caption are read once, in the constructor.
 */
using Hexfleet.Match;
using Hexfleet.Shell;
using Microsoft.Xna.Framework;
using Myra.Graphics2D;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Views;

/// <summary>A tutorial's hint panel: the open page's text, Previous and Next as far as there are pages, and Close.</summary>
public sealed class TutorialView
{
    private const int TextWidth = 400;
    private readonly Binder binder = new();

    public TutorialView(TutorialScript tutorial, LocalizationManager text, UiKit kit)
    {
        // Prefix of the ids below: for tutorial 3 the page is tutorial/3/page. The invariant
        // culture keeps it independent of the player's regional settings.
        string id = "tutorial/" + tutorial.Tutorial.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var plate = kit.Plate(16, HorizontalAlignment.Left, VerticalAlignment.Center, new Thickness(10, 0, 0, 0));
        plate.Background = new SolidBrush(UiKit.ModalColor);
        plate.Id = id;
        var column = new VerticalStackPanel { Spacing = 12 };
        column.Widgets.Add(kit.Label(tutorial.Title, 22, UiKit.AccentColor));
        var page = binder.Text(kit.Label("", 17), () => tutorial.PageText);
        // Wrapping works against the fixed width, so a longer page makes the panel taller, not
        // wider.
        page.Wrap = true;
        page.Width = TextWidth;
        page.Id = id + "/page";
        column.Widgets.Add(page);
        var counter = binder.Text(kit.Label("", 14, new Color(170, 190, 225)), () => tutorial.PageCounter);
        counter.HorizontalAlignment = HorizontalAlignment.Center;
        column.Widgets.Add(counter);

        var ways = new Grid { ColumnSpacing = 8 };
        // Column 1 holds no button: it takes the spare width and pushes Next and Close, in columns
        // 2 and 3, to the right end.
        foreach (var width in new[] { ProportionType.Auto, ProportionType.Fill, ProportionType.Auto, ProportionType.Auto })
            ways.ColumnsProportions.Add(new Proportion(width));
        Way(ways, 0, binder.Shown(kit.Button("\u25C0", 17, tutorial.PressPreviousTutorial), () => tutorial.previous.Visible), id + "/previous");
        Way(ways, 2, binder.Shown(kit.Button("\u25B6", 17, tutorial.PressNextTutorial), () => tutorial.next.Visible), id + "/next");
        Way(ways, 3, binder.Shown(kit.Button(text.GetLocalizedValue("close"), 17, tutorial.CloseTutorial), () => tutorial.close.Visible), id + "/close");
        column.Widgets.Add(ways);
        plate.Widgets.Add(column);
        Root = binder.Follow(plate, tutorial.panel, () => tutorial.Shown);
    }

    public Panel Root { get; }

    public void Refresh() => binder.Refresh();

    private static void Way(Grid row, int column, Button button, string id)
    {
        button.Id = id;
        Grid.SetColumn(button, column);
        row.Widgets.Add(button);
    }
}
