using Hexfleet.Shell;

namespace Hexfleet.Platform;

/// <summary>The platform parts every controller of the gameplay screen uses, handed over in one piece.</summary>
public sealed class GamePlatform
{
    public GamePlatform(Scene.Scene scene, FrameLoop frames, int seed, SaveStore store,
        ITextResources resources, Log log, LocalizationManager localization, IAudio audio)
    {
        Scene = scene;
        Frames = frames;
        Random = new GameRandom(seed);
        Cosmetic = new GameRandom(~seed);
        Store = store;
        Resources = resources;
        Log = log;
        Localization = localization;
        Audio = audio;
    }

    public Scene.Scene Scene { get; }
    public FrameLoop Frames { get; }
    /// <summary>The rules' draws: a match replays exactly from its seed.</summary>
    public GameRandom Random { get; }

    /// <summary>Draws that change only the look and sound (backdrops, music order), so they never shift the rules' stream.</summary>
    public GameRandom Cosmetic { get; }
    public SaveStore Store { get; }
    public ITextResources Resources { get; }
    public Log Log { get; }
    public LocalizationManager Localization { get; }
    public IAudio Audio { get; }
}
