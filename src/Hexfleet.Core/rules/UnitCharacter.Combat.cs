using Hexfleet.Platform;
using Hexfleet.Presentation;
using Hexfleet.Rules;

namespace Hexfleet.World;

/// <summary>One unit attacking another: damage, the strike back, kills, and the death of a unit.</summary>
public sealed partial class UnitCharacter
{
    /// <summary>Set when this unit's firing animation has ended.</summary>
    public bool hasFinishedAttackAnimations = true;

    /// <summary>The numbers of this unit's last attack, fixed when the exchange began.</summary>
    public int totalDamageDoneToDefender, totalDamageDoneToAttacker;
    public bool wasAttackedBack;

    /// <summary>Starts the attack on the unit when <see cref="OrderGate.CanAttack"/> allows it; the answer either way.</summary>
    public OrderRefusal AttackEnemyUnit(UnitCharacter engagedUnit) => StartExchange(generator.Orders.CanAttack(this, engagedUnit), engagedUnit);

    /// <summary>
    /// Starts the exchange the answer allows. It is the unit's action now: a search for a target that came up
    /// empty before may have let the action end, and the exchange ends it instead.
    /// </summary>
    private OrderRefusal StartExchange(OrderRefusal answer, UnitCharacter target)
    {
        if (Refused(answer)) return answer;
        canPassToTheNextUnit = false;
        generator.StartAction(Exchange(target));
        return answer;
    }

    /// <summary>The attack strength against the target's hull: base, veterancy, then less when badly damaged, at least 1.</summary>
    public int GetAttack(UnitCharacter engagedUnit)
    {
        int value = engagedUnit.typeOfUnit switch
        {
            TypeOfUnit.lightHull => GetAttackVsLightHull(),
            TypeOfUnit.MediumHull => GetAttackVsMediumHull(),
            TypeOfUnit.HeavyHull => GetAttackVsHeavyHull(),
            _ => 0,
        };
        if (value <= 0) return value;
        if (currentHealth <= 3) value -= 2;
        else if (currentHealth <= 6) value -= 1;
        return Math.Max(1, value);
    }

    /// <summary>The defence roll: one fair coin per point of cover and defence, counting heads.</summary>
    public int GetDefendingBonus()
    {
        int heads = 0;
        for (int i = ShipRules.DefenceCoins(this); i > 0; i--) heads += generator.Random.Range(0, 2);
        return heads;
    }

    /// <summary>The defender strikes back when it is next to the attacker, has no minimum range and is not a bomber.</summary>
    public bool ThisUnitMatchesMyAttackRangeAndCallAttack(UnitCharacter engagedUnit) =>
        Platform.Hex.HexPoint.Distance(myPoint, engagedUnit.myPoint) <= 1 && engagedUnit.MinAttackRange == 0 && !engagedUnit.IsBomber();

    /// <summary>This unit's base attack against the other's hull class is above 3.</summary>
    public bool IsGoodToCounter(UnitCharacter possibleEngagedUnit) => possibleEngagedUnit.typeOfUnit switch
    {
        TypeOfUnit.lightHull => attackVsLightHull > 3,
        TypeOfUnit.MediumHull => attackVsMediumHull > 3,
        _ => attackVsHeavyHull > 3,
    };

    /// <summary>The exchange, when <see cref="OrderGate.CanAttack"/> allows it.</summary>
    public IEnumerator<Wait> AttackUnit(UnitCharacter engagedUnit)
    {
        if (Refused(generator.Orders.CanAttack(this, engagedUnit))) yield break;
        yield return Wait.For(Exchange(engagedUnit));
    }

