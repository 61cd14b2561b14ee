using Hexfleet.Platform;
using Microsoft.Xna.Framework.Input;

namespace Hexfleet.Desktop.Platform;

/// <summary>
/// Turns keyboard, mouse and a standard gamepad into the game's named keys, buttons and axes. Polling gives
/// what is held; SDL's event stream, when there is one, adds what happened between two frames: a click or a
/// tap shorter than a frame, and every position of a pointer that arrives in jumps.
/// </summary>
public sealed class InputReader
{
    private MouseState lastMouse;
    private GamePadState lastPad;
    private readonly SdlEventWatch? events;
    private bool wasDown;
    private readonly PointerReplay replay = new();

    public InputReader(SdlEventWatch? events) => this.events = events;

    private static readonly Keys[] Watched =
    [
        Keys.Space, Keys.Escape, Keys.F10, Keys.P, Keys.O, Keys.B, Keys.Q, Keys.E, Keys.Enter, Keys.Tab,
        Keys.Left, Keys.Right, Keys.Up, Keys.Down, Keys.A, Keys.D, Keys.W, Keys.S, Keys.Z, Keys.Y,
        Keys.LeftControl, Keys.RightControl, Keys.LeftShift, Keys.RightShift,
    ];

    public void Read(InputState input, bool windowActive)
    {
        var keys = Keyboard.GetState();
        var mouse = Mouse.GetState();
        var pad = GamePad.GetState(0);
        input.BeginFrame();
        var queued = events?.Drain().ToList() ?? [];
        if (!windowActive)
        {
            lastMouse = mouse;
            lastPad = pad;
            return;
        }
        // Presses first, from the stream, so a tap that is already over by now still counts this frame.
        foreach (var e in queued)
            if (e.Kind is SdlEventWatch.EventKind.KeyDown) input.SetKey(e.Key, true);
        foreach (var k in Watched) input.SetKey(k.ToString(), keys.IsKeyDown(k));
        float h = (keys.IsKeyDown(Keys.Right) || keys.IsKeyDown(Keys.D) ? 1 : 0) - (keys.IsKeyDown(Keys.Left) || keys.IsKeyDown(Keys.A) ? 1 : 0);
        float v = (keys.IsKeyDown(Keys.Up) || keys.IsKeyDown(Keys.W) ? 1 : 0) - (keys.IsKeyDown(Keys.Down) || keys.IsKeyDown(Keys.S) ? 1 : 0);
        input.SetAxis("Horizontal", Math.Clamp(h + pad.ThumbSticks.Left.X, -1, 1));
        input.SetAxis("Vertical", Math.Clamp(v + pad.ThumbSticks.Left.Y, -1, 1));
        input.SetAxis("Mouse ScrollWheel", (mouse.ScrollWheelValue - lastMouse.ScrollWheelValue) / 120f * 25);
        input.SetAxis("Mouse X", mouse.X - lastMouse.X);
        ReadPointer(input, mouse, queued);
        Pressed(input, pad, Buttons.B, "Jump");
        Pressed(input, pad, Buttons.A, "Fire1");
        Pressed(input, pad, Buttons.X, "Fire3");
        Pressed(input, pad, Buttons.LeftShoulder, "LeftBumper");
        Pressed(input, pad, Buttons.RightShoulder, "RightBumper");
        if (input.PrimaryReleased) input.PressButton("Fire1");
        lastMouse = mouse;
        lastPad = pad;
    }

    /// <summary>The pointer from polling, or as the event stream replays it when there is one.</summary>
    private void ReadPointer(InputState input, MouseState mouse, List<SdlEventWatch.DeviceEvent> queued)
    {
        var at = new System.Numerics.Vector2(mouse.X, mouse.Y);
        bool down = mouse.LeftButton == ButtonState.Pressed;
        if (events is not null) (at, down) = replay.Next(at, down, queued);
        input.PointerPosition = at;
        input.PrimaryDown = down;
        input.PrimaryReleased = wasDown && !down;
        wasDown = down;
    }

    private void Pressed(InputState input, GamePadState pad, Buttons button, string name)
    {
        if (pad.IsButtonDown(button) && !lastPad.IsButtonDown(button)) input.PressButton(name);
    }
}
