using Hexfleet.Platform.Hex;
using Hexfleet.World;

namespace Hexfleet.Maps;

/// <summary>
/// Undo and redo. Each step is kept as the map's records after it (the same texts a map file holds), and
/// going back or forth rebuilds in place only what differs: the cells whose record changed and, in each
/// family of objects, the run between the records that stayed the same at either end.
/// </summary>
public sealed partial class MapEditor
{
    /// <summary>Steps that can be undone, counted from the last one.</summary>
    public const int HistoryDepth = 500;

    private readonly List<MapSnapshot> history = new();
    private int historyCursor;
    private HexGrid<WalkableCell>? historyGrid;
    private string? lastMergeKey;

    private int stepDepth;
    private MapSnapshot? stepBefore;
    private HexGrid<WalkableCell>? stepGrid;
    private bool refusedInStep;

    // Cell records repeat endlessly ("True;False;False;False;False;0"): each snapshot keeps one shared copy.
    private readonly Dictionary<string, string> recordPool = new(StringComparer.Ordinal);
    private const int RecordPoolLimit = 4096;

    /// <summary>The number of steps that can be undone now.</summary>
    public int UndoSteps => HistoryIsCurrent ? historyCursor : 0;

    /// <summary>Goes back one step; a stroke being painted is not interrupted.</summary>
    public void Undo()
    {
        if (IsStroking || stepDepth > 0 || UndoSteps == 0) return;
        historyCursor--;
        Restore(history[historyCursor]);
    }

    public void Redo()
    {
        if (IsStroking || stepDepth > 0 || !HistoryIsCurrent || historyCursor >= history.Count - 1) return;
        historyCursor++;
        Restore(history[historyCursor]);
    }

    /// <summary>Keeps the undo and redo buttons true to the history of the map on screen.</summary>
    public void RefreshUndoState()
    {
        bool current = HistoryIsCurrent;
        panels.canUndo = current && historyCursor > 0;
        panels.canRedo = current && historyCursor < history.Count - 1;
    }

    private bool HistoryIsCurrent => history.Count > 0 && historyGrid is not null && historyGrid == generator.grid;

    private void ResetHistory()
    {
        history.Clear();
        historyCursor = 0;
        historyGrid = null;
        lastMergeKey = null;
        RefreshUndoState();
    }

    /// <summary>An edit of the map as one step; edits of the same field in a row (<paramref name="mergeKey"/>) make one step.</summary>
    private void Edit(Action change, string? mergeKey = null)
    {
        if (!CanEdit) return;
        BeginStep();
        change();
        EndStep(mergeKey);
    }

    private void BeginStep()
    {
        if (stepDepth++ > 0) return;
        refusedInStep = false;
        stepGrid = generator.grid;
        stepBefore = Capture();
    }

    private void EndStep(string? mergeKey)
    {
        if (stepDepth == 0 || --stepDepth > 0) return;
        var before = stepBefore;
        stepBefore = null;
        var grid = generator.grid;
        if (before is null || grid is null || grid != stepGrid) return;
        var after = Capture();
        if (before.SameAs(after)) return;
        bool merge = mergeKey is not null && mergeKey == lastMergeKey;
        if (!HistoryIsCurrent)
        {
            history.Clear();
            history.Add(before);
            historyCursor = 0;
            historyGrid = grid;
            merge = false;
        }
        else if (!history[historyCursor].SameAs(before))
        {
            // Something changed the map outside the editor's steps: going back returns to what was on screen.
            history[historyCursor] = before;
            merge = false;
        }
        history.RemoveRange(historyCursor + 1, history.Count - historyCursor - 1);
        if (merge && historyCursor > 0) history[historyCursor] = after;
        else
        {
            history.Add(after);
            historyCursor++;
        }
        if (history.Count > HistoryDepth + 1)
        {
            history.RemoveAt(0);
            historyCursor--;
        }
        lastMergeKey = mergeKey;
        if (!refusedInStep) panels.message.Text = "";
        RefreshUndoState();
    }

