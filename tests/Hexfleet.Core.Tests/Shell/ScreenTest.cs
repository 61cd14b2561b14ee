using System.Numerics;
using Hexfleet.Headless;
using Hexfleet.Platform;

namespace Hexfleet.Tests.Shell;

/// <summary>A game with no screen open yet, in a storage folder of its own, and frames with a key pressed in them.</summary>
public abstract class ScreenTest : IDisposable
{
    private readonly TempFolder folder = new();

    protected ScreenTest() => game = HeadlessGame.Create(3, folder.Path);

    protected HeadlessGame game { get; }

    public void Dispose()
    {
        folder.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static readonly Vector2 View = new(1280, 720);

    /// <summary>One frame with a key pressed in it.</summary>
    protected void Press(string key)
    {
        var input = new InputState();
        input.BeginFrame();
        input.SetKey(key, true);
        game.Frame(input, HeadlessGame.FrameSeconds, View);
    }
}
