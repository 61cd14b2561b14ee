using System.Numerics;
using Hexfleet.Match;
using Hexfleet.Platform;
using Hexfleet.Platform.Hex;
using Hexfleet.World;

namespace Hexfleet.Presentation;

/// <summary>
/// One display frame of the gameplay screen, taken from the window's plain input: what the pointer means on
/// the map (a press, a click or a drag, the cell it rests on), then the frame's routines, the shortcuts and
/// the camera. The window only reads its devices into the input and draws what the core holds.
/// </summary>
public sealed class FrameStep
{
    /// <summary>A press that moves farther than this many pixels (across plus down) is a drag, not a click.</summary>
    public const float DragThreshold = 6;

    private readonly GameManager manager;
    private readonly PanelSync panels;
    private Vector2? dragFrom;
    private bool dragged;
    private WalkableCell? hovered;
    private bool primaryWasDown;

    public FrameStep(GameManager manager)
    {
        this.manager = manager;
        panels = new PanelSync(manager);
        Shortcuts = new MatchShortcuts(manager, manager.Panels, manager.Hud);
        Pad = new PadControl(manager);
    }

    /// <summary>The keys and gamepad buttons of the match, handled late in each frame.</summary>
    public MatchShortcuts Shortcuts { get; }

    /// <summary>The gamepad's cursor on the map and its focus in the action menu and the planet panel.</summary>
    public PadControl Pad { get; }

    /// <summary>
    /// A frame of time alone, with no input (tools and tests that only let the match run; a frame with input
    /// runs it too): the routines and tweens, then what they changed, the panels and the remembered map.
    /// </summary>
    public void Tick(double seconds)
    {
        manager.Platform.Frames.Tick(seconds * CpuPace);
        panels.Run();
        manager.generator.RememberedSprites.Refresh();
    }

    /// <summary>Runs one frame of <paramref name="seconds"/> for a view of <paramref name="view"/> pixels.</summary>
    public void Run(InputState input, double seconds, Vector2 view)
    {
        manager.isNameEditing = input.TextFieldFocused;
        bool editing = manager.IsEditingMap;
        bool painting = false;
        if (editing)
        {
            EditorKeys(input);
            painting = PaintStroke(input, view);
            manager.mapEditor.RefreshUndoState();
        }
        primaryWasDown = input.PrimaryDown;
        if (!painting)
        {
            bool wasDragging = PanByDrag(input, view);
            if (!input.PointerOverInterface && !input.TextFieldFocused) PointOnMap(input, view, wasDragging, editing);
        }
        Tick(seconds);
        manager.generator.FollowSelectionInActionMenu();
        manager.Hud.CloseTooltipsUnderModalPanel();
        Shortcuts.Handle(input);
        Pad.Run(input, seconds, view);
        manager.Hud.RefreshEventFeed();
        manager.Hud.RefreshNotice();
        manager.Hud.RefreshIdleShipsQuestion();
        manager.Hud.RestPointer(Pad.InUse ? Pad.RestingCell : RestingCell(input, view, editing), seconds);
        manager.Hud.RefreshHint();
        var g = manager.generator;
        var camera = manager.Panels.Camera;
        // The player's own ships are always followed; CPU players' ones as the player chose.
        if (g.actingUnit is { } acting && acting.IsVisible() && (g.GetPlayer(acting.belongToPlayer)?.isHumanPlayer == true || manager.Settings.followCpuTurns))
            camera.target = acting.Sprite.Node.WorldPosition;
        camera.FollowPace = (float)CpuPace;
        camera.Update(input, g.mapWidth, (float)seconds, manager.isNameEditing, view);
    }

    /// <summary>How many times quicker than the wall clock the match plays now: a CPU's turn at the speed the player chose.</summary>
    private double CpuPace => manager.generator.cpuPlaying != 0 ? Shell.CpuSpeed.Pace(manager.Settings.cpuSpeed) : 1;

    /// <summary>The map cell the pointer rests on in a match, free of buttons, presses and covers; null otherwise.</summary>
    private HexPoint? RestingCell(InputState input, Vector2 view, bool editing)
    {
        var hand = manager.Panels.HandOver;
        if (editing || input.PointerOverInterface || input.PrimaryDown || dragged || !manager.hasStartedTheGame || hand.blackCover.Visible || hand.replayBanner.Visible) return null;
        return CellAt(input.PointerPosition, view) is { IsPartOfMap: true } cell ? cell.myPoint : null;
    }


    /// <summary>Ctrl+Z undoes; Ctrl+Y and Ctrl+Shift+Z redo. Typing in a field keeps its own keys.</summary>
    private void EditorKeys(InputState input)
    {
        if (input.TextFieldFocused) return;
        if (!input.IsKeyDown("LeftControl") && !input.IsKeyDown("RightControl")) return;
        bool shift = input.IsKeyDown("LeftShift") || input.IsKeyDown("RightShift");
        var editor = manager.mapEditor;
        if (input.WasKeyPressed("Z"))
        {
            if (shift) editor.Redo();
            else editor.Undo();
        }
        else if (input.WasKeyPressed("Y")) editor.Redo();
    }