    private MapSnapshot Capture()
    {
        var g = generator;
        var grid = g.grid!;
        if (recordPool.Count > RecordPoolLimit) recordPool.Clear();
        var cells = new string[grid.Count];
        var tiles = new bool[grid.Count];
        for (int k = 0; k < cells.Length; k++)
        {
            var cell = grid[k];
            string record = cell.GetObjectInSaveFormat();
            if (!recordPool.TryGetValue(record, out var shared)) recordPool[record] = shared = record;
            cells[k] = shared;
            tiles[k] = cell.tile.Visible;
        }
        return new MapSnapshot(cells, tiles,
            g.listOfLocations.Select(l => l.GetObjectInSaveFormat()).ToArray(),
            g.listOfPlayerStartPos.Select(s => s.GetObjectInSaveFormat()).ToArray(),
            g.listOfUnitsCharacters.Select(u => u.GetObjectInSaveFormat()).ToArray(),
            g.listOfUnitSpawners.Select(s => s.GetObjectInSaveFormat()).ToArray());
    }

    /// <summary>Rebuilds in place whatever differs between the map now and <paramref name="target"/>.</summary>
    private void Restore(MapSnapshot target)
    {
        var g = generator;
        var grid = g.grid!;
        var live = Capture();
        for (int k = 0; k < grid.Count; k++)
            if (!string.Equals(live.cells[k], target.cells[k], StringComparison.Ordinal) || live.tiles[k] != target.tiles[k])
                grid[k].RestoreFromRecord(target.cells[k], target.tiles[k]);
        RestoreFamily(g.listOfLocations, live.locations, target.locations, g.SetLocationObjectsFromTheString, l => l.Destroy(), ShowOwner);
        RestoreFamily(g.listOfPlayerStartPos, live.startPositions, target.startPositions, g.SetPlayerStartPosFromTheString, s => s.Destroy(), null);
        RestoreFamily(g.listOfUnitsCharacters, live.units, target.units, g.SetUnitsFromTheString, u => u.Destroy(), u => u.ShowCharacter());
        RestoreFamily(g.listOfUnitSpawners, live.spawners, target.spawners, g.SetSpawnersFromTheString, s => s.Destroy(), s => s.ShowEditorLabel());
        g.RefreshPlayerCount();
        lastMergeKey = null;
        panels.message.Text = "";
        RefreshSelectionAfterRestore();
        RefreshUndoState();
    }

    /// <summary>
    /// Makes the list hold the objects of the target records: the objects whose records match at the start
    /// and at the end stay, the run between them is made anew from the target's records.
    /// </summary>
    private static void RestoreFamily<T>(List<T> list, string[] live, string[] target, Action<string, int> create, Action<T> destroy, Action<T>? shown)
    {
        int shorter = Math.Min(live.Length, target.Length);
        int head = 0;
        while (head < shorter && live[head] == target[head]) head++;
        int tail = 0;
        while (tail < shorter - head && live[^(tail + 1)] == target[^(tail + 1)]) tail++;
        if (head == live.Length && head == target.Length) return;
        var kept = list.GetRange(list.Count - tail, tail);
        for (int i = head; i < list.Count - tail; i++) destroy(list[i]);
        list.RemoveRange(head, list.Count - head);
        for (int i = head; i < target.Length - tail; i++)
        {
            int before = list.Count;
            create(target[i], i);
            if (shown is not null && list.Count > before) shown(list[^1]);
        }
        list.AddRange(kept);
    }

    private void ShowOwner(Location location)
    {
        if (location.belongToPlayer == 0) location.ownershipRing.Visible = false;
        else location.SetPlayerColor(PlayerColors.Of(location.belongToPlayer - 1));
    }

    private sealed record MapSnapshot(string[] cells, bool[] tiles, string[] locations, string[] startPositions, string[] units, string[] spawners)
    {
        public bool SameAs(MapSnapshot other) =>
            cells.AsSpan().SequenceEqual(other.cells) && tiles.AsSpan().SequenceEqual(other.tiles)
            && locations.AsSpan().SequenceEqual(other.locations) && startPositions.AsSpan().SequenceEqual(other.startPositions)
            && units.AsSpan().SequenceEqual(other.units) && spawners.AsSpan().SequenceEqual(other.spawners);
    }
}
