namespace Hexfleet.World;

/// <summary>Turning the records read from a map file into cells, locations, start positions, units and spawners.</summary>
public sealed partial class MapGenerator
{
    private void ApplyLoadedRecords()
    {
        if (grid is null) return;
        int cells = Math.Min(grid.Count, allMapCellsSaveFormat.Count);
        for (int k = 0; k < cells; k++) SetTileFromTheString(grid[k], allMapCellsSaveFormat[k]);
        for (int j = 0; j < allLocationsSaveFormat.Count; j++) SetLocationObjectsFromTheString(allLocationsSaveFormat[j], j);
        for (int m = 0; m < allPlayerStartPosSaveFormat.Count; m++) SetPlayerStartPosFromTheString(allPlayerStartPosSaveFormat[m], m);
        for (int i = 0; i < allUnitsSaveFormat.Count; i++) SetUnitsFromTheString(allUnitsSaveFormat[i], i);
        for (int k = 0; k < allSpawnersInSaveFormat.Count; k++) SetSpawnersFromTheString(allSpawnersInSaveFormat[k], k);
        RepairLoadedWorld();
    }

    public void SetTileFromTheString(WalkableCell cell, string record) => cell.ApplyRecord(record);

    /// <summary>Makes a location from its record. A record naming no cell of the map is skipped.</summary>
    public void SetLocationObjectsFromTheString(string record, int index)
    {
        var r = new MapRecord(record);
        if (RecordCell(r, "location", index) is not { } cell) return;
        var location = new Location(this, cell) { locationType = r.IntOrZero(Location.Record.IndexOf("type")) };
        location.ApplyRecord(r);
        location.SetLocationAccordingToType();
        listOfLocations.Add(location);
    }

    public void SetPlayerStartPosFromTheString(string record, int index)
    {
        var r = new MapRecord(record);
        if (RecordCell(r, "start position", index) is not { } cell) return;
        listOfPlayerStartPos.Add(new PlayerStartPos(this, cell));
    }

    /// <summary>Makes a unit from its record; the cell index of field 0 gives its place.</summary>
    public void SetUnitsFromTheString(string thisStringInfo, int indexOfLocationInSave)
    {
        var r = new MapRecord(thisStringInfo);
        if (RecordCell(r, "unit", indexOfLocationInSave) is not { } cell) return;
        var unit = new UnitCharacter(this, cell.node.LocalPosition);
        unit.PlaceOn(cell);
        unit.ApplyRecord(r);
        listOfUnitsCharacters.Add(unit);
        unit.SetUnitSprites(unit.facingDirection == 0);
        unit.SetUnitToSide(unit.facingSide != 0 ? 180 : 0);
    }

    public void SetSpawnersFromTheString(string record, int index)
    {
        var r = new MapRecord(record);
        if (RecordCell(r, "spawner", index) is not { } cell) return;
        var spawner = new SpawnerPoint(this, cell);
        spawner.ApplyRecord(r);
        listOfUnitSpawners.Add(spawner);
    }

    /// <summary>The cell named by the first field of a record, as every kind but the cell's own begins (0 when it does not parse), or null when the map has no such cell.</summary>
    private WalkableCell? RecordCell(MapRecord r, string kind, int index)
    {
        int number = r.IntOrZero(0);
        var cell = GetCellByNumber(number);
        if (cell is null) Platform.Log.Warning($"{kind} record {index} names cell {number}, which this map does not have; skipped");
        return cell;
    }
}
