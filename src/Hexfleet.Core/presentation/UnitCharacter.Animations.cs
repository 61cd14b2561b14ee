using System.Numerics;
using Hexfleet.Platform;
using Hexfleet.Presentation;

namespace Hexfleet.World;

/// <summary>The firing animation of each class: volleys of shots from the ship pictures, one every 0.1 s.</summary>
public sealed partial class UnitCharacter
{
    /// <summary>Shot kinds of one volley, the number of volleys, and the pause at the end, by class.</summary>
    private static readonly (int[] Shots, int Volleys, double Pause)[] FirePatterns =
    [
        ([BattleEffect.SmallLaser, BattleEffect.Missile], 1, 0),                              // fighter
        ([BattleEffect.BomberPhaser], 1, 0),                                                  // bomber
        ([BattleEffect.FlakShell, BattleEffect.FlakShell, BattleEffect.FlakShell], 1, 0.6),   // gunboat
        ([BattleEffect.Missile, BattleEffect.Missile], 1, 0.4),                               // destroyer
        ([BattleEffect.SmallLaser, BattleEffect.Missile], 2, 0.3),                            // cruiser
        ([BattleEffect.SmallLaser, BattleEffect.Missile, BattleEffect.FlakShell], 3, 0.3),    // battleship
        ([BattleEffect.SmallLaser, BattleEffect.FlakShell], 2, 0.3),                          // carrier
    ];

    public void SetAttackAnimations(UnitCharacter? engagedUnit)
    {
        hasFinishedAttackAnimations = false;
        generator.Platform.Frames.Start(AttackAnimations(engagedUnit));
    }

    /// <summary>Fires the class's volleys at the target (at itself without one), then marks the animation finished.</summary>
    public IEnumerator<Wait> AttackAnimations(UnitCharacter? engagedUnit)
    {
        yield return Wait.Frame;
        var g = generator;
        var target = (engagedUnit ?? this).node.WorldPosition;
        if (UnitCatalogue.IsKind(UNIT_ID))
        {
            var (shots, volleys, pause) = FirePatterns[UnitCatalogue.ClassOf(UNIT_ID)];
            var muzzles = IsFighter() || IsBomber() ? smallShips : new[] { largeShip };
            for (int v = 0; v < volleys; v++)
            {
                foreach (int kind in shots)
                {
                    foreach (var ship in muzzles)
                    {
                        var from = ship.WorldPosition;
                        g.Show(g.ReturnOrCreateEffectAt(from, BattleEffect.SmallLaserFlash));
                        var shot = g.ReturnOrCreateEffectAt(from, kind);
                        if (kind == BattleEffect.Missile) g.Fire(shot, from, target, 6 * 0.1, bow: 4);
                        else g.Fire(shot, from, target, kind == BattleEffect.FlakShell ? 0.35 : 0.25, bow: 80);
                    }
                    yield return Wait.Seconds(0.1);
                }
            }
            if (pause > 0) yield return Wait.Seconds(pause);
        }
        yield return Wait.Frame;
        hasFinishedAttackAnimations = true;
    }
}
