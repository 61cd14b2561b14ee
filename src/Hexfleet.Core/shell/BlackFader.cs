using Hexfleet.Platform;

namespace Hexfleet.Shell;

/// <summary>The full-screen black that covers a screen change, with the text and two pictures of the way into a match.</summary>
public sealed class BlackFader
{
    public readonly UiElement cover = new();
    public readonly UiText text = new();
    public readonly UiText[] images = [new(), new()];

    /// <summary>Grey of the text and blue-grey of the pictures while they fade in over the black.</summary>
    public static readonly System.Numerics.Vector3 TextColor = new(0.5f, 0.5f, 0.5f);
    public static readonly System.Numerics.Vector3 ImageColor = new(0.1698113f, 0.1913179f, 0.2264151f);

    /// <summary>Opaque at once: how a screen starts before it fades in.</summary>
    public void ShowOpaque()
    {
        cover.Visible = true;
        cover.Alpha = 1;
        text.Visible = false;
        foreach (var i in images) i.Visible = false;
    }

    /// <summary>From opaque to clear over the time, then hidden.</summary>
    public IEnumerator<Wait> FadeOut(FrameLoop frames, double seconds)
    {
        ShowOpaque();
        PanelAnimations.Fade(frames, cover, 0, seconds);
        yield return Wait.Until(() => !frames.Tweens.IsTweening(cover));
        cover.Visible = false;
    }

    /// <summary>From clear to opaque over the time.</summary>
    public IEnumerator<Wait> FadeIn(FrameLoop frames, double seconds)
    {
        cover.Alpha = 0;
        cover.Scale = System.Numerics.Vector2.One;
        cover.Visible = true;
        PanelAnimations.Fade(frames, cover, 1, seconds);
        yield return Wait.Until(() => !frames.Tweens.IsTweening(cover));
    }
}
