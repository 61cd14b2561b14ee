using Hexfleet.Shell;
using Hexfleet.World;

namespace Hexfleet.Match;

/// <summary>What each control of a player row changes in its slot.</summary>
public sealed partial class GameManager
{
    private static bool IsRow(int playerNumber) => playerNumber >= 0 && playerNumber < MatchDescription.MaxPlayers;

    /// <summary>Human or CPU; a slot turned CPU keeps its faction, colour and name.</summary>
    public void PressChangeTypeOfPlayer(int playerNumber)
    {
        if (!IsRow(playerNumber)) return;
        Platform.Audio.Play(SoundCue.Click);
        var slot = PlayersList[playerNumber];
        slot.isHumanPlayer = !slot.isHumanPlayer;
        var row = setup.playerRows[playerNumber];
        row.typeIcon.Picture = slot.isHumanPlayer ? PlayerRow.HumanIcon : PlayerRow.CpuIcon;
        row.nameField.Visible = slot.isHumanPlayer;
        row.difficulty.Visible = !slot.isHumanPlayer;
        if (slot.isHumanPlayer && row.nameField.Text.Length == 0) SetName(playerNumber, DefaultPlayerName(playerNumber));
    }

    /// <summary>"Player 2" for row 1, in the player's language: a name worth seeing on the hand-over banner.</summary>
    internal string DefaultPlayerName(int playerNumber) => Platform.Localization.Format("defaultPlayerName", MapRecord.Write(playerNumber + 1));

    /// <summary>Every edit of the name field: the slot takes the text, and the shortcuts wait while the field has the keyboard.</summary>
    public void PressChangeName(int playerNumber, string text)
    {
        if (!IsRow(playerNumber)) return;
        isNameEditing = true;
        SetName(playerNumber, text);
    }

    /// <summary>
    /// The name as typed is kept when it is clean; otherwise the row keeps the cleaned name and the notice says so,
    /// until a name is kept as typed (a notice about the map stays).
    /// </summary>
    public void EndEditName(int playerNumber, string text)
    {
        if (!IsRow(playerNumber)) return;
        string cleaned = Platform.Localization.GetLocalizedValue("playerNameCleaned");
        if (!SetName(playerNumber, text)) scenario.notice.Text = cleaned;
        else if (scenario.notice.Text == cleaned) scenario.notice.Text = "";
        scenario.notice.Visible = scenario.notice.Text.Length > 0;
        isNameEditing = false;
    }

    /// <summary>True when the slot keeps the text exactly as it was typed.</summary>
    private bool SetName(int playerNumber, string text)
    {
        // Markup and record separators in a name would break the coloured name and the score line.
        var clean = PlayerInfo.CleanName(text);
        string name = clean.Length > 0 ? clean : DefaultPlayerName(playerNumber);
        PlayersList[playerNumber].playerName = name;
        var row = setup.playerRows[playerNumber];
        row.nameField.Text = clean;
        row.namedByDefault = name == DefaultPlayerName(playerNumber);
        return clean == (text ?? "").Trim();
    }

    public void PressOnChanceCPUDifficulty(int playerNumber, int value)
    {
        if (!IsRow(playerNumber) || value is < 0 or > 2) return;
        PlayersList[playerNumber].cpuDifficlty = value;
        setup.playerRows[playerNumber].difficultyValue = value;
    }

    /// <summary>A CPU row's level button: easy, normal, hard and round to easy again.</summary>
    public void PressNextCpuDifficulty(int playerNumber)
    {
        if (IsRow(playerNumber)) PressOnChanceCPUDifficulty(playerNumber, (PlayersList[playerNumber].cpuDifficlty + 1) % (CampaignPanel.Hard + 1));
    }

    public void PressFactionTerran(int playerNumber) => SetFaction(playerNumber, 0);
    public void PressFactionBee(int playerNumber) => SetFaction(playerNumber, 1);
    public void PressFactionHell(int playerNumber) => SetFaction(playerNumber, 2);

