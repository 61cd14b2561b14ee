using System.Diagnostics;
using System.Numerics;
using Hexfleet.Cpu;
using Hexfleet.Match;
using Hexfleet.Platform;
using Hexfleet.Presentation;

namespace Hexfleet.Shell;

/// <summary>
/// The application's screens: which one is open, the switch from one to the next, and each display frame.
/// A switch discards every object of the old screen but the language table: its routines, tweens, sounds
/// and scene go with it.
/// </summary>
public sealed class ScreenFlow : IScreenLoader
{
    private readonly int seed;
    private ScreenKind pending;

    public ScreenFlow(int seed, SaveStore store, ITextResources resources, Log log, IAudio audio, IDisplay display,
        FrameLoop? frames = null)
    {
        this.seed = seed;
        Shell = new ShellParts(frames ?? new FrameLoop(), new FrameLoop(), store, resources, log,
            new LocalizationManager(resources, log), audio, display, this);
        Platform = new GamePlatform(Shell, new Platform.Scene.Scene(), seed);
        Readiness = new ScreenReadiness(Shell.UiFrames, log);
    }

    public ScreenReadiness Readiness { get; }

    public ShellParts Shell { get; }
    public ScreenKind Current { get; private set; }

    /// <summary>The open screen's platform; before any screen, an empty one.</summary>
    public GamePlatform Platform { get; private set; }
    public Loading? Boot { get; private set; }
    public MainMenu? Menu { get; private set; }
    public GameManager? Gameplay { get; private set; }
    public FrameStep? GameplayStep { get; private set; }

    /// <summary>The gameplay screen's panels, camera and backdrop, for the views that draw them.</summary>
    public ScreenPanels? Panels => Gameplay?.Panels;

    /// <summary>The gameplay screen's tooltips, event feed, hints and order notice.</summary>
    public Hud? Hud => Gameplay?.Hud;

    /// <summary>The gameplay screen's one way into a match and out of it.</summary>
    public MatchStarter? Starter => Gameplay?.Starter;

    /// <summary>Rises with every switch, so the window knows to build the new screen's views.</summary>
    public int Generation { get; private set; }

    /// <summary>How long the last switch took to open its screen, in milliseconds of real time.</summary>
    public double LastOpenMilliseconds { get; private set; }

    public bool IsLoading => pending != ScreenKind.None;

    public void LoadScreen(ScreenKind screen) => pending = screen;

    private Saves.SavedMatch? resumeOnOpen;

    public void LoadScreenResuming(Saves.SavedMatch save)
    {
        resumeOnOpen = save;
        pending = ScreenKind.Gameplay;
    }

    public Loading OpenBootScreen()
    {
        Leave(ScreenKind.Boot);
        Boot = new Loading(Platform);
        Boot.OpenScreen();
        return Boot;
    }

    public MainMenu OpenMainMenu()
    {
        var watch = Stopwatch.StartNew();
        Leave(ScreenKind.MainMenu);
        Menu = new MainMenu(Platform);
        var menu = Menu;
        Readiness.Expect("main menu", () => menu.IsReadyForInput);
        Menu.OpenScreen();
        Opened(watch, "main menu");
        return Menu;
    }

    public GameManager OpenGameplayScreen()
    {
        var watch = Stopwatch.StartNew();
        Leave(ScreenKind.Gameplay);
        Gameplay = new GameManager(Platform, new CpuFollowUp());
        GameplayStep = new FrameStep(Gameplay);
        Gameplay.OpenScreen();
        if (resumeOnOpen is { } save) Gameplay.Saver.Resume(save);
        resumeOnOpen = null;
        Opened(watch, "gameplay screen");
        return Gameplay;
    }

    private void Opened(Stopwatch watch, string name)
    {
        LastOpenMilliseconds = watch.Elapsed.TotalMilliseconds;
        Shell.Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{name} open in {LastOpenMilliseconds:0} ms"));
    }

    private void Leave(ScreenKind next)
    {
        Shell.Frames.StopAll();
        Shell.UiFrames.StopAll();
        Shell.Frames.TimeScale = 1;
        Shell.Audio.StopAll();
        Boot = null;
        Menu = null;
        Gameplay = null;
        GameplayStep = null;
        pending = ScreenKind.None;
        Platform = new GamePlatform(Shell, new Platform.Scene.Scene(), seed);
        Current = next;
        Generation++;
    }

    /// <summary>
    /// One display frame: the screen's animations, then the screen's own frame (the gameplay screen's map,
    /// shortcuts and camera), then a switch that was asked for during it.
    /// </summary>
    public void RunFrame(InputState input, double seconds, Vector2 view)
    {
        // A fade that only decorates gives way to the first click or key, which then acts as well.
        if (input.AnyPress) Fader?.Skip();
        Shell.UiFrames.Tick(seconds);
        switch (Current)
        {
            case ScreenKind.Boot:
                Shell.Frames.Tick(seconds);
                if (input.AnyPress) Boot!.Skip();
                break;
            case ScreenKind.MainMenu:
                Shell.Frames.Tick(seconds);
                if (input.WasKeyPressed("Escape") || input.WasPadPressed(PadButton.B)) Menu!.PressBack();
                break;
            case ScreenKind.Gameplay:
                GameplayStep!.Run(input, seconds, view);
                break;
            default:
                Shell.Frames.Tick(seconds);
                break;
        }
        SwitchIfAsked();
        Readiness.Check();
    }

    /// <summary>The black fader of the open screen, if it has one.</summary>
    private BlackFader? Fader => Current switch
    {
        ScreenKind.MainMenu => Menu?.blackFader,
        ScreenKind.Gameplay => Panels?.BlackFader,
        _ => null,
    };

    /// <summary>Advances both loops by a frame without input, as headless runs do.</summary>
    public void Tick(double seconds)
    {
        Shell.UiFrames.Tick(seconds);
        if (Current == ScreenKind.Gameplay) GameplayStep!.Tick(seconds);
        else Shell.Frames.Tick(seconds);
        SwitchIfAsked();
        Readiness.Check();
    }

    private void SwitchIfAsked()
    {
        switch (pending)
        {
            case ScreenKind.Boot: OpenBootScreen(); break;
            case ScreenKind.MainMenu: OpenMainMenu(); break;
            case ScreenKind.Gameplay: OpenGameplayScreen(); break;
        }
    }
}
