using Hexfleet.Shell;
using Hexfleet.World;

namespace Hexfleet.Match;

/// <summary>The outcome screen, the score panel and the record of won campaign missions.</summary>
public sealed partial class GameManager
{
    public const string settingsFile = "settings.txt";

    public List<int> missionsCompleted { get; } = new();
    public bool willSetVictorypanelEnd;

    public OutcomePanel outcome { get; } = new();
    public ScorePanel scores => field ??= new ScorePanel(outcome);

    private const string VictoryPicture = "outcome/victory", DefeatPicture = "outcome/defeat";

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
        outcome.text.Text = Platform.Localization.GetLocalizedValue(textKey);
        foreach (var p in outcome.pictures) p.Picture = picture;
        Panels.HandOver.HideBanner();
        ShowScorePanel();
        // A mission is left for its list, not for the scenario setup.
        bool mission = currentTypeOfGame == 2;
        for (int i = 0; i < outcome.buttons.Length; i++)
            outcome.buttons[i].Visible = i switch { OutcomePanel.AnotherRound => !mission, OutcomePanel.Missions => mission, _ => true };
        NameMissionsWay();
    }

    /// <summary>The outcome's score lines: each playing slot's name, kills and losses.</summary>
    public string OutcomeScores
    {
        get
        {
            var text = Platform.Localization;
            return string.Join("\n", scores.rows.Where(r => r.Visible)
                .Select(r => text.Format("outcomeScoreLine", r.Name, MapRecord.Write(r.Kills), MapRecord.Write(r.Losses))));
        }
    }

    /// <summary>Back to the list the mission was chosen from, named as that list is.</summary>
    private void NameMissionsWay() =>
        outcome.buttons[OutcomePanel.Missions].Text = T(factionSelection == 1 ? "coalitionMissions" : "allianceMissions");

    /// <summary>
    /// Writes the won missions, in the order won, joined with ";". A stored value that is not such a text (of
    /// another type, or one the store could not read) is first set aside under "missionsCompleted.unread", so
    /// the progress it held is never written over.
    /// </summary>
    public bool SaveMissionsCompleted()
    {
        const string key = "missionsCompleted", aside = key + ".unread";
        return Platform.Store.Update(settingsFile, settings =>
        {
            if (settings.TryGetUnreadable(key, out var damaged)) settings.SetUnreadable(aside, damaged);
            else if (settings.TryGet(key, out var other) && other.Type != Hexfleet.Platform.StoreValueType.String) settings.Set(aside, other);
            settings.SetString(key, string.Join(';', missionsCompleted.Select(MapRecord.Write)));
        });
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
        if (scores.isDisplayingScores) HideScorePanel();
        else ShowScorePanel();
    }

    public void ShowScorePanel()
    {
        RefreshScorePanel();
        scores.panel.Visible = true;
    }

    public void HideScorePanel() => scores.panel.Visible = false;

    /// <summary>One row per player slot: name, kills and losses, shown for the slots that play.</summary>
    public void RefreshScorePanel()
    {
        var players = generator.playersInfo;
        scores.EnsureRows(players.Count);
        for (int i = 0; i < scores.rows.Count; i++)
        {
            var row = scores.rows[i];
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
