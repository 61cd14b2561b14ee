using System.Numerics;
using Hexfleet.Match;
using Hexfleet.Platform;
using Hexfleet.Platform.Hex;

namespace Hexfleet.Presentation;

/// <summary>
/// The gamepad in a match, besides the buttons <see cref="MatchShortcuts"/> reads: A and the directions act on
/// what is in front: the Manage Planet panel, else the action menu, else the ship's panel once Y has taken the
/// focus there, else the cursor on the map. The pad is in
/// use from its first input until the mouse moves; only then are its cursor and focus drawn, and the press that
/// brings them back only shows where they are.
/// </summary>
public sealed class PadControl
{
    private readonly GameManager manager;
    private readonly PadRepeat menuSteps = new();
    private Vector2 lastPointer;

    internal PadControl(GameManager manager)
    {
        this.manager = manager;
        Cursor = new PadCursor(manager.generator, manager.Panels.Camera);
    }

    public PadCursor Cursor { get; }

    /// <summary>The gamepad was used since the mouse last moved.</summary>
    public bool InUse { get; private set; }

    /// <summary>The cell the cursor rests on, for the map's tooltip; null when the cursor is not shown.</summary>
    internal HexPoint? RestingCell => Cursor.Shown ? Cursor.Cell : null;

    internal void Run(InputState input, double seconds, Vector2 view)
    {
        var g = manager.generator;
        var panels = manager.Panels;
        bool woke = FollowDevices(input);
        bool inFront = InUse && manager.hasStartedTheGame && g.map is not null && !input.TextFieldFocused && !IsCovered;
        panels.PadControls.Visible = inFront;
        if (!inFront)
        {
            Forget();
            return;
        }
        bool press = !woke && input.WasPadPressed(PadButton.A);
        if (panels.ManagePlanet.panel.Visible)
        {
            Cursor.Hide();
            RunPlanetPanel(input, seconds, woke, press);
            return;
        }
        Cursor.Show(view);
        if (g.actionMenu.IsOpen) RunActionMenu(input, seconds, woke, press);
        else if (ShipPanelTakesFocus(input, woke)) RunShipPanel(input, seconds, woke, press);
        else RunMap(input, seconds, view, woke, press);
    }

    /// <summary>Any pad input puts the pad in use; a mouse that moves, presses or turns its wheel takes over again. True when the pad has just come back.</summary>
    private bool FollowDevices(InputState input)
    {
        bool mouse = input.PointerPosition != lastPointer || input.PrimaryDown || input.PrimaryReleased || input.Axis("Mouse ScrollWheel") != 0;
        lastPointer = input.PointerPosition;
        bool pad = input.AnyPadPress || input.PadStick.Length() > PadCursor.DeadZone;
        bool woke = pad && !InUse;
        if (pad) InUse = true;
        else if (mouse) InUse = false;
        return woke;
    }

    /// <summary>A cover, the options, a question or the outcome lie over the match: nothing of the map or its panels is in front.</summary>
    private bool IsCovered => manager.Panels.HandOver.blackCover.Visible || manager.Panels.BlackFader.cover.Visible || manager.Hud.IsModalPanelOpen;

    private void Forget()
    {
        Cursor.Hide();
        manager.generator.actionMenu.padFocus = null;
        manager.Panels.ManagePlanet.padFocus = null;
        manager.Panels.UnitInfo.padFocus = null;
    }

    /// <summary>
    /// Y takes the focus to the panel of the player's own selected ship, for its orders and passengers, and Y
    /// again gives it back to the map; it goes back by itself when the panel goes or shows another's ship.
    /// </summary>
    private bool ShipPanelTakesFocus(InputState input, bool woke)
    {
        var panel = manager.Panels.UnitInfo;
        bool toggled = !woke && input.WasPadPressed(PadButton.Y);
        if (!panel.Visible || !panel.Own) panel.padFocus = null;
        else if (toggled) panel.padFocus = panel.padFocus is null ? ShipPanelControl.Shown(panel)[0] : null;
        return panel.padFocus is not null;
    }

    private void RunShipPanel(InputState input, double seconds, bool woke, bool press)
    {
        var panel = manager.Panels.UnitInfo;
        var shown = ShipPanelControl.Shown(panel);
        int at = Math.Max(0, shown.IndexOf(panel.padFocus!.Value));
        var (across, up) = Steps(input, seconds, woke);
        // Passengers are listed above the row of orders: up goes back along the list, right goes on.
        at = Math.Clamp(at + across - up, 0, shown.Count - 1);
        panel.padFocus = shown[at];
        if (!press) return;
        // A pressed order hands the focus back to the map, where its target is picked.
        panel.padFocus = null;
        shown[at].Press(manager);
    }

    private void RunPlanetPanel(InputState input, double seconds, bool woke, bool press)
    {
        var panel = manager.Panels.ManagePlanet;
        var (across, up) = Steps(input, seconds, woke);
        // A control that went away with the last press (a chosen slot's box closing) gives the focus back to the ships.
        if (panel.padFocus is null || across != 0 || up != 0 || !PlanetPanelNavigation.Rows(panel).Exists(r => r.Contains(panel.padFocus.Value)))
            panel.padFocus = PlanetPanelNavigation.Move(panel, panel.padFocus, across, up);
        if (press) PlanetPanelNavigation.Press(manager, panel.padFocus.Value);
    }

    private void RunActionMenu(InputState input, double seconds, bool woke, bool press)
    {
        var menu = manager.generator.actionMenu;
        var shown = ActionMenuOption.All.Where(o => menu.shown[o.Index]).ToList();
        if (shown.Count == 0) return;
        int at = menu.padFocus is { } focus ? shown.IndexOf(focus) : -1;
        var (_, up) = Steps(input, seconds, woke);
        // The menu lists its options downwards; it wraps round, for it is short.
        at = at < 0 ? 0 : ((at - up) % shown.Count + shown.Count) % shown.Count;
        menu.padFocus = shown[at];
        if (press) shown[at].Press(manager.generator);
    }

    /// <summary>The focus's step of this frame in a panel or menu; none on the press that brings the pad back.</summary>
    private (int Across, int Up) Steps(InputState input, double seconds, bool woke)
    {
        var step = menuSteps.Next(input, seconds, withStick: true);
        return woke ? (0, 0) : step;
    }

    private void RunMap(InputState input, double seconds, Vector2 view, bool woke, bool press)
    {
        var g = manager.generator;
        manager.Panels.ManagePlanet.padFocus = null;
        g.actionMenu.padFocus = null;
        // The ship picked with a shoulder button is where the cursor goes, so A acts right beside it.
        if ((input.WasPadPressed(PadButton.LeftShoulder) || input.WasPadPressed(PadButton.RightShoulder)) && g.selectedUnit is { } picked)
            Cursor.PlaceAt(picked.myPoint);
        else if (!woke && Cursor.Step(input, seconds, view)) g.PreviewPathOnHover(g.GetCell(Cursor.Cell));
        if (press && manager.Panels.HandOver.EndTurnOffered && g.canDoAnyPlayerAction) g.SetClickAction(Cursor.Cell);
    }
}
