using System.Numerics;
using Hexfleet.Platform;

namespace Hexfleet.Shell;

/// <summary>How every panel opens and closes: a 0.2-second linear scale from nothing, or of its height only.</summary>
public static class PanelAnimations
{
    public const double Seconds = 0.2;

    public static void OpenPanelWithAnimationScale(FrameLoop frames, UiElement panel) => Open(frames, panel, bothAxes: true);

    public static void OpenPanelWithAnimationScaleOnlyOneSide(FrameLoop frames, UiElement panel) => Open(frames, panel, bothAxes: false);

    public static Routine ClosePanelWithAnimationScale(FrameLoop frames, UiElement panel) => frames.Start(Close(frames, panel, bothAxes: true));

    public static Routine ClosePanelWithAnimationScaleOnlyOneSide(FrameLoop frames, UiElement panel) => frames.Start(Close(frames, panel, bothAxes: false));

    private static void Open(FrameLoop frames, UiElement panel, bool bothAxes)
    {
        // Collapsed before it becomes visible, so the panel cannot appear at its old size first.
        panel.Scale = bothAxes ? Vector2.Zero : new Vector2(1, 0);
        panel.Visible = true;
        frames.Tweens.Start(panel, TweenChannel.Scale, Seconds, Easing.Linear, k => panel.Scale = bothAxes ? new Vector2(k, k) : new Vector2(1, k));
    }

    private static IEnumerator<Wait> Close(FrameLoop frames, UiElement panel, bool bothAxes)
    {
        // Shrinks from the current scale, so a panel closed while still opening does not jump:
        // from 0.6, halfway through gives 0.3.
        var from = panel.Scale;
        frames.Tweens.Start(panel, TweenChannel.Scale, Seconds, Easing.Linear,
            k => panel.Scale = bothAxes ? from * (1 - k) : new Vector2(from.X, from.Y * (1 - k)));
        yield return Wait.Until(() => !frames.Tweens.IsTweening(panel));
        // An opening started meanwhile has taken the panel over.
        if (panel.Scale.Y <= 0.001f) panel.Visible = false;
    }

    /// <summary>Shows an element growing from nothing to its size, overshooting a little.</summary>
    public static void ScaleIn(FrameLoop frames, UiElement element, double seconds)
    {
        element.Visible = true;
        frames.Tweens.Start(element, TweenChannel.Scale, seconds, Easing.OutBack, k => element.Scale = new Vector2(k, k));
    }

    /// <summary>Fades an element's alpha from where it is to <paramref name="to"/>.</summary>
    public static void Fade(FrameLoop frames, UiElement element, float to, double seconds, Easing easing = Easing.Linear)
    {
        // Captured once, so each step is measured from the start: 0.4 to 1 at k = 0.5 gives 0.7.
        float from = element.Alpha;
        frames.Tweens.Start(element, TweenChannel.Fade, seconds, easing, k => element.Alpha = from + (to - from) * k);
    }
}
