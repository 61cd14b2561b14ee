using Hexfleet.Platform;
using Microsoft.Xna.Framework.Input;

namespace Hexfleet.Desktop.Platform;

/// <summary>Turns keyboard, mouse and a standard gamepad into the game's named keys, buttons and axes.</summary>
public sealed class InputReader
{
    private MouseState lastMouse;
    private GamePadState lastPad;

    private static readonly Keys[] Watched =
    [
        Keys.Space, Keys.Escape, Keys.F10, Keys.P, Keys.O, Keys.B, Keys.Q, Keys.E, Keys.Enter,
        Keys.Left, Keys.Right, Keys.Up, Keys.Down, Keys.A, Keys.D, Keys.W, Keys.S,
    ];

    public void Read(InputState input, bool windowActive)
    {
        var keys = Keyboard.GetState();
        var mouse = Mouse.GetState();
        var pad = GamePad.GetState(0);
        input.BeginFrame();
        if (windowActive)
        {
            foreach (var k in Watched) input.SetKey(k.ToString(), keys.IsKeyDown(k));
            float h = (keys.IsKeyDown(Keys.Right) || keys.IsKeyDown(Keys.D) ? 1 : 0) - (keys.IsKeyDown(Keys.Left) || keys.IsKeyDown(Keys.A) ? 1 : 0);
            float v = (keys.IsKeyDown(Keys.Up) || keys.IsKeyDown(Keys.W) ? 1 : 0) - (keys.IsKeyDown(Keys.Down) || keys.IsKeyDown(Keys.S) ? 1 : 0);
            input.SetAxis("Horizontal", Math.Clamp(h + pad.ThumbSticks.Left.X, -1, 1));
            input.SetAxis("Vertical", Math.Clamp(v + pad.ThumbSticks.Left.Y, -1, 1));
            input.SetAxis("Mouse ScrollWheel", (mouse.ScrollWheelValue - lastMouse.ScrollWheelValue) / 120f * 25);
            input.SetAxis("Mouse X", mouse.X - lastMouse.X);
            input.PointerPosition = new System.Numerics.Vector2(mouse.X, mouse.Y);
            input.PrimaryDown = mouse.LeftButton == ButtonState.Pressed;
            input.PrimaryReleased = mouse.LeftButton == ButtonState.Released && lastMouse.LeftButton == ButtonState.Pressed;
            Pressed(input, pad, Buttons.B, "Jump");
            Pressed(input, pad, Buttons.A, "Fire1");
            Pressed(input, pad, Buttons.X, "Fire3");
            Pressed(input, pad, Buttons.LeftShoulder, "LeftBumper");
            Pressed(input, pad, Buttons.RightShoulder, "RightBumper");
            if (input.PrimaryReleased) input.PressButton("Fire1");
        }
        lastMouse = mouse;
        lastPad = pad;
    }

    private void Pressed(InputState input, GamePadState pad, Buttons button, string name)
    {
        if (pad.IsButtonDown(button) && !lastPad.IsButtonDown(button)) input.PressButton(name);
    }
}
