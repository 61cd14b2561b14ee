/*
 * Copies the state of the generator's selected unit into the unit panel as ready-made text,
 * colours and visibility flags. SetUnitsInfoPanel switches the panel and hands over to
 * RefreshUnitsInfoPanel, which does the copying. The texts and flags are worked out at the moment
 * of the call, so a later change to the unit needs another refresh to show.
 */
using Hexfleet.Platform.Scene;
using Hexfleet.Presentation;
using Hexfleet.World;

namespace Hexfleet.Match;

public sealed partial class GameManager
{
    /// <summary>Shows or hides the unit panel; with a unit selected it is refreshed first.</summary>
    public void SetUnitsInfoPanel(bool visible)
    {
        Panels.UnitInfo.Visible = visible;
        // Depends on the selection alone, so hiding the panel refreshes it too.
        if (generator.selectedUnit is not null) RefreshUnitsInfoPanel();
    }

    /// <summary>Fills the unit panel from the selected unit.</summary>
    public void RefreshUnitsInfoPanel()
    {
        var p = Panels.UnitInfo;
        var g = generator;
        // With nothing selected the panel keeps its former values; they are not cleared.
        if (g.selectedUnit is not { } u) return;
        var cargo = u.isTransport ? g.GetUnitsOnTransport(u) : new List<UnitCharacter>();
        p.Name = u.GetName();
        p.Portrait = u.Sprite.OwnPicture();
        // The cast keeps the fraction, which whole-number division would drop: 7 of 10 gives 0.7.
        // A maximum of 0 gives an empty bar instead of a division by zero.
        p.HealthFill = u.GetMaxHealth() > 0 ? Math.Clamp((float)u.currentHealth / u.GetMaxHealth(), 0, 1) : 0;
        p.Health = UnitInfoPanel.OfMax(u.currentHealth, u.GetMaxHealth());
        p.Capturing = u.isCapturingLocation;
        p.CaptureTurns = u.isCapturingLocation && g.GetLocationWithPoint(u.myPoint) is { } captured
            ? MapRecord.Write(Rules.CaptureProgress.TurnsLeft(captured)) : "";
        p.Hull = u.typeOfUnit;
        p.Veterancy = u.veterancyLevel;
        // Set before the order flags below, which read it back from the panel.
        p.Own = u.belongToPlayer == g.currentHumanPlayerIndexTurn;
        p.LaunchVisible = p.Own && u.IsCarrier();
        p.Moves = UnitInfoPanel.OfMax(u.NumberOfMoves, u.GetMaxNumberOfMoves());
        p.MovesSpent = p.Own && u.MovesSpentKey is { } spent ? Platform.Localization.GetLocalizedValue(spent) : "";
        p.Sight = MapRecord.Write(u.LineOfSight);
        p.AttackRange = UnitInfoPanel.RangeText(u.MinAttackRange, u.MaxAttackRange);
        p.Fuel = UnitInfoPanel.OfMax(u.currentFuel, u.maxFuel);
        p.FuelVisible = u.maxFuel > 0;
        p.TransportVisible = u.isTransport;
        p.Transport = UnitInfoPanel.OfMax(cargo.Count, u.maxTroopsTransport);
        p.RadarVisible = u.isRadar;
        p.Radar = MapRecord.Write(u.radarRange);
        p.AttackVsLight = MapRecord.Write(u.GetAttackVsLightHull());
        p.AttackVsMedium = MapRecord.Write(u.GetAttackVsMediumHull());
        p.AttackVsHeavy = MapRecord.Write(u.GetAttackVsHeavyHull());
        p.DefenseVisible = u.GetDefense() >= 1;
        p.Defense = "+ " + MapRecord.Write(u.GetDefense());

        // Another player's ship is only looked at: none of its orders, and none of its passengers, are offered.
        p.CargoVisible = p.Own && u.isTransport && cargo.Count > 0;
        // Chosen compares positions, so the rows must keep the order of GetUnitsOnTransport;
        // sorting or filtering them here would mark the wrong passenger. The empty list replaces
        // the rows of a unit shown earlier.
        p.SetCargo(!p.CargoVisible ? [] : cargo.Select((c, i) => new CargoRow
        {
            Name = c.GetName(),
            Moves = MapRecord.Write(c.NumberOfMoves),
            Health = MapRecord.Write(c.currentHealth),
            HealthColor = UnitInfoPanel.HealthColorOf(c.currentHealth),
            Hull = c.typeOfUnit,
            Veterancy = c.veterancyLevel,
            Chosen = isDeployingFromTransport && indexOfUnitInTransportToDeploy == i,
        }));

        p.CaptureVisible = p.Own && !u.isCapturingLocation && g.HasLocationButNotBelongToPlayer(u.myPoint);
        p.HyperspaceVisible = p.Own && (u.IsCruiser() || u.IsBattleship() || u.IsCarrier());
        p.MissileVisible = p.Own;
        // Above zero means not available yet: 2 gives a greyed button and "2", 0 a white one and
        // no number.
        p.HyperspaceColor = u.hyperSpaceReady > 0 ? UnitInfoPanel.ButtonGreyed : Rgba.White;
        p.HyperspaceTurns = u.hyperSpaceReady > 0 ? MapRecord.Write(u.hyperSpaceReady) : "";
        p.WarpLabel = Platform.Localization.GetLocalizedValue(g.isHyperspaceMode ? "cancelWarp" : "warp");
    }
}
