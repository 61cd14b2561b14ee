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
    private bool wasDown, streamDown;

    /// <summary>Pointer events of the stream not yet taken by a frame, oldest first.</summary>
    private readonly List<SdlEventWatch.DeviceEvent> pending = new();

    public InputReader(SdlEventWatch? events) => this.events = events;

    private static readonly Keys[] Watched =
    [
        Keys.Space, Keys.Escape, Keys.F10, Keys.P, Keys.O, Keys.B, Keys.Q, Keys.E, Keys.Enter,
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

    /// <summary>
    /// The pointer as the stream saw it, one change of the primary button per frame: a frame takes the events
    /// up to the next press or release and leaves the rest for the frames after. So a click quicker than a
    /// frame is a press in one frame and a release in the next, both where it happened, even when the pointer
    /// moved on at once; the map and the widgets both see the whole click. Without a stream, polling decides.
    /// </summary>
    private void ReadPointer(InputState input, MouseState mouse, List<SdlEventWatch.DeviceEvent> queued)
    {
        var at = new System.Numerics.Vector2(mouse.X, mouse.Y);
        bool down = mouse.LeftButton == ButtonState.Pressed;
        if (events is not null)
        {
            foreach (var e in queued)
                if (e.Kind is not (SdlEventWatch.EventKind.KeyDown or SdlEventWatch.EventKind.KeyUp)) pending.Add(e);
            int used = 0;
            foreach (var e in pending)
            {
                used++;
                at = new System.Numerics.Vector2(e.X, e.Y);
                if (e.Kind == SdlEventWatch.EventKind.PrimaryDown && !streamDown) { streamDown = true; break; }
                if (e.Kind == SdlEventWatch.EventKind.PrimaryUp && streamDown) { streamDown = false; break; }
            }
            pending.RemoveRange(0, used);
            // With nothing replayed this frame the polled state is the truth: a press from before the watch, a window regained.
            if (used == 0) streamDown = down;
            down = streamDown;
        }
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
