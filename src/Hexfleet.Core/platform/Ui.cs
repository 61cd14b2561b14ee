using System.Numerics;

namespace Hexfleet.Platform;

/// <summary>
/// State of one interface element. The core sets it as the rules say; the desktop views draw it and
/// turn presses into calls on the core.
/// </summary>
public class UiElement
{
    public bool Visible;
    public Vector2 Scale = Vector2.One;
    public float Alpha = 1;
}

/// <summary>A text, a picture or both: a label, an image or a button's face.</summary>
public class UiText : UiElement
{
    public string Text = "";
    public string Picture = "";
}

/// <summary>A pressable element with enabled and lit states and an optional titled tooltip.</summary>
public sealed class UiButton : UiText
{
    public bool Enabled = true;
    public bool Lit;
    public string TooltipTitle = "";
    public string TooltipText = "";
}
