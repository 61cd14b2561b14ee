using Hexfleet.Match;

namespace Hexfleet.Presentation;

/// <summary>The buttons of the ship's panel that the gamepad can focus: a passenger's row, or one of the orders.</summary>
public enum ShipPanelPart { Passenger, Capture, Hyperspace, Missile, Deselect }

/// <summary>One focusable control of the ship's panel; a passenger's row says which passenger.</summary>
public readonly record struct ShipPanelControl(ShipPanelPart Part, int Index = 0)
{
    /// <summary>The control is shown on the panel now: the flags the panel keeps, which the view shows too.</summary>
    public static bool IsShown(UnitInfoPanel panel, ShipPanelPart part) => part switch
    {
        ShipPanelPart.Passenger => panel.CargoVisible,
        ShipPanelPart.Capture => panel.CaptureVisible,
        ShipPanelPart.Hyperspace => panel.HyperspaceVisible,
        ShipPanelPart.Missile => panel.MissileVisible,
        _ => true,
    };

    private static readonly ShipPanelPart[] Orders = [ShipPanelPart.Capture, ShipPanelPart.Hyperspace, ShipPanelPart.Missile, ShipPanelPart.Deselect];

    /// <summary>The shown controls in the panel's order: the passengers, then the orders from left to right.</summary>
    internal static List<ShipPanelControl> Shown(UnitInfoPanel panel)
    {
        var shown = new List<ShipPanelControl>();
        if (IsShown(panel, ShipPanelPart.Passenger))
            for (int i = 0; i < panel.Cargo.Count; i++) shown.Add(new ShipPanelControl(ShipPanelPart.Passenger, i));
        foreach (var part in Orders)
            if (IsShown(panel, part)) shown.Add(new ShipPanelControl(part));
        return shown;
    }

    /// <summary>Presses the control as a click on it would.</summary>
    internal void Press(GameManager manager)
    {
        switch (Part)
        {
            case ShipPanelPart.Passenger: manager.PressUnitOnTransport(Index); break;
            case ShipPanelPart.Capture: manager.PressCaptureLocation(); break;
            case ShipPanelPart.Hyperspace: manager.PressWarpButton(); break;
            case ShipPanelPart.Missile: manager.PressCruiseMissile(); break;
            case ShipPanelPart.Deselect: manager.PressDeselectUnit(); break;
        }
    }
}
