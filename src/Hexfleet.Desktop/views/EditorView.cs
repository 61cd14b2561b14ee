/*
 * Builds all the editor's widgets once, in the constructor, and ties them to the state in
 * editor.panels through a shared binder. Presses and typing go out to the MapEditor or
 * GameManager, and what they change comes back when Refresh runs the bindings. The saved-map lists
 * are the exception: FillList and FillSave rebuild them when their panel opens or their count
 * changes. Refresh also decides whether the editor shows at all and tells the camera which strips
 * of the screen the toolbars cover. The tooltip text is local state, shared by the tool and ship
 * buttons and the message line.
 */
using System.Globalization;
using Hexfleet.Maps;
using Hexfleet.Match;
using Microsoft.Xna.Framework;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Views;

/// <summary>
/// The map editor's screen: the new-map and random-map panel, the tool column, the ships to place, the
/// properties of the selected cell, saving and loading, undo, redo and mirror painting.
/// </summary>
public sealed class EditorView
{
    /// <summary>Each tool's picture from the game's own art, its mark (+ or ✕) and its name's key.</summary>
    private static readonly (string Picture, string Mark, string Key)[] Tools =
    [
        ("marker/selection", "", "toolSelect"), ("cell/tile", "+", "toolAddCell"), ("cell/tile", "✕", "toolRemoveCell"),
        ("cell/outline", "", "toolClearTerrain"), ("terrain/asteroid/0", "", "toolAsteroids"), ("terrain/nebula", "", "toolNebula"),
        ("terrain/ionstorm", "", "toolIonStorm"), ("terrain/wormhole", "", "toolWormhole"), ("planet/surface/2", "", "toolPlanet"),
        ("giant/surface/1", "", "toolGiant"), ("marker/spawner", "", "toolSpawner"), ("marker/start", "", "toolStart"),
        ("marker/start", "✕", "toolRemoveStart"), ("ship/terran/fighter/0", "✕", "toolRemoveUnit"),
    ];

    /// <summary>
    /// Row order of the ship grid. A faction's position goes into the unit id and is also the last
    /// segment of its picture's path, so reordering changes both.
    /// </summary>
    private static readonly string[] Factions = ["terran", "bee", "hell"];
    /// <summary>
    /// Column order of the ship grid, and so the other half of the unit id. Each name serves as a
    /// segment of the picture's path and as the text key of the tooltip.
    /// </summary>
    private static readonly string[] Classes = ["fighter", "bomber", "gunboat", "destroyer", "cruiser", "battleship", "carrier"];
    /// <summary>
    /// Indexed by the symmetry value cast to int, so the order must follow the numeric values: 3
    /// gives "mirrorPoint". A value without a key here would throw while the bindings refresh.
    /// </summary>
    private static readonly string[] SymmetryKeys = ["mirrorOff", "mirrorLeftRight", "mirrorTopBottom", "mirrorPoint", "mirrorBoth"];

    private readonly GameManager manager;
    private readonly MapEditor editor;
    private readonly UiKit kit;
    private readonly Func<string, string> text;
    private readonly Panel root = new();
    private readonly Panel loadPanel;
    /// <summary>
    /// Kept as fields because their contents are thrown away and rebuilt after construction, while
    /// the scroll viewers and columns around them stay.
    /// </summary>
    private readonly VerticalStackPanel saveList = new() { Spacing = 3 }, loadList = new() { Spacing = 3 }, problems = new() { Spacing = 2 };
    private readonly Binder binder = new();
    /// <summary>
    /// The top bar and the tool column, the two widgets Refresh measures for the camera's cover.
    /// The ship grid, the properties and the save and load panels are not counted.
    /// </summary>
    private readonly Widget[] toolbars;
    private readonly Hexfleet.Presentation.CameraRTS camera;

