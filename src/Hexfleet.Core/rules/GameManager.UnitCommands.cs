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
        if (OwnSelectedUnit is not { } unit || !generator.HasLocationButNotBelongToPlayer(unit.myPoint))
        {
            Platform.Audio.Play(SoundCue.NotAvailable);
            return;
        }
        Platform.Audio.Play(SoundCue.Click);
        unit.SetToCaptureFirstTIme();
    }

    /// <summary>Offers the jump targets, or takes them back when they are on offer; refused while the drive recharges.</summary>
    public void PressWarpButton()
    {
        if (OwnSelectedUnit is not { } unit || !(unit.IsCruiser() || unit.IsBattleship() || unit.IsCarrier())) return;
        if (generator.isHyperspaceMode)
        {
            generator.HideHyperspacePoints();
            generator.SelectThisUnit(unit);
            Platform.Audio.Play(SoundCue.CancelHyperspaceVoice);
            return;
        }
        if (unit.hyperSpaceReady != 0)
        {
            Platform.Audio.Play(SoundCue.NotAvailable);
            return;
        }
        Platform.Audio.Play(SoundCue.Click);
        generator.SetPointsOfPossibleHyperspace(unit);
        Platform.Audio.Play(SoundCue.HyperspaceVoice);
    }

    /// <summary>Shows the far targets of a cruise missile; it needs 350 credits in hand (none are taken) and an attack left.</summary>
    public void PressCruiseMissile()
    {
        var unit = OwnSelectedUnit;
        if (unit is null || unit.NumberOfAttacks <= 0 || (generator.CurrentPlayer?.currentCredits ?? 0) < MapGenerator.CruiseMissileCredits)
        {
            Platform.Audio.Play(SoundCue.NotAvailable);
            return;
        }
        Platform.Audio.Play(SoundCue.Click);
        generator.SetPointsOfPossibleCruiseMissileTargetFrom(unit);
    }

    /// <summary>Picks passenger <paramref name="unitIndex"/> of the selected carrier and offers the cells to set it down on.</summary>
    public void PressUnitOnTransport(int unitIndex)
    {
        if (OwnSelectedUnit is not { } carrier) return;
        var aboard = generator.GetUnitsOnTransport(carrier);
        if (unitIndex < 0 || unitIndex >= aboard.Count || aboard[unitIndex].NumberOfMoves <= 0)
        {
            Platform.Audio.Play(SoundCue.NotAvailable);
            return;
        }
        isDeployingFromTransport = true;
        indexOfUnitInTransportToDeploy = unitIndex;
        RefreshUnitsInfoPanel();
        generator.SetPossiblePointsToDeployFromTransport();
    }
}
