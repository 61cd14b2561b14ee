using Hexfleet.Platform.Hex;
using Hexfleet.World;

namespace Hexfleet.Maps;

/// <summary>A new blank map, choosing the tool, and painting strokes across the cells.</summary>
public sealed partial class MapEditor
{
    public const int DefaultMapSide = 10, LargestMapSide = 20, SmallestMapSide = 6;

    private readonly HashSet<HexPoint> paintedInStroke = new();
    private HexPoint? lastStrokePoint;
    private readonly HexList strokeLine = new();

    /// <summary>A stroke is being painted: the cells it enters get the tool once each, and it undoes as one step.</summary>
    public bool IsStroking { get; private set; }

    /// <summary>The tool in hand draws on the cells a press goes over (a drawing tool or unit placing).</summary>
    public bool IsPaintingTool => isDrawingTile || isDrawingUnits;

    /// <summary>The view's size field changed: a side a map can have is the size at once, so the generator's choice shows it too.</summary>
    public void OnChangeSizeField(string text)
    {
        text ??= "";
        if (MapRecord.ParseInt(text.Trim(), out int typed) && typed is >= SmallestMapSide and <= LargestMapSide)
            panels.Generator.generate_currentMapSize = typed;
        // The field keeps the typing as typed ("07" stays "07" until it is settled), after the size wrote its own.
        panels.sizeField.Text = text;
    }

    /// <summary>
    /// The size as the field leaves it: a number is brought into 6 to 20, anything else keeps the size there was;
    /// the field then shows the side used.
    /// </summary>
    public int SettleMapSize()
    {
        var generator = panels.Generator;
        int side = MapRecord.ParseInt(panels.sizeField.Text.Trim(), out int typed) ? Math.Clamp(typed, SmallestMapSide, LargestMapSide) : generator.generate_currentMapSize;
        generator.generate_currentMapSize = side;
        return side;
    }

    /// <summary>A blank map of the side in the size field, and the rest of the editor's buttons.</summary>
    public void PressGenerateMap()
    {
        int side = SettleMapSize();
        CancelStroke();
        generator.DeleteGrid();
        manager.canChangeMap = false;
        generator.BuildGrid(side);
        OnMapReplaced();
    }

    /// <summary>Whatever replaced the map: nothing of the old one stays selected, and its history is gone.</summary>
    public void OnMapReplaced()
    {
        ForgetSelection();
        HidePropertyPanels();
        panels.Generator.LastGenerated = null;
        panels.furtherButtons.Visible = true;
        ResetHistory();
        // A new map is seen whole, or as much of it as the zoom allows.
        manager.FrameWholeMap();
    }

    /// <summary>The select tool (0) or a drawing tool (1 to 13); only its button is lit.</summary>
    public void PressSelectedTypeOfTileToDraw(int value)
    {
        if (value is < EditorTool.Select or > EditorTool.Last) return;
        EndStroke();
        panels.unitsPanel.Visible = false;
        panels.location.panel.Visible = false;
        panels.spawner.panel.Visible = false;
        typeOfTileToDraw = value;
        isSelectTile = value == EditorTool.Select;
        isDrawingTile = !isSelectTile;
        isDrawingUnits = false;
        if (isDrawingTile)
        {
            generator.HideEditorCellFrame();
            panels.unit.panel.Visible = false;
        }
        ClearCheckMarks();
        panels.toolButtons[value].Lit = true;
    }

    /// <summary>Unit placing with the unit id <paramref name="value"/>; the property panels and the selection frame close.</summary>
    public void PressSelectUnitToDraw(int value)
    {
        if (!UnitCatalogue.IsKind(value)) return;
        EndStroke();
        typeOfTileToDraw = value;
        isDrawingUnits = true;
        isDrawingTile = isSelectTile = false;
        HidePropertyPanels();
        generator.HideEditorCellFrame();
        ClearCheckMarks();
        SelectUnitToDrawSelection(value);
    }

    public void SelectUnitToDrawSelection(int button) => panels.unitButtons[button].Lit = true;

    /// <summary>Opens or closes the panel of unit buttons.</summary>
    public void PressAddUnits() => panels.unitsPanel.Visible = !panels.unitsPanel.Visible;

