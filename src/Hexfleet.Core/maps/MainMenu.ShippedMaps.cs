using System.Text;

namespace Hexfleet.Shell;

/// <summary>Putting the shipped scenario maps where the map lists find them.</summary>
public sealed partial class MainMenu
{
    /// <summary>The shipped scenario maps, in the order they are copied.</summary>
    public static readonly string[] ScenarioMapNames =
    [
        "2P Asteroid Field", "4P Central Nebula", "4P Cross of War", "2P Duel", "2P All In", "2P Fate for One",
        "2P Giant at the Center", "4P Injustice", "2P Ion Storm Division", "3P Left to Ruins", "3P Nebulas Connect",
        "3P Back Door", "3P The Center of Resources", "4P War of Galaxies", "4P Random Attack", "4P Invitation",
    ];

    /// <summary>Copies every shipped scenario map missing from "Maps/"; maps already there are never overwritten.</summary>
    public void LoadScenarioMaps()
    {
        var store = Platform.Store;
        store.CreateFolder("Maps");
        foreach (var name in ScenarioMapNames)
        {
            string path = "Maps/" + name;
            if (store.FileExists(path)) continue;
            var text = Platform.Resources.ReadText(path);
            if (text is null)
            {
                Platform.Log.Warning($"the shipped map \"{name}\" is missing from the game's resources");
                continue;
            }
            store.WriteBytes(path, Encoding.UTF8.GetBytes(text));
        }
    }

    /// <summary>
    /// Puts the mission maps into "Campaign/". They are the game's content, not the player's: one that differs
    /// from the shipped map is written again, so a new version of the game plays its own missions.
    /// </summary>
    public void LoadMissionMaps()
    {
        var store = Platform.Store;
        store.CreateFolder("Campaign");
        foreach (var mission in Match.CampaignMissions.All)
        {
            string path = Maps.MapFolders.Campaign + mission.MapName;
            var text = Platform.Resources.ReadText(path);
            if (text is null)
            {
                Platform.Log.Warning($"the mission map \"{mission.MapName}\" is missing from the game's resources");
                continue;
            }
            var bytes = Encoding.UTF8.GetBytes(text);
            if (!store.HoldsBytes(path, bytes)) store.WriteBytes(path, bytes);
        }
    }
}