    public EditorView(GameManager manager, UiKit kit, Hexfleet.Presentation.CameraRTS camera)
    {
        this.manager = manager;
        this.camera = camera;
        this.kit = kit;
        editor = manager.mapEditor;
        text = key => manager.texts.Text(key).Text;
        var p = editor.panels;

        // The top bar: a new map of a size, the random map, save and load, and the editing row once a map exists.
        var top = binder.Shown(kit.Plate(10), () => p.newMapPanel.Visible);
        top.Id = "editor/top";
        top.HorizontalAlignment = HorizontalAlignment.Center;
        top.VerticalAlignment = VerticalAlignment.Top;
        top.Margin = new Thickness(0, 10, 0, 0);
        // Each row keeps its distance as a margin: a stack's spacing stays after a hidden row and leaves a gap.
        var topColumn = new VerticalStackPanel();
        // Given to every row that can follow the first one, so the 8 pixels vanish together with a
        // hidden row.
        var below = new Thickness(0, 8, 0, 0);
        var row = new HorizontalStackPanel { Spacing = 8 };
        row.Widgets.Add(Centered(kit.Label(text("editorMapSize"), 16)));
        var size = binder.Field(new TextBox { Width = 60, Text = p.sizeField.Text, Font = kit.Text.GetFont(16), Id = "editor/size" }, () => p.sizeField.Text);
        // Reports each change while typing, with a missing text passed on as an empty string; the
        // range is settled only when the focus leaves.
        size.TextChanged += (_, _) => editor.OnChangeSizeField(size.Text ?? "");
        // A size typed out of range shows the side it gives once the typing ends.
        size.KeyboardFocusChanged += (_, _) => { if (!size.IsKeyboardFocused) editor.SettleMapSize(); };
        row.Widgets.Add(Centered(size));
        row.Widgets.Add(Named(kit.Button(text("editorNewMap"), 16, editor.PressGenerateMap), "editor/newMap"));
        row.Widgets.Add(Named(kit.Button(text("editorGenerator"), 16, manager.PressGeneratorPanel), "editor/generator"));
        row.Widgets.Add(Named(kit.Button(text("editorLoad"), 16, editor.PressLoadMap), "editor/load"));
        topColumn.Widgets.Add(row);

        var edit = new HorizontalStackPanel { Spacing = 8 };
        edit.Widgets.Add(Named(kit.Button(text("editorSave"), 16, editor.PressSaveMap), "editor/save"));
        var undo = Named(kit.Button(text("editorUndo"), 16, editor.Undo), "editor/undo");
        binder.Bind(() => p.canUndo, can => undo.Enabled = can);
        var redo = Named(kit.Button(text("editorRedo"), 16, editor.Redo), "editor/redo");
        binder.Bind(() => p.canRedo, can => redo.Enabled = can);
        edit.Widgets.Add(undo);
        edit.Widgets.Add(redo);
        var symmetry = Named(kit.Button("", 16, editor.PressNextSymmetry), "editor/symmetry");
        // The button is made with an empty caption and gets its words here. The cast relies on
        // kit.Button putting a Label inside.
        binder.Bind(() => p.symmetry, mirror => UiKit.SetMarkup((Label)symmetry.Content, text(SymmetryKeys[(int)mirror])));
        edit.Widgets.Add(symmetry);
        edit.Margin = below;
        // Hangs on the same flag as the tool column, so the editing row and the tools appear and
        // disappear together.
        topColumn.Widgets.Add(binder.Shown(edit, () => p.furtherButtons.Visible));

        var generator = binder.Shown(new Panel { Margin = below }, () => p.generatorPanel.Visible);
        generator.Widgets.Add(new EditorGeneratorView(manager, kit, text, binder.Inside(generator)).Root);
        topColumn.Widgets.Add(generator);
        // What the pointer rests on is named where the editor's messages show.
        var message = kit.Label("", 15, new Color(255, 200, 120));
        // A hovered name wins over the editor's message without overwriting it, so the message is
        // back as soon as the pointer leaves. The text, the colour and the visibility below all
        // follow this one choice.
        string Said() => hovered.Length > 0 ? hovered : p.message.Text;
        binder.Text(message, Said);
        binder.Bind(() => hovered.Length > 0, naming => message.TextColor = naming ? UiKit.AccentColor : new Color(255, 200, 120));
        binder.Shown(message, () => Said().Length > 0);
        message.Margin = below;
        topColumn.Widgets.Add(message);
        top.Widgets.Add(topColumn);
        root.Widgets.Add(top);

        // The tool column on the left, and the ships to place beside it.
        var toolColumn = binder.Shown(kit.Plate(6, HorizontalAlignment.Left, VerticalAlignment.Center, new Thickness(10, 0, 0, 0)), () => p.furtherButtons.Visible);
        var toolGrid = new Grid { ColumnSpacing = 4, RowSpacing = 4 };
        for (int i = 0; i < Tools.Length; i++)
        {
            // Each button needs its own copy: the lambdas run later, and a captured i would by
            // then be 14 for all of them, past the last tool.
            int code = i;
            var tool = binder.Lit(ToolButton(Tools[i].Picture, Tools[i].Mark, () => editor.PressSelectedTypeOfTileToDraw(code)), () => p.toolButtons[code].Lit);
            tool.Id = "editor/tool/" + i.ToString(CultureInfo.InvariantCulture);
            // Two columns, filled row by row: code 5 lands in column 1 of row 2. The code is the
            // position in Tools, and both the editor's call and p.toolButtons use it, so entries
            // cannot be moved in Tools alone.
            Grid.SetColumn(tool, i % 2);
            Grid.SetRow(tool, i / 2);
            toolGrid.Widgets.Add(Tip(tool, text(Tools[i].Key)));
        }
        // Not an entry in Tools, because it calls PressAddUnits instead of choosing a tool code.
        // It has no lit binding either.
        var shipsButton = ToolButton("ship/terran/cruiser/0", "", editor.PressAddUnits);
        shipsButton.Id = "editor/ships";
        Grid.SetColumn(shipsButton, 0);
        // The 14 tools fill rows 0 to 6, so 7 is the first free row. Two more tools would need
        // this number raised, or they would share the cell.
        Grid.SetRow(shipsButton, 7);
        toolGrid.Widgets.Add(Tip(shipsButton, text("editorUnits")));
        toolColumn.Widgets.Add(toolGrid);
        root.Widgets.Add(toolColumn);
        toolbars = [top, toolColumn];

        var units = binder.Shown(kit.Plate(8), () => p.unitsShown);
        units.Id = "editor/units";
        units.HorizontalAlignment = HorizontalAlignment.Left;
        units.VerticalAlignment = VerticalAlignment.Center;
        // Clears the tool column, which hangs on the same edge: its 10 pixel margin, two buttons
        // of 46 and the 4 between them already take 106, before the plate's own border.
        units.Margin = new Thickness(120, 0, 0, 0);
        var unitGrid = new Grid { ColumnSpacing = 4, RowSpacing = 4 };
        // The bounds repeat the lengths of Factions and Classes, and the 7 is also the factor in
        // the id, so a new class or faction means changing them together.
        for (int f = 0; f < 3; f++)
            for (int c = 0; c < 7; c++)
            {
                // Row times seven plus column: a hell cruiser is 2 * 7 + 4 = 18. The ids run from
                // 0 to 20 and index p.unitButtons, so that list must keep the same order.
                int id = f * 7 + c;
                var b = binder.Lit(ToolButton($"ship/{Factions[f]}/{Classes[c]}/{f}", "", () => editor.PressSelectUnitToDraw(id)), () => p.unitButtons[id].Lit);
                b.Id = "editor/unit/" + id.ToString(CultureInfo.InvariantCulture);
                Grid.SetColumn(b, c);
                Grid.SetRow(b, f);
                unitGrid.Widgets.Add(Tip(b, text(Classes[c])));
            }
        units.Widgets.Add(unitGrid);
        root.Widgets.Add(units);

        // Shares this view's binder, so its bindings are refreshed along with the others and only
        // while the editor is showing.
        root.Widgets.Add(new PropertyViews(manager, kit, text, binder).Root);

        // Saving: the list, the name, what the check found, and Save.
        var save = p.save;
        var savePanel = binder.Shown(kit.ModalPlate(16, "editor/savePanel"), () => save.panel.Visible);
        // A list opened again is filled again: its maps may have changed while it was closed.
        binder.Bind(() => save.panel.Visible ? save.entries.Count : -1, count => { if (count >= 0) FillSave(save); });
        var saveColumn = new VerticalStackPanel { Spacing = 8, Width = 460 };
        saveColumn.Widgets.Add(kit.Label(text("editorSave"), 24, UiKit.AccentColor));
        saveColumn.Widgets.Add(new ScrollViewer { Content = saveList, Height = 160 });
        var nameRow = new HorizontalStackPanel { Spacing = 8 };
        nameRow.Widgets.Add(Centered(kit.Label(text("editorName"), 16)));
        // Typing here is not reported as it happens. The text is read from the box when Save is
        // pressed, and the binding only brings in a name set by the editor.
        var saveName = binder.Inside(savePanel).Field(new TextBox { Width = 260, Font = kit.Text.GetFont(16), Id = "editor/saveName" }, () => save.nameField.Text);
        // Tells the editor both when typing starts and when it ends; the two calls form a pair, so
        // dropping one would leave the editor with the wrong idea of the field.
        saveName.KeyboardFocusChanged += (_, _) => { if (saveName.IsKeyboardFocused) editor.IsEditingName(); else editor.IsDoneEditingName(); };
        nameRow.Widgets.Add(saveName);
        saveColumn.Widgets.Add(nameRow);
        saveColumn.Widgets.Add(problems);
        var saveButtons = new HorizontalStackPanel { Spacing = 10 };
        saveButtons.Widgets.Add(Named(kit.Button(text("editorSave"), 18, () => editor.PressSave(saveName.Text ?? "")), "editor/saveNow"));
        saveButtons.Widgets.Add(Named(kit.Button(text("close"), 18, editor.CloseSaveMapEditor), "editor/saveClose"));
        saveColumn.Widgets.Add(saveButtons);
        savePanel.Widgets.Add(saveColumn);
        root.Widgets.Add(savePanel);

        var load = p.load;
        loadPanel = binder.Shown(kit.ModalPlate(16, "editor/loadPanel"), () => load.panel.Visible);
        // The watched value is -1 while the panel is closed and the count while it is open.
        // Reopening with the same five maps therefore still goes 5, -1, 5 and refills the list,
        // and an empty list (0) is told apart from a closed one.
        binder.Bind(() => load.panel.Visible ? load.entries.Count : -1, count => { if (count >= 0) FillList(loadList, load.entries, editor.PressLoadSavedFile, "editor/loadEntry/"); });
        var loadColumn = new VerticalStackPanel { Spacing = 8, Width = 460 };
        loadColumn.Widgets.Add(kit.Label(text("editorLoad"), 24, UiKit.AccentColor));
        loadColumn.Widgets.Add(new ScrollViewer { Content = loadList, Height = 240 });
        var loadButtons = new HorizontalStackPanel { Spacing = 10 };
        var loadButton = binder.Inside(loadPanel).Shown(Named(kit.Button(text("editorLoad"), 18, editor.PressLoadMapFromFile), "editor/loadNow"), () => load.loadButton.Visible);
        loadButtons.Widgets.Add(loadButton);
        loadButtons.Widgets.Add(Named(kit.Button(text("close"), 18, editor.CloseLoadMapsEditor), "editor/loadClose"));
        loadColumn.Widgets.Add(loadButtons);
        loadPanel.Widgets.Add(loadColumn);
        root.Widgets.Add(loadPanel);
    }

