using Hexfleet.Presentation;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Views;

/// <summary>
/// The shared tooltip boxes: controls are given a tooltip number here, and the map's box explains what the
/// pointer rests on. The core fills them; they are drawn beside the pointer, kept inside the window.
/// </summary>
public sealed class TooltipView
{
    private readonly Hud hud;
    private readonly Panel oneLine, titled, onMap;
    private readonly Binder binder = new();
    private Widget? oneLineOwner, titledOwner;
    private static readonly System.Numerics.Vector2 Offset = new(18, 22);

    public TooltipView(Hud hud, UiKit kit)
    {
        this.hud = hud;
        oneLine = Box(kit, hud.OneLineTooltip);
        oneLine.Widgets.Add(binder.Text(kit.Label("", 14), () => hud.OneLineTooltip.Text));
        titled = Box(kit, hud.TitledTooltip);
        titled.Widgets.Add(kit.TitledText(16, 13, 280, out var title, out var description));
        binder.Text(title, () => hud.TitledTooltip.Title);
        binder.Text(description, () => hud.TitledTooltip.Text);
        onMap = Box(kit, hud.MapTooltip);
        var onMapText = binder.Text(kit.Label("", 14), () => hud.MapTooltip.Text);
        onMapText.Id = "tooltip/map";
        onMap.Widgets.Add(onMapText);
        Boxes = [oneLine, titled, onMap];
    }

    /// <summary>The boxes (one line, titled, and the map's), added last to the interface's root so that they lie over everything.</summary>
    public Widget[] Boxes { get; }

    private Panel Box(UiKit kit, TooltipBox state)
    {
        var box = binder.Shown(kit.Plate(6), () => state.Visible);
        box.HorizontalAlignment = HorizontalAlignment.Left;
        box.VerticalAlignment = VerticalAlignment.Top;
        box.Visible = false;
        box.Enabled = false;
        return box;
    }

    /// <summary>The control shows one-line tooltip <paramref name="number"/> while the pointer rests on it.</summary>
    public T OneLine<T>(T control, int number) where T : Widget
    {
        control.MouseEntered += (_, _) => { oneLineOwner = control; hud.EnterOneLineTooltip(number, Offset); };
        control.MouseLeft += (_, _) => { if (oneLineOwner == control) hud.LeaveOneLineTooltip(); };
        return control;
    }

    /// <summary>The control shows titled tooltip <paramref name="number"/> while the pointer rests on it.</summary>
    public T Titled<T>(T control, int number) where T : Widget
    {
        control.MouseEntered += (_, _) => { titledOwner = control; hud.EnterTitledTooltip(number, Offset); };
        control.MouseLeft += (_, _) => { if (titledOwner == control) hud.LeaveTitledTooltip(); };
        return control;
    }

    public void Refresh(Point pointerAt, Point window)
    {
        // A control hidden under the pointer never hears it leave.
        if (oneLineOwner is not null && !IsShown(oneLineOwner)) hud.LeaveOneLineTooltip();
        if (titledOwner is not null && !IsShown(titledOwner)) hud.LeaveTitledTooltip();
        hud.FollowMouse(new System.Numerics.Vector2(pointerAt.X, pointerAt.Y));
        binder.Refresh();
        Place(oneLine, hud.OneLineTooltip, window);
        Place(titled, hud.TitledTooltip, window);
        Place(onMap, hud.MapTooltip, window);
    }

    private static bool IsShown(Widget control)
    {
        for (var w = control; w is not null; w = w.Parent)
            if (!w.Visible) return false;
        return true;
    }

    /// <summary>Beside the pointer, kept inside the window: layout, so it follows every frame.</summary>
    private static void Place(Panel box, TooltipBox state, Point window)
    {
        if (!box.Visible) return;
        var size = box.Bounds.Size;
        box.Left = (int)Math.Clamp(state.Position.X, 0, Math.Max(0, window.X - size.X));
        // Below the pointer unless that runs off the bottom, then above it.
        int top = (int)state.Position.Y;
        if (top + size.Y > window.Y) top = (int)(state.Position.Y - 2 * state.Offset.Y - size.Y);
        box.Top = Math.Max(0, top);
    }
}
