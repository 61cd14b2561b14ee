using Hexfleet.Platform;
using Hexfleet.Platform.Hex;

namespace Hexfleet.World;

/// <summary>Building and tearing down the grid of cells.</summary>
public sealed partial class MapGenerator
{
    public float SpacingX = 1f;
    public float SpacingY = 1f;
    public int mapWidth;
    public HexGrid<WalkableCell>? grid;
    public HexLayout? map;

    public void BuildGrid(int gridSize) => Platform.Frames.Start(BuildGridRoutine(gridSize, isLoad: false));

    /// <summary>The grid-building routine has started and not yet finished its last pass.</summary>
    internal bool IsBuildingGrid { get; private set; }

    /// <summary>
    /// Builds a grid of the side over two frames; with <paramref name="isLoad"/> it applies the records read
    /// from a map file. Ends by telling the match controller the map is ready.
    /// </summary>
    public IEnumerator<Wait> BuildGridRoutine(int gridSize, bool isLoad)
    {
        if (gridSize < 1 || gridSize > GridSize.MaxMapWidth)
        {
            FailMapBuild($"a map side of {gridSize} is outside 1 to {GridSize.MaxMapWidth}");
            yield break;
        }
        IsBuildingGrid = true;
        mapWidth = gridSize;
        grid = new HexGrid<WalkableCell>(gridSize);
        map = new HexLayout(GridSize.CellPictureWidth * SpacingX, GridSize.CellPictureHeight * SpacingY);
        var points = grid.Points;
        for (int i = 0; i < points.Length; i++) grid[i] = new WalkableCell(this, points[i], i);
        // The rows' drawing orders are known now; whatever is placed before the pass below takes them.
        SetLayerOrder(isLoad);
        Platform.Log.Info($"Cells created: {grid.Count}");

        yield return Wait.Frame;

        SetLayerOrder(isLoad);
        if (isLoad) ApplyLoadedRecords();
        RefreshPlayerCount();

        yield return Wait.Frame;

        IsBuildingGrid = false;
        manager.canChangeMap = true;
    }

    /// <summary>Marks every cell part of the map and gives each row its drawing base: 20·N, then 50 less per row.</summary>
    public void SetLayerOrder(bool isLoad)
    {
        if (grid is null) return;
        int n = grid.Side;
        for (int i = 0; i < grid.Count; i++)
        {
            var cell = grid[i];
            int row = cell.myPoint.Y + n - 1;
            cell.ApplyLayerOrder(20 * n - 50 * row);
        }
    }

    /// <summary>Clears the map: every object and cell, the record lists and the wormhole list. Player slots stay.</summary>
    public void DeleteGrid()
    {
        // Nothing of the old map may stay selected or marked, and no build of it goes on.
        IsBuildingGrid = false;
        selectedUnit = null;
        selectedTile = null;
        actionMenu.IsOpen = false;
        actionMenu.HideAll();
        pointsOfPossibleMove.Clear();
        pointsOfPossibleTargets.Clear();
        pointsOfPossibleRepair.Clear();
        pointsOfPossibleRadarDetection.Clear();
        pointsOfPossibleHyperspace.Clear();
        Presenter.HideAll();
        foreach (var l in listOfLocations) l.Destroy();
        foreach (var u in listOfUnitsCharacters) u.Destroy();
        foreach (var s in listOfPlayerStartPos) s.Destroy();
        foreach (var s in listOfUnitSpawners) s.Destroy();
        listOfLocations.Clear();
        listOfUnitsCharacters.Clear();
        UnitPlacesChanged();
        SightInputsChanged();
        listOfPlayerStartPos.Clear();
        listOfUnitSpawners.Clear();
        if (grid is not null)
            for (int i = 0; i < grid.Count; i++) grid[i].Destroy();
        grid = null;
        map = null;
        allMapCellsSaveFormat.Clear();
        allLocationsSaveFormat.Clear();
        allPlayerStartPosSaveFormat.Clear();
        allUnitsSaveFormat.Clear();
        allSpawnersInSaveFormat.Clear();
        // The next map's wormholes are its own: the CPU would head for cells of this one.
        wormholePoints.Clear();
        RefreshPlayerCount();
    }

    /// <summary>Shows or hides the outline of every cell.</summary>
    public void SetGridOnTerrain(bool value)
    {
        if (grid is null) return;
        for (int i = 0; i < grid.Count; i++) grid[i].grid.Visible = value;
    }

    public int GetMapWidth() => mapWidth;
    public HexGrid<WalkableCell>? GetGrid() => grid;
    public HexLayout? GetMap() => map;
    public List<UnitCharacter> GetListOfUnitsCharacters() => listOfUnitsCharacters;
    public List<Location> GetListOfLocations() => listOfLocations;

    /// <summary>A build that cannot happen: say why, leave no map, and release whoever waits for the map.</summary>
    internal void FailMapBuild(string reason)
    {
        Platform.Log.Error("Map not built: " + reason);
        manager.Starter.MapLoadError = reason;
        manager.canChangeMap = true;
    }
}
