using Hexfleet.Match;
using Hexfleet.Presentation;
using Microsoft.Xna.Framework;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Views;

/// <summary>The Manage Planet panel: header, build queue, building slots with their box, and the ships to order.</summary>
public sealed class ManagePlanetView
{
    private readonly GameManager manager;
    private readonly UiKit kit;
    private readonly ManagePlanetPanel state;
    private readonly Label name, cover, planetClass, info, queueEmpty, prompt;
    private readonly VerticalStackPanel queue;
    private readonly List<(Image Ship, Label Name, Label Status, Button Cancel, HorizontalStackPanel Row)> rows = new();
    private readonly Button[] slots = new Button[10];
    private readonly Image[] slotPictures = new Image[10];
    private readonly Button[] ships = new Button[7];
    private readonly Image[] shipPictures = new Image[7];
    private readonly Label[] shipPrices = new Label[7];
    private readonly Panel infoBox;
    private readonly Button[] build = new Button[3];
    private readonly Label[] buildLabels = new Label[3];
    private readonly Button remove, order;

    /// <summary>The panel keeps one size whatever it shows, so no button moves under the pointer.</summary>
    private const int ContentWidth = 7 * ShipWidth + 6 * 6, ShipWidth = 92;

    public ManagePlanetView(GameManager manager, ManagePlanetPanel state, UiKit kit, TooltipView tips)
    {
        this.manager = manager;
        this.kit = kit;
        this.state = state;
        var text = manager.Platform.Localization;
        Root = kit.Plate(14);
        Root.HorizontalAlignment = HorizontalAlignment.Center;
        Root.VerticalAlignment = VerticalAlignment.Center;
        var column = new VerticalStackPanel { Spacing = 10, Width = ContentWidth };
        var header = new Panel { Height = 40 };
        var titles = new HorizontalStackPanel { Spacing = 18 };
        name = kit.Label("", 24, UiKit.AccentColor);
        name.Id = "planet/name";
        cover = tips.Titled(kit.Label("", 16), 16);
        planetClass = tips.Titled(kit.Label("", 16), 17);
        foreach (var w in new Widget[] { name, cover, planetClass }) { w.VerticalAlignment = VerticalAlignment.Center; titles.Widgets.Add(w); }
        header.Widgets.Add(titles);
        var close = kit.Button(text.GetLocalizedValue("close"), 14, manager.CloseManagePlanetPanel);
        close.Id = "closePlanet";
        close.HorizontalAlignment = HorizontalAlignment.Right;
        close.VerticalAlignment = VerticalAlignment.Center;
        header.Widgets.Add(close);
        column.Widgets.Add(header);
        Drag = new PanelDrag(Root, header);

        var slotRow = new HorizontalStackPanel { Spacing = 4, Height = 48 };
        for (int k = 0; k < 10; k++)
        {
            int slot = k;
            slotPictures[k] = kit.Picture("building/empty", 40, 40);
            slots[k] = tips.Titled(UiKit.Pressable(new Button { Content = slotPictures[k], Padding = new Thickness(2) }), Hud.BuildingSlotTooltip + k);
            slots[k].Click += (_, _) => manager.PressBuildBuildingOnPlanet(slot);
            slots[k].Id = "slot/" + k;
            slotRow.Widgets.Add(slots[k]);
        }
        column.Widgets.Add(slotRow);

        infoBox = kit.Plate(8);
        var infoColumn = new VerticalStackPanel { Spacing = 6 };
        info = kit.Label("", 14);
        info.Wrap = true;
        info.Width = ContentWidth - 20;
        infoColumn.Widgets.Add(info);
        var infoButtons = new HorizontalStackPanel { Spacing = 8 };
        for (int c = 0; c < 3; c++)
        {
            int code = c + 1;
            build[c] = tips.Titled(kit.Button("", 13, () => manager.PressBuildOnThisSlot(code)), 50 + c);
            buildLabels[c] = (Label)build[c].Content;
            infoButtons.Widgets.Add(build[c]);
        }
        remove = kit.Button(text.GetLocalizedValue("remove"), 13, manager.PressRemoveOnThisSlot);
        infoButtons.Widgets.Add(remove);
        infoColumn.Widgets.Add(infoButtons);
        infoBox.Widgets.Add(infoColumn);
        var infoPlace = Reserved(infoBox, 96);
        // Until a slot or a ship is chosen the space says what choosing does.
        prompt = kit.Label(text.GetLocalizedValue("planetPanelPrompt"), 15, new Color(180, 200, 230));
        prompt.VerticalAlignment = VerticalAlignment.Center;
        infoPlace.Widgets.Add(prompt);
        column.Widgets.Add(infoPlace);

        var shipRow = new HorizontalStackPanel { Spacing = 6 };
        for (int c = 0; c < 7; c++)
        {
            int cls = c;
            var cell = new VerticalStackPanel { Spacing = 2 };
            shipPictures[c] = kit.Picture("ship/terran/fighter/0", 56, 40);
            shipPictures[c].HorizontalAlignment = HorizontalAlignment.Center;
            shipPrices[c] = kit.Label("", 12, new Color(255, 225, 120));
            shipPrices[c].HorizontalAlignment = HorizontalAlignment.Center;
            shipPrices[c].TextAlign = FontStashSharp.RichText.TextHorizontalAlignment.Center;
            cell.Widgets.Add(shipPictures[c]);
            cell.Widgets.Add(shipPrices[c]);
            ships[c] = tips.Titled(UiKit.Pressable(new Button { Content = cell, Padding = new Thickness(4), Width = ShipWidth, Height = 96 }), cls);
            ships[c].Click += (_, _) => manager.PressSelectShipToBuild(cls);
            ships[c].Id = "ship/" + c;
            shipRow.Widgets.Add(ships[c]);
        }
        column.Widgets.Add(shipRow);
        order = kit.Button(text.GetLocalizedValue("build"), 16, manager.PressRecruitUNIT);
        order.HorizontalAlignment = HorizontalAlignment.Center;
        order.Id = "orderShip";
        column.Widgets.Add(Reserved(order, 36));

        queue = new VerticalStackPanel { Spacing = 3 };
        queueEmpty = kit.Label(text.GetLocalizedValue("queueEmpty"), 14, Greyed);
        queue.Widgets.Add(queueEmpty);
        column.Widgets.Add(new ScrollViewer { Content = queue, Height = 3 * 34, ShowHorizontalScrollBar = false });
        Root.Widgets.Add(column);
    }

