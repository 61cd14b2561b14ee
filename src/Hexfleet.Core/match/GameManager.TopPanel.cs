using Hexfleet.World;

namespace Hexfleet.Match;

/// <summary>The top bar of the player in turn: faction, credits, turn.</summary>
public sealed partial class GameManager
{
    public TopBar topBar { get; } = new();

    public void ShowTopPanel() => topBar.panel.Visible = true;

    public void RefreshTopPanel()
    {
        var g = generator;
        var player = g.CurrentPlayer;
        topBar.faction.Picture = "faction/" + UnitCatalogue.FactionNames[Math.Clamp(player?.faction ?? 0, 0, 2)];
        topBar.credits.Text = MapRecord.Write(player?.currentCredits ?? 0) + " C";
        topBar.turn.Text = Platform.Localization.GetLocalizedValue("turnLabel") + "\n" + MapRecord.Write(g.turnCounter);
    }
}
