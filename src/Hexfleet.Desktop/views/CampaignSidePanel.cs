/*
 * Builds the side-picking panel once and keeps it in step with the main menu's state through one
 * binder. Presses go straight to the menu's methods; nothing is changed here, and the result shows
 * when the next Refresh reads the menu again. Fixed captions are looked up while building, whereas
 * the story, the lit side and the visibilities are read on each refresh.
 */
using Hexfleet.Shell;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Views;

/// <summary>The main menu's campaign panel: the two sides, the picked one lit with its story, Start and Close.</summary>
public sealed class CampaignSidePanel
{
    private readonly Binder binder = new();

    public CampaignSidePanel(MainMenu menu, UiKit kit)
    {
        string T(string key) => menu.texts.Text(key).Text;
        var plate = kit.Plate(20, HorizontalAlignment.Right, VerticalAlignment.Center, new Thickness(0, 0, 70, 0));
        plate.Id = "menu/campaignPanel";
        var column = new VerticalStackPanel { Spacing = 14, Width = 440 };
        column.Widgets.Add(kit.Label(T("chooseSide"), 26, UiKit.AccentColor));
        var sides = new HorizontalStackPanel { Spacing = 12 };
        string[] names = ["alliance", "coalition"];
        for (int side = 0; side < names.Length; side++)
        {
            // Each button needs its own copy: the lambdas run after the loop, when the shared
            // variable side would already be 2 for both of them.
            int value = side;
            var button = kit.Button(T(names[side]), 20, () => menu.SelectFaction(value));
            button.Id = "menu/side/" + names[side];
            // The index doubles as the faction number passed to SelectFaction, so the order of
            // names must match the order of campaignSides.
            binder.Bind(() => menu.campaignSides[value].Lit, lit => UiKit.SetLit(button, lit));
            binder.Shown(button, () => menu.campaignSides[value].Visible);
            sides.Widgets.Add(button);
        }
        column.Widgets.Add(sides);
        var story = binder.Text(kit.Label("", 17), () => menu.campaignDescription.Text);
        story.Wrap = true;
        story.Width = 440;
        story.Id = "menu/sideText";
        // Text and visibility are separate bindings, so the story is kept up to date even while
        // hidden.
        column.Widgets.Add(binder.Shown(story, () => menu.campaignDescription.Visible));
        var ways = new HorizontalStackPanel { Spacing = 12 };
        var start = kit.MenuButton(T("startCampaign"), menu.PressStartCampaign, 250);
        start.Id = "menu/startCampaign";
        ways.Widgets.Add(binder.Shown(start, () => menu.campaignStart.Visible));
        var close = kit.MenuButton(T("close"), menu.CloseCampaignPanel, 170);
        close.Id = "menu/closeCampaign";
        ways.Widgets.Add(close);
        column.Widgets.Add(ways);
        plate.Widgets.Add(column);
        // Follow ties the whole plate to the panel's visibility and scale; the bindings inside are
        // still read while it is closed.
        Root = binder.Follow(plate, menu.campaignPanel);
    }

    public Panel Root { get; }

    public void Refresh() => binder.Refresh();
}
