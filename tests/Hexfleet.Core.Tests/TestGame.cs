using Hexfleet.Headless;
using Hexfleet.Platform;

namespace Hexfleet.Tests;

/// <summary>A headless game over its own temporary storage folder, removed when the test ends.</summary>
public sealed class TestGame : IDisposable
{
    public TestGame(int seed = 1, ITextResources? resources = null)
    {
        Folder = Path.Combine(Path.GetTempPath(), "hexfleet-tests", Guid.NewGuid().ToString("N"));
        Game = resources is null ? HeadlessGame.Create(seed, Folder) : HeadlessGame.Create(seed, Folder, resources);
    }

    public string Folder { get; }
    public HeadlessGame Game { get; }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }
}

/// <summary>Base of the tests that play on a headless game: the game, its registry and a short point maker.</summary>
public abstract class GameTest : IDisposable
{
    protected readonly TestGame t;

    protected GameTest(ITextResources? resources = null) => t = new TestGame(resources: resources);

    protected HeadlessGame Game => t.Game;
    protected Hexfleet.World.MapGenerator G => t.Game.Generator;
    protected static Hexfleet.Platform.Hex.HexPoint P(int x, int y) => new(x, y);

    public void Dispose() => t.Dispose();
}

/// <summary>A temporary folder for tests of the store alone.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder() => Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "hexfleet-tests", Guid.NewGuid().ToString("N"));

    public string Path { get; }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }
}
