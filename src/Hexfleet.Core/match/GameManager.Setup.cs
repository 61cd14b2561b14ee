using Hexfleet.World;

namespace Hexfleet.Match;

/// <summary>The four player slots of the setup and their rows, with the starting credits.</summary>
public sealed partial class GameManager
{
    public PlayerInfo[] PlayersList { get; } = Enumerable.Range(0, MatchDescription.MaxPlayers).Select(_ => new PlayerInfo()).ToArray();
    public SetupPanel setup { get; } = new();

    /// <summary>Player count of the chosen or generated map.</summary>
    public int numberOfPlayers;

    /// <summary>The first this-many playing rows start as humans.</summary>
    public int numberOfHumanPlayers = 1;

    private static readonly int[] StartingCredits = [500, 1000, 2000, 5000, 10000];

    public int GetStartingMoney() => setup.StartingCreditsChoice is >= 0 and < 5 ? StartingCredits[setup.StartingCreditsChoice] : StartingCredits[0];

    /// <summary>
    /// Resets every row, then fills the first <paramref name="count"/>: humans first, CPUs on easy with a random
    /// faction, colour and start position by row, no team.
    /// </summary>
    internal void ResetPlayerRows(int count)
    {
        for (int j = 0; j < MatchDescription.MaxPlayers; j++)
        {
            PlayersList[j].ResetPlayerInfo();
            setup.playerRows[j].Visible = setup.playerRows[j].namedByDefault = false;
        }
        numberOfPlayers = count;
        var entries = Enumerable.Range(1, Math.Max(0, count)).Select(MapRecord.Write).ToList();
        for (int j = 0; j < Math.Min(count, MatchDescription.MaxPlayers); j++)
        {
            var slot = PlayersList[j];
            var row = setup.playerRows[j];
            row.Visible = true;
            slot.WillPlay = true;
            bool human = j < numberOfHumanPlayers;
            slot.isHumanPlayer = human;
            row.typeIcon.Picture = human ? PlayerRow.HumanIcon : PlayerRow.CpuIcon;
            row.nameField.Visible = human;
            slot.playerName = human ? DefaultPlayerName(j) : slot.playerName;
            row.nameField.Text = human ? slot.playerName : "";
            row.namedByDefault = human;
            row.difficulty.Visible = !human;
            slot.currentColor = j;
            slot.faction = human ? 0 : Platform.Random.Range(0, 3);
            if (!human)
            {
                slot.cpuDifficlty = 0;
                row.difficultyValue = 0;
            }
            row.MarkFaction(slot.faction);
            row.colorSwatch = j;
            slot.currentCredits = GetStartingMoney();
            slot.startingPos = j + 1;
            row.startPositionEntries = entries;
            row.startPositionSelected = j;
            slot.team = 0;
            row.teamSelected = 0;
        }
        setup.startButton.Visible = setup.startingCreditsDropdown.Visible = setup.fogOfWarButton.Visible = true;
    }
}
