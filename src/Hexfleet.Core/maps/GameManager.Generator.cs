using Hexfleet.Shell;

namespace Hexfleet.Match;

/// <summary>The random map generator's settings and panel commands.</summary>
public sealed partial class GameManager
{
    /// <summary>The size choices of the generator's panel; the size field takes any side from 6 to 20.</summary>
    public static readonly int[] GeneratorSizeChoices = [7, 11, 15];

    /// <summary>The random map panel's button: the panel opens, or closes when it is open.</summary>
    public void PressGeneratorPanel() => mapEditor.panels.generatorPanel.Visible = !mapEditor.panels.generatorPanel.Visible;

    /// <summary>Player-count dropdown: entries 0..2 give 2..4 players.</summary>
    public void PressChangeNumberOfPLayers(int value)
    {
        if (value is >= 0 and <= 2) mapEditor.panels.Generator.generate_currentNumberOfPlayers = value + 2;
    }

    /// <summary>Size dropdown: entries 0..2 give sides 7, 11 and 15, shown in the size field as well.</summary>
    public void PressChangeMapSize(int value)
    {
        if (value >= 0 && value < GeneratorSizeChoices.Length) mapEditor.panels.Generator.generate_currentMapSize = GeneratorSizeChoices[value];
    }

    public void PressChangePlanetsNumber(int value) => mapEditor.panels.Generator.generate_currentPlanetsNumber = value;
    public void PressChangeAsteroidFields(int value) => mapEditor.panels.Generator.generate_currentAsteroidField = value;
    public void PressChangeNebulasDensity(int value) => mapEditor.panels.Generator.generate_currentNebulaDensity = value;

    public void SetIonStorms()
    {
        mapEditor.panels.Generator.generate_hasIonStorm = !mapEditor.panels.Generator.generate_hasIonStorm;
        mapEditor.panels.Generator.ionStormCheck.Visible = mapEditor.panels.Generator.generate_hasIonStorm;
    }

    /// <summary>
    /// Generates the map of the seed in the seed field, so the same seed and choices make the same map every
    /// time; a field without a number gets a new seed first. The field shows the seed used.
    /// </summary>
    public void PressGenerate()
    {
        Platform.Audio.Play(SoundCue.Click);
        var field = mapEditor.panels.seedField;
        if (!World.MapRecord.ParseInt(field.Text.Trim(), out int seed)) seed = DrawSeed();
        field.Text = World.MapRecord.Write(seed);
        var settings = mapEditor.panels.Generator;
        mapEditor.SettleMapSize();
        generator.GenerateRandomMap(seed);
        mapEditor.OnMapReplaced();
        settings.LastGenerated = (settings.Choices, seed);
        RefreshAfterGeneratingMap();
    }

    /// <summary>Another map of the same choices: a new seed in the field, then Generate.</summary>
    public void PressNewSeed()
    {
        mapEditor.panels.seedField.Text = World.MapRecord.Write(DrawSeed());
        PressGenerate();
    }

    private int DrawSeed() => Platform.Random.Range(1, int.MaxValue);

    /// <summary>The player rows follow the generated map's player count.</summary>
    public void RefreshAfterGeneratingMap() => ResetPlayerRows(mapEditor.panels.Generator.generate_currentNumberOfPlayers);

    /// <summary>The map on screen is the one last generated: nothing painted on it since, or all of it undone.</summary>
    public bool ShowsGeneratedMap => mapEditor.panels.Generator.LastGenerated is not null && mapEditor.UndoSteps == 0;

    /// <summary>A map was generated and painted on since: it is no longer the one Start would make again.</summary>
    public bool GeneratedMapEdited => mapEditor.panels.Generator.LastGenerated is not null && !ShowsGeneratedMap;

    /// <summary>Who plays a row of the random map panel: a person, or a CPU and its level.</summary>
    public string GeneratorPlayerKind(int row) => PlayersList[row] is { isHumanPlayer: true }
        ? T("generatorHuman")
        : Platform.Localization.Format("generatorCpu", GetDifficultyString(PlayersList[row].cpuDifficlty));

    /// <summary>The row's kind button, one press each in turn: a person, then a CPU easy, normal and hard, then a person again.</summary>
    public void PressNextPlayerKind(int row)
    {
        if (!IsRow(row)) return;
        var slot = PlayersList[row];
        if (slot.isHumanPlayer)
        {
            PressChangeTypeOfPlayer(row);
            PressOnChanceCPUDifficulty(row, CampaignPanel.Easy);
        }
        else if (slot.cpuDifficlty < CampaignPanel.Hard) PressOnChanceCPUDifficulty(row, slot.cpuDifficlty + 1);
        else PressChangeTypeOfPlayer(row);
    }

    /// <summary>
    /// Start in the random map panel: a match on the map last generated, made again from its seed and choices,
    /// with the panel's player rows. False when the map on screen is not that map (an edited map is saved and
    /// played from the scenario list).
    /// </summary>
    public bool PressPlayGeneratedMap()
    {
        if (!ShowsGeneratedMap || mapEditor.panels.Generator.LastGenerated is not { } last) return false;
        Platform.Audio.Play(SoundCue.Click);
        Starter.StartMatch(new MatchDescription(MapSource.Generated(last.Choices, last.Seed), PlayersList.ToList())
        {
            Credits = GetStartingMoney(),
            FogOfWar = hasFogOfwar,
        });
        return true;
    }
}
