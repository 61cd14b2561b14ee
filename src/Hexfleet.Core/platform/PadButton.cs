namespace Hexfleet.Platform;

/// <summary>The buttons of a standard gamepad, named by their place on an Xbox-style layout.</summary>
public enum PadButton
{
    A,
    B,
    X,
    Y,
    Start,
    Back,
    LeftShoulder,
    RightShoulder,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
}
