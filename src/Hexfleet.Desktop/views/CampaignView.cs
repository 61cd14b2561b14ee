/*
 * Lays out the campaign screen as layers in one root panel and keeps them in step with the core's
 * campaign state. The constructor builds everything once: mission list and description side by
 * side, then the completion panel, the objectives and the tutorial pages above them. Presses go to
 * the game manager, which changes the state, and Refresh copies that state back into the widgets.
 * The list, the description and the completion panel share this view's binder, while the
 * objectives and tutorials refresh themselves and must be called separately.
 */
using System.Globalization;
using Hexfleet.Match;
using Microsoft.Xna.Framework;
using Myra.Graphics2D;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Views;

/// <summary>
/// Campaign mode's mission list over a dark backdrop: the side's eight missions (only the picked side's tab
/// shows) and the three tutorials, the chosen mission's description beside them, the campaign-complete panel
/// above, the objectives box and the tutorial pages during a mission.
/// </summary>
public sealed class CampaignView
{
    private const int ListWidth = 340;

    private readonly GameManager manager;
    private readonly UiKit kit;
    private readonly CampaignPanel campaign;
    private readonly Binder binder = new();
    private readonly ObjectivesView objectives;
    private readonly TutorialView[] tutorials;

    public CampaignView(GameManager manager, ScreenPanels panels, UiKit kit)
    {
        this.manager = manager;
        this.kit = kit;
        campaign = panels.Campaign;
        string T(string key) => manager.Platform.Localization.GetLocalizedValue(key);
        Root = new Panel();

        // Added first so that it lies under every other layer. It has its own shown flag, apart
        // from the mission screen's, so the two can come and go independently.
        var backdrop = new Panel { Background = new SolidBrush(new Color(3, 5, 14, 205)) };
        binder.Shown(backdrop, () => campaign.backdropShown);
        Root.Widgets.Add(backdrop);

        var screen = new Grid { ColumnSpacing = 20, HorizontalAlignment = HorizontalAlignment.Center, VerticalAlignment = VerticalAlignment.Center, Id = "campaign" };
        screen.ColumnsProportions.Add(new Proportion(ProportionType.Auto));
        screen.ColumnsProportions.Add(new Proportion(ProportionType.Pixels, MissionDescriptionView.Width));
        screen.Widgets.Add(MissionList(T));
        // The description view adds its bindings to this binder, so only its root is kept and
        // Refresh needs no separate call for it.
        var description = new MissionDescriptionView(manager, campaign, kit, binder).Root;
        Grid.SetColumn(description, 1);
        screen.Widgets.Add(description);
        // List and description sit in one grid, so a single Follow opens, closes and scales them
        // together.
        Root.Widgets.Add(binder.Follow(screen, campaign.panel));

        Root.Widgets.Add(CompletePanel(T));
        objectives = new ObjectivesView(manager, campaign, kit);
        Root.Widgets.Add(objectives.Root);
        // ToArray matters: a lazy query would build new views each time it was enumerated, and
        // Refresh would then update views that were never added to the root.
        tutorials = panels.Tutorials.Select(t => new TutorialView(t, manager.Platform.Localization, kit)).ToArray();
        foreach (var t in tutorials) Root.Widgets.Add(t.Root);
    }

    public Panel Root { get; }

    public void Refresh()
    {
        // These bindings are read even while the campaign screen is hidden, so the state they read
        // must exist at all times.
        binder.Refresh();
        objectives.Refresh();
        foreach (var t in tutorials) t.Refresh();
    }

    /// <summary>
    /// Builds the left column from top to bottom: title, the two sides' missions, the tutorials and
    /// the way back to the main menu. Both sides' columns are built here and their tabs' visibility
    /// decides which shows, so changing side rebuilds nothing.
    /// </summary>
    private Panel MissionList(Func<string, string> text)
    {
        var plate = kit.Plate(16);
        plate.Background = new SolidBrush(UiKit.ModalColor);
        plate.VerticalAlignment = VerticalAlignment.Top;
        var column = new VerticalStackPanel { Spacing = 6, Width = ListWidth };
        var title = binder.Text(kit.Label("", 26, UiKit.AccentColor), () => campaign.title.Text);
        title.Margin = new Thickness(0, 0, 0, 6);
        column.Widgets.Add(title);
        column.Widgets.Add(Tab(campaign.alliance, "campaign/alliance", campaign.allianceTab));
        column.Widgets.Add(Tab(campaign.coalition, "campaign/coalition", campaign.coalitionTab));
        column.Widgets.Add(Divider());
        // With no tab element there is no visibility binding, so the tutorials stay listed
        // whichever side is picked.
        column.Widgets.Add(Tab(campaign.tutorials, "campaign/tutorial", null));
        column.Widgets.Add(Divider());
        var back = kit.MenuButton(text("mainMenu"), manager.PressExitToMainMenu, ListWidth);
        back.Id = "campaign/mainMenu";
        column.Widgets.Add(back);
        plate.Widgets.Add(column);
        return plate;
    }

