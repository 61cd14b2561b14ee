using Hexfleet.Maps;
using Hexfleet.Match;
using Hexfleet.Platform;
using Hexfleet.Presentation;
using Hexfleet.Shell;
using Hexfleet.World;

namespace Hexfleet.Headless;

/// <summary>
/// The gameplay screen's controllers wired over headless platform parts: the one place that builds a
/// game for tests and tools. Time advances only through <see cref="Tick"/> and <see cref="RunUntil"/>.
/// </summary>
public sealed class HeadlessGame
{
    public const double FrameSeconds = 1.0 / 60.0;

    private HeadlessGame(GamePlatform platform)
    {
        Platform = platform;
        Manager = new GameManager(platform, new CpuFollowUp());
        Editor = Manager.mapEditor;
        Generator = Manager.generator;
        MainMenu = new MainMenu(platform);
        Step = new FrameStep(Manager);
    }

    public static HeadlessGame Create(int seed, string storageDirectory) => Create(seed, storageDirectory, new EmbeddedResources());

    /// <summary>A game whose shipped resources come from <paramref name="resources"/> (fixtures lay maps over the real ones).</summary>
    public static HeadlessGame Create(int seed, string storageDirectory, ITextResources resources)
    {
        var frames = new FrameLoop();
        return Create(seed, storageDirectory, resources, new RecordingAudio(frames), new Log(), frames);
    }

    /// <summary>The same controllers over the window's own audio and log: the desktop wires its game here too.</summary>
    public static HeadlessGame Create(int seed, string storageDirectory, ITextResources resources, IAudio audio, Log log, FrameLoop? frames = null)
    {
        var localization = new LocalizationManager(resources, log);
        localization.LoadLocalizedText("localizedUI_english");
        var platform = new GamePlatform(new Platform.Scene.Scene(), frames ?? new FrameLoop(), seed,
            new SaveStore(storageDirectory, log), resources, log, localization, audio);
        return new HeadlessGame(platform);
    }

    public GamePlatform Platform { get; }
    public GameManager Manager { get; }
    public MapGenerator Generator { get; }
    public MapEditor Editor { get; }

    /// <summary>The gameplay screen's frame: the window hands it each frame's input.</summary>
    public FrameStep Step { get; }
    public MainMenu MainMenu { get; }
    public FrameLoop Frames => Platform.Frames;
    public Log Log => Platform.Log;
    public SaveStore Store => Platform.Store;
    /// <summary>The cues played, when the game plays into the recording audio.</summary>
    public RecordingAudio Audio => Platform.Audio as RecordingAudio ?? throw new InvalidOperationException("this game plays real sound");

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Frames.Tick(FrameSeconds);
    }

    /// <summary>
    /// Ticks fixed frames until the condition holds or the simulated time runs out; true when it held.
    /// The condition is checked before the first frame.
    /// </summary>
    public bool RunUntil(Func<bool> condition, double maxSimulatedSeconds)
    {
        double end = Frames.Time + maxSimulatedSeconds;
        while (!condition())
        {
            if (Frames.Time >= end) return false;
            Frames.Tick(FrameSeconds);
        }
        return true;
    }

    /// <summary>Asks for a build the way every caller does: clear the handshake, build, wait until the map is ready.</summary>
    public bool BuildEmptyMap(int side)
    {
        Manager.canChangeMap = false;
        Generator.DeleteGrid();
        Generator.BuildGrid(side);
        return RunUntil(() => Manager.canChangeMap, 5);
    }

    /// <summary>Starts the described match through the match controller and runs until it is ready; false when no map was built.</summary>
    public bool StartMatch(MatchDescription match)
    {
        var start = Manager.StartMatch(match);
        return RunUntil(() => !start.IsRunning, 10) && Manager.hasStartedTheGame;
    }

    /// <summary>
    /// Starts a match on the map as a fixture built it, with the slots the fixture gave the registry, in the
    /// given mode (scenario unless told otherwise).
    /// </summary>
    public bool StartMatch(bool fogOfWar, int mode = 1) =>
        StartMatch(new MatchDescription(MapSource.InPlace, Generator.playersInfo.ToList()) { FogOfWar = fogOfWar, Mode = mode });

    /// <summary>Loads the map file chosen for the current mode and waits until it is built.</summary>
    public bool LoadChosenMap()
    {
        Manager.canChangeMap = false;
        Manager.PressLoadMapFromFile();
        return RunUntil(() => Manager.canChangeMap, 5) && Generator.grid is not null;
    }
}
