using Hexfleet.Match;
using Hexfleet.Rules;
using Hexfleet.World;

namespace Hexfleet.Presentation;

public sealed partial class Hud
{
    public TooltipBox OneLineTooltip { get; } = new();
    public TooltipBox TitledTooltip { get; } = new();

    private static readonly Dictionary<int, string> OneLineKeys = new()
    {
        [0] = "health",
        [3] = "movePoints",
        [4] = "sight",
        [5] = "attackRange",
        [6] = "ammo",
        [7] = "fuel",
        [8] = "transCapacity",
        [9] = "radarRange",
        [10] = "attackvsLightHull",
        [11] = "attackvsMediumHull",
        [12] = "attackvsHeavyHull",
        [15] = "cover",
        [21] = "selectGroundUnit",
        [22] = "selectAirUnit",
        [23] = "moveTo",
        [24] = "cancelAction",
        [25] = "enterCarrier",
        [26] = "attack",
        [27] = "swapPos",
        [28] = "enterAirAPC",
        [29] = "repairVehicle",
        [30] = "attackAir",
        [31] = "enterNaval",
        [32] = "selectNavalUnit",
        [33] = "nextAvailableChar",
        [CreditsTooltip] = "creditsDesc",
        [TurnTooltip] = "turnDesc",
    };

    private static readonly Dictionary<int, (string Title, string Text)> TitledKeys = new()
    {
        [16] = ("cover", "coverDesc"),
        [17] = ("planetClass", "planetClassDesc"),
        [50] = ("factory", "factoryDesc"),
        [51] = ("market", "marketDesc"),
        [52] = ("defensePlanet", "planetDefenseDesc"),
        [100] = ("capture", "captureDesc"),
        [101] = ("repair", "repairDesc"),
        [102] = ("placeMine", "placeMineDesc"),
        [103] = ("swapToMedic", "swapToMedicDesc"),
        [104] = ("swapToGun", "swapToGunDesc"),
        [105] = ("healthAbility", "healthAbilityDesc"),
        [106] = ("guidedMissileAbility", "guidedMissileAbilityDesc"),
        [107] = ("warp", "warpDesc"),
        [108] = ("smokeScreenAbility", "smokeScreenAbilityDesc"),
        [109] = ("evacuateTip", "evacuateTipDesc"),
        [110] = ("airCarrier", "airCarrierDesc"),
        [111] = ("missileFrigate", "missileFrigateDesc"),
        [112] = ("destroyer", "destroyerDesc"),
        [113] = ("submarine", "submarineDesc"),
        [114] = ("hovercraft", "hovercraftDesc"),
        [115] = ("aircraftCarrierAbility", "aircraftCarrierAbilityDesc"),
    };

    private static readonly string[] HullKeys = ["lightHull", "mediumHull", "heavyHull"];

    /// <summary>The pointer entered a control with a one-line tooltip: fill the box by its number and show it.</summary>
    public void EnterOneLineTooltip(int number)
    {
        if (OneLineText(number) is { } text) OneLineTooltip.Text = text;
        if (!IsModalPanelOpen) OneLineTooltip.Show();
    }

    /// <summary>The pointer entered a control with a titled tooltip.</summary>
    public void EnterTitledTooltip(int number)
    {
        if (TitledText(number) is { } entry) (TitledTooltip.Title, TitledTooltip.Text) = entry;
        if (!IsModalPanelOpen) TitledTooltip.Show();
    }

    /// <summary>The outcome, the options or a question (before leaving, about idle ships): a panel that holds the screen, and no tooltip lies over it.</summary>
    public bool IsModalPanelOpen => manager.outcome.screen.Visible || manager.options.panel.Visible || panels.ExitQuestion.Visible || IdleShipsQuestion.Visible;

    /// <summary>Once a frame: a modal panel that has opened closes every tooltip.</summary>
    public void CloseTooltipsUnderModalPanel()
    {
        if (!IsModalPanelOpen) return;
        OneLineTooltip.Hide();
        TitledTooltip.Hide();
        MapTooltip.Hide();
    }

    /// <summary>The pointer left the control of the one-line tooltip.</summary>
    public void LeaveOneLineTooltip() => OneLineTooltip.Hide();

    /// <summary>The pointer left the control of the titled tooltip.</summary>
    public void LeaveTitledTooltip() => TitledTooltip.Hide();

    /// <summary>The text of one-line tooltip <paramref name="number"/>; null leaves the box as it was.</summary>
    public string? OneLineText(int number)
    {
        var text = manager.Platform.Localization;
        var unit = manager.generator.selectedUnit;
        switch (number)
        {
            case 1 when unit is not null:
                return text.GetLocalizedValue(HullKeys[(int)unit.typeOfUnit]);
            case 2 when unit is { veterancyLevel: >= 1 and <= 5 }:
                return text.GetLocalizedValue("veterancy" + unit.veterancyLevel);
            case CaptureTooltip when unit is { isCapturingLocation: true } && manager.generator.GetLocationWithPoint(unit.myPoint) is { } captured:
                return Fill("captureTurnsLeft", CaptureProgress.TurnsLeft(captured));
            case 20 when manager.generator.selectedTile is { } tile && manager.generator.GetLocationWithPoint(tile.myPoint) is { isPlanet: true } l
                         && l.belongToPlayer == manager.generator.currentHumanPlayerIndexTurn:
                return text.GetLocalizedValue("selectHQ");
        }
        return OneLineKeys.TryGetValue(number, out var key) ? text.GetLocalizedValue(key) : null;
    }

    /// <summary>One-line tooltips of the top bar's credits and turn.</summary>
    public const int CreditsTooltip = 40, TurnTooltip = 41;

    /// <summary>The one-line tooltip of the unit panel's capture flag: the turns the capture still needs.</summary>
    public const int CaptureTooltip = 42;

    /// <summary>The titled tooltip of the cruise-missile button.</summary>
    public const int CruiseMissileTooltip = 106;

    /// <summary>Titled tooltips of the planet panel's building slots: this number plus the slot's index.</summary>
    public const int BuildingSlotTooltip = 60;

    /// <summary>Title and description of titled tooltip <paramref name="number"/>; null leaves the box as it was.</summary>
    public (string Title, string Text)? TitledText(int number)
    {
        var text = manager.Platform.Localization;
        if (number is >= 0 and < UnitCatalogue.ClassCount)
        {
            string key = UnitCatalogue.ClassNames[number];
            return (text.GetLocalizedValue(key), text.GetLocalizedValue(key + "Desc") + "\n\n" + text.Format("creditsAmount", MapRecord.Write(manager.unitsCost[number])));
        }
        if (number is >= BuildingSlotTooltip and < BuildingSlotTooltip + Location.SlotCount && manager.auxLocation is { } planet)
        {
            int code = planet.listOfBuildings[number - BuildingSlotTooltip];
            return code is >= 1 and <= 3
                ? (text.GetLocalizedValue(GameManager.BuildingNameKeys[code - 1]), text.GetLocalizedValue(GameManager.BuildingDescriptionKeys[code]))
                : (text.GetLocalizedValue("buildingSlot"), text.GetLocalizedValue(GameManager.BuildingDescriptionKeys[0]));
        }
        if (!TitledKeys.TryGetValue(number, out var keys)) return null;
        string body = text.GetLocalizedValue(keys.Text);
        // The missile needs credits in hand to fire: the price belongs in its explanation.
        if (number == CruiseMissileTooltip) body += "\n\n" + MapRecord.Write(CruiseMissile.Credits) + " C";
        return (text.GetLocalizedValue(keys.Title), body);
    }
}