    public Widget Root => root;

    /// <summary>
    /// Returns the same widget with its own type, so it can be named inside the expression that
    /// adds or binds it.
    /// </summary>
    private static T Named<T>(T widget, string id) where T : Widget
    {
        widget.Id = id;
        return widget;
    }

    private static Widget Centered(Widget w)
    {
        w.VerticalAlignment = VerticalAlignment.Center;
        return w;
    }

    /// <summary>
    /// Leaving clears the name only if it is still this button's own. When the pointer moves
    /// straight to a neighbour whose enter event comes first, the late leave event must not wipe
    /// the new name.
    /// </summary>
    private Button Tip(Button button, string tip)
    {
        button.MouseEntered += (_, _) => hovered = tip;
        button.MouseLeft += (_, _) => { if (hovered == tip) hovered = ""; };
        return button;
    }

    /// <summary>
    /// Empty while the pointer rests on no button with a tip. The events only set it; the message
    /// line picks it up at the next Refresh.
    /// </summary>
    private string hovered = "";

    /// <summary>A square button showing a picture of the game's art, with a mark over it.</summary>
    private Button ToolButton(string picture, string mark, Action pressed)
    {
        var face = new Panel { Width = 40, Height = 40 };
        face.Widgets.Add(kit.Picture(picture, 40, 40));
        if (mark.Length > 0)
        {
            var m = kit.Label(mark, 20, new Color(255, 120, 110));
            m.HorizontalAlignment = HorizontalAlignment.Right;
            m.VerticalAlignment = VerticalAlignment.Bottom;
            face.Widgets.Add(m);
        }
        var button = new Button { Content = face, Padding = new Thickness(3) };
        // Starts every button in the unlit look. Those wrapped in binder.Lit change from there,
        // and the ships button keeps it.
        UiKit.SetLit(button, false);
        button.Click += (_, _) => pressed();
        return UiKit.Pressable(button);
    }

