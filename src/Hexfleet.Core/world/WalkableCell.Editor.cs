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
            if (mapEditor.isSelectTile && mapEditor.typeOfTileToDraw == Maps.MapEditor.SelectTool) generator.SelectThisTile(myPoint);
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
            case 1:
                AddTile();
                break;
            case 2:
                // A unit stays where it stood: the map check points it out before saving.
                RemoveTile();
                g.RemoveLocationHere(p);
                g.RemoveSpawnerHere(p);
                g.RemovePlayerStartPosHere(p);
                break;
            case 3:
                ResetValues();
                g.RemoveLocationHere(p);
                g.RemoveSpawnerHere(p);
                break;
            case 4:
                g.RemoveLocationHere(p);
                SetAsteroidField();
                break;
            case 5:
                g.RemoveLocationHere(p);
                SetNebula();
                break;
            case 6:
                g.RemoveLocationHere(p);
                SetIonStorm();
                break;
            case 7:
                ResetValues();
                g.RemoveLocationHere(p);
                SetWormhole();
                break;
            case 8:
                g.RemoveLocationHere(p);
                g.AddPlanet(p);
                break;
            case 9:
                g.RemoveLocationHere(p);
                g.AddGiantPlanet(p);
                break;
            case 10:
                g.RemoveSpawnerHere(p);
                g.AddUnitSpawner(p);
                break;
            case 11:
                if (g.HasPlayerStartWithPoint(p)) break;
                if (g.GetNumberOfPlayerPos() >= Match.MatchDescription.MaxPlayers) mapEditor.Refuse("editorStartPositionLimit");
                else g.AddPlayerStatPos(p);
                break;
            case 12:
                g.RemovePlayerStartPosHere(p);
                break;
            case 13:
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
        IsPartOfMap = r.Flag(0);
        if (r.Flag(1) && !hasAsteroid) SetAsteroidField();
        else if (!r.Flag(1))
        {
            hasAsteroid = false;
            foreach (var piece in asteroids) piece.Visible = false;
        }
        hasNebula = nebula.Visible = r.Flag(2);
        if (hasNebula) SetNebula();
        hasIonStorm = ionStormEffect.Visible = r.Flag(3);
        hasWormhole = wormhole.Visible = r.Flag(4);
        usefullValue = 0;
        r.Int(5, ref usefullValue);
        tile.Visible = tileShown;
        RefreshOutline();
    }
}
