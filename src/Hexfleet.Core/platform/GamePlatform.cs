using Hexfleet.Shell;

namespace Hexfleet.Platform;

/// <summary>The parts that outlive every screen: loops, storage, resources, log, texts, sound, display and the screen loader.</summary>
public sealed record ShellParts(
    FrameLoop Frames, FrameLoop UiFrames, SaveStore Store, ITextResources Resources, Log Log,
    LocalizationManager Localization, IAudio Audio, IDisplay Display, IScreenLoader Screens);

/// <summary>The platform parts every controller of a screen uses, handed over in one piece.</summary>
public sealed class GamePlatform
{
    public GamePlatform(ShellParts shell, Scene.Scene scene, int seed)
    {
        Shell = shell;
        Scene = scene;
        Random = new GameRandom(seed);
        Cosmetic = new GameRandom(~seed);
    }

    public ShellParts Shell { get; }
    public Scene.Scene Scene { get; }

    /// <summary>The match's routines and tweens: leaving a match stops them all.</summary>
    public FrameLoop Frames => Shell.Frames;

    /// <summary>The screen's own animations (fader, panels, splash), which outlive a match and never run fast.</summary>
    public FrameLoop UiFrames => Shell.UiFrames;

    /// <summary>The rules' draws: a match replays exactly from its seed.</summary>
    public GameRandom Random { get; }

    /// <summary>Draws that change only the look and sound (backdrops, music order), so they never shift the rules' stream.</summary>
    public GameRandom Cosmetic { get; }
    public SaveStore Store => Shell.Store;
    public ITextResources Resources => Shell.Resources;
    public Log Log => Shell.Log;
    public LocalizationManager Localization => Shell.Localization;
    public IAudio Audio => Shell.Audio;
    public IDisplay Display => Shell.Display;
    public IScreenLoader Screens => Shell.Screens;
}
