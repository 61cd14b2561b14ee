using System.Numerics;
using Hexfleet.Platform;
using Hexfleet.Platform.Hex;
using Hexfleet.Platform.Scene;

namespace Hexfleet.Presentation;

/// <summary>
/// Pools of battle effects and floating numbers. An effect is free while hidden; pools only grow, so a
/// burst of fire makes only as many objects as are seen at once. The game takes from them only through
/// <see cref="Present"/>, which decides what the viewing side may see.
/// </summary>
public sealed partial class MatchPresenter
{
    /// <summary>Parent of the pooled effects and the selection marks, which outlive any one map.</summary>
    public SceneNode EffectsRoot { get; }

    public List<BattleEffect>[] EffectPools { get; } = Enumerable.Range(0, BattleEffect.KindCount).Select(_ => new List<BattleEffect>()).ToArray();
    public List<NumberEffect> HitNumbers { get; } = new();
    public List<NumberEffect> HealNumbers { get; } = new();

    /// <summary>
    /// Puts every effect and floating number back in its pool and forgets the events of the log, so nothing
    /// of an old map shows over a new one or reads as part of its match.
    /// </summary>
    public void HideAll()
    {
        foreach (var pool in EffectPools)
            foreach (var e in pool) e.node.Visible = false;
        foreach (var n in HitNumbers.Concat(HealNumbers)) n.node.Visible = false;
        Log.Clear();
    }

    /// <summary>A free effect of the kind at the cell's centre raised by the kind's offset, still hidden; null for an unknown kind.</summary>
    internal BattleEffect? ReturnOrCreateEffect(HexPoint thisPoint, int effectNumber) =>
        effectNumber is >= 0 and < BattleEffect.KindCount
            ? ReturnOrCreateEffectAt(g.WorldPosition(thisPoint) + BattleEffect.Offset(effectNumber), effectNumber)
            : null;

    /// <summary>The same, then shown for the kind's lifetime.</summary>
    internal BattleEffect? PlayEffect(HexPoint thisPoint, int effectNumber)
    {
        var effect = ReturnOrCreateEffect(thisPoint, effectNumber);
        if (effect is not null) Show(effect);
        return effect;
    }

    /// <summary>A free effect of the kind placed at a world position, still hidden.</summary>
    internal BattleEffect ReturnOrCreateEffectAt(Vector3 position, int effectNumber)
    {
        var pool = EffectPools[effectNumber];
        var effect = pool.Find(e => e.IsFree);
        if (effect is null)
        {
            effect = new BattleEffect(EffectsRoot, effectNumber);
            pool.Add(effect);
        }
        effect.use++;
        Platform.Frames.Tweens.Cancel(effect.node);
        effect.node.LocalPosition = position;
        effect.node.Rotation = 0;
        effect.node.Tint = Rgba.White;
        return effect;
    }

    internal NumberEffect ReturnHitValueEffect(HexPoint thisPoint) => FreeNumber(HitNumbers, thisPoint, isHeal: false);

    internal NumberEffect ReturnHealValueEffect(HexPoint thisPoint) => FreeNumber(HealNumbers, thisPoint, isHeal: true);

    /// <summary>Shows an effect and frees it again when its lifetime is over.</summary>
    internal void Show(BattleEffect effect)
    {
        effect.node.Visible = true;
        double lifetime = BattleEffect.Lifetime(effect.effectNumber);
        if (lifetime > 0) Platform.Frames.Start(FreeAfter(effect, effect.use, lifetime));
    }

    /// <summary>
    /// Flies a shot from one position to another along a curve that bows upward by a share of the
    /// distance; on landing a flak shell or a missile bursts where it is.
    /// </summary>
    internal void Fire(BattleEffect shot, Vector3 from, Vector3 to, double seconds, float bow)
    {
        shot.node.LocalPosition = from;
        shot.node.Visible = true;
        var lift = new Vector3(0, Vector3.Distance(from, to) / bow, 0);
        Vector3 c1 = from + lift, c2 = to + lift;
        int thisUse = shot.use;
        Platform.Frames.Tweens.Start(shot.node, TweenChannel.Move, seconds, Easing.Linear, t =>
        {
            float u = 1 - t;
            shot.node.LocalPosition = u * u * u * from + 3 * u * u * t * c1 + 3 * u * t * t * c2 + t * t * t * to;
            var tangent = 3 * u * u * (c1 - from) + 6 * u * t * (c2 - c1) + 3 * t * t * (to - c2);
            if (tangent.LengthSquared() > 0) shot.node.Rotation = MathF.Atan2(tangent.Y, tangent.X) * 180 / MathF.PI;
        }, () =>
        {
            if (shot.use != thisUse) return;
            var landing = shot.node.LocalPosition;
            shot.node.Visible = false;
            if (shot.effectNumber == BattleEffect.FlakShell) Show(ReturnOrCreateEffectAt(landing, BattleEffect.FlakExplosion));
            else if (shot.effectNumber == BattleEffect.Missile) Show(ReturnOrCreateEffectAt(landing, BattleEffect.MissileExplosion));
        });
    }

    private static IEnumerator<Wait> FreeAfter(BattleEffect effect, int thisUse, double seconds)
    {
        yield return Wait.Seconds(seconds);
        if (effect.use == thisUse) effect.node.Visible = false;
    }

    private NumberEffect FreeNumber(List<NumberEffect> pool, HexPoint p, bool isHeal)
    {
        var number = pool.Find(n => n.IsFree);
        if (number is null)
        {
            number = new NumberEffect(EffectsRoot, isHeal);
            pool.Add(number);
        }
        Platform.Frames.Tweens.Cancel(number.node);
        number.node.LocalPosition = g.WorldPosition(p);
        number.node.Scale = Vector2.One;
        return number;
    }
}