    /// <summary>
    /// With a drawing tool or unit placing in hand, a press on a cell starts a stroke that paints every cell
    /// the pointer then enters, until the release; the map does not pan meanwhile. True while the pointer
    /// belongs to a stroke this frame.
    /// </summary>
    private bool PaintStroke(InputState input, Vector2 view)
    {
        var editor = manager.mapEditor;
        var g = manager.generator;
        if (editor.IsStroking)
        {
            if (input.PrimaryDown)
            {
                // Off the grid too: the stroke follows the pointer, so coming back in does not draw a line across the map.
                if (PointAt(input.PointerPosition, view) is { } over) editor.PaintAt(over);
                return true;
            }
            editor.EndStroke();
            g.PointerReleasedOnCell();
            return true;
        }
        if (!editor.IsPaintingTool || input.PointerOverInterface || input.TextFieldFocused) return false;
        var cell = CellAt(input.PointerPosition, view);
        if (cell is null) return false;
        if (input.PrimaryDown && !primaryWasDown)
        {
            g.PointerPressedOnCell(cell.myPoint);
            editor.BeginStroke();
            editor.PaintAt(cell.myPoint);
            return true;
        }
        // A click quicker than a frame is seen only as its release.
        if (input.PrimaryReleased && !primaryWasDown)
        {
            editor.PaintAt(cell.myPoint);
            return true;
        }
        return false;
    }

    /// <summary>The hex point under a screen point, on the grid or not; null without a map.</summary>
    private HexPoint? PointAt(Vector2 screen, Vector2 view)
    {
        var g = manager.generator;
        return g.map?.FromWorld(manager.Panels.Camera.ScreenToWorld(screen, view));
    }

    /// <summary>The cell under a screen point, or null off the grid.</summary>
    private WalkableCell? CellAt(Vector2 screen, Vector2 view)
    {
        var g = manager.generator;
        if (g.map is null) return null;
        return g.GetCell(g.map.FromWorld(manager.Panels.Camera.ScreenToWorld(screen, view)));
    }

    /// <summary>Presses, releases and resting of the pointer over the map's cells, as the click rules take them.</summary>
    private void PointOnMap(InputState input, Vector2 view, bool wasDragging, bool editing)
    {
        var g = manager.generator;
        if (g.map is null) return;
        var cell = CellAt(input.PointerPosition, view);
        // The editor works on removed cells too; a match only on the cells of the map.
        bool onMap = cell is { IsPartOfMap: true } || manager.currentTypeOfGame == 0;
        if (input.PrimaryDown && dragFrom is not null && !dragged && cell is not null && onMap) g.PointerPressedOnCell(cell.myPoint);
        if (input.PrimaryReleased)
        {
            g.PointerReleasedOnCell();
            if (!wasDragging && cell is not null)
            {
                if (editing) cell.AfterClickWhileOnMapEditor();
                else if (CanCommand()) g.SetClickAction(cell.myPoint);
            }
        }
        if (cell != hovered)
        {
            hovered = cell;
            g.PreviewPathOnHover(cell);
        }
    }

    /// <summary>The human in turn may give an order on the map now: their turn, nothing playing for them, no menu open.</summary>
    private bool CanCommand()
    {
        var g = manager.generator;
        return manager.Panels.HandOver.EndTurnOffered && g.canDoAnyPlayerAction && !g.actionMenu.IsOpen;
    }

    /// <summary>
    /// Dragging the map with the primary button pans it; a press that barely moves stays a click. The release's
    /// own position counts too, for the last move often arrives together with the release. True when this
    /// press has become a drag.
    /// </summary>
    private bool PanByDrag(InputState input, Vector2 view)
    {
        var camera = manager.Panels.Camera;
        var pointer = input.PointerPosition;
        if (input.PrimaryDown && dragFrom is null && !input.PointerOverInterface)
        {
            dragFrom = pointer;
            dragged = false;
        }
        if ((input.PrimaryDown || input.PrimaryReleased) && dragFrom is { } from)
        {
            var delta = pointer - from;
            if (dragged || Math.Abs(delta.X) + Math.Abs(delta.Y) > DragThreshold)
            {
                // The press has become a drag: the cell it began on is no longer explained or framed.
                if (!dragged) manager.generator.PointerReleasedOnCell();
                dragged = true;
                camera.PanByPixels(delta, view.Y);
                dragFrom = pointer;
            }
        }
        bool wasDrag = dragged;
        if (!input.PrimaryDown && dragFrom is not null)
        {
            dragFrom = null;
            dragged = false;
            camera.EndDrag();
        }
        return wasDrag;
    }
}