    /// <summary>
    /// The exchange of an allowed attack: the numbers are fixed at once; shots, numbers, credit and deaths follow
    /// the animation. A target beyond ordinary reach was allowed as a cruise missile's, and the owner pays for it.
    /// </summary>
    private IEnumerator<Wait> Exchange(UnitCharacter engagedUnit)
    {
        var d = engagedUnit;
        hasFinishedAttackAnimations = false;
        if (generator.Orders.IsMissileShot(this, d) && generator.GetPlayer(belongToPlayer) is { } owner)
        {
            owner.currentCredits -= CruiseMissile.Credits;
            owner.missilesFired++;
        }
        PayForAttack();
        // The defender's roll is drawn first, the attacker's only when it is struck back: seeded matches replay on it.
        var exchange = CombatExchange.Resolve(GetAttack(d), d.GetDefendingBonus(), d.currentHealth, d.GetAttack(this), currentHealth,
            ThisUnitMatchesMyAttackRangeAndCallAttack(d), GetDefendingBonus);
        int toDefender = totalDamageDoneToDefender = exchange.ToDefender;
        int toAttacker = totalDamageDoneToAttacker = exchange.ToAttacker;
        wasAttackedBack = exchange.StruckBack;
        bool apart = d.myPoint != myPoint;
        if (apart) SetUnitSprites(IsMoveTopOrBot(myPoint, d.myPoint));
        d.currentHealth -= toDefender;
        if (wasAttackedBack) currentHealth -= toAttacker;
        if (apart) FaceTowards(d.myPoint);
        if (wasAttackedBack) d.FaceTowards(myPoint);

        var g = generator;
        bool ownAttacker = belongToPlayer == g.currentHumanPlayerIndexTurn;
        g.Present(MatchEvent.Shot(this, d), this);
        if (wasAttackedBack) g.Present(MatchEvent.Shot(d, this), d);

        // A firing nobody watching sees is over at once: its numbers and deaths follow in the same frame.
        if (!hasFinishedAttackAnimations || !g.Presenter.PassesUnseen(myPoint, d.myPoint)) yield return Wait.Until(() => hasFinishedAttackAnimations);

        d.SetHitNumber(toDefender, this);
        if (wasAttackedBack && toAttacker > 0) SetHitNumber(toAttacker, d);
        bool defenderDied = d.currentHealth <= 0;
        bool attackerDied = currentHealth <= 0;
        if (!attackerDied && defenderDied) UpdateXpAfterKill();
        if (attackerDied && !defenderDied) d.UpdateXpAfterKill();
        RefreshActionPointsUI();
        d.RefreshActionPointsUI();
        if (ownAttacker && ReferenceEquals(g.selectedUnit, this) && NumberOfAttacks > 0 && NumberOfMoves > 0) g.SetPossibleTargetPointsFrom(this);
        if (defenderDied) CreditKill(this, d);
        if (attackerDied) CreditKill(d, this);
        RefreshAfterBattle();
        d.RefreshAfterBattle();
        if (defenderDied || attackerDied) g.SearchForEndGame();
    }

    /// <summary>Attacking ends the turn of a unit with one attack; a unit with more spends one attack while it has moves.</summary>
    private void PayForAttack()
    {
        bool spentAll;
        if (MaxNumberOfAttacks < 2) spentAll = true;
        else if (NumberOfAttacks > 0 && NumberOfMoves > 0) spentAll = --NumberOfAttacks == 0;
        else spentAll = true;
        if (spentAll)
        {
            NumberOfAttacks = 0;
            SpendAllMoves(MovesSpentBy.Attack);
            if (ReferenceEquals(generator.selectedUnit, this))
            {
                generator.HidePossiblePointsOfMove();
                generator.pointsOfPossibleMove.Clear();
            }
        }
        RefreshActionPointsUI();
    }

    private void CreditKill(UnitCharacter killer, UnitCharacter victim)
    {
        if (generator.GetPlayer(killer.belongToPlayer) is { } k) k.kills++;
        if (generator.GetPlayer(victim.belongToPlayer) is { } v) v.losses++;
        killer.KillCounterAChievemnets(victim);
    }

    /// <summary>A kill by the player in turn counts in the lifetime total of the victim's hull class.</summary>
    public void KillCounterAChievemnets(UnitCharacter engagedUnit)
    {
        if (belongToPlayer != generator.currentHumanPlayerIndexTurn) return;
        switch (engagedUnit.typeOfUnit)
        {
            case TypeOfUnit.lightHull: manager.totalLightHullKills++; break;
            case TypeOfUnit.MediumHull: manager.totalMediumHullKills++; break;
            default: manager.totalHeavyHullKills++; break;
        }
    }

    /// <summary>Tells of damage the unit took, from the shooter or, without one, from a storm.</summary>
    public void SetHitNumber(int hitValue, UnitCharacter? shooter = null)
    {
        generator.Present(MatchEvent.Damage(this, hitValue, shooter));
    }

    /// <summary>After any damage: a unit at 0 or below dies with its passengers and its object goes back to the pool.</summary>
    public void RefreshAfterBattle()
    {
        canPassToTheNextUnit = true;
        var g = generator;
        if (currentHealth <= 0)
        {
            KillAllUnitsBeingTransported();
            if (ReferenceEquals(g.selectedUnit, this)) g.DeselectPreviousSelectedCharacter();
            g.Present(MatchEvent.Of(this, MatchEventKind.Explosion, (int)typeOfUnit));
            bool wasViewingSide = g.IsOfViewingSide(this);
            if (g.GetPlayer(belongToPlayer) is { } owner) owner.shipsLost++;
            isUnitGroupActive = false;
            isBeingTransported = false;
            HideCharacter();
            Sprite.Node.Visible = false;
            if (manager.hasFogOfwar && wasViewingSide) g.SetLineOfSightForThisCharacter(this);
            pointsWithVisibility.Clear();
            listOfEnemyUnitsOnSight.Clear();
            return;
        }
        if (belongToPlayer == g.currentHumanPlayerIndexTurn || !manager.hasFogOfwar || !willSetOutOfSight) SetEffectsOfDamage();
    }

    /// <summary>Turns to face a point: mirrored when it lies left (or straight above or below), second pose when it lies higher.</summary>
    internal void FaceTowards(Platform.Hex.HexPoint target)
    {
        SetUnitToSide(IsMoveLeftOrRight(myPoint, target) ? 180 : 0);
    }
}