    public void Refresh()
    {
        // Both conditions must hold: the game type is 0 and no game has started. Starting one
        // hides the whole editor at the next Refresh.
        bool editing = manager.currentTypeOfGame == 0 && !manager.hasStartedTheGame;
        root.Visible = editing;
        // Set before the early return on purpose: on leaving the editor the cover goes back to
        // default, or the camera would keep allowing for toolbars that are gone.
        camera.Cover = editing ? MapCover.Of(toolbars) : default;
        if (!editing) return;
        binder.Refresh();
        // Must come after binder.Refresh, which updates this panel's visibility and refills its
        // list.
        if (!loadPanel.Visible) return;
        // The load list is laid anew when it opens, so its buttons are lit here rather than bound.
        var entries = editor.panels.load.entries;
        // Buttons and entries are paired by position, and the loop stops at the shorter of the two
        // in case the counts differ. The cast holds because FillList puts only buttons in the
        // list.
        for (int i = 0; i < entries.Count && i < loadList.Widgets.Count; i++) UiKit.SetLit((Button)loadList.Widgets[i], entries[i].marked);
    }

    /// <summary>A button per saved map, pressing it passes the map's index on.</summary>
    private void FillList(VerticalStackPanel list, IReadOnlyList<FileEntry> entries, Action<int> press, string idPrefix)
    {
        list.Widgets.Clear();
        foreach (var e in entries)
        {
            // The entry's own index, not its place in the list, is what a press passes on and what
            // the widget's id carries.
            int index = e.index;
            var b = kit.Button("", 15, () => press(index));
            if (b.Content is Label caption) UiKit.SetLiteral(caption, e.caption);
            b.HorizontalAlignment = HorizontalAlignment.Stretch;
            b.Id = idPrefix + index.ToString(CultureInfo.InvariantCulture);
            list.Widgets.Add(b);
        }
    }

    /// <summary>The saved maps, and what the check found in the map being saved.</summary>
    private void FillSave(SavePanel s)
    {
        FillList(saveList, s.entries, editor.PressMapInfoSaveAs, "editor/saveEntry/");
        problems.Widgets.Clear();
        foreach (var line in s.problems)
        {
            var l = kit.Label("• " + line, 14, new Color(255, 190, 120));
            l.Wrap = true;
            // A little narrower than the 460 column, so that a long line wraps inside it.
            l.Width = 450;
            problems.Widgets.Add(l);
        }
        // Shown only when the check found nothing, so the space under the name is never blank
        // after a fill.
        if (s.problems.Count == 0) problems.Widgets.Add(kit.Label(text("editorCheckOk"), 14, new Color(150, 230, 160)));
    }
}
