using Hexfleet.Platform;

namespace Hexfleet.Presentation;

/// <summary>
/// Steps from the d-pad (and, where asked, the stick pushed well over): one step on the press, then, while it is
/// held, a step after a pause and again at a steady rate, as a held key repeats.
/// </summary>
internal sealed class PadRepeat
{
    internal const double FirstRepeatSeconds = 0.35, RepeatSeconds = 0.1;

    /// <summary>How far the stick must lean to count as a d-pad direction.</summary>
    private const float StickLean = 0.55f;

    private (int Across, int Up) held;
    private double heldFor, nextStepAt;

    /// <summary>The step of this frame: −1, 0 or 1 across (right) and up.</summary>
    internal (int Across, int Up) Next(InputState input, double seconds, bool withStick)
    {
        var now = Direction(input, withStick);
        if (now == (0, 0) || now != held)
        {
            held = now;
            heldFor = 0;
            nextStepAt = FirstRepeatSeconds;
            return now;
        }
        heldFor += seconds;
        if (heldFor < nextStepAt) return (0, 0);
        nextStepAt += RepeatSeconds;
        return now;
    }

    private static (int, int) Direction(InputState input, bool withStick)
    {
        int across = (input.IsPadDown(PadButton.DPadRight) ? 1 : 0) - (input.IsPadDown(PadButton.DPadLeft) ? 1 : 0);
        int up = (input.IsPadDown(PadButton.DPadUp) ? 1 : 0) - (input.IsPadDown(PadButton.DPadDown) ? 1 : 0);
        if (withStick && across == 0 && up == 0)
        {
            var stick = input.PadStick;
            across = Math.Abs(stick.X) > StickLean ? Math.Sign(stick.X) : 0;
            up = Math.Abs(stick.Y) > StickLean ? Math.Sign(stick.Y) : 0;
        }
        return (across, up);
    }
}
