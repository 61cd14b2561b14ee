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
            marker.label.Text = text.GetLocalizedValue("playerPos") + MapRecord.Write(i + 1);
        }
        mapEditor.playerCountText = text.GetLocalizedValue("playercount") + " " + MapRecord.Write(listOfPlayerStartPos.Count);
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
