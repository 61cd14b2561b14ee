namespace Hexfleet.World;

/// <summary>The cell's map record: part of map, asteroid, nebula, ion storm, wormhole, spare value.</summary>
public sealed partial class WalkableCell
{
    /// <summary>The six fields, in file order; a terrain read as present is drawn as it is set.</summary>
    internal static readonly RecordSchema<WalkableCell> Record = new RecordSchema<WalkableCell>()
        .Flag("partOfMap", c => c.IsPartOfMap, (c, v) => c.IsPartOfMap = v)
        .Flag("asteroid", c => c.hasAsteroid, (c, v) =>
        {
            if (v) c.SetAsteroidField();
            else c.hasAsteroid = false;
        })
        .Flag("nebula", c => c.hasNebula, (c, v) =>
        {
            if (v) c.SetNebula();
            else c.hasNebula = false;
        })
        .Flag("ionStorm", c => c.hasIonStorm, (c, v) =>
        {
            if (v) c.SetIonStorm();
            else c.hasIonStorm = false;
        })
        .Flag("wormhole", c => c.hasWormhole, (c, v) =>
        {
            if (v) c.SetWormhole();
            else c.hasWormhole = false;
        })
        .Number("value", c => c.usefullValue, (c, v) => c.usefullValue = v);

    public string GetObjectInSaveFormat() => Record.Write(this);

    /// <summary>Applies a record to a freshly built cell; a short record reads as far as it goes.</summary>
    internal void ApplyRecord(string text)
    {
        Record.Read(this, new MapRecord(text));
        RefreshOutline();
    }

    /// <summary>The outline follows the grid setting; outside the editor a hole shows none.</summary>
    public void RefreshOutline() =>
        grid.Visible = manager.showGrids && (IsPartOfMap || manager.currentTypeOfGame == 0);
}
