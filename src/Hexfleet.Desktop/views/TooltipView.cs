using Hexfleet.Presentation;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Views;

/// <summary>
/// The shared tooltip boxes: controls are given a tooltip number here, and the map's box explains what the
/// pointer rests on. The core fills them and places each beside what it explains, clear of its panel and of
/// the lines that must stay readable.
/// </summary>
public sealed class TooltipView
{
    private readonly Hud hud;
    private readonly Panel oneLine, titled, onMap;
    private readonly Binder binder = new();
    private Widget? oneLineOwner, titledOwner;
    private readonly List<Widget> keepClear = [];

    public TooltipView(Hud hud, UiKit kit)
    {
        this.hud = hud;
        oneLine = Box(kit, hud.OneLineTooltip, "tooltip/oneLine");
        oneLine.Widgets.Add(binder.Text(kit.Label("", 14), () => hud.OneLineTooltip.Text));
        titled = Box(kit, hud.TitledTooltip, "tooltip/titled");
        titled.Widgets.Add(kit.TitledText(16, 13, 280, out var title, out var description));
        binder.Text(title, () => hud.TitledTooltip.Title);
        binder.Text(description, () => hud.TitledTooltip.Text);
        onMap = Box(kit, hud.MapTooltip, "tooltip/mapBox");
        var onMapText = binder.Text(kit.Label("", 14), () => hud.MapTooltip.Text);
        onMapText.Id = "tooltip/map";
        onMap.Widgets.Add(onMapText);
        Boxes = [oneLine, titled, onMap];
    }

    /// <summary>The boxes (one line, titled, and the map's), added last to the interface's root so that they lie over everything.</summary>
    public Widget[] Boxes { get; }

    private Panel Box(UiKit kit, TooltipBox state, string id)
    {
        var box = binder.Shown(kit.Plate(6), () => state.Visible);
        box.Id = id;
        box.HorizontalAlignment = HorizontalAlignment.Left;
        box.VerticalAlignment = VerticalAlignment.Top;
        box.Visible = false;
        box.Enabled = false;
        return box;
    }

    /// <summary>The control shows one-line tooltip <paramref name="number"/> while the pointer rests on it.</summary>
    public T OneLine<T>(T control, int number) where T : Widget
    {
        control.MouseEntered += (_, _) => { oneLineOwner = control; hud.EnterOneLineTooltip(number); };
        control.MouseLeft += (_, _) => { if (oneLineOwner == control) hud.LeaveOneLineTooltip(); };
        return control;
    }

    /// <summary>The control shows titled tooltip <paramref name="number"/> while the pointer rests on it.</summary>
    public T Titled<T>(T control, int number) where T : Widget
    {
        control.MouseEntered += (_, _) => { titledOwner = control; hud.EnterTitledTooltip(number); };
        control.MouseLeft += (_, _) => { if (titledOwner == control) hud.LeaveTitledTooltip(); };
        return control;
    }

    /// <summary>A line no tooltip may cover while it is shown (the refused order's notice, the hint).</summary>
    public void KeepClear(Widget line) => keepClear.Add(line);

    public void Refresh(Point window)
    {
        // A control hidden under the pointer never hears it leave.
        if (oneLineOwner is not null && !IsShown(oneLineOwner)) hud.LeaveOneLineTooltip();
        if (titledOwner is not null && !IsShown(titledOwner)) hud.LeaveTitledTooltip();
        binder.Refresh();
        // Most frames show no tooltip: nothing to place.
        if (!oneLine.Visible && !titled.Visible && !onMap.Visible) return;
        var view = new System.Numerics.Vector2(window.X, window.Y);
        var clear = keepClear.Where(IsShown).Select(OnScreen).ToList();
        if (oneLine.Visible) Place(oneLine, hud.OneLineTooltip, oneLineOwner, view, clear);
        if (titled.Visible) Place(titled, hud.TitledTooltip, titledOwner, view, clear);
        if (onMap.Visible && hud.MapTooltipSubject(view) is { } cell) Place(onMap, hud.MapTooltip, cell, cell, view, clear);
    }

    private static bool IsShown(Widget control)
    {
        for (var w = control; w is not null; w = w.Parent)
            if (!w.Visible) return false;
        return true;
    }

    private static void Place(Panel box, TooltipBox state, Widget? owner, System.Numerics.Vector2 view, List<ScreenRect> clear)
    {
        if (owner is not null) Place(box, state, OnScreen(owner), OnScreen(PanelOf(owner)), view, clear);
    }

    /// <summary>The box where the core's rule puts it: layout, so it follows every frame.</summary>
    private static void Place(Panel box, TooltipBox state, ScreenRect subject, ScreenRect panel, System.Numerics.Vector2 view, List<ScreenRect> clear)
    {
        if (!box.Visible) return;
        var size = OnScreen(box);
        state.PlaceBeside(subject, panel, new System.Numerics.Vector2(size.Width, size.Height), view, clear);
        var corner = box.Parent.ToLocal(new Point((int)state.Position.X, (int)state.Position.Y));
        box.Left = corner.X;
        box.Top = corner.Y;
    }

    /// <summary>The outermost plate around a control: the panel whose text a tooltip must leave readable.</summary>
    private static Widget PanelOf(Widget control)
    {
        var panel = control;
        for (var w = control.Parent; w is not null; w = w.Parent)
            if (w is Panel { Background: not null }) panel = w;
        return panel;
    }

    /// <summary>Where a widget is drawn, in window pixels.</summary>
    private static ScreenRect OnScreen(Widget widget)
    {
        var a = widget.ActualBounds;
        var from = widget.ToGlobal(new Point(a.X, a.Y));
        var to = widget.ToGlobal(new Point(a.Right, a.Bottom));
        return new ScreenRect(from.X, from.Y, to.X - from.X, to.Y - from.Y);
    }
}
