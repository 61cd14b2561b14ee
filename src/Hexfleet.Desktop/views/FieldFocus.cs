using Hexfleet.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Myra;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Views;

/// <summary>
/// When a text field gives the keyboard back. The interface keeps a field focused until something else takes
/// the focus, and nothing on the map can: Return, Escape and Tab end the typing, and a press anywhere but on
/// the field itself lets go of it, so the map takes clicks and the shortcuts work again.
/// </summary>
public sealed class FieldFocus
{
    private static readonly string[] EndingKeys = ["Enter", "Escape", "Tab"];
    private bool wasDown;

    /// <summary>
    /// Tab ends the typing here; the interface would otherwise pass the keyboard on to the next field with it,
    /// and the map would still not take clicks. Called once, as the interface is set up.
    /// </summary>
    public static void KeepTabFromInterface()
    {
        var device = MyraEnvironment.DownKeysGetter;
        MyraEnvironment.DownKeysGetter = keys =>
        {
            device(keys);
            keys[(int)Keys.Tab] = false;
        };
    }

    /// <summary>
    /// Run before the frame's input reaches the game. True while a field has the keyboard this frame; the key
    /// that ends the typing belongs to the field too, so Escape in a field only ends the typing. A press that
    /// lets go of the field is the map's, and paints or selects in the same click.
    /// </summary>
    public bool Follow(Myra.Graphics2D.UI.Desktop desktop, InputState input, Point at)
    {
        bool pressed = (input.PrimaryDown || input.PrimaryReleased) && !wasDown;
        wasDown = input.PrimaryDown;
        if (desktop.FocusedKeyboardWidget is not TextBox field) return false;
        if (Array.Exists(EndingKeys, input.WasKeyPressed))
        {
            desktop.FocusedKeyboardWidget = null;
            return true;
        }
        if (!pressed || field.ContainsGlobalPoint(at)) return true;
        desktop.FocusedKeyboardWidget = null;
        return false;
    }
}
