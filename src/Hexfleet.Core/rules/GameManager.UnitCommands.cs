using Hexfleet.Rules;
using Hexfleet.Shell;
using Hexfleet.World;

namespace Hexfleet.Match;

/// <summary>The unit panel's ability buttons: capture, hyperspace, cruise missile and picking a passenger to set down.</summary>
public sealed partial class GameManager
{
    private UnitCharacter? OwnSelectedUnit =>
        generator.selectedUnit is { } u && u.belongToPlayer == generator.currentHumanPlayerIndexTurn ? u : null;

    /// <summary>Starts capturing the location under the selected unit when it belongs to neither the player nor an ally.</summary>
    public void PressCaptureLocation()
    {
        if (!PanelOrder(u => generator.Orders.CanCapture(u))) return;
        Platform.Audio.Play(SoundCue.Click);
        generator.selectedUnit!.SetToCaptureFirstTIme();
    }

    /// <summary>Offers the jump targets, or takes them back when they are on offer; refused while the drive recharges.</summary>
    public void PressWarpButton()
    {
        if (generator.isHyperspaceMode && OwnSelectedUnit is { } unit)
        {
            generator.HideHyperspacePoints();
            generator.SelectThisUnit(unit);
            Platform.Audio.Play(SoundCue.CancelHyperspaceVoice);
            return;
        }
        if (!PanelOrder(u => generator.Orders.CanJump(u))) return;
        Platform.Audio.Play(SoundCue.Click);
        generator.SetPointsOfPossibleHyperspace(generator.selectedUnit!);
        Platform.Audio.Play(SoundCue.HyperspaceVoice);
    }

    /// <summary>Shows the far targets of a cruise missile; it needs the missile's price in hand (paid at the launch) and an attack left.</summary>
    public void PressCruiseMissile()
    {
        if (!PanelOrder(u => generator.Orders.CanFireMissile(u))) return;
        // A missile with nothing in reach would leave the player in a mode with nothing to click.
        if (generator.ReturnEnemiesOnRangeOfCruiseMissile(generator.selectedUnit!).Count == 0)
        {
            Hud.Refuse("noMissileTarget");
            return;
        }
        Platform.Audio.Play(SoundCue.Click);
        generator.SetPointsOfPossibleCruiseMissileTargetFrom(generator.selectedUnit!);
    }

    /// <summary>An order of the selected unit from the panel: true when it may go ahead; a refusal sounds.</summary>
    private bool PanelOrder(Func<UnitCharacter, OrderRefusal> rule) => generator.Orders.Answer(generator.Orders.HumanOrder(generator.selectedUnit, rule));

    /// <summary>Picks passenger <paramref name="unitIndex"/> of the selected carrier and offers the cells to set it down on.</summary>
    public void PressUnitOnTransport(int unitIndex)
    {
        if (OwnSelectedUnit is not { } carrier) return;
        var aboard = generator.GetUnitsOnTransport(carrier);
        if (!generator.Orders.Answer(unitIndex >= 0 && unitIndex < aboard.Count ? generator.Orders.CanMove(aboard[unitIndex]) : OrderRefusal.NoUnitThere)) return;
        indexOfUnitInTransportToDeploy = unitIndex;
        isDeployingFromTransport = true;
        generator.SetPossiblePointsToDeployFromTransport();
    }
}
