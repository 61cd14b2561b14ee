using System.Numerics;
using Hexfleet.Platform;
using Hexfleet.Presentation;

namespace Hexfleet.Match;

/// <summary>The names of the heads-up display that the match controller keeps: the hint line and the tooltips following the pointer.</summary>
public sealed partial class GameManager
{
    public UiText hint { get; } = new();

    /// <summary>The tooltips, the event feed, the hints and the order notice; tools, tests and the window reach it through the screens.</summary>
    internal Hud Hud { get; }

    public void FollowMouse(Vector2 pointerAt) => Hud.FollowMouse(pointerAt);
}
