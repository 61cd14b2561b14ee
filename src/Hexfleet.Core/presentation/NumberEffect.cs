/*
 * Runs one floating number on a scene node that is kept and shown again once hidden. The caller
 * sets the node's text first; SetTextAnimation then resets its look and place and starts Hit or
 * Heal, whose tweens move and fade it. The routine hides the node at its end, which makes IsFree
 * true again.
 */
using System.Numerics;
using Hexfleet.Platform;
using Hexfleet.Platform.Scene;

namespace Hexfleet.Presentation;

/// <summary>A pooled floating number: damage, repair or income, rising and fading above a unit or a planet.</summary>
public sealed class NumberEffect
{
    public SceneNode node { get; }
    public SceneNode? icon { get; }
    private readonly bool isHeal;
    /// <summary>
    /// Goes up with each showing; a waiting routine that finds a different value belongs to an
    /// earlier showing and must leave the node alone.
    /// </summary>
    private int use;

    public static readonly Rgba DamageColor = Rgba.FromHex("#FF3B30");
    public static readonly Rgba HealColor = Rgba.FromHex("#3DDC84");
    public static readonly Rgba IncomeColor = Rgba.White;

    public NumberEffect(SceneNode parent, bool isHeal)
    {
        this.isHeal = isHeal;
        node = parent.CreateChild(isHeal ? "healNumber" : "hitNumber", "", visible: false);
        node.Order = 20_000;
        if (isHeal)
        {
            icon = node.CreateChild("icon", "effect/heal", visible: true);
            icon.LocalPosition = new Vector3(-22, 0, 0);
        }
    }

    public bool IsFree => !node.Visible;

    /// <summary>Shows the text above <paramref name="anchor"/> (a unit's or a planet's place) and runs its rise and fade.</summary>
    public void SetTextAnimation(Vector3 anchor, Rgba colorToShow, float fontSize, FrameLoop frames, GameRandom random)
    {
        node.TextSize = fontSize;
        node.Tint = colorToShow;
        int spread = isHeal ? 10 : 20;
        node.LocalPosition = anchor + new Vector3(random.Range(-spread, spread), 40, 0);
        node.Visible = true;
        // The previous fade left the icon at alpha 0, so a reused number would rise without it.
        if (icon is not null) icon.Tint = Rgba.White;
        frames.Start(isHeal ? Heal(frames, ++use) : Hit(frames, ++use));
    }

    private IEnumerator<Wait> Hit(FrameLoop frames, int thisUse)
    {
        node.Scale = new Vector2(2, 2);
        frames.Tweens.Scale(node, Vector2.One, 0.3);
        frames.Tweens.Move(node, node.LocalPosition + new Vector3(0, 100, 0), 2);
        yield return Wait.Seconds(1);
        // Fading here after a newer showing began would dim that number too early.
        if (use != thisUse) yield break;
        frames.Tweens.Fade(node, 0, 0.75);
        yield return Wait.Seconds(1);
        // Reached 2 s in, as the rise ends; the fade was over at 1.75 s.
        if (use == thisUse) node.Visible = false;
    }

    private IEnumerator<Wait> Heal(FrameLoop frames, int thisUse)
    {
        frames.Tweens.Move(node, node.LocalPosition + new Vector3(0, 60, 0), 2);
        yield return Wait.Seconds(1.2);
        if (use != thisUse) yield break;
        frames.Tweens.Fade(node, 0, 1);
        frames.Tweens.Fade(icon!, 0, 1);
        yield return Wait.Seconds(1.1);
        // Reached 2.3 s in, after the rise ends at 2 s and both fades at 2.2 s.
        if (use == thisUse) node.Visible = false;
    }
}
