using System.Numerics;
using Hexfleet.Maps;
using Hexfleet.Match;
using Hexfleet.Platform;
using Hexfleet.Presentation;
using Hexfleet.Shell;
using Hexfleet.World;

namespace Hexfleet.Headless;

/// <summary>
/// The application's screens over headless platform parts: the one place that wires a game for tests, tools
/// and the window. Creating one opens no screen; time advances only through <see cref="Tick"/>,
/// <see cref="RunUntil"/> and <see cref="Frame"/>.
/// </summary>
public sealed class HeadlessGame
{
    public const double FrameSeconds = 1.0 / 60.0;

    private HeadlessGame(ScreenFlow flow) => Flow = flow;

    public static HeadlessGame Create(int seed, string storageDirectory) => Create(seed, storageDirectory, new EmbeddedResources());

    /// <summary>A game whose shipped resources come from <paramref name="resources"/> (fixtures lay maps over the real ones).</summary>
    public static HeadlessGame Create(int seed, string storageDirectory, ITextResources resources, IDisplay? display = null)
    {
        var frames = new FrameLoop();
        return Create(seed, storageDirectory, resources, new RecordingAudio(frames), new Log(), display ?? new HeadlessDisplay(), frames);
    }

    /// <summary>The same screens over the window's own audio, log and display: the desktop wires its game here too.</summary>
    public static HeadlessGame Create(int seed, string storageDirectory, ITextResources resources, IAudio audio, Log log, IDisplay display, FrameLoop? frames = null)
    {
        var flow = new ScreenFlow(seed, new SaveStore(storageDirectory, log), resources, log, audio, display, frames);
        return new HeadlessGame(flow);
    }

    public ScreenFlow Flow { get; }

    public Loading OpenBootScreen() => Flow.OpenBootScreen();
    public MainMenu OpenMainMenu() => Flow.OpenMainMenu();
    public GameManager OpenGameplayScreen() => Flow.OpenGameplayScreen();

    /// <summary>The open screen's platform parts.</summary>
    public GamePlatform Platform => Flow.Platform;
    public GameManager Manager => Flow.Gameplay ?? throw new InvalidOperationException("the gameplay screen is not open");
    public MapGenerator Generator => Manager.generator;
    /// <summary>What the viewing side sees and hears of the match: the event log, the effects and numbers.</summary>
    public MatchPresenter Presenter => Generator.Presenter;
    public MapEditor Editor => Manager.mapEditor;
    public ScreenPanels Panels => Manager.Panels;
    public Hud Hud => Manager.Hud;
    public MatchStarter Starter => Manager.Starter;
    public MainMenu MainMenu => Flow.Menu ?? throw new InvalidOperationException("the main menu is not open");
    public Loading Boot => Flow.Boot ?? throw new InvalidOperationException("the boot screen is not open");

    /// <summary>The gameplay screen's frame, for tests that drive it alone.</summary>
    public FrameStep Step => Flow.GameplayStep ?? throw new InvalidOperationException("the gameplay screen is not open");
    public FrameLoop Frames => Flow.Shell.Frames;
    public Log Log => Flow.Shell.Log;
    public SaveStore Store => Flow.Shell.Store;
    public IDisplay Display => Flow.Shell.Display;
    public HeadlessDisplay HeadlessDisplay => Display as HeadlessDisplay ?? throw new InvalidOperationException("this game has a real display");
    /// <summary>The cues played, when the game plays into the recording audio.</summary>
    public RecordingAudio Audio => Flow.Shell.Audio as RecordingAudio ?? throw new InvalidOperationException("this game plays real sound");

    /// <summary>One display frame of the open screen with the window's input.</summary>
    public void Frame(InputState input, double seconds, Vector2 view) => Flow.RunFrame(input, seconds, view);

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Flow.Tick(FrameSeconds);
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
            Flow.Tick(FrameSeconds);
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

    /// <summary>Starts the described match through the match starter and runs until it is ready; false when no map was built.</summary>
    public bool StartMatch(MatchDescription match)
    {
        var start = Starter.StartMatch(match);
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
