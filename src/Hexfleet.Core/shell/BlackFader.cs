using Hexfleet.Platform;

namespace Hexfleet.Shell;

/// <summary>The full-screen black that covers a screen change or a match being set up, with the text and two pictures of the way into a match.</summary>
public sealed class BlackFader
{
    public UiElement cover { get; } = new();
    public UiText text { get; } = new();
    public UiText[] images { get; } = [new(), new()];

    /// <summary>Grey of the text and blue-grey of the pictures while they fade in over the black.</summary>
    public static readonly System.Numerics.Vector3 TextColor = new(0.5f, 0.5f, 0.5f);
    public static readonly System.Numerics.Vector3 ImageColor = new(0.1698113f, 0.1913179f, 0.2264151f);

    // Counts fades, so a fade that another has taken over does not hide the cover when it ends.
    private int fades;
    private FrameLoop? clearingOn;

    /// <summary>
    /// Clearing over a screen that is already there: the black only decorates, so clicks go through it to the
    /// controls under it, and a click or key skips it.
    /// </summary>
    public bool IsDecorative => clearingOn is not null && cover.Visible;

    /// <summary>Covering a change: clicks must not reach what is being put away or set up under it.</summary>
    public bool BlocksInput => cover.Visible && !IsDecorative;

    /// <summary>Opaque at once: how a screen starts before it fades in.</summary>
    public void ShowOpaque()
    {
        clearingOn = null;
        cover.Visible = true;
        cover.Alpha = 1;
        text.Visible = false;
        foreach (var i in images) i.Visible = false;
    }

    /// <summary>From where it is to clear over the time, then hidden (unless another fade took over meanwhile).</summary>
    public IEnumerator<Wait> FadeOut(FrameLoop frames, double seconds)
    {
        int mine = ++fades;
        cover.Visible = true;
        clearingOn = frames;
        PanelAnimations.Fade(frames, cover, 0, seconds * Math.Clamp(cover.Alpha, 0, 1));
        yield return Wait.Until(() => !frames.Tweens.IsTweening(cover));
        if (mine != fades) yield break;
        cover.Visible = false;
        clearingOn = null;
    }

    /// <summary>A click or key during a decorative fade ends it at once; a covering fade goes on.</summary>
    public void Skip()
    {
        if (!IsDecorative) return;
        clearingOn!.Tweens.Cancel(cover);
        cover.Alpha = 0;
        cover.Visible = false;
        clearingOn = null;
    }

    /// <summary>From where it is (clear when hidden) to opaque over the time.</summary>
    public IEnumerator<Wait> FadeIn(FrameLoop frames, double seconds)
    {
        ++fades;
        clearingOn = null;
        if (!cover.Visible) cover.Alpha = 0;
        cover.Visible = true;
        cover.Scale = System.Numerics.Vector2.One;
        PanelAnimations.Fade(frames, cover, 1, seconds * (1 - Math.Clamp(cover.Alpha, 0, 1)));
        yield return Wait.Until(() => !frames.Tweens.IsTweening(cover));
    }
}
