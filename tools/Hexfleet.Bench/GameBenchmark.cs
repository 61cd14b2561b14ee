using BenchmarkDotNet.Attributes;
using Hexfleet.Headless;

namespace Hexfleet.Bench;

/// <summary>A benchmark that plays on a headless game of its own, in a temporary storage folder removed afterwards.</summary>
public abstract class GameBenchmark
{
    private string folder = "";

    /// <summary>A new headless game with the gameplay screen open.</summary>
    protected HeadlessGame OpenGame(int seed)
    {
        folder = Path.Combine(Path.GetTempPath(), "hexfleet-bench-" + Guid.NewGuid().ToString("N"));
        var game = HeadlessGame.Create(seed, folder);
        game.OpenGameplayScreen();
        return game;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (folder.Length > 0) Directory.Delete(folder, recursive: true);
    }
}
