using Hexfleet.Maps;
using Hexfleet.Platform.Hex;

namespace Hexfleet.World;

/// <summary>Start positions: numbering, lookups and handing out the planets under them.</summary>
public sealed partial class MapGenerator
{
    public void AddPlayerStatPos(HexPoint thisPoint)
    {
        if (GetCell(thisPoint) is not { } cell) return;
        listOfPlayerStartPos.Add(new PlayerStartPos(this, cell) { playerPositionNumber = listOfPlayerStartPos.Count + 1 });
        RefreshPlayerCount();
    }

    public void RemovePlayerStartPosHere(HexPoint thisPoint)
    {
        if (GetPlayerStartPosWithPoint(thisPoint) is { } marker)
        {
            listOfPlayerStartPos.Remove(marker);
            marker.Destroy();
        }
        RefreshPlayerCount();
    }

    /// <summary>Numbers the markers 1, 2, … in list order and refreshes their labels and the editor's count.</summary>
    public void RefreshPlayerCount()
    {
        var text = Platform.Localization;
        for (int i = 0; i < listOfPlayerStartPos.Count; i++)
        {
            var marker = listOfPlayerStartPos[i];
            marker.playerPositionNumber = i + 1;
            marker.label.Text = text.Format("defaultPlayerName", MapRecord.Write(i + 1));
        }
        mapEditor.playerCountText = EditorCaptions.PlayerCount(text, listOfPlayerStartPos.Count);
    }

    public PlayerStartPos? GetPlayerStartPosWithPoint(HexPoint p) => listOfPlayerStartPos.Find(s => s.myPoint == p);

    public bool HasPlayerStartWithPoint(HexPoint p) => GetPlayerStartPosWithPoint(p) is not null;

    public int GetNumberOfPlayerPos() => listOfPlayerStartPos.Count;

    /// <summary>The first slot index whose start position is this number, or −1.</summary>
    public int GetIndexOfPlayerInfoWithStartingPos(int playerPositionNumber) =>
        playersInfo.FindIndex(p => p.startingPos == playerPositionNumber);

    /// <summary>Each planet on a marker goes to the player who chose that marker (nobody when none did), with a new class of 6–10.</summary>
    public void SetBelongsAccordingToStartingPos()
    {
        foreach (var marker in listOfPlayerStartPos)
        {
            if (GetLocationWithPoint(marker.myPoint) is not { } location) continue;
            location.belongToPlayer = GetIndexOfPlayerInfoWithStartingPos(marker.playerPositionNumber) + 1;
            location.planetClass = Random.Range(6, 11);
        }
    }

    /// <summary>
    /// A map gives its ships, spawners and planets to "the player of start position k". Once the rows have
    /// chosen where each of them starts, whatever belonged to start k goes to the player sitting there.
    /// </summary>
    internal void GiveStartHoldingsToTheirPlayers()
    {
        var playerAt = new Dictionary<int, int>();
        for (int i = 0; i < playersInfo.Count; i++)
            if (playersInfo[i].WillPlay && playersInfo[i].startingPos >= 1) playerAt.TryAdd(playersInfo[i].startingPos, i + 1);
        // What belonged to a start nobody sits at belongs to nobody: that player is not in the match.
        int Owner(int start) => start >= 1 ? playerAt.GetValueOrDefault(start) : start;
        // Every owner is read before any is written, so two players trading places do not take each other's twice.
        foreach (var (u, owner) in listOfUnitsCharacters.Where(u => u.isUnitGroupActive).Select(u => (u, Owner(u.belongToPlayer))).ToList()) u.belongToPlayer = owner;
        foreach (var (l, owner) in listOfLocations.Select(l => (l, Owner(l.belongToPlayer))).ToList()) l.belongToPlayer = owner;
        foreach (var (sp, owner) in listOfUnitSpawners.Select(sp => (sp, Owner(sp.belongToPlayer))).ToList()) sp.belongToPlayer = owner;
    }

    /// <summary>The marker the player in turn starts from, or null.</summary>
    public PlayerStartPos? GetPlayerStartPosOfMainPlayer()
    {
        if (CurrentPlayer is not { } player) return null;
        return listOfPlayerStartPos.Find(s => s.playerPositionNumber == player.startingPos);
    }

    public void DisableAllPlayerStartPos()
    {
        foreach (var s in listOfPlayerStartPos) s.node.Visible = false;
    }
}
