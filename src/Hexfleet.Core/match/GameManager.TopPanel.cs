using Hexfleet.World;

namespace Hexfleet.Match;

/// <summary>The top bar of the player in turn: faction, credits and the round.</summary>
public sealed partial class GameManager
{
    public void RefreshTopPanel()
    {
        var g = generator;
        var player = g.CurrentPlayer;
        Panels.TopBar.faction.Picture = "faction/" + UnitCatalogue.FactionNames[Math.Clamp(player?.faction ?? 0, 0, 2)];
        Panels.TopBar.credits.Text = Platform.Localization.Format("creditsAmount", MapRecord.Write(player?.currentCredits ?? 0));
        Panels.TopBar.turn.Text = Platform.Localization.GetLocalizedValue("turnLabel") + "\n" + MapRecord.Write(g.roundCounter);
    }
}
