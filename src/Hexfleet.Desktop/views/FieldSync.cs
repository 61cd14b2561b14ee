using System.Runtime.CompilerServices;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Views;

/// <summary>
/// A text field shows the core's value when the core changes it, and otherwise keeps what the player typed:
/// the core only learns the typing when the field reports it, so copying every frame would wipe it out.
/// </summary>
public static class FieldSync
{
    private static readonly ConditionalWeakTable<TextBox, string> lastShown = new();

    public static void Follow(TextBox field, string value)
    {
        if (lastShown.TryGetValue(field, out var last) && last == value) return;
        lastShown.AddOrUpdate(field, value);
        if (!field.IsKeyboardFocused) field.Text = value;
    }
}
