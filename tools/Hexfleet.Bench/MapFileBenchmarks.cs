/*
 * Times repeated loads of one map file: setup fills a map from fixed seeds, saves it through the
 * game and selects it in the load list, so the benchmark method does nothing but load it again.
 */
using BenchmarkDotNet.Attributes;
using Hexfleet.Headless;
using Hexfleet.Maps;
using Hexfleet.Platform;

namespace Hexfleet.Bench;

/// <summary>Deleting the map, then reading and building a side-20 map file that carries every kind of record.</summary>
[MemoryDiagnoser, MedianColumn]
public class MapFileBenchmarks : GameBenchmark
{
    private HeadlessGame game = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = OpenGame(20);
        game.BuildEmptyMap(20);
        RandomMapContent.Fill(game.Generator, new GameRandom(20), locations: 30, units: 150, spawners: 6);
        game.Editor.saveFileName = "bench";
        if (!game.Generator.SaveMapInFile()) throw new InvalidOperationException("the benchmark map was not saved");
        game.Manager.currentTypeOfGame = 0;
        // Read only after the save above, since slot 0 on the next line is meant to pick the file
        // just written.
        game.Editor.mapsSavedFiles = MapFileList.Refresh(game.Store);
        game.Editor.currentSlotToLoadFileSelected = 0;
    }

    [Benchmark(Description = "Build plus load, side 20, every kind of record")]
    public int BuildAndLoad()
    {
        if (!game.LoadChosenMap()) throw new InvalidOperationException(game.Starter.MapLoadError);
        return game.Generator.listOfUnitsCharacters.Count;
    }
}
