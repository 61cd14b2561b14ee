using Hexfleet.Maps;
using Hexfleet.Platform;
using Hexfleet.Platform.Hex;

namespace Hexfleet.Tests.Maps;

/// <summary>The editor on an open gameplay screen in editor mode, with short ways to use its tools and panels.</summary>
public abstract class EditorTest : GameTest
{
    protected EditorTest() => Game.Manager.currentTypeOfGame = 0;

    protected MapEditor E => Game.Editor;
    protected EditorPanels Panels => Game.Editor.panels;

    /// <summary>A blank map through the new-map panel, waited for until it is built.</summary>
    protected void NewMap(string size)
    {
        E.OnChangeSizeField(size);
        E.PressGenerateMap();
        Assert.True(Game.RunUntil(() => Game.Manager.canChangeMap && !G.IsBuildingGrid, 5));
    }

    /// <summary>Clicks each cell with the drawing tool <paramref name="code"/>.</summary>
    protected void Tool(int code, params HexPoint[] cells)
    {
        E.PressSelectedTypeOfTileToDraw(code);
        foreach (var p in cells) G.grid![p].AfterClickWhileOnMapEditor();
    }

    protected void Place(int unitId, params HexPoint[] cells)
    {
        E.PressSelectUnitToDraw(unitId);
        foreach (var p in cells) G.grid![p].AfterClickWhileOnMapEditor();
    }

    protected void SelectCell(HexPoint p)
    {
        E.PressSelectedTypeOfTileToDraw(EditorTool.Select);
        G.grid![p].AfterClickWhileOnMapEditor();
    }

    protected void Save(string name)
    {
        E.PressSaveMap();
        E.PressSave(name);
        Assert.True(Game.Store.FileExists("Maps/" + name + ".txt"));
    }

    /// <summary>A text of the language in use.</summary>
    protected string Text(string key) => Game.Platform.Localization.GetLocalizedValue(key);

    protected StoreFile MapFile(string name) => Game.Store.Load("Maps/" + name + ".txt");

    protected byte[] MapBytes(string name) => File.ReadAllBytes(Path.Combine(t.Folder, "Maps", name + ".txt"));

    /// <summary>The camera on the centre of the map, so cells near it are on screen.</summary>
    protected void CentreCamera()
    {
        var camera = Game.Panels.Camera;
        camera.target = camera.position = default;
        camera.targetZoom = camera.orthographicSize = 400;
    }

    /// <summary>Presses on the first cell, moves through the others frame by frame, and releases.</summary>
    protected void Drag(params HexPoint[] cells)
    {
        Frame(i => { i.PointerPosition = Screen(cells[0]); i.PrimaryDown = true; });
        foreach (var p in cells.Skip(1)) Frame(i => { i.PointerPosition = Screen(p); i.PrimaryDown = true; });
        Frame(i => { i.PrimaryDown = false; i.PrimaryReleased = true; });
        Frame();
    }

    protected void Keys(params string[] keys)
    {
        Frame(i => { foreach (var k in keys) i.SetKey(k, true); });
        Frame(i => { foreach (var k in keys) i.SetKey(k, false); });
    }
}
