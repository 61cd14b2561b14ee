using System.Numerics;

namespace Hexfleet.Platform;

/// <summary>
/// The input of one frame, in the game's own names: keys by name ("Space", "Escape"), buttons and axes by
/// the names the rules use ("Fire1", "Horizontal", "Mouse ScrollWheel"), the pointer, and the gamepad's
/// buttons and left stick. The window fills it before each frame; tests fill it by hand.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<string> keysDown = new(StringComparer.Ordinal);
    private readonly HashSet<string> keysPressed = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    private readonly HashSet<PadButton> padDown = new();
    private readonly HashSet<PadButton> padPressed = new();

    /// <summary>Pointer position in screen pixels, y down.</summary>
    public Vector2 PointerPosition { get; set; }
    public bool PrimaryDown { get; set; }
    public bool PrimaryReleased { get; set; }

    /// <summary>The pointer is over an interface element (or drags one): the map below does not take it.</summary>
    public bool PointerOverInterface { get; set; }

    /// <summary>A text field has the keyboard: keys are typing, not shortcuts.</summary>
    public bool TextFieldFocused { get; set; }

    /// <summary>The gamepad's left stick this frame, each axis from −1 to 1, x to the right and y up.</summary>
    public Vector2 PadStick { get; set; }

    /// <summary>A key, a button, a gamepad button or a click this frame.</summary>
    public bool AnyPress => keysPressed.Count > 0 || padPressed.Count > 0 || PrimaryReleased;

    /// <summary>The gamepad button went down this frame.</summary>
    public bool WasPadPressed(PadButton button) => padPressed.Contains(button);

    /// <summary>The gamepad button is held this frame.</summary>
    public bool IsPadDown(PadButton button) => padDown.Contains(button);

    /// <summary>Some gamepad button went down this frame.</summary>
    public bool AnyPadPress => padPressed.Count > 0;

    public bool WasKeyPressed(string key) => keysPressed.Contains(key);

    /// <summary>The key is held down this frame (modifiers such as "LeftControl" are read this way).</summary>
    public bool IsKeyDown(string key) => keysDown.Contains(key);
    public float Axis(string name) => axes.TryGetValue(name, out var v) ? v : 0;

    /// <summary>Forgets the last frame's presses; held keys and the pointer stay until set again.</summary>
    public void BeginFrame()
    {
        keysPressed.Clear();
        axes.Clear();
        padPressed.Clear();
        PadStick = Vector2.Zero;
        PrimaryReleased = false;
    }

    public void SetKey(string key, bool down)
    {
        if (down && keysDown.Add(key)) keysPressed.Add(key);
        if (!down) keysDown.Remove(key);
    }


    /// <summary>A gamepad button held or let go; going down is a press of this frame.</summary>
    public void SetPadButton(PadButton button, bool down)
    {
        if (down && padDown.Add(button)) padPressed.Add(button);
        if (!down) padDown.Remove(button);
    }

    public void SetAxis(string name, float value)
    {
        if (value != 0) axes[name] = value;
    }
}
