/*
 * Builds the objectives corner once, in the constructor: a button holding a caption and an arrow,
 * with a text box stacked under it. A click goes to the GameManager, while the texts, the arrow's
 * angle and the visibility of both parts are read back from the CampaignPanel through one Binder.
 * The widgets take up a change in the campaign when Refresh runs, so the owner has to keep calling
 * it.
 */
using Hexfleet.Match;
using Microsoft.Xna.Framework;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Views;

/// <summary>During a mission: a button named by the mission, whose arrow turns as the objectives box under it folds and unfolds.</summary>
public sealed class ObjectivesView
{
    private const int BoxWidth = 320;
    private readonly Binder binder = new();

    public ObjectivesView(GameManager manager, CampaignPanel campaign, UiKit kit)
    {
        Root = new VerticalStackPanel { Spacing = 4, HorizontalAlignment = HorizontalAlignment.Right, VerticalAlignment = VerticalAlignment.Top, Margin = new Thickness(0, 10, 10, 0) };
        var button = kit.Button("", 17, manager.PressObjectives);
        button.Id = "objectives/button";
        button.Width = BoxWidth;
        var row = new Grid { ColumnSpacing = 10 };
        row.ColumnsProportions.Add(new Proportion(ProportionType.Fill));
        row.ColumnsProportions.Add(new Proportion(ProportionType.Auto));
        // The button's own label is taken out here and reused in the row, so this must come before
        // the row replaces the button's content.
        var name = (Label)button.Content;
        name.Wrap = true;
        row.Widgets.Add(binder.Text(name, () => campaign.objectivesButton.Text));
        var arrow = kit.Label("\u25BC", 15, UiKit.AccentColor);
        arrow.VerticalAlignment = VerticalAlignment.Center;
        // Half the width and half the height: the arrow turns about its own centre and stays in
        // place.
        arrow.TransformOrigin = new Vector2(0.5f, 0.5f);
        binder.Bind(() => campaign.objectivesArrow, degrees => arrow.Rotation = degrees);
        Grid.SetColumn(arrow, 1);
        row.Widgets.Add(arrow);
        button.Content = row;
        Root.Widgets.Add(binder.Shown(button, () => campaign.objectivesShown));

        var box = kit.Plate(12);
        box.Id = "objectives/box";
        box.Width = BoxWidth;
        var text = binder.Text(kit.Label("", 16, new Color(255, 225, 140)), () => campaign.objectivesText.Text);
        text.Wrap = true;
        text.Id = "objectives/text";
        box.Widgets.Add(text);
        Root.Widgets.Add(binder.Shown(box, () => campaign.objectivesBoxShown));
    }

    public VerticalStackPanel Root { get; }

    public void Refresh() => binder.Refresh();
}
