namespace Hexfleet.World;

/// <summary>The map editor's click on a cell, its drawing tools, and putting a cell back to an earlier record.</summary>
public sealed partial class WalkableCell
{
    /// <summary>
    /// A release over the cell in editor mode: the select tool selects it, unit placing puts a unit on it, and
    /// a drawing tool paints it (with its mirror images), each as one step of the editor's history.
    /// </summary>
    public void AfterClickWhileOnMapEditor()
    {
        if (!mapEditor.isDrawingTile)
        {
            if (mapEditor.isSelectTile && mapEditor.typeOfTileToDraw == Maps.EditorTool.Select) generator.SelectThisTile(myPoint);
            else if (mapEditor.isDrawingUnits) mapEditor.PaintAt(myPoint);
            return;
        }
        mapEditor.PaintAt(myPoint);
    }

    /// <summary>One drawing tool (codes 1 to 13) applied to this cell and what stands on it.</summary>
    public void ApplyDrawingTool(int code)
    {
        var g = generator;
        var p = myPoint;
        switch (code)
        {
            case Maps.EditorTool.AddCell:
                AddTile();
                break;
            case Maps.EditorTool.RemoveCell:
                // A unit stays where it stood: the map check points it out before saving.
                RemoveTile();
                g.RemoveLocationHere(p);
                g.RemoveSpawnerHere(p);
                g.RemovePlayerStartPosHere(p);
                break;
            case Maps.EditorTool.ClearTerrain:
                ResetValues();
                g.RemoveLocationHere(p);
                g.RemoveSpawnerHere(p);
                break;
            case Maps.EditorTool.Asteroids:
                g.RemoveLocationHere(p);
                SetAsteroidField();
                break;
            case Maps.EditorTool.Nebula:
                g.RemoveLocationHere(p);
                SetNebula();
                break;
            case Maps.EditorTool.IonStorm:
                g.RemoveLocationHere(p);
                SetIonStorm();
                break;
            case Maps.EditorTool.Wormhole:
                ResetValues();
                g.RemoveLocationHere(p);
                SetWormhole();
                break;
            case Maps.EditorTool.Planet:
                g.RemoveLocationHere(p);
                g.AddPlanet(p);
                break;
            case Maps.EditorTool.GiantPlanet:
                g.RemoveLocationHere(p);
                g.AddGiantPlanet(p);
                break;
            case Maps.EditorTool.Spawner:
                g.RemoveSpawnerHere(p);
                g.AddUnitSpawner(p);
                break;
            case Maps.EditorTool.StartPosition:
                if (g.HasPlayerStartWithPoint(p)) break;
                if (g.GetNumberOfPlayerPos() >= Match.MatchDescription.MaxPlayers) mapEditor.Refuse("editorStartPositionLimit");
                else g.AddPlayerStatPos(p);
                break;
            case Maps.EditorTool.RemoveStartPosition:
                g.RemovePlayerStartPosHere(p);
                break;
            case Maps.EditorTool.RemoveUnit:
                g.RemoveUnit(p);
                break;
        }
    }

    /// <summary>
    /// Puts the cell back to a record and base-picture state kept by the editor's history. Pictures of terrain
    /// that stays are left as drawn, so an undo does not reshuffle the rocks of a field it did not touch.
    /// </summary>
    internal void RestoreFromRecord(string record, bool tileShown)
    {
        var r = new MapRecord(record);
        bool Flag(string name) => r.Flag(Record.IndexOf(name));
        IsPartOfMap = Flag("partOfMap");
        bool asteroid = Flag("asteroid");
        if (asteroid && !hasAsteroid) SetAsteroidField();
        else if (!asteroid)
        {
            hasAsteroid = false;
            foreach (var piece in asteroids) piece.Visible = false;
        }
        hasNebula = nebula.Visible = Flag("nebula");
        if (hasNebula) SetNebula();
        hasIonStorm = ionStormEffect.Visible = Flag("ionStorm");
        hasWormhole = wormhole.Visible = Flag("wormhole");
        usefullValue = 0;
        r.Int(Record.IndexOf("value"), ref usefullValue);
        tile.Visible = tileShown;
        RefreshOutline();
    }
}