    /// <summary>
    /// Starts a stroke: everything painted until <see cref="EndStroke"/> is one step of the history, and
    /// each cell takes the tool once.
    /// </summary>
    public void BeginStroke()
    {
        if (IsStroking || !CanEdit) return;
        BeginStep();
        IsStroking = true;
        paintedInStroke.Clear();
        lastStrokePoint = null;
    }

    /// <summary>
    /// The stroke reaches P: the tool goes on every cell between the last point and P (a fast pointer skips
    /// none), and on their mirror images. Outside a stroke this is a stroke of one cell.
    /// </summary>
    public void PaintAt(HexPoint p)
    {
        if (!IsPaintingTool || !CanEdit) return;
        if (!IsStroking)
        {
            BeginStroke();
            PaintAt(p);
            EndStroke();
            return;
        }
        if (lastStrokePoint is { } from && from != p)
        {
            HexLayout.Line(from, p, strokeLine);
            for (int i = 1; i < strokeLine.Count; i++) PaintCell(strokeLine[i]);
        }
        else PaintCell(p);
        lastStrokePoint = p;
    }

    /// <summary>Ends the stroke and records it as one step, if it changed anything.</summary>
    public void EndStroke()
    {
        if (!IsStroking) return;
        IsStroking = false;
        paintedInStroke.Clear();
        lastStrokePoint = null;
        EndStep(mergeKey: null);
    }

    /// <summary>Editing needs a finished map and no match on it.</summary>
    private bool CanEdit => generator.grid is not null && !generator.IsBuildingGrid && !manager.hasStartedTheGame;

    private void CancelStroke()
    {
        IsStroking = false;
        paintedInStroke.Clear();
        lastStrokePoint = null;
        stepDepth = 0;
    }

    private void PaintCell(HexPoint p)
    {
        if (generator.GetCell(p) is not { } cell || !paintedInStroke.Add(p) || RefusedOnRemovedCell(cell)) return;
        if (isDrawingUnits)
        {
            // Units carry an owner and a facing: they are placed by hand, never mirrored.
            generator.AddUnit(typeOfTileToDraw, p);
            return;
        }
        cell.ApplyDrawingTool(typeOfTileToDraw);
        if (!IsMirroredTool(typeOfTileToDraw)) return;
        foreach (var image in MirrorImages(p))
        {
            if (generator.GetCell(image) is not { } mirror || !paintedInStroke.Add(image) || RefusedOnRemovedCell(mirror)) continue;
            mirror.ApplyDrawingTool(typeOfTileToDraw);
            CopyLocationLooks(p, image);
        }
    }

    /// <summary>
    /// A ship or a start position cannot stand on a removed cell: a load would drop it. Planets and spawners
    /// put the cell back on the map, so they may go anywhere.
    /// </summary>
    private bool RefusedOnRemovedCell(WalkableCell cell)
    {
        if (cell.IsPartOfMap || !(isDrawingUnits || typeOfTileToDraw == EditorTool.StartPosition)) return false;
        Refuse("editorCellRemoved");
        return true;
    }

    /// <summary>A mirrored planet looks like its original and is of the same class; its name stays its own.</summary>
    private void CopyLocationLooks(HexPoint from, HexPoint to)
    {
        if (typeOfTileToDraw is not (EditorTool.Planet or EditorTool.GiantPlanet)) return;
        if (generator.GetLocationWithPoint(from) is not { } source || generator.GetLocationWithPoint(to) is not { } copy) return;
        copy.currentPlanetBase = source.currentPlanetBase;
        copy.currentTerrain = source.currentTerrain;
        copy.currentAmosphere = source.currentAmosphere;
        copy.planetClass = source.planetClass;
        copy.SetLocationAccordingToType();
    }

    private void ClearCheckMarks()
    {
        foreach (var b in panels.toolButtons) b.Lit = false;
        foreach (var b in panels.unitButtons) b.Lit = false;
    }

    private void HidePropertyPanels()
    {
        panels.location.panel.Visible = false;
        panels.unit.panel.Visible = false;
        panels.spawner.panel.Visible = false;
    }
}
