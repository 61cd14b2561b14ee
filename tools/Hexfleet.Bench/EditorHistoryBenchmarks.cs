/*
 * Measures one undo and one redo of a single editor stroke. Setup has the editor generate a map in
 * a headless game, waits until it is built and may be changed, then paints the first 100 cells
 * between BeginStroke and EndStroke. Each measured call ends in the painted state it began with,
 * so repeated calls time the same work.
 */
using BenchmarkDotNet.Attributes;
using Hexfleet.Headless;
using Hexfleet.Maps;

namespace Hexfleet.Bench;

/// <summary>Undoing and redoing a 100-cell asteroid stroke on a side-20 map in the editor: what a person waits after Ctrl+Z.</summary>
[MemoryDiagnoser, MedianColumn]
public class EditorHistoryBenchmarks : GameBenchmark
{
    private HeadlessGame game = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = OpenGame(20);
        game.Manager.currentTypeOfGame = 0;
        var editor = game.Editor;
        editor.OnChangeSizeField("20");
        editor.PressGenerateMap();
        if (!game.RunUntil(() => game.Manager.canChangeMap && !game.Generator.IsBuildingGrid, 5)) throw new InvalidOperationException("the map was not built");
        editor.PressSelectedTypeOfTileToDraw(EditorTool.Asteroids);
        editor.BeginStroke();
        foreach (var p in game.Generator.grid!.Points.ToArray().Take(100)) editor.PaintAt(p);
        editor.EndStroke();
    }

    [Benchmark(Description = "Undo then redo a 100-cell stroke, side 20")]
    public bool UndoRedo()
    {
        game.Editor.Undo();
        game.Editor.Redo();
        return game.Editor.panels.canUndo;
    }
}
