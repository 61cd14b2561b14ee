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
            // The pad counts as let go while the window is away.
            PadReader.Read(input, default);
            return;
        }
        // Presses first, from the stream, so a tap that is already over by now still counts this frame.
        foreach (var e in queued)
            if (e.Kind is SdlEventWatch.EventKind.KeyDown) input.SetKey(e.Key, true);
        foreach (var k in Watched) input.SetKey(k.ToString(), keys.IsKeyDown(k));
        float h = (keys.IsKeyDown(Keys.Right) || keys.IsKeyDown(Keys.D) ? 1 : 0) - (keys.IsKeyDown(Keys.Left) || keys.IsKeyDown(Keys.A) ? 1 : 0);
        float v = (keys.IsKeyDown(Keys.Up) || keys.IsKeyDown(Keys.W) ? 1 : 0) - (keys.IsKeyDown(Keys.Down) || keys.IsKeyDown(Keys.S) ? 1 : 0);
        input.SetAxis("Horizontal", h);
        input.SetAxis("Vertical", v);
        input.SetAxis("Mouse ScrollWheel", (mouse.ScrollWheelValue - lastMouse.ScrollWheelValue) / 120f * 25);
        input.SetAxis("Mouse X", mouse.X - lastMouse.X);
        ReadPointer(input, mouse, queued);
        PadReader.Read(input, pad);
        lastMouse = mouse;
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
}