    private static Panel Divider() => new() { Width = ListWidth, Height = 2, Background = new SolidBrush(new Color(90, 140, 220, 150)) };

    /// <summary>A column of entries; a side's column shows only while its tab does.</summary>
    private VerticalStackPanel Tab(IReadOnlyList<MissionEntry> entries, string id, Hexfleet.Platform.UiElement? tab)
    {
        var column = new VerticalStackPanel { Spacing = 6, Id = id };
        // Ids count from 0 within each list, so the third alliance mission is
        // "campaign/alliance/2". The invariant culture keeps the digits the same in any language.
        for (int i = 0; i < entries.Count; i++) column.Widgets.Add(Entry(entries[i], id + "/" + i.ToString(CultureInfo.InvariantCulture)));
        if (tab is not null) binder.Shown(column, () => tab.Visible);
        return column;
    }

    /// <summary>An entry: the mission's name, its check badge once completed, its padlock while locked; lit while chosen.</summary>
    private Button Entry(MissionEntry entry, string id)
    {
        // The press hands over the entry itself rather than its index, so the order of the list
        // has no bearing on what gets loaded.
        var button = kit.Button("", 17, () => manager.PressLoadFileFromCampaignSelection(entry));
        button.Id = id;
        button.HorizontalAlignment = HorizontalAlignment.Stretch;
        button.DisabledBackground = new SolidBrush(new Color(20, 28, 48, 230));
        // The button's own label is taken out here, to be placed in the row that becomes the new
        // content. Once that is done the content is a Grid, so helpers that cast it to Label, such
        // as Binder.Caption, can't be used on this button.
        var name = (Label)button.Content;
        name.VerticalAlignment = VerticalAlignment.Center;
        name.DisabledTextColor = new Color(115, 125, 150);
        var row = new Grid { ColumnSpacing = 8 };
        // The name fills what the marks leave, so the marks line up at the right edge however long
        // the name is.
        row.ColumnsProportions.Add(new Proportion(ProportionType.Fill));
        row.ColumnsProportions.Add(new Proportion(ProportionType.Auto));
        // Looked up again on each refresh, so the name follows a change of language, unlike the
        // main menu caption, which is read once.
        row.Widgets.Add(binder.Text(name, () => manager.Platform.Localization.GetLocalizedValue(entry.Mission.NameKey)));
        // The two marks never show together: they share the place at the entry's right end.
        var marks = new Panel { Width = 24, Height = 24 };
        var check = MissionMarks.Check(kit);
        check.Id = id + "/done";
        var padlock = MissionMarks.Lock();
        padlock.HorizontalAlignment = HorizontalAlignment.Center;
        padlock.Id = id + "/lock";
        marks.Widgets.Add(binder.Shown(check, () => entry.completedMark.Visible));
        marks.Widgets.Add(binder.Shown(padlock, () => entry.lockMark.Visible));
        Grid.SetColumn(marks, 1);
        row.Widgets.Add(marks);
        button.Content = row;
        // The label is switched along with the button, because its own Enabled decides whether it
        // uses DisabledTextColor.
        binder.Bind(() => entry.button.Enabled, open => button.Enabled = name.Enabled = open);
        binder.Bind(() => entry.button.Lit, lit => UiKit.SetLit(button, lit));
        return button;
    }

    /// <summary>
    /// Builds the panel that shows a picture and a text over the list. Its content comes from the
    /// campaign state through bindings, so one panel serves whatever the core puts there, and Close
    /// only tells the manager: the panel disappears when the state's visibility changes.
    /// </summary>
    private Panel CompletePanel(Func<string, string> text)
    {
        var plate = kit.ModalPlate(20, "campaign/complete");
        // Opened over the mission list.
        plate.Background = new SolidBrush(UiKit.OpaqueModalColor);
        var column = new VerticalStackPanel { Spacing = 14 };
        var picture = new Image { Width = MissionDescriptionView.PictureWidth, Height = MissionDescriptionView.PictureHeight, HorizontalAlignment = HorizontalAlignment.Center, Id = "campaign/complete/picture" };
        // The picture is set only when its key changes, so a still panel doesn't look it up each
        // frame.
        binder.Bind(() => campaign.completePicture.Picture, key => kit.SetPicture(picture, key));
        column.Widgets.Add(picture);
        var story = binder.Text(kit.Label("", 18), () => campaign.completeText.Text);
        story.Wrap = true;
        story.Width = MissionDescriptionView.PictureWidth;
        story.Id = "campaign/complete/text";
        column.Widgets.Add(story);
        var close = kit.MenuButton(text("close"), manager.PressCloseVictoryCampaign, 200);
        close.Id = "campaign/complete/close";
        column.Widgets.Add(close);
        plate.Widgets.Add(column);
        return binder.Follow(plate, campaign.completePanel);
    }
}
