using Hexfleet.Match;
using Hexfleet.Platform.Scene;
using Hexfleet.Presentation;
using Microsoft.Xna.Framework;
using Myra.Graphics2D;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Views;

/// <summary>The selected unit's panel: its numbers, its cargo and its ability buttons, as the core fills them.</summary>
public sealed class UnitPanelView
{
    private const int HealthBarWidth = 240;
    private static readonly string[] HullIcons = ["icon/hull/light", "icon/hull/medium", "icon/hull/heavy"];

    private readonly GameManager manager;
    private readonly UiKit kit;
    private readonly TooltipView tips;
    private readonly UnitInfoPanel state;
    private readonly Label title, capturing;
    private readonly Image portrait, hull, veterancy;
    private readonly Panel healthFill;
    private readonly Label moves, sight, range, fuel, transport, radar, vsLight, vsMedium, vsHeavy, defense, health;
    private readonly Grid statGrid = new() { ColumnSpacing = 16, RowSpacing = 2 };
    private readonly VerticalStackPanel cargo;
    private readonly List<CargoRowView> cargoRows = new();
    private readonly Button capture, warp, missile, carrier;
    private readonly Label warpName, warpTurns;
    private readonly IBrush warpReady, warpGreyed;

    private sealed record CargoRowView(Button Button, Image Hull, Label Moves, Label Name, Label Health, Image Veterancy);

    public UnitPanelView(GameManager manager, UnitInfoPanel state, UiKit kit, TooltipView tips)
    {
        this.manager = manager;
        this.kit = kit;
        this.tips = tips;
        this.state = state;
        Root = kit.Plate(10);
        Root.HorizontalAlignment = HorizontalAlignment.Left;
        Root.VerticalAlignment = VerticalAlignment.Bottom;
        Root.Margin = new Thickness(10);
        var column = new VerticalStackPanel { Spacing = 6 };

        var head = new HorizontalStackPanel { Spacing = 8, Id = "unit/head" };
        portrait = kit.Picture("ship/terran/fighter/0", 64, 48);
        title = kit.Label("", 20);
        hull = tips.OneLine(kit.Picture(HullIcons[0], 24, 24), 1);
        veterancy = tips.OneLine(kit.Picture("badge/veterancy/0", 24, 24), 2);
        capturing = kit.Label("⚑", 18, new Color(255, 210, 90));
        foreach (var w in new Widget[] { portrait, title, hull, veterancy, capturing }) { w.VerticalAlignment = VerticalAlignment.Center; head.Widgets.Add(w); }
        column.Widgets.Add(head);
        Drag = new PanelDrag(Root, head);

        var bar = new HorizontalStackPanel { Spacing = 8 };
        var track = new Panel { Width = HealthBarWidth, Height = 10, Background = new SolidBrush(new Color(40, 50, 70)), VerticalAlignment = VerticalAlignment.Center };
        healthFill = new Panel { Width = HealthBarWidth, Height = 10, HorizontalAlignment = HorizontalAlignment.Left, Background = new SolidBrush(new Color(90, 220, 120)) };
        track.Widgets.Add(healthFill);
        health = kit.Label("", 14);
        bar.Widgets.Add(track);
        bar.Widgets.Add(health);
        column.Widgets.Add(tips.OneLine(bar, 0));

        Label Stat(string key, int tooltip)
        {
            var line = new HorizontalStackPanel { Spacing = 6, Id = "stat/" + key };
            line.Widgets.Add(kit.Label(T(key), 13, new Color(150, 175, 215)));
            var value = kit.Label("", 14);
            line.Widgets.Add(value);
            statGrid.Widgets.Add(tips.OneLine(line, tooltip));
            return value;
        }
        moves = Stat("movePoints", 3);
        sight = Stat("sight", 4);
        range = Stat("attackRange", 5);
        vsLight = Stat("attackvsLightHull", 10);
        vsMedium = Stat("attackvsMediumHull", 11);
        vsHeavy = Stat("attackvsHeavyHull", 12);
        defense = Stat("defense", 15);
        transport = Stat("transCapacity", 8);
        radar = Stat("radarRange", 9);
        fuel = Stat("fuel", 7);
        // Ammunition is carried but no rule spends or checks it: a number that never moves is left off the panel.
        column.Widgets.Add(statGrid);

        cargo = new VerticalStackPanel { Spacing = 3 };
        column.Widgets.Add(cargo);

        var buttons = new HorizontalStackPanel { Spacing = 6 };
        capture = tips.Titled(kit.Button(T("capture"), 14, manager.PressCaptureLocation), 100);
        var warpFace = new HorizontalStackPanel { Spacing = 6 };
        warpName = kit.Label(T("warp"), 14);
        warpFace.Widgets.Add(warpName);
        warpTurns = kit.Label("", 14, new Color(255, 210, 90));
        warpFace.Widgets.Add(warpTurns);
        warp = tips.Titled(kit.Button(T("warp"), 14, manager.PressWarpButton), 107);
        warp.Content = warpFace;
        warpReady = warp.Background;
        var grey = UnitInfoPanel.ButtonGreyed;
        warpGreyed = new SolidBrush(new Color(grey.R, grey.G, grey.B));
        missile = tips.Titled(kit.Button(T("guidedMissileAbility"), 14, manager.PressCruiseMissile), 106);
        missile.Id = "unit/missile";
        carrier = tips.Titled(kit.Button(T("aircraftCarrierAbility"), 14, manager.PressAircraftCarrier), 115);
        var deselect = tips.OneLine(kit.Button("✕", 14, manager.PressDeselectUnit), 24);
        deselect.Id = "unit/deselect";
        foreach (var b in new[] { capture, warp, missile, carrier, deselect }) buttons.Widgets.Add(b);
        column.Widgets.Add(buttons);
        Root.Widgets.Add(column);
    }

