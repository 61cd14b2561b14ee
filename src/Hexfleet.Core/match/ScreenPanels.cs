using Hexfleet.Platform;
using Hexfleet.Presentation;
using Hexfleet.Shell;

namespace Hexfleet.Match;

/// <summary>
/// What the gameplay screen shows around the map, in one place for the rules that change it and the views
/// that draw it: the top bar, the unit and tile panels, the hand-over, the planet panel, the exit question,
/// the black fader, the camera, the backdrop and the action menu under a clicked cell.
/// </summary>
public sealed class ScreenPanels(GamePlatform platform)
{
    public TopBar TopBar { get; } = new();
    public UnitInfoPanel UnitInfo { get; } = new();
    public TileInfoPanel TileInfo { get; } = new();
    public HandOverPanel HandOver { get; } = new();
    public ManagePlanetPanel ManagePlanet { get; } = new();

    /// <summary>The question before a running match is left for the main menu.</summary>
    public UiElement ExitQuestion { get; } = new();

    public BlackFader BlackFader { get; } = new();
    public CameraRTS Camera { get; } = new();
    public Backdrop Backdrop { get; } = new(platform);
    public ActionMenu ActionMenu { get; } = new();

    /// <summary>F10's switch over the match's interface: shown, or hidden as a whole to look at the map.</summary>
    public UiElement MatchInterface { get; } = new() { Visible = true };

    /// <summary>The line of gamepad controls, shown while the pad is in use in a match.</summary>
    public UiElement PadControls { get; } = new();

    /// <summary>Campaign mode's mission lists, description and objectives box.</summary>
    public CampaignPanel Campaign => field ??= new(MatchInterface);

    /// <summary>The hint panels of the three tutorials, in order.</summary>
    public IReadOnlyList<TutorialScript> Tutorials => field ??=
        CampaignMissions.TutorialPages.Select((pages, i) => new TutorialScript(platform, i + 1, pages, MatchInterface)).ToArray();
}
