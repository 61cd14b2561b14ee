using Hexfleet.Headless;
using Hexfleet.Platform;

namespace Hexfleet.Tests;

/// <summary>A headless game over its own temporary storage folder, removed when the test ends.</summary>
public sealed class TestGame : IDisposable
{
    public TestGame(int seed = 1, ITextResources? resources = null, bool openGameplay = true)
    {
        Folder = Path.Combine(Path.GetTempPath(), "hexfleet-tests", Guid.NewGuid().ToString("N"));
        Game = resources is null ? HeadlessGame.Create(seed, Folder) : HeadlessGame.Create(seed, Folder, resources);
        // Tests end turns with ships unspent; the question about them is tested where it is turned on.
        Game.Store.Update(Hexfleet.Shell.GameSettings.FileName, f => f.SetBool("warnIdleShips", false));
        if (openGameplay) Game.OpenGameplayScreen();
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
    protected TestGame t { get; }

    protected GameTest(ITextResources? resources = null) => t = new TestGame(resources: resources);

    protected HeadlessGame Game => t.Game;
    protected Hexfleet.World.MapGenerator G => t.Game.Generator;
    protected static Hexfleet.Platform.Hex.HexPoint P(int x, int y) => new(x, y);

    protected Hexfleet.World.UnitCharacter UnitAt(int x, int y) => G.GetUnitWithPoint(P(x, y)) ?? throw new InvalidOperationException($"no unit at ({x}, {y})");

    /// <summary>Runs a routine to its end in simulated time; false when it did not end in time.</summary>
    protected bool RunToEnd(IEnumerator<Hexfleet.Platform.Wait> routine, double maxSeconds = 30)
    {
        var r = Game.Frames.Start(routine);
        return Game.RunUntil(() => !r.IsRunning, maxSeconds);
    }

    /// <summary>The window the frame helpers pretend to draw in.</summary>
    protected static readonly System.Numerics.Vector2 View = new(1280, 720);

    /// <summary>The input the next frame reads; each frame begins it anew.</summary>
    protected InputState input { get; } = new();

    /// <summary>Where a cell's centre is drawn in the view now.</summary>
    protected System.Numerics.Vector2 Screen(Hexfleet.Platform.Hex.HexPoint p) => Game.Panels.Camera.WorldToScreen(G.WorldPosition(p), View);

    /// <summary>One display frame with the input as <paramref name="set"/> makes it.</summary>
    protected void Frame(Action<InputState>? set = null)
    {
        input.BeginFrame();
        set?.Invoke(input);
        Game.Step.Run(input, HeadlessGame.FrameSeconds, View);
    }

    /// <summary>Every record of the map now, family by family, as the map file would hold them.</summary>
    protected List<string> Records()
    {
        var all = new List<string> { "width " + Hexfleet.World.MapRecord.Write(G.mapWidth) };
        for (int k = 0; k < G.grid!.Count; k++) all.Add(G.grid[k].GetObjectInSaveFormat());
        all.AddRange(G.listOfLocations.Select(l => l.GetObjectInSaveFormat()));
        all.AddRange(G.listOfPlayerStartPos.Select(s => s.GetObjectInSaveFormat()));
        all.AddRange(G.listOfUnitsCharacters.Select(u => u.GetObjectInSaveFormat()));
        all.AddRange(G.listOfUnitSpawners.Select(s => s.GetObjectInSaveFormat()));
        return all;
    }

    /// <summary>Orders a walk and waits until the unit's action is over.</summary>
    protected int Walk(Hexfleet.World.UnitCharacter unit, int x, int y)
    {
        unit.canPassToTheNextUnit = false;
        int started = unit.MoveTo(P(x, y));
        Assert.True(Game.RunUntil(() => unit.canPassToTheNextUnit && (unit.canAction || !unit.isUnitGroupActive), 30));
        Game.Tick(2);
        return started;
    }

    public void Dispose()
    {
        t.Dispose();
        GC.SuppressFinalize(this);
    }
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