    public Panel Root { get; }
    public PanelDrag Drag { get; }

    private string T(string key) => manager.Platform.Localization.GetLocalizedValue(key);

    /// <summary>Until the player moves it, the panel steps aside from the ship it shows.</summary>
    private void StepAside(Hexfleet.Presentation.CameraRTS camera, System.Numerics.Vector2 view)
    {
        if (Drag.Moved) return;
        var ship = manager.generator.selectedUnit;
        System.Numerics.Vector2? keepClear = ship is null ? null : camera.WorldToScreen(UnitSprite.Of(ship).Node.WorldPosition, view);
        var docked = Drag.AlignedCorner;
        var corner = new System.Numerics.Vector2(docked.X, docked.Y);
        var aside = Hexfleet.Presentation.PanelPlacement.Aside(corner, new System.Numerics.Vector2(Root.Bounds.Width, Root.Bounds.Height), view, keepClear);
        Root.Left = (int)(aside.X - corner.X);
        Root.Top = (int)(aside.Y - corner.Y);
    }

    public void Refresh(Hexfleet.Presentation.CameraRTS camera, System.Numerics.Vector2 view)
    {
        Root.Visible = state.Visible;
        if (!Root.Visible) return;
        StepAside(camera, view);
        title.Text = state.Name;
        kit.SetPicture(portrait, state.Portrait);
        kit.SetPicture(hull, HullIcons[(int)state.Hull]);
        veterancy.Visible = state.Veterancy > 0;
        if (state.Veterancy > 0) kit.SetPicture(veterancy, $"badge/veterancy/{state.Veterancy - 1}");
        capturing.Visible = state.Capturing;
        healthFill.Width = Math.Max(1, (int)(HealthBarWidth * state.HealthFill));
        health.Text = state.Health;

        moves.Text = state.Moves;
        sight.Text = state.Sight;
        range.Text = state.AttackRange;
        vsLight.Text = state.AttackVsLight;
        vsMedium.Text = state.AttackVsMedium;
        vsHeavy.Text = state.AttackVsHeavy;
        Show(defense, state.DefenseVisible, state.Defense);
        Show(transport, state.TransportVisible, state.Transport);
        Show(radar, state.RadarVisible, state.Radar);
        Show(fuel, state.FuelVisible, state.Fuel);
        FlowStats();

        capture.Visible = state.Own && state.CaptureVisible && !state.Capturing;
        warp.Visible = state.Own && state.HyperspaceVisible;
        // Another player's ship is only looked at: none of its orders are offered.
        missile.Visible = state.Own;
        carrier.Visible = state.LaunchVisible;
        warp.Background = state.HyperspaceColor == Rgba.White ? warpReady : warpGreyed;
        warpName.Text = state.WarpLabel;
        warpTurns.Text = state.HyperspaceTurns;
        warpTurns.Visible = state.HyperspaceTurns.Length > 0;
        RefreshCargo();
    }

    private static void Show(Label value, bool visible, string text)
    {
        value.Parent.Visible = visible;
        value.Text = text;
    }

    /// <summary>Lays the shown numbers out three to a row, so hidden ones leave no holes.</summary>
    private void FlowStats()
    {
        int index = 0;
        foreach (var line in statGrid.Widgets)
        {
            if (!line.Visible) continue;
            Grid.SetColumn(line, index % 3);
            Grid.SetRow(line, index / 3);
            index++;
        }
    }

    private void RefreshCargo()
    {
        while (cargoRows.Count < state.Cargo.Count) cargoRows.Add(NewCargoRow(cargoRows.Count));
        for (int i = 0; i < cargoRows.Count; i++)
        {
            var view = cargoRows[i];
            view.Button.Visible = state.Own && state.CargoVisible && i < state.Cargo.Count;
            if (!view.Button.Visible) continue;
            var row = state.Cargo[i];
            kit.SetPicture(view.Hull, HullIcons[(int)row.Hull]);
            view.Moves.Text = row.Moves;
            view.Name.Text = row.Name;
            view.Health.Text = row.Health;
            view.Health.TextColor = ToColor(row.HealthColor);
            view.Veterancy.Visible = row.Veterancy > 0;
            if (row.Veterancy > 0) kit.SetPicture(view.Veterancy, $"badge/veterancy/{row.Veterancy - 1}");
            view.Button.IsPressed = row.Chosen;
        }
    }

    private CargoRowView NewCargoRow(int index)
    {
        var line = new HorizontalStackPanel { Spacing = 8 };
        var hullIcon = kit.Picture(HullIcons[0], 20, 20);
        var movesLeft = kit.Label("", 13, new Color(120, 190, 255));
        var name = kit.Label("", 14);
        var healthText = kit.Label("", 14);
        var badge = kit.Picture("badge/veterancy/0", 18, 18);
        foreach (var w in new Widget[] { hullIcon, movesLeft, name, healthText, badge }) { w.VerticalAlignment = VerticalAlignment.Center; line.Widgets.Add(w); }
        var button = kit.Button("", 13, () => manager.PressUnitOnTransport(index));
        button.Content = line;
        button.Padding = new Thickness(8, 4);
        cargo.Widgets.Add(tips.Titled(button, 109));
        return new CargoRowView(button, hullIcon, movesLeft, name, healthText, badge);
    }

    private static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);
}
