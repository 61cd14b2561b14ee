namespace Hexfleet.Match;

/// <summary>The kinds of control on the Manage Planet panel that the gamepad can focus and press.</summary>
public enum PlanetPanelPart { Close, Slot, Building, Remove, Ship, Order, QueueCancel }

/// <summary>One control of the Manage Planet panel: its kind and, for a row of alike controls, which one.</summary>
public readonly record struct PlanetPanelControl(PlanetPanelPart Part, int Index = 0);
