using Hexfleet.Platform;
using Hexfleet.Platform.Hex;
using Hexfleet.Presentation;
using Hexfleet.Rules;

namespace Hexfleet.World;

/// <summary>Carriers: boarding, carrying, setting down and the passengers' fate.</summary>
public sealed partial class UnitCharacter
{
    /// <summary>Boards the carrier standing on the point when <see cref="OrderGate.CanBoard"/> allows it; the answer either way.</summary>
    public OrderRefusal EnterThisTransport(HexPoint thisPoint)
    {
        var answer = generator.Orders.CanBoard(this, thisPoint);
        if (Refused(answer)) return answer;
        var carrier = generator.GetUnitWithPoint(thisPoint)!;
        isBeingTransported = true;
        myTransport_ID_INTERNAL = carrier.UNIT_ID_INTERNAL;
        carrier.SetUnitInfo();
        generator.StartAction(MoveCharacterToEnter(thisPoint));
        return answer;
    }

    /// <summary>The boarding glide: it takes every point left, withdraws the unit's sight and hides it aboard.</summary>
    public IEnumerator<Wait> MoveCharacterToEnter(HexPoint thisPoint)
    {
        var g = generator;
        var from = myPoint;
        canAction = false;
        yield return Wait.For(Step(thisPoint, spendAll: true, fogOffVision: true));
        SpendAllMoves(MovesSpentBy.Boarding);
        if (belongToPlayer == g.currentHumanPlayerIndexTurn) g.HidePossiblePointsOfMove();
        if (!g.Presenter.PassesUnseen(from, thisPoint)) yield return Wait.Frame;
        canAction = true;
        HideCharacter();
        SetUnitInfo();
        g.DeselectPreviousSelectedCharacter();
        canPassToTheNextUnit = true;
    }

    /// <summary>
    /// Called on a carrier: the picked passenger leaves onto the point with an ordinary one-step walk, when it
    /// may walk there from the carrier's cell; the answer either way.
    /// </summary>
    public OrderRefusal DeployUnitFromTransport(HexPoint thisPoint)
    {
        var aboard = generator.GetUnitsOnTransport(this);
        int index = manager.indexOfUnitInTransportToDeploy;
        if (index < 0 || index >= aboard.Count) return OrderRefusal.NoUnitThere;
        var passenger = aboard[index];
        var answer = generator.Orders.CanMoveTo(passenger, thisPoint);
        if (answer != OrderRefusal.Allowed) return answer;
        passenger.isBeingTransported = false;
        passenger.myTransport_ID_INTERNAL = MapRecord.NoIdentity;
        passenger.MoveTo(thisPoint);
        ShowCharacter();
        SetUnitInfo();
        return answer;
    }

    /// <summary>A CPU passenger's exit step onto the cell; it may be struck by a storm or start a capture there.</summary>
    public IEnumerator<Wait> MoveCharacterToExit(HexPoint thisPoint)
    {
        var g = generator;
        ShowCharacter();
        canAction = false;
        yield return Wait.For(Step(thisPoint, spendAll: false, fogOffVision: false));
        if (g.GetCell(thisPoint) is { hasIonStorm: true })
        {
            g.Present(MatchEvent.Of(this, MatchEventKind.EnterIonStorm));
            SetHitByIonStorm();
            if (isUnitGroupActive) canPassToTheNextUnit = false; // the exit goes on to its follow-up
        }
        if (isUnitGroupActive && belongToPlayer != g.currentHumanPlayerIndexTurn) CaptureIfForeignLocation();
        canAction = true;
        if (g.IsHumanInTurn(this) || !isUnitGroupActive || g.cpuFollowUp is null)
        {
            canPassToTheNextUnit = true;
            yield break;
        }
        yield return Wait.For(g.cpuFollowUp.AfterExit(this));
    }

    /// <summary>Brings every passenger to the carrier's cell.</summary>
    public void MovePossibleUnitsBeingTransported()
    {
        if (!isTransport) return;
        foreach (var passenger in generator.GetUnitsOnTransport(this))
        {
            passenger.myPoint = myPoint;
            passenger.numberInGrid = numberInGrid;
            passenger.myLayerOrder = myLayerOrder;
            passenger.Sprite.Node.LocalPosition = generator.WorldPosition(myPoint) + generator.characterVecCompensator;
        }
    }

    /// <summary>Everything aboard dies with the carrier.</summary>
    public void KillAllUnitsBeingTransported()
    {
        if (!isTransport) return;
        foreach (var passenger in generator.GetUnitsOnTransport(this))
        {
            passenger.currentHealth = 0;
            passenger.RefreshAfterBattle();
        }
    }
}
