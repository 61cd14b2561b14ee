using Hexfleet.Cpu;
using Hexfleet.Platform;
using Hexfleet.Platform.Hex;
using Hexfleet.Presentation;
using Hexfleet.Rules;

namespace Hexfleet.World;

/// <summary>Walking along a path, one point a step, with everything that happens on each step.</summary>
public sealed partial class UnitCharacter
{
    /// <summary>The CPU task of the unit; 0 until it is given one.</summary>
    public int currentTask;

    /// <summary>Starts a walk towards the point when <see cref="OrderGate.CanMoveTo(UnitCharacter, HexPoint)"/> allows it: 1 when it starts, else 0.</summary>
    public int MoveTo(HexPoint thisPoint)
    {
        if (generator.actionMenu.IsOpen) generator.CloseActionMenu();
        var route = new HexList();
        if (Refused(generator.Orders.CanMoveTo(this, thisPoint, route))) return 0;
        // The preview has done its job once the walk begins.
        generator.HidePathPreview();
        generator.StartAction(MoveCharacter(route));
        return 1;
    }

    /// <summary>
    /// Trades places with the unit on the neighbouring point when <see cref="OrderGate.CanSwap(UnitCharacter, UnitCharacter)"/> allows it: each makes one
    /// step onto the other's cell, both at once. 1 when the walks start, else 0.
    /// </summary>
    public int SwapTo(HexPoint thisPoint)
    {
        if (generator.actionMenu.IsOpen) generator.CloseActionMenu();
        var other = generator.GetUnitWithPoint(thisPoint);
        HexList route = new(), otherRoute = new();
        if (Refused(other is null ? OrderRefusal.NoUnitThere : generator.Orders.CanSwap(this, other, route, otherRoute))) return 0;
        generator.StartAction(other!.MoveCharacter(otherRoute));
        generator.StartAction(MoveCharacter(route));
        return 1;
    }

    /// <summary>The walk: a step per cell while points last; storms, wormholes and planets act on the way.</summary>
    public IEnumerator<Wait> MoveCharacter(HexList path)
    {
        var g = generator;
        if (g.IsOfViewingSide(this)) ShowCharacter();
        canAction = false;
        bool jumped = false;
        for (int i = 1; i < path.Count && NumberOfMoves > 0; i++)
        {
            var to = path[i];
            yield return Wait.For(Step(to, spendAll: false, fogOffVision: true));
            AfterStepOnto(to);
            var cell = g.GetCell(to);
            if (cell is { hasIonStorm: true })
            {
                g.Present(MatchEvent.Of(this, MatchEventKind.EnterIonStorm));
                SetHitByIonStorm();
                if (!isUnitGroupActive) yield break;
                canPassToTheNextUnit = false; // the storm's damage handling let go of the turn, but the walk goes on
            }
            if (cell is { hasWormhole: true })
            {
                yield return Wait.For(MoveToAnotherSpotByWormhole());
                jumped = true;
                break;
            }
        }
        if (!g.Presenter.PassesUnseen(path[0], myPoint)) yield return Wait.Frame;
        canAction = true;
        // A mission may be won by reaching a place.
        if (manager.missionJudge is not null && belongToPlayer == g.currentHumanPlayerIndexTurn) g.SearchForEndGame();
        // A wormhole jump ends the action: the jump has already let the turn go on.
        if (jumped || g.IsHumanInTurn(this) || currentTask is not (CpuTask.None or CpuTask.Engage or CpuTask.Raid) || g.cpuFollowUp is null)
        {
            canPassToTheNextUnit = true;
            yield break;
        }
        yield return Wait.For(g.cpuFollowUp.AfterWalk(this));
    }

    /// <summary>
    /// Moves the unit onto a neighbouring cell: capture stopped, points spent, sight, facing, passengers,
    /// then a glide that the step waits for; out of the watching person's sight the ship is simply there.
    /// </summary>
    private IEnumerator<Wait> Step(HexPoint to, bool spendAll, bool fogOffVision)
    {
        var g = generator;
        var from = myPoint;
        StopCapturing();
        NumberOfMoves = spendAll ? 0 : Math.Max(0, NumberOfMoves - 1);
        if (g.GetCell(to) is { } cell) TakeCell(cell);
        RefreshActionPointsUI();
        if (manager.hasFogOfwar)
        {
            if (g.IsOfViewingSide(this)) g.SetLineOfSightForThisCharacter(this);
            else g.SetLineOfSightForThisCharacterNPC(this);
        }
        else if (fogOffVision)
        {
            g.SetLineOfSightForThisCharacterNPC(this);
        }
        // Only the hot-seat replay reads a step, so only people sharing the device have it recorded; the glide below is its picture.
        if (g.GetNumberOfHumanPlayers() > 1) g.Present(new MatchEvent(MatchEventKind.Move, from, UNIT_ID, belongToPlayer) { Target = to });
        FaceStep(from, to);
        MovePossibleUnitsBeingTransported();
        var frames = g.Platform.Frames;
        var at = g.WorldPosition(to) + g.characterVecCompensator;
        if (g.Presenter.PassesUnseen(from, to))
        {
            frames.Tweens.Cancel(Sprite.Node);
            Sprite.Node.LocalPosition = at;
            yield break;
        }
        frames.Tweens.Move(Sprite.Node, at, ShipRules.StepSeconds, Easing.InOutSine);
        yield return Wait.Until(() => !frames.Tweens.IsTweening(Sprite.Node));
    }

    /// <summary>After a step's glide: a CPU unit starts capturing a foreign planet; the human's marked cells follow the selected unit.</summary>
    private void AfterStepOnto(HexPoint to)
    {
        var g = generator;
        bool humanInTurn = belongToPlayer == g.currentHumanPlayerIndexTurn && g.GetPlayer(belongToPlayer)?.isHumanPlayer == true;
        if (!humanInTurn)
        {
            CaptureIfForeignLocation();
            return;
        }
        if (ReferenceEquals(g.selectedUnit, this))
        {
            if (NumberOfMoves > 0) g.SetPossibleMovePointsFrom(this);
            else g.HidePossiblePointsOfMove();
        }
        else if (g.selectedUnit is null)
        {
            g.HidePossiblePointsOfMove();
        }
    }

    /// <summary>Starts capturing when the unit stands on a location of neither its owner nor an ally.</summary>
    private void CaptureIfForeignLocation()
    {
        if (generator.Orders.CanCapture(this) == OrderRefusal.Allowed) SetToCaptureFirstTIme();
    }

    private void StopCapturing()
    {
        isCapturingLocation = false;
        Sprite.CaptureMarker.Visible = false;
    }

    /// <summary>Faces along a step: mirrored when it goes left (or straight up or down), the second pose when it climbs.</summary>
    private void FaceStep(HexPoint from, HexPoint to)
    {
        SetUnitToSide(IsMoveLeftOrRight(from, to) ? 180 : 0);
        SetUnitSprites(IsMoveTopOrBot(from, to));
    }

    public bool IsMoveLeftOrRight(HexPoint from, HexPoint to) => generator.WorldPosition(to).X <= generator.WorldPosition(from).X;

    public bool IsMoveTopOrBot(HexPoint from, HexPoint to) => generator.WorldPosition(to).Y <= generator.WorldPosition(from).Y;
}
