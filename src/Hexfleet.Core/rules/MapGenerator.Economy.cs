namespace Hexfleet.World;

/// <summary>Credits: each owned location pays its class and its markets every turn.</summary>
public sealed partial class MapGenerator
{
    /// <summary>
    /// One turn of income for the player at this slot index. A CPU on normal or hard gets half or all of
    /// the sum again. Each planet of the player in turn shows what it pays.
    /// </summary>
    public void AddCreditsToPlayerPlayer(int playerNumberIndex)
    {
        if (playerNumberIndex < 0 || playerNumberIndex >= playersInfo.Count) return;
        var player = playersInfo[playerNumberIndex];
        int owner = playerNumberIndex + 1;
        long sum = 0;
        foreach (var l in listOfLocations)
        {
            if (l.belongToPlayer != owner) continue;
            sum += l.IncomePerTurn;
            if (owner == currentHumanPlayerIndexTurn) l.SetMoneyIn(Saturated(l.IncomePerTurn));
        }
        long credits = player.currentCredits + sum;
        if (!player.isHumanPlayer && player.WillPlay && player.cpuDifficlty > 0) credits += player.cpuDifficlty * (sum / 2);
        player.currentCredits = Saturated(credits);
    }

    /// <summary>
    /// Credits stop at the largest amount an int holds instead of wrapping to a debt: starting credits and map
    /// values can be anything a file or a command line says.
    /// </summary>
    internal static int Saturated(long credits) => (int)Math.Clamp(credits, int.MinValue, int.MaxValue);
}
