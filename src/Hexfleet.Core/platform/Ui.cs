using System.Numerics;

namespace Hexfleet.Platform;

/// <summary>
/// State of one interface element. Only the core sets it, as the rules say; the desktop views read it to
/// draw and turn presses into calls on the core.
/// </summary>
public class UiElement
{
    public bool Visible { get; internal set; }
    public Vector2 Scale { get; internal set; } = Vector2.One;
    public float Alpha { get; internal set; } = 1;
}

/// <summary>A text, a picture or both: a label, an image or a button's face.</summary>
public class UiText : UiElement
{
    public string Text { get; internal set; } = "";
    public string Picture { get; internal set; } = "";
}

/// <summary>A pressable element with enabled and lit states and an optional titled tooltip.</summary>
public sealed class UiButton : UiText
{
    public bool Enabled { get; internal set; } = true;
    public bool Lit { get; internal set; }
    public string TooltipTitle { get; internal set; } = "";
    public string TooltipText { get; internal set; } = "";
}

/// <summary>A slider between its bounds, with the label shown beside it.</summary>
public sealed class UiSlider : UiElement
{
    public UiSlider(float minimum, float maximum)
    {
        Minimum = minimum;
        Maximum = maximum;
        Visible = true;
    }

    public float Minimum { get; }
    public float Maximum { get; }
    public float Value { get; internal set; }
    public string Label { get; internal set; } = "";
}
