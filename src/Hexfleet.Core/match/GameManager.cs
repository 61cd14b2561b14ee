using Hexfleet.Maps;
using Hexfleet.Platform;
using Hexfleet.Presentation;
using Hexfleet.Rules;
using Hexfleet.World;

namespace Hexfleet.Match;

/// <summary>The match controller of the gameplay screen: mode, options, map-load handshake, prices.</summary>
public sealed partial class GameManager
{
    public MapGenerator generator { get; }
    public MapEditor mapEditor { get; }

    /// <summary>Mode of the gameplay screen: 0 editor, 1 scenario, 2 campaign.</summary>
    public int currentTypeOfGame;

    /// <summary>The map-ready handshake: false from a build request until the build has finished.</summary>
    public bool canChangeMap = true;

    public bool showGrids = true;
    public bool hasFogOfwar = true;
    public bool hasStartedTheGame;

    /// <summary>Setting: pressing a cell explains its terrain in the tile info panel.</summary>
    public bool willDisplayGroundInfo = true;

    /// <summary>Map files listed in "Maps/" by the last list refresh, sorted.</summary>
    public string[] mapsSavedFiles = Array.Empty<string>();
    public int currentSlotToLoadFileSelected;
    public string mapStringSelectedOnCampaign = "";
    public int indexOfMissionSelected;

    /// <summary>Deploy mode: the next click on an offered cell sets this passenger of the selected carrier down.</summary>
    public bool isDeployingFromTransport;
    public int indexOfUnitInTransportToDeploy;

    /// <summary>Lifetime kills by hull class of the victim, loaded from the settings when the screen opens.</summary>
    public int totalLightHullKills, totalMediumHullKills, totalHeavyHullKills;

    /// <summary>
    /// The gameplay screen's three controllers, wired to one another once: this match controller, the map
    /// editor and the world registry, with the CPU opponent's follow-ups for the registry's units; and the
    /// parts this controller owns: the screen's panels, the heads-up display and the match starter.
    /// </summary>
    public GameManager(GamePlatform platform, ICpuUnitFollowUp cpuFollowUp)
    {
        Platform = platform;
        Panels = new ScreenPanels(platform);
        Hud = new Hud(this, Panels);
        Starter = new MatchStarter(this, Panels, Hud);
        Settings = new Shell.GameSettings(Shell.ScreenKind.Gameplay, platform.Store, platform.Display.SystemLanguage);
        music = new Shell.MusicState(platform.Frames, platform.Audio);
        texts = new Shell.ScreenTexts(platform.Localization);
        optionsHost = new Shell.GameplayOptionsHost(this);
        options = new Shell.OptionsPanel(optionsHost);
        mapEditor = new MapEditor(platform, this);
        generator = new MapGenerator(platform, this, mapEditor, cpuFollowUp);
        Saver = new Saves.MatchSaver(this);
        SetCosts();
    }

    /// <summary>Saving the match in play, the autosaves, and resuming a save on this screen.</summary>
    public Saves.MatchSaver Saver { get; }

    public GamePlatform Platform { get; }

    /// <summary>The screen's panels, camera and backdrop; tools, tests and the window reach them through the screens.</summary>
    internal ScreenPanels Panels { get; }

    /// <summary>The one way into a match and out of it; tools, tests and the window reach it through the screens.</summary>
    internal MatchStarter Starter { get; }

    /// <summary>Discards the current map and builds the one chosen for the current mode.</summary>
    public void PressLoadMapFromFile()
    {
        generator.DeleteGrid();
        generator.BuildLoadGame();
    }
}
