/*
 * Copies one gamepad snapshot into the caller's InputState through a fixed button table, keeping
 * nothing between calls.
 */
using Hexfleet.Platform;
using Microsoft.Xna.Framework.Input;

namespace Hexfleet.Desktop.Platform;

/// <summary>Turns one standard gamepad's state into the game's pad buttons and left stick.</summary>
public static class PadReader
{
    /// <summary>
    /// Only buttons paired here reach the game; triggers and stick clicks are not.
    /// </summary>
    private static readonly (Buttons Device, PadButton Game)[] Mapped =
    [
        (Buttons.A, PadButton.A), (Buttons.B, PadButton.B), (Buttons.X, PadButton.X), (Buttons.Y, PadButton.Y),
        (Buttons.Start, PadButton.Start), (Buttons.Back, PadButton.Back),
        (Buttons.LeftShoulder, PadButton.LeftShoulder), (Buttons.RightShoulder, PadButton.RightShoulder),
        (Buttons.DPadUp, PadButton.DPadUp), (Buttons.DPadDown, PadButton.DPadDown),
        (Buttons.DPadLeft, PadButton.DPadLeft), (Buttons.DPadRight, PadButton.DPadRight),
    ];

    public static void Read(InputState input, GamePadState pad)
    {
        // Released buttons are passed too, as false, so a release is reported as well as a press.
        foreach (var (device, game) in Mapped) input.SetPadButton(game, pad.IsButtonDown(device));
        var stick = pad.ThumbSticks.Left;
        // MonoGame's Y is positive upwards, and the sign is kept.
        input.PadStick = new System.Numerics.Vector2(stick.X, stick.Y);
    }
}
