using Hexfleet.World;

namespace Hexfleet.Presentation;

/// <summary>
/// Draws the memory of the side in turn on its covered cells, and nothing on the cells it sees or never saw.
/// Looks again only when the side, the turn, the memory or the sight has changed since the last look.
/// </summary>
internal sealed class RememberedMapSprites(MapGenerator generator)
{
    private RememberedCellSprite?[] cells = [];
    private object? builtFor;
    private int builtGeneration = -1;
    private (int Viewer, int Turn, int Memory, int Sight, bool On, bool Safe) drawn;

    /// <summary>The drawing of a cell, once it has been remembered; null before.</summary>
    public RememberedCellSprite? At(int cell) => (uint)cell < (uint)cells.Length ? cells[cell] : null;

    public void Refresh()
    {
        var g = generator;
        if (g.grid is not { } grid) return;
        if (!ReferenceEquals(builtFor, grid) || builtGeneration != g.Memory.Generation) Restart(grid.Count, grid);
        bool on = g.manager.hasStartedTheGame && g.manager.hasFogOfwar;
        int viewer = g.currentHumanPlayerIndexTurn;
        var now = (viewer, g.turnCounter, g.Memory.Version, g.SightChanges, on, g.ColourBlindSafe);
        if (now == drawn) return;
        drawn = now;
        int turnsPerRound = g.GetNumberOfHumanPlayers();
        int side = g.MemorySideOf(viewer);
        for (int i = 0; i < grid.Count; i++)
        {
            var cell = grid[i];
            var glimpse = on && cell.blackTile.Visible ? g.Memory.Recall(side, i) : default;
            if (!glimpse.Seen)
            {
                cells[i]?.Hide();
                continue;
            }
            var sprite = cells[i] ??= new RememberedCellSprite(cell, g.GetLocationWithPoint(cell.myPoint));
            sprite.Show(glimpse.Owner > 0 ? g.ColorOfPlayer(glimpse.Owner) : null, glimpse.RoundsBefore(g.turnCounter, turnsPerRound),
                glimpse.Owner > 0 && g.ColourBlindSafe ? PlayerMarks.Picture(glimpse.Owner) : "");
        }
    }

    /// <summary>A new map or a new match: the old drawings go (with their cells, or by hand when the cells stay).</summary>
    private void Restart(int count, object grid)
    {
        foreach (var sprite in cells) sprite?.Root.Destroy();
        cells = new RememberedCellSprite?[count];
        builtFor = grid;
        builtGeneration = generator.Memory.Generation;
        drawn = default;
    }
}
