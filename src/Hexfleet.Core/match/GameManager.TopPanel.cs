using Hexfleet.Platform;
using Hexfleet.World;

namespace Hexfleet.Match;

/// <summary>The top bar of the player in turn: faction, credits, turn.</summary>
public sealed partial class GameManager
{
    public readonly UiElement topPanel = new();
    public readonly UiText topFaction = new();
    public readonly UiText topCredits = new();
    public readonly UiText topTurn = new();

    public void RefreshTopPanel()
    {
        var g = generator;
        var player = g.CurrentPlayer;
        topFaction.Picture = "faction/" + UnitCatalogue.FactionNames[Math.Clamp(player?.faction ?? 0, 0, 2)];
        topCredits.Text = MapRecord.Write(player?.currentCredits ?? 0) + " C";
        topTurn.Text = Platform.Localization.GetLocalizedValue("turn") + "\n" + MapRecord.Write(g.turnCounter);
    }
}
