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
    private readonly VerticalStackPanel queue;
    private readonly Binder binder = new();
    private int queueRows;

    /// <summary>The ship tile under the pointer; −1 when none is.</summary>
    private int hoveredShip = -1;
    private (int Class, ShipNumbers Numbers)? shownShip;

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
        binder.Bind(() => state.panel.Scale, scale => Root.Scale = new Vector2(Math.Max(0.05f, scale.X), Math.Max(0.05f, scale.Y)));
        var column = new VerticalStackPanel { Spacing = 10, Width = ContentWidth };
        var header = new Panel { Height = 40 };
        var titles = new HorizontalStackPanel { Spacing = 18 };
        var name = binder.Literal(kit.Label("", 24, UiKit.AccentColor), () => state.planetName.Text);
        name.Id = "planet/name";
        var cover = binder.Text(tips.Titled(kit.Label("", 16), 16), () => state.cover.Text);
        var planetClass = binder.Text(tips.Titled(kit.Label("", 16), 17), () => state.planetClass.Text);
        foreach (var w in new Widget[] { name, cover, planetClass }) { w.VerticalAlignment = VerticalAlignment.Center; titles.Widgets.Add(w); }
        header.Widgets.Add(titles);
        var close = kit.Button(text.GetLocalizedValue("close"), 14, manager.CloseManagePlanetPanel);
        close.Id = "closePlanet";
        Focusable(close, new PlanetPanelControl(PlanetPanelPart.Close));
        close.HorizontalAlignment = HorizontalAlignment.Right;
        close.VerticalAlignment = VerticalAlignment.Center;
        header.Widgets.Add(close);
        column.Widgets.Add(header);
        Drag = new PanelDrag(Root, header);

        var slotRow = new HorizontalStackPanel { Spacing = 4, Height = 48 };
        for (int k = 0; k < 10; k++)
        {
            var slot = state.slots[k];
            int index = k;
            var picture = kit.Picture("building/empty", 40, 40);
            binder.Bind(() => slot.Picture, key => kit.SetPicture(picture, key));
            var button = tips.Titled(UiKit.Pressable(new Button { Content = picture, Padding = new Thickness(2) }), Hud.BuildingSlotTooltip + k);
            binder.Shown(button, () => slot.Visible);
            binder.Pressed(button, () => slot.Lit);
            button.Click += (_, _) => manager.PressBuildBuildingOnPlanet(index);
            button.Id = "slot/" + k;
            Focusable(button, new PlanetPanelControl(PlanetPanelPart.Slot, k));
            slotRow.Widgets.Add(button);
        }
        column.Widgets.Add(slotRow);

        var infoBox = binder.Shown(kit.Plate(8), () => state.infoBox.Visible);
        var infoColumn = new VerticalStackPanel { Spacing = 6 };
        var info = binder.Text(kit.Label("", 14), () => state.infoText.Text);
        info.Wrap = true;
        info.Width = ContentWidth - 20;
        infoColumn.Widgets.Add(info);
        var infoButtons = new HorizontalStackPanel { Spacing = 8 };
        for (int c = 0; c < 3; c++)
        {
            int code = c + 1;
            var choice = state.buildButtons[c];
            var build = binder.Shown(tips.Titled(kit.Button("", 13, () => manager.PressBuildOnThisSlot(code)), 50 + c), () => choice.Visible);
            binder.Caption(build, () => choice.Text);
            Focusable(build, new PlanetPanelControl(PlanetPanelPart.Building, c));
            binder.Bind(() => choice.Enabled, can => ((Label)build.Content).TextColor = can ? Color.White : Greyed);
            infoButtons.Widgets.Add(build);
        }
        var remove = binder.Shown(kit.Button(text.GetLocalizedValue("remove"), 13, manager.PressRemoveOnThisSlot), () => state.removeButton.Visible);
        Focusable(remove, new PlanetPanelControl(PlanetPanelPart.Remove));
        infoButtons.Widgets.Add(remove);
        infoColumn.Widgets.Add(infoButtons);
        infoBox.Widgets.Add(infoColumn);
        var infoPlace = Reserved(infoBox, 96);
        // Until a slot or a ship is chosen the space says what choosing does.
        var prompt = binder.Shown(kit.Label(text.GetLocalizedValue("planetPanelPrompt"), 15, new Color(180, 200, 230)),
            () => !state.infoBox.Visible && !state.buildShipButton.Visible && PointedShip < 0);
        prompt.VerticalAlignment = VerticalAlignment.Center;
        infoPlace.Widgets.Add(prompt);
        // A ship's numbers before it is paid for: the one pointed at (or focused by the pad), else the one chosen.
        var numbers = binder.Shown(ShipNumbersView.Build(kit, binder, text.GetLocalizedValue, () => shownShip), () => !state.infoBox.Visible && shownShip is not null);
        numbers.VerticalAlignment = VerticalAlignment.Center;
        infoPlace.Widgets.Add(numbers);
        column.Widgets.Add(infoPlace);

        var shipRow = new HorizontalStackPanel { Spacing = 6 };
        for (int c = 0; c < 7; c++)
        {
            int cls = c;
            var ship = state.ships[c];
            var cell = new VerticalStackPanel { Spacing = 2 };
            var picture = kit.Picture("ship/terran/fighter/0", 56, 40);
            binder.Bind(() => ship.Picture, key => kit.SetPicture(picture, key));
            binder.Bind(() => ship.Enabled, can => picture.Color = can ? Color.White : Greyed);
            picture.HorizontalAlignment = HorizontalAlignment.Center;
            // Name and price on lines of their own: names run long in some languages.
            var price = kit.Label("", 12, new Color(255, 225, 120));
            binder.Bind(() => (Name: ship.TooltipTitle, Price: ship.TooltipText), now => UiKit.SetMarkup(price, now.Name + "\n" + now.Price));
            // Greyed stays readable on the lit face of the chosen ship.
            binder.Bind(() => (ship.Enabled, ship.Lit), now => price.TextColor = now.Enabled ? Color.White : now.Lit ? GreyedOnLit : Greyed);
            price.HorizontalAlignment = HorizontalAlignment.Center;
            price.TextAlign = FontStashSharp.RichText.TextHorizontalAlignment.Center;
            cell.Widgets.Add(picture);
            cell.Widgets.Add(price);
            var button = binder.Pressed(tips.Titled(UiKit.Pressable(new Button { Content = cell, Padding = new Thickness(4), Width = ShipWidth, Height = 96 }), cls), () => ship.Lit);
            button.Click += (_, _) => manager.PressSelectShipToBuild(cls);
            button.MouseEntered += (_, _) => hoveredShip = cls;
            button.MouseLeft += (_, _) => { if (hoveredShip == cls) hoveredShip = -1; };
            button.Id = "ship/" + c;
            Focusable(button, new PlanetPanelControl(PlanetPanelPart.Ship, c));
            shipRow.Widgets.Add(button);
        }
        column.Widgets.Add(shipRow);
        var order = binder.Shown(kit.Button(text.GetLocalizedValue("build"), 16, manager.PressRecruitUNIT), () => state.buildShipButton.Visible);
        order.HorizontalAlignment = HorizontalAlignment.Center;
        order.Id = "orderShip";
        Focusable(order, new PlanetPanelControl(PlanetPanelPart.Order));
        column.Widgets.Add(Reserved(order, 36));

        queue = new VerticalStackPanel { Spacing = 3 };
        queue.Widgets.Add(binder.Shown(kit.Label(text.GetLocalizedValue("queueEmpty"), 14, Greyed), () => !Queued()));
        column.Widgets.Add(new ScrollViewer { Content = queue, Height = 3 * 34, ShowHorizontalScrollBar = false });
        Root.Widgets.Add(column);
    }

    /// <summary>The control wears the gamepad's focus frame while the focus is on it.</summary>
    private Button Focusable(Button button, PlanetPanelControl control) => PadFocusFrame.Bind(binder, button, () => state.padFocus == control);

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
        if (!Root.Visible)
        {
            // A panel that closed under the pointer never hears it leave its tile.
            hoveredShip = -1;
            return;
        }
        // A longer queue than so far gets its rows first, bound like the rest.
        while (queueRows < state.queueRows.Count) AddQueueRow(queueRows++);
        // The ship whose numbers show, found once for every binding that reads it.
        shownShip = ShownShip();
        binder.Refresh();
    }

    private (int Class, ShipNumbers Numbers)? ShownShip()
    {
        int shown = PointedShip;
        for (int c = 0; shown < 0 && c < state.ships.Length; c++)
            if (state.ships[c].Lit) shown = c;
        return shown >= 0 ? (shown, state.shipNumbers[shown]) : null;
    }

    /// <summary>The ship tile under the pointer, else the one the gamepad's focus is on; −1 when neither is.</summary>
    private int PointedShip => hoveredShip >= 0 ? hoveredShip : state.padFocus is { Part: PlanetPanelPart.Ship } focus ? focus.Index : -1;

    private bool Queued()
    {
        foreach (var row in state.queueRows)
            if (row.Visible) return true;
        return false;
    }

    /// <summary>Row <paramref name="index"/> of the build queue, shown while the queue's row of that number is.</summary>
    private void AddQueueRow(int index)
    {
        var row = state.queueRows[index];
        var line = binder.Shown(new HorizontalStackPanel { Spacing = 8 }, () => row.Visible);
        var ship = kit.Picture("ship/terran/fighter/0", 40, 28);
        binder.Bind(() => row.ship.Picture, key => kit.SetPicture(ship, key));
        var label = binder.Text(kit.Label("", 14), () => row.ship.Text);
        var status = binder.Text(kit.Label("", 14, new Color(180, 200, 230)), () => row.status.Text);
        var cancel = Focusable(kit.Button("✕", 12, () => manager.PressCancelCurrentJob(row)), new PlanetPanelControl(PlanetPanelPart.QueueCancel, index));
        foreach (var w in new Widget[] { ship, label, status, cancel }) { w.VerticalAlignment = VerticalAlignment.Center; line.Widgets.Add(w); }
        queue.Widgets.Add(line);
    }
}