    private void SetFaction(int playerNumber, int faction)
    {
        if (!IsRow(playerNumber)) return;
        Platform.Audio.Play(SoundCue.Click);
        PlayersList[playerNumber].faction = faction;
        setup.playerRows[playerNumber].MarkFaction(faction);
    }

    /// <summary>The next of the four colours, from the last back to the first.</summary>
    public void PressColor(int playerNumber)
    {
        if (!IsRow(playerNumber)) return;
        Platform.Audio.Play(SoundCue.Click);
        var slot = PlayersList[playerNumber];
        slot.currentColor = slot.currentColor >= MatchDescription.MaxPlayers - 1 ? 0 : slot.currentColor + 1;
        setup.playerRows[playerNumber].colorSwatch = slot.currentColor;
    }

    /// <summary>
    /// Row p takes start position v + 1; the row that held it takes the lowest entry no row shows any more,
    /// which for a permutation is the one row p gave up: the two swap.
    /// </summary>
    public void PressOnChanceStartPos(int playerNumber, int value)
    {
        if (!IsRow(playerNumber) || value < 0 || value >= numberOfPlayers) return;
        var rows = setup.playerRows;
        rows[playerNumber].startPositionSelected = value;
        var shown = Enumerable.Range(0, Math.Min(numberOfPlayers, MatchDescription.MaxPlayers)).Select(j => rows[j].startPositionSelected).ToList();
        PlayersList[playerNumber].startingPos = value + 1;
        for (int i = 0; i < Math.Min(numberOfPlayers, MatchDescription.MaxPlayers); i++)
        {
            if (i == playerNumber || PlayersList[i].startingPos != value + 1) continue;
            int free = GetValueNoOnList(shown);
            if (free == -1) continue;
            PlayersList[i].startingPos = free + 1;
            rows[i].startPositionSelected = free;
            break;
        }
    }

    /// <summary>The lowest entry number that no row shows, or −1 when every one is shown.</summary>
    public static int GetValueNoOnList(IReadOnlyList<int> shown)
    {
        for (int e = 0; e < shown.Count; e++)
            if (!shown.Contains(e)) return e;
        return -1;
    }

    /// <summary>Entry k is team k; entry 0 is no team.</summary>
    public void PressOnChanceTeam(int playerNumber, int value)
    {
        if (!IsRow(playerNumber) || value is < 0 or > MatchDescription.MaxPlayers) return;
        PlayersList[playerNumber].team = value;
        setup.playerRows[playerNumber].teamSelected = value;
    }

    /// <summary>A row's team button: no team, teams 1 to 4, and round to no team again.</summary>
    public void PressNextTeam(int playerNumber)
    {
        if (IsRow(playerNumber)) PressOnChanceTeam(playerNumber, (PlayersList[playerNumber].team + 1) % (MatchDescription.MaxPlayers + 1));
    }

    /// <summary>A row's start-position button: the next of the map's positions, round to the first.</summary>
    public void PressNextStartPosition(int playerNumber)
    {
        if (IsRow(playerNumber)) PressOnChanceStartPos(playerNumber, (setup.playerRows[playerNumber].startPositionSelected + 1) % Math.Max(1, numberOfPlayers));
    }

    /// <summary>The team button's caption: "No team", or the team's number.</summary>
    public string TeamCaption(int team) =>
        team == 0 ? T("withoutTeam") : Platform.Localization.Format("teamNumber", team.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Every row starts with the chosen credits.</summary>
    public void PressOnChangeStartingCredits(int value)
    {
        setup.StartingCreditsChoice = value;
        foreach (var slot in PlayersList) slot.currentCredits = GetStartingMoney();
    }

    public void PressFogOfWar()
    {
        Platform.Audio.Play(SoundCue.Click);
        hasFogOfwar = !hasFogOfwar;
        setup.fogOfWarButton.Lit = hasFogOfwar;
    }
}
