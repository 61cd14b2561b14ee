using System.Numerics;
using Hexfleet.Platform;
using Hexfleet.Shell;
using Hexfleet.World;

namespace Hexfleet.Match;

/// <summary>One row of the score panel.</summary>
public sealed class ScoreRow
{
    public bool Visible;
    public string Name = "";
    public int Kills;
    public int Losses;
}

/// <summary>The outcome screen, the score panel and the record of won campaign missions.</summary>
public sealed partial class GameManager
{
    public const string settingsFile = "settings.txt";

    public readonly List<int> missionsCompleted = new();
    public bool isDisplayingScores;
    public bool willSetVictorypanelEnd;

    public readonly UiElement outcomeScreen = new();
    public readonly UiText outcomeText = new();
    public readonly UiText[] outcomePictures = [new UiText(), new UiText()];
    public readonly UiButton[] outcomeButtons = [new UiButton(), new UiButton()];
    public readonly UiElement scorePanel = new();
    public readonly List<ScoreRow> scoreRows = new();

    /// <summary>Turn of the score button's arrow in degrees: 180 while the panel is open.</summary>
    public float scoreArrowRotation;

    private const string VictoryPicture = "outcome/victory", DefeatPicture = "outcome/defeat";

    /// <summary>Opens the outcome screen with its scale animation.</summary>
    public void OpenOutcomeScreen()
    {
        outcomeScreen.Visible = true;
        Platform.Frames.Tweens.Start(outcomeScreen, TweenChannel.Scale, 0.35, Easing.OutBack, k => outcomeScreen.Scale = new Vector2(k, k));
    }

    public void SetVictory()
    {
        FillOutcome("missionCompleted", VictoryPicture);
        if (currentTypeOfGame == 2)
        {
            missionsCompleted.Add(indexOfMissionSelected);
            SaveMissionsCompleted();
        }
        willSetVictorypanelEnd = true;
    }

    public void SetDefeat() => FillOutcome("missionFailed", DefeatPicture);

    private void FillOutcome(string textKey, string picture)
    {
        outcomeText.Text = Platform.Localization.GetLocalizedValue(textKey);
        foreach (var p in outcomePictures) p.Picture = picture;
        ShowScorePanel();
        foreach (var b in outcomeButtons) b.Visible = true;
    }

    /// <summary>Writes the won missions, in the order won, joined with ";".</summary>
    public bool SaveMissionsCompleted()
    {
        var settings = Platform.Store.Load(settingsFile);
        settings.SetString("missionsCompleted", string.Join(';', missionsCompleted.Select(MapRecord.Write)));
        return Platform.Store.Save(settingsFile, settings);
    }

    /// <summary>Appends the missions of a stored value; pieces that are not numbers are skipped.</summary>
    public void SetMissionsFromString(string value)
    {
        foreach (var piece in value.Split(';'))
            if (MapRecord.ParseInt(piece, out int mission)) missionsCompleted.Add(mission);
    }

    public void PressScoreButton()
    {
        Platform.Audio.Play(SoundCue.Click);
        if (isDisplayingScores) HideScorePanel();
        else ShowScorePanel();
    }

    public void ShowScorePanel()
    {
        RefreshScorePanel();
        scorePanel.Visible = true;
        scoreArrowRotation = 180;
        isDisplayingScores = true;
    }

    public void HideScorePanel()
    {
        scorePanel.Visible = false;
        scoreArrowRotation = 0;
        isDisplayingScores = false;
    }

    /// <summary>One row per player slot: name, kills and losses, shown for the slots that play.</summary>
    public void RefreshScorePanel()
    {
        var players = generator.playersInfo;
        while (scoreRows.Count < players.Count) scoreRows.Add(new ScoreRow());
        for (int i = 0; i < scoreRows.Count; i++)
        {
            var row = scoreRows[i];
            if (i >= players.Count)
            {
                row.Visible = false;
                continue;
            }
            var p = players[i];
            (row.Name, row.Kills, row.Losses, row.Visible) = (p.playerName, p.kills, p.losses, p.WillPlay);
        }
    }
}
