namespace Hexfleet.Match;

/// <summary>
/// One mission of the mission lists: its index (which the completed-missions list records), its map in
/// "Campaign/", the keys of its texts, its picture (none for a tutorial) and what wins it.
/// </summary>
public sealed record CampaignMission(int Index, string MapName, string NameKey, string DescriptionKey, string ObjectivesKey, int? Picture,
    IReadOnlyList<MissionTerm> Terms)
{
    public bool IsTutorial => Index <= CampaignMissions.LastTutorial;

    /// <summary>The campaign side the mission belongs to: 0 alliance, 1 coalition; the tutorials are played as the alliance.</summary>
    public int Side => Index >= CampaignMissions.FirstCoalition ? 1 : 0;

    public bool Has<T>() where T : MissionTerm => Terms.Any(t => t is T);

    public T? Term<T>() where T : MissionTerm => Terms.OfType<T>().FirstOrDefault();
}
