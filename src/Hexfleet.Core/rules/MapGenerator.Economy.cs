namespace Hexfleet.World;

/// <summary>Credits: each owned location pays its class and its markets every turn.</summary>
public sealed partial class MapGenerator
{
    /// <summary>
    /// One turn of income for the player at this slot index. A CPU on normal or hard gets half or all of
    /// the sum again. Planets of the player in turn show the running total of the pass.
    /// </summary>
    public void AddCreditsToPlayerPlayer(int playerNumberIndex)
    {
        if (playerNumberIndex < 0 || playerNumberIndex >= playersInfo.Count) return;
        var player = playersInfo[playerNumberIndex];
        int owner = playerNumberIndex + 1;
        int sum = 0;
        foreach (var l in listOfLocations)
        {
            if (l.belongToPlayer != owner) continue;
            sum += l.planetClass * 10 + l.GetTotalIncomeFromMarkets();
            if (owner == currentHumanPlayerIndexTurn) l.SetMoneyIn(sum);
        }
        player.currentCredits += sum;
        if (!player.isHumanPlayer && player.WillPlay && player.cpuDifficlty > 0) player.currentCredits += player.cpuDifficlty * (sum / 2);
    }
}
