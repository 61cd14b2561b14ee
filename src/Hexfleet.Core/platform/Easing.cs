/*
 * Reshapes linear progress by closed-form curves that all start at 0 and end at 1.
 */
namespace Hexfleet.Platform;

/// <summary>
/// A member without its own arm in Apply, as Linear, moves linearly.
/// </summary>
public enum Easing { Linear, InQuad, OutQuad, InOutQuad, OutCubic, InOutSine, OutBack, InQuart }

/// <summary>
/// Input is not clamped, and OutBack overshoots: t = 0.5 gives about 1.09.
/// </summary>
public static class Ease
{
    /// <summary>Maps linear progress t in [0, 1] through the easing curve.</summary>
    public static float Apply(Easing easing, float t) => easing switch
    {
        Easing.InQuad => t * t,
        Easing.OutQuad => 1 - (1 - t) * (1 - t),
        Easing.InOutQuad => t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2,
        Easing.OutCubic => 1 - MathF.Pow(1 - t, 3),
        Easing.InOutSine => -(MathF.Cos(MathF.PI * t) - 1) / 2,
        Easing.OutBack => 1 + 2.70158f * MathF.Pow(t - 1, 3) + 1.70158f * MathF.Pow(t - 1, 2),
        Easing.InQuart => t * t * t * t,
        _ => t,
    };
}
