/*
 * Shows a UnitInfoPanel's state at the bottom left and sends button presses to the GameManager.
 * The constructor builds the fixed widgets and registers bindings that read the state; cargo rows
 * are added later, as carriers need them, and then reused. Refresh drives it all: it copies the
 * visibility, places the panel, adds missing rows, runs the bindings and lays out the stat lines.
 * While the panel is hidden it stops after the first step, so the widgets may hold old values
 * until the panel is shown again.
 */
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
    /// <summary>
    /// Indexed by the numeric value of the hull class, so the order here must match those values.
    /// </summary>
    private static readonly string[] HullIcons = ["icon/hull/light", "icon/hull/medium", "icon/hull/heavy"];

    private readonly GameManager manager;
    private readonly UiKit kit;
    private readonly TooltipView tips;
    private readonly UnitInfoPanel state;
    private readonly Binder binder = new();
    private readonly Grid statGrid = new() { ColumnSpacing = 16, RowSpacing = 2 };
    private readonly VerticalStackPanel cargo;
    /// <summary>
    /// Cargo rows built so far, and the index the next one gets. It only grows: with 2 rows and 4
    /// passengers, Refresh adds rows 2 and 3; when passengers leave, the spare rows are hidden, not
    /// removed.
    /// </summary>
    private int cargoRows;

    public UnitPanelView(GameManager manager, UnitInfoPanel state, UiKit kit, TooltipView tips)
    {
        // Set before any widget is built, because T looks captions up through the manager.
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
        var portrait = kit.Picture("ship/terran/fighter/0", 64, 48);
        binder.Bind(() => state.Portrait, key => kit.SetPicture(portrait, key));
        var title = binder.Text(kit.Label("", 20), () => state.Name);
        var hull = tips.OneLine(kit.Picture(HullIcons[0], 24, 24), 1);
        binder.Bind(() => state.Hull, h => kit.SetPicture(hull, HullIcons[(int)h]));
        var veterancy = tips.OneLine(kit.Picture("badge/veterancy/0", 24, 24), 2);
        BindVeterancy(veterancy, () => state.Veterancy);
        var capturing = binder.Shown(tips.OneLine(kit.Label("⚑", 18, new Color(255, 210, 90)), Hud.CaptureTooltip), () => state.Capturing);
        binder.Bind(() => state.CaptureTurns, turns => UiKit.SetMarkup(capturing, "⚑ " + turns));
        foreach (var w in new Widget[] { portrait, title, hull, veterancy, capturing }) { w.VerticalAlignment = VerticalAlignment.Center; head.Widgets.Add(w); }
        column.Widgets.Add(head);
        Drag = new PanelDrag(Root, head);

        var bar = new HorizontalStackPanel { Spacing = 8 };
        var track = new Panel { Width = HealthBarWidth, Height = 10, Background = new SolidBrush(new Color(40, 50, 70)), VerticalAlignment = VerticalAlignment.Center };
        var healthFill = new Panel { Width = HealthBarWidth, Height = 10, HorizontalAlignment = HorizontalAlignment.Left, Background = new SolidBrush(new Color(90, 220, 120)) };
        // A fill of 0.5 gives 120 pixels. The cast drops fractions, so 0.002 would give 0; Max
        // keeps at least one pixel, also at a fill of 0.
        binder.Bind(() => state.HealthFill, fill => healthFill.Width = Math.Max(1, (int)(HealthBarWidth * fill)));
        track.Widgets.Add(healthFill);
        var health = binder.Text(kit.Label("", 14), () => state.Health);
        bar.Widgets.Add(track);
        bar.Widgets.Add(health);
        column.Widgets.Add(tips.OneLine(bar, 0));

        // Adds a caption and value pair without giving it a cell: FlowStats assigns the cells, in
        // the order of the calls below. With no shown function the line stays visible.
        void Stat(string key, int tooltip, Func<string> value, Func<bool>? shown = null)
        {
            var line = new HorizontalStackPanel { Spacing = 6, Id = "stat/" + key };
            line.Widgets.Add(kit.Label(T(key), 13, new Color(150, 175, 215)));
            line.Widgets.Add(binder.Text(kit.Label("", 14), value));
            statGrid.Widgets.Add(tips.OneLine(line, tooltip));
            if (shown is not null) binder.Shown(line, shown);
        }
        Stat("movePoints", 3, () => state.Moves);
        Stat("sight", 4, () => state.Sight);
        Stat("attackRange", 5, () => state.AttackRange);
        Stat("attackvsLightHull", 10, () => state.AttackVsLight);
        Stat("attackvsMediumHull", 11, () => state.AttackVsMedium);
        Stat("attackvsHeavyHull", 12, () => state.AttackVsHeavy);
        Stat("defense", 15, () => state.Defense, () => state.DefenseVisible);
        Stat("transCapacity", 8, () => state.Transport, () => state.TransportVisible);
        Stat("radarRange", 9, () => state.Radar, () => state.RadarVisible);
        Stat("fuel", 7, () => state.Fuel, () => state.FuelVisible);
        // Ammunition is carried but no rule spends or checks it: a number that never moves is left off the panel.
        column.Widgets.Add(statGrid);
        var movesSpent = binder.Text(kit.Label("", 13, new Color(255, 210, 90)), () => state.MovesSpent);
        movesSpent.Id = "unit/movesSpent";
        column.Widgets.Add(binder.Shown(movesSpent, () => state.MovesSpent.Length > 0));

        cargo = new VerticalStackPanel { Spacing = 3 };
        column.Widgets.Add(cargo);

        var buttons = new HorizontalStackPanel { Spacing = 6 };
        var capture = binder.Shown(tips.Titled(kit.Button(T("capture"), 14, manager.PressCaptureLocation), 100), () => state.CaptureVisible);
        var warpFace = new HorizontalStackPanel { Spacing = 6 };
        warpFace.Widgets.Add(binder.Text(kit.Label(T("warp"), 14), () => state.WarpLabel));
        var warpTurns = binder.Text(kit.Label("", 14, new Color(255, 210, 90)), () => state.HyperspaceTurns);
        binder.Shown(warpTurns, () => state.HyperspaceTurns.Length > 0);
        warpFace.Widgets.Add(warpTurns);
        var warp = binder.Shown(tips.Titled(kit.Button(T("warp"), 14, manager.PressWarpButton), 107), () => state.HyperspaceVisible);
        // Replaces the plain caption the button was made with, so that the bound label and the
        // turns stand side by side on it.
        warp.Content = warpFace;
        // Kept so that the binding below can give the button its own look back after it was
        // greyed.
        var warpReady = warp.Background;
        var grey = UnitInfoPanel.ButtonGreyed;
        IBrush warpGreyed = new SolidBrush(new Color(grey.R, grey.G, grey.B));
        // Readiness is told by colour: exactly white means ready, and any other value greys the
        // button. Just the background changes here; the button is not disabled.
        binder.Bind(() => state.HyperspaceColor == Rgba.White, ready => warp.Background = ready ? warpReady : warpGreyed);
        var missile = binder.Shown(tips.Titled(kit.Button(T("guidedMissileAbility"), 14, manager.PressCruiseMissile), 106), () => state.MissileVisible);
        missile.Id = "unit/missile";
        var carrier = binder.Shown(tips.Titled(kit.Button(T("aircraftCarrierAbility"), 14, manager.PressAircraftCarrier), 115), () => state.LaunchVisible);
        var deselect = tips.OneLine(kit.Button("✕", 14, manager.PressDeselectUnit), 24);
        deselect.Id = "unit/deselect";
        // A null padFocus equals no part, so these four conditions are then false.
        PadFocusFrame.Bind(binder, capture, () => state.padFocus?.Part == ShipPanelPart.Capture);
        PadFocusFrame.Bind(binder, warp, () => state.padFocus?.Part == ShipPanelPart.Hyperspace);
        PadFocusFrame.Bind(binder, missile, () => state.padFocus?.Part == ShipPanelPart.Missile);
        PadFocusFrame.Bind(binder, deselect, () => state.padFocus?.Part == ShipPanelPart.Deselect);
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
        // With no unit selected there is no point to keep clear, and Aside is given null.
        System.Numerics.Vector2? keepClear = ship is null ? null : camera.WorldToScreen(UnitSprite.Of(ship).Node.WorldPosition, view);
        var docked = Drag.AlignedCorner;
        var corner = new System.Numerics.Vector2(docked.X, docked.Y);
        var aside = Hexfleet.Presentation.PanelPlacement.Aside(corner, new System.Numerics.Vector2(Root.Bounds.Width, Root.Bounds.Height), view, keepClear);
        // Left and Top are offsets from the docked corner, not screen positions: docked at (10,
        // 500) and moved aside to (300, 500), the panel gets Left 290 and Top 0.
        Root.Left = (int)(aside.X - corner.X);
        Root.Top = (int)(aside.Y - corner.Y);
    }

    public void Refresh(Hexfleet.Presentation.CameraRTS camera, System.Numerics.Vector2 view)
    {
        Root.Visible = state.Visible;
        if (!Root.Visible) return;
        StepAside(camera, view);
        // A carrier with more passengers than rows so far gets the rows first, bound like the rest.
        while (cargoRows < state.Cargo.Count) AddCargoRow(cargoRows++);
        binder.Refresh();
        // Must follow the bindings, which set the lines' visibility; run earlier, it would lay the
        // grid out by the previous state.
        FlowStats();
    }

    /// <summary>
    /// Level 0 hides the badge. Picture numbers start one lower than levels, so level 1 shows
    /// badge/veterancy/0; at level 0 the picture is left alone, as its key would end in -1.
    /// </summary>
    private void BindVeterancy(Image badge, Func<int> level) => binder.Bind(level, v =>
    {
        badge.Visible = v > 0;
        if (v > 0) kit.SetPicture(badge, $"badge/veterancy/{v - 1}");
    });

    /// <summary>Lays the shown numbers out three to a row, so hidden ones leave no holes.</summary>
    private void FlowStats()
    {
        int index = 0;
        foreach (var line in statGrid.Widgets)
        {
            // Skipping without counting closes the gap: with defense, transport and radar hidden,
            // fuel gets index 6 and goes to column 0 of row 2.
            if (!line.Visible) continue;
            Grid.SetColumn(line, index % 3);
            Grid.SetRow(line, index / 3);
            index++;
        }
    }

    /// <summary>Row <paramref name="index"/> of the cargo, shown while the carrier holds that many passengers.</summary>
    private void AddCargoRow(int index)
    {
        // Everything below is bound to the slot number, not to a passenger, so when the list
        // shifts, the row shows whoever now stands at that index. The index is a parameter, so
        // each row's functions keep their own value while cargoRows moves on.
        var line = new HorizontalStackPanel { Spacing = 8 };
        // Looks the slot up at each call and gives null past the end, so the bindings of a spare
        // row fall back to blanks, level 0 and white instead of indexing out of range.
        CargoRow? Row() => index < state.Cargo.Count ? state.Cargo[index] : null;
        var hullIcon = kit.Picture(HullIcons[0], 20, 20);
        binder.Bind(() => Row()?.Hull ?? default, h => kit.SetPicture(hullIcon, HullIcons[(int)h]));
        var movesLeft = binder.Text(kit.Label("", 13, new Color(120, 190, 255)), () => Row()?.Moves ?? "");
        var name = binder.Text(kit.Label("", 14), () => Row()?.Name ?? "");
        var healthText = binder.Text(kit.Label("", 14), () => Row()?.Health ?? "");
        binder.Bind(() => Row()?.HealthColor ?? Rgba.White, c => healthText.TextColor = ToColor(c));
        var badge = kit.Picture("badge/veterancy/0", 18, 18);
        BindVeterancy(badge, () => Row()?.Veterancy ?? 0);
        foreach (var w in new Widget[] { hullIcon, movesLeft, name, healthText, badge }) { w.VerticalAlignment = VerticalAlignment.Center; line.Widgets.Add(w); }
        // The manager is told the slot number, and the pad focus is compared by part and slot
        // together, so that one passenger's row is framed and not the whole cargo.
        var button = PadFocusFrame.Bind(binder, kit.Button("", 13, () => manager.PressUnitOnTransport(index)), () => state.padFocus == new ShipPanelControl(ShipPanelPart.Passenger, index));
        button.Content = line;
        button.Padding = new Thickness(8, 4);
        binder.Shown(button, () => index < state.Cargo.Count);
        binder.Pressed(button, () => Row()?.Chosen ?? false);
        cargo.Widgets.Add(tips.Titled(button, 109));
    }

    private static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);
}
