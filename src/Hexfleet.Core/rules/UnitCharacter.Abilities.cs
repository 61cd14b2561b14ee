using Hexfleet.Platform;
using Hexfleet.Platform.Hex;
using Hexfleet.Presentation;
using Hexfleet.Rules;

namespace Hexfleet.World;

/// <summary>Hyperspace and wormhole jumps, ion storms, repairs by carriers and the capture of planets.</summary>
public sealed partial class UnitCharacter
{
    /// <summary>
    /// Jumps to a free cell of the map when <see cref="OrderGate.CanJump(UnitCharacter, HexPoint)"/> allows it; needs no points and
    /// recharges for five of the owner's turns. Always 0.
    /// </summary>
    public int HyperspaceTo(HexPoint thisPoint)
    {
        var g = generator;
        if (g.actionMenu.IsOpen) g.CloseActionMenu();
        if (Refused(generator.Orders.CanJump(this, thisPoint))) return 0;
        g.HideHyperspacePoints();
        hyperSpaceReady = ShipRules.HyperspaceRecharge;
        g.StartAction(HyperspaceToPoint(thisPoint));
        canPassToTheNextUnit = true;
        return 0;
    }

    /// <summary>The jump: fade out, cross in a time that grows with the distance, fade in on the new cell.</summary>
    public IEnumerator<Wait> HyperspaceToPoint(HexPoint point, MovesSpentBy reason = MovesSpentBy.Jump)
    {
        var g = generator;
        var frames = g.Platform.Frames;
        var from = myPoint;
        bool unseen = g.Presenter.PassesUnseen(from, point);
        if (g.IsOfViewingSide(this)) ShowCharacter();
        canAction = false;
        StopCapturing();
        SpendAllMoves(reason);
        g.Present(MatchEvent.Of(this, MatchEventKind.HyperspaceOut));
        int distance = HexPoint.Distance(from, point);
        RefreshActionPointsUI();
        FaceStep(from, point);
        foreach (var ship in Sprite.Ships) frames.Tweens.Fade(ship, 0, ShipRules.JumpFadeSeconds);
        if (g.GetCell(point) is { } cell) TakeCell(cell);
        if (!unseen) yield return Wait.Seconds((distance + 1) * ShipRules.StepSeconds);
        g.Present(new MatchEvent(MatchEventKind.HyperspaceIn, point, Owner: belongToPlayer));
        if (!unseen)
        {
            yield return Wait.Seconds(0.2);
            yield return Wait.Until(() => !Sprite.Ships.Any(frames.Tweens.IsTweening));
        }
        foreach (var ship in Sprite.Ships) frames.Tweens.Fade(ship, 1, ShipRules.JumpFadeSeconds);
        MovePossibleUnitsBeingTransported();
        Sprite.Node.LocalPosition = g.WorldPosition(point) + g.characterVecCompensator;
        if (manager.hasFogOfwar && g.IsOfViewingSide(this)) g.SetLineOfSightForThisCharacter(this);
        else g.SetLineOfSightForThisCharacterNPC(this);
        AfterStepOnto(point);
        if (g.GetCell(point) is { hasIonStorm: true }) SetHitByIonStorm();
        if (!unseen) yield return Wait.Frame;
        canAction = true;
        canPassToTheNextUnit = true;
    }

    /// <summary>
    /// Sent on from a wormhole to a free cell beside another one (beside the same one on a map with one). With no
    /// wormhole to land by, which the order checks refuse beforehand, the unit stays where it is.
    /// </summary>
    public IEnumerator<Wait> MoveToAnotherSpotByWormhole()
    {
        var g = generator;
        if (!g.TryGetWormholeTarget(myPoint, out var target))
        {
            canPassToTheNextUnit = true;
            yield break;
        }
        var landing = g.GetEmptyNeighbourPoint(target);
        yield return Wait.For(HyperspaceToPoint(landing, MovesSpentBy.Wormhole));
        canPassToTheNextUnit = true;
        if (!g.Presenter.PassesUnseen(myPoint, myPoint)) yield return Wait.Frame;
    }

    /// <summary>The storm takes 4 health; it may destroy the unit.</summary>
    public void SetHitByIonStorm()
    {
        currentHealth -= ShipRules.IonStormDamage;
        SetHitNumber(ShipRules.IonStormDamage);
        RefreshActionPointsUI();
        RefreshAfterBattle();
        if (currentHealth <= 0) generator.SearchForEndGame();
    }

    /// <summary>
    /// A carrier mends a neighbour by 6 when <see cref="OrderGate.CanRepair"/> allows it; with one attack a turn this ends
    /// the carrier's actions. The answer either way.
    /// </summary>
    public OrderRefusal RepairThisUnit(UnitCharacter engagedUnit)
    {
        var answer = generator.Orders.CanRepair(this, engagedUnit);
        if (Refused(answer)) return answer;
        var g = generator;
        bool hadFew = NumberOfAttacks < 2;
        NumberOfAttacks--;
        if (hadFew)
        {
            NumberOfAttacks = 0;
            SpendAllMoves(MovesSpentBy.Repair);
        }
        g.HidePossiblePointsOfRepair();
        engagedUnit.RestoreHealth(ShipRules.RepairAmount);
        if (ReferenceEquals(g.selectedUnit, this))
        {
            g.HidePossiblePointsOfMove();
            g.pointsOfPossibleMove.Clear();
        }
        RefreshActionPointsUI();
        return answer;
    }

    public void SetHealNumber(int healthValue)
    {
        generator.Present(MatchEvent.Of(this, MatchEventKind.Repair, healthValue));
    }

    /// <summary>Begins capturing the location under the unit when <see cref="OrderGate.CanCapture"/> allows it; it takes the unit's turn. The answer either way.</summary>
    public OrderRefusal SetToCaptureFirstTIme()
    {
        var answer = generator.Orders.CanCapture(this);
        if (Refused(answer)) return answer;
        var g = generator;
        SpendAllMoves(MovesSpentBy.Capture);
        NumberOfAttacks = 0;
        isCapturingLocation = true;
        if (belongToPlayer == g.currentHumanPlayerIndexTurn)
        {
            Sprite.CaptureMarker.Visible = true;
            PulsingLabel.Start(g.Platform.Frames, Sprite.CaptureMarker);
        }
        RefreshCaptureTurns();
        RefreshActionPointsUI();
        g.HidePossiblePointsOfMove();
        g.pointsOfPossibleMove.Clear();
        return answer;
    }

    /// <summary>The turns the capture still needs, written by the capture flag.</summary>
    private void RefreshCaptureTurns()
    {
        if (isCapturingLocation && generator.GetLocationWithPoint(myPoint) is { } location)
            Sprite.CaptureTurns.Text = MapRecord.Write(CaptureProgress.TurnsLeft(location));
    }

    /// <summary>One capture attack: the location under the unit loses 10 defence and falls at 0.</summary>
    public void AttackLocation()
    {
        generator.Present(MatchEvent.Shot(this, null), this);
        if (generator.GetLocationWithPoint(myPoint) is not { } location) return;
        location.GetAttackBy(this);
        if (location.health <= 0) location.GetCaptured(this);
        else RefreshCaptureTurns();
    }
}
