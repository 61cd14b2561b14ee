using Hexfleet.Platform;

namespace Hexfleet.Presentation;

/// <summary>Which space backdrop is drawn behind the map; the display knows how many there are.</summary>
public sealed class Backdrop(GamePlatform platform)
{
    public int Index { get; private set; }

    /// <summary>Another backdrop than the one shown, drawn from the cosmetic rolls so the match's stay as they were.</summary>
    public void PickAnother()
    {
        int count = platform.Display.BackdropCount;
        if (count < 2) return;
        Index = (Index + platform.Cosmetic.Range(1, count)) % count;
    }
}
