using Hexfleet.Platform;
using Hexfleet.Presentation;

namespace Hexfleet.Match;

/// <summary>What the match controller keeps of the heads-up display: the hint line, and the display itself.</summary>
public sealed partial class GameManager
{
    public UiText hint { get; } = new();

    /// <summary>The tooltips, the event feed, the hints and the order notice; tools, tests and the window reach it through the screens.</summary>
    internal Hud Hud { get; }
}
