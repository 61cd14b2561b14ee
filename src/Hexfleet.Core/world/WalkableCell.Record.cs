namespace Hexfleet.World;

/// <summary>The cell's map record: part of map, asteroid, nebula, ion storm, wormhole, spare value.</summary>
public sealed partial class WalkableCell
{
    public string GetObjectInSaveFormat() => MapRecord.Join(
        MapRecord.Write(IsPartOfMap), MapRecord.Write(hasAsteroid), MapRecord.Write(hasNebula),
        MapRecord.Write(hasIonStorm), MapRecord.Write(hasWormhole), MapRecord.Write(usefullValue));

    /// <summary>Applies a record to a freshly built cell; a short record reads as far as it goes.</summary>
    internal void ApplyRecord(string text)
    {
        var r = new MapRecord(text);
        IsPartOfMap = r.Flag(0);
        if (r.Flag(1)) SetAsteroidField(); else hasAsteroid = false;
        if (r.Flag(2)) SetNebula(); else hasNebula = false;
        if (r.Flag(3)) SetIonStorm(); else hasIonStorm = false;
        if (r.Flag(4)) SetWormhole(); else hasWormhole = false;
        r.Int(5, ref usefullValue);
        RefreshOutline();
    }

    /// <summary>The outline follows the grid setting; outside the editor a hole shows none.</summary>
    public void RefreshOutline() =>
        grid.Visible = manager.showGrids && (IsPartOfMap || manager.currentTypeOfGame == 0);
}
