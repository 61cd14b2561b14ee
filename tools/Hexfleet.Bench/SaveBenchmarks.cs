using BenchmarkDotNet.Attributes;
using Hexfleet.Headless;
using Hexfleet.Saves;

namespace Hexfleet.Bench;

/// <summary>
/// Saving and resuming a match on the largest shipped map, "4P War of Galaxies" (side 18), after twenty rounds
/// of four hard CPUs: the whole save written through the store, and a resume from the file to the match in play.
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class SaveBenchmarks : GameBenchmark
{
    private HeadlessGame played = null!, resumed = null!;
    private SaveLibrary library = null!;
    private string file = "";

    [GlobalSetup]
    public void Setup()
    {
        resumed = OpenGame(5);
        string map = Path.Combine(resumed.Store.Root, "largest map");
        File.WriteAllText(map, resumed.Platform.Resources.ReadText("Maps/4P War of Galaxies") ?? throw new InvalidOperationException("the map is not shipped"));
        var slots = Enumerable.Range(0, 4).Select(k => new CpuSlot(2, k % 3, 0)).ToList();
        var match = CpuMatch.OnMapFile(3, Path.Combine(resumed.Store.Root, "played"), map, slots, 1000, fog: true);
        match.Play(20, checkInvariants: false);
        played = match.Game;
        library = new SaveLibrary(played.Store, played.Log);
        file = library.Write(MatchSaveWriter.Write(played.Manager, SavePhase.RoundBegan, "bench", DateTime.UnixEpoch), autosave: false, DateTime.UnixEpoch)
            ?? throw new InvalidOperationException("the store refused the save");
        Console.WriteLine($"// save file: {new FileInfo(Path.Combine(played.Store.Root, file)).Length} bytes, "
            + $"{played.Generator.listOfUnitsCharacters.Count(u => u.isUnitGroupActive)} ships");
    }

    private int saved;

    /// <summary>As the autosave writes it: a new file each time, the last three kept.</summary>
    [Benchmark(Description = "Save: records written through the store, atomically")]
    public string? SaveMatch()
    {
        var at = DateTime.UnixEpoch.AddMilliseconds(++saved);
        return library.Write(MatchSaveWriter.Write(played.Manager, SavePhase.RoundBegan, "bench", at), autosave: true, at);
    }

    [Benchmark(Description = "Resume: file read and checked, map built, state restored")]
    public int ResumeMatch()
    {
        var save = library.Read(file).Save ?? throw new InvalidOperationException("the save does not load");
        if (!resumed.StartMatch(save.Describe())) throw new InvalidOperationException(resumed.Starter.MapLoadError);
        return resumed.Generator.listOfUnitsCharacters.Count;
    }
}
