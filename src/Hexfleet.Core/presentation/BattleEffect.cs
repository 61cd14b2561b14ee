using System.Numerics;
using Hexfleet.Platform.Scene;

namespace Hexfleet.Presentation;

/// <summary>One pooled effect picture: a muzzle flash, a shot, an explosion or a hyperspace flash.</summary>
public sealed class BattleEffect
{
    public const int SmallLaserFlash = 0, SmallLaser = 1, BomberPhaser = 2, MainExplosion = 3, FlakShell = 4,
        FlakExplosion = 5, Missile = 6, MissileExplosion = 7, EnterHyperspace = 8, ExitHyperspace = 9;

    public const int KindCount = 10;

    /// <summary>Height above the cell centre at which each kind starts.</summary>
    private static readonly float[] Offsets = [0, 0, 30, 30, 30, 30, 30, 30, 30, 30];

    /// <summary>How long a shown explosion or flash stays before it frees itself; shots free themselves on landing.</summary>
    private static readonly double[] Lifetimes = [0.12, 0, 0, 1.0, 0, 0.5, 0, 0.6, 0.8, 0.8];

    private static readonly string[] Pictures =
    [
        "effect/muzzle", "effect/laser", "effect/phaser", "effect/explosion", "effect/flak",
        "effect/flakBurst", "effect/missile", "effect/missileBurst", "effect/hyperspaceIn", "effect/hyperspaceOut",
    ];

    public BattleEffect(SceneNode parent, int effectNumber)
    {
        this.effectNumber = effectNumber;
        node = parent.CreateChild("effect" + effectNumber, Pictures[effectNumber], visible: false);
        node.Order = 10_000;
    }

    public int effectNumber { get; }
    public SceneNode node { get; }

    /// <summary>Counts reuses, so a timer left from an earlier use does not hide a later one.</summary>
    public int use { get; set; }

    public bool IsFree => !node.Visible;

    public static Vector3 Offset(int effectNumber) => new(0, Offsets[effectNumber], 0);

    public static double Lifetime(int effectNumber) => Lifetimes[effectNumber];
}
