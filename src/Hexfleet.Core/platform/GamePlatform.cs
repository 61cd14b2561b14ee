using Hexfleet.Shell;

namespace Hexfleet.Platform;

/// <summary>The platform parts every controller of the gameplay screen uses, handed over in one piece.</summary>
public sealed class GamePlatform
{
    public GamePlatform(Scene.Scene scene, FrameLoop frames, GameRandom random, SaveStore store,
        ITextResources resources, Log log, LocalizationManager localization, IAudio audio)
    {
        Scene = scene;
        Frames = frames;
        Random = random;
        Store = store;
        Resources = resources;
        Log = log;
        Localization = localization;
        Audio = audio;
    }

    public Scene.Scene Scene { get; }
    public FrameLoop Frames { get; }
    public GameRandom Random { get; }
    public SaveStore Store { get; }
    public ITextResources Resources { get; }
    public Log Log { get; }
    public LocalizationManager Localization { get; }
    public IAudio Audio { get; }
}
