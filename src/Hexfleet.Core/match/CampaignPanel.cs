using Hexfleet.Platform;

namespace Hexfleet.Match;

/// <summary>One entry of a mission list: the mission it starts, its button, and its completed and lock marks.</summary>
public sealed class MissionEntry(CampaignMission mission)
{
    public CampaignMission Mission { get; } = mission;

    /// <summary>Pressed when enabled; lit while its mission is the one selected.</summary>
    public UiButton button { get; } = new() { Visible = true };
    public UiElement completedMark { get; } = new();
    public UiElement lockMark { get; } = new() { Visible = true };
}

/// <summary>
/// What campaign mode shows: the mission lists of the tutorials and of both sides, the description of the
/// mission selected, the difficulty and Start, the campaign-complete panel, and during a mission its
/// objectives box. The core fills it; the window draws it as it stands.
/// </summary>
public sealed class CampaignPanel(UiElement matchInterface)
{
    public const int Easy = 0, Normal = 1, Hard = 2;

    public UiElement panel { get; } = new();
    public UiElement backdrop { get; } = new();
    public UiText title { get; } = new();
    public UiElement allianceTab { get; } = new();
    public UiElement coalitionTab { get; } = new();

    public IReadOnlyList<MissionEntry> tutorials { get; } = Entries(0, 3);
    public IReadOnlyList<MissionEntry> alliance { get; } = Entries(CampaignMissions.FirstAlliance, 8);
    public IReadOnlyList<MissionEntry> coalition { get; } = Entries(CampaignMissions.FirstCoalition, 8);

    public IEnumerable<MissionEntry> AllEntries => tutorials.Concat(alliance).Concat(coalition);

    /// <summary>The selected mission's name, description, objectives and picture.</summary>
    public UiElement description { get; } = new();
    public UiText missionName { get; } = new();
    public UiText missionText { get; } = new();
    public UiText missionObjectives { get; } = new();
    public UiText picture { get; } = new();

    /// <summary>The CPU difficulty the mission's CPU players get when it starts: easy, normal or hard.</summary>
    public UiElement difficultySelector { get; } = new();
    public int difficulty { get; internal set; } = Normal;
    public UiButton startButton { get; } = new();

    public UiElement completePanel { get; } = new();
    public UiText completePicture { get; } = new();
    public UiText completeText { get; } = new();

    /// <summary>During a mission: the button named by the mission, its arrow (0 closed, 180 open) and the objectives text.</summary>
    public UiButton objectivesButton { get; } = new();
    public float objectivesArrow { get; internal set; }
    public UiText objectivesText { get; } = new();

    /// <summary>The objectives button, unless F10 hides the interface.</summary>
    public bool objectivesShown => objectivesButton.Visible && matchInterface.Visible;

    /// <summary>The objectives box under the button while it is unfolded.</summary>
    public bool objectivesBoxShown => objectivesShown && objectivesText.Visible;

    /// <summary>The dark backdrop behind the mission list, while the list is open.</summary>
    public bool backdropShown => panel.Visible && backdrop.Visible;

    private static MissionEntry[] Entries(int first, int count) =>
        Enumerable.Range(first, count).Select(i => new MissionEntry(CampaignMissions.All[i])).ToArray();
}