    /// <summary>A place of fixed height for a widget that comes and goes, so what lies below it stays put.</summary>
    private static Panel Reserved(Widget shown, int height)
    {
        var place = new Panel { Height = height };
        place.Widgets.Add(shown);
        return place;
    }

    public Panel Root { get; }

    /// <summary>What the owner cannot pay for yet.</summary>
    private static readonly Color Greyed = new(110, 115, 130), GreyedOnLit = new(215, 225, 240);
    public PanelDrag Drag { get; }

    public void Refresh()
    {
        Root.Visible = state.panel.Visible;
        if (!Root.Visible) return;
        Root.Scale = new Vector2(Math.Max(0.05f, state.panel.Scale.X), Math.Max(0.05f, state.panel.Scale.Y));
        UiKit.SetLiteral(name, state.planetName.Text);
        cover.Text = state.cover.Text;
        planetClass.Text = state.planetClass.Text;
        for (int k = 0; k < 10; k++)
        {
            slots[k].Visible = state.slots[k].Visible;
            slots[k].IsPressed = state.slots[k].Lit;
            kit.SetPicture(slotPictures[k], state.slots[k].Picture);
        }
        infoBox.Visible = state.infoBox.Visible;
        prompt.Visible = !state.infoBox.Visible && !state.buildShipButton.Visible;
        info.Text = state.infoText.Text;
        for (int c = 0; c < 3; c++)
        {
            build[c].Visible = state.buildButtons[c].Visible;
            buildLabels[c].Text = state.buildButtons[c].Text;
            buildLabels[c].TextColor = state.buildButtons[c].Enabled ? Color.White : Greyed;
        }
        remove.Visible = state.removeButton.Visible;
        for (int c = 0; c < 7; c++)
        {
            kit.SetPicture(shipPictures[c], state.ships[c].Picture);
            // Name and price on lines of their own: names run long in some languages.
            shipPrices[c].Text = state.ships[c].TooltipTitle + "\n" + state.ships[c].TooltipText;
            // Greyed stays readable on the lit face of the chosen ship.
            shipPrices[c].TextColor = state.ships[c].Enabled ? Color.White : state.ships[c].Lit ? GreyedOnLit : Greyed;
            shipPictures[c].Color = state.ships[c].Enabled ? Color.White : Greyed;
            ships[c].IsPressed = state.ships[c].Lit;
        }
        order.Visible = state.buildShipButton.Visible;
        while (rows.Count < state.queueRows.Count)
        {
            var row = state.queueRows[rows.Count];
            var line = new HorizontalStackPanel { Spacing = 8 };
            var ship = kit.Picture("ship/terran/fighter/0", 40, 28);
            var label = kit.Label("", 14);
            var status = kit.Label("", 14, new Color(180, 200, 230));
            var cancel = kit.Button("✕", 12, () => manager.PressCancelCurrentJob(row));
            foreach (var w in new Widget[] { ship, label, status, cancel }) { w.VerticalAlignment = VerticalAlignment.Center; line.Widgets.Add(w); }
            queue.Widgets.Add(line);
            rows.Add((ship, label, status, cancel, line));
        }
        bool queued = false;
        for (int i = 0; i < rows.Count; i++)
        {
            var s = state.queueRows[i];
            rows[i].Row.Visible = s.Visible;
            queued |= s.Visible;
            if (!s.Visible) continue;
            kit.SetPicture(rows[i].Ship, s.ship.Picture);
            rows[i].Name.Text = s.ship.Text;
            rows[i].Status.Text = s.status.Text;
        }
        queueEmpty.Visible = !queued;
    }
}
