using System.Numerics;
using Hexfleet.Platform;
using Hexfleet.Platform.Hex;
using Hexfleet.Platform.Scene;
using Hexfleet.World;

namespace Hexfleet.Presentation;

/// <summary>
/// The gamepad's cursor on the map: a cell, moved smoothly by the left stick (gathering speed while it is held)
/// or cell by cell by the d-pad, marked by a pulsing frame; the camera follows it near the edge of the view.
/// </summary>
public sealed class PadCursor
{
    /// <summary>Stick travel under this is the stick at rest.</summary>
    public const float DeadZone = 0.2f;

    /// <summary>Cells a second with the stick pushed fully: at first, and once it has been held for <see cref="RampSeconds"/>.</summary>
    public const float SlowestCellsPerSecond = 3, FastestCellsPerSecond = 12;
    public const float RampSeconds = 0.8f;

    /// <summary>Share of the view's width and height, at each side, that the cursor may not enter without the camera following.</summary>
    public const float EdgeMargin = 0.15f;

    private readonly MapGenerator generator;
    private readonly CameraRTS camera;
    private readonly PadRepeat dpad = new();
    private Vector3 position;
    private double stickHeldFor, shownFor;
    private SceneNode? frame;

    /// <summary>The grid of the map the cursor was put on: a new match starts it afresh.</summary>
    private object? placedOn;

    internal PadCursor(MapGenerator generator, CameraRTS camera)
    {
        this.generator = generator;
        this.camera = camera;
    }

    public HexPoint Cell { get; private set; }

    /// <summary>The cursor is drawn on the map now.</summary>
    public bool Shown => frame is { IsDestroyed: false, Visible: true };

    /// <summary>
    /// Shows the cursor; on a new map, or hidden with its cell out of view, it starts on the selected ship when
    /// that is in view, else at the centre of the view.
    /// </summary>
    internal void Show(Vector2 view)
    {
        if (generator.grid != placedOn || !IsCellOfMap(Cell) || (!Shown && !InView(Cell, view)))
        {
            var start = generator.selectedUnit is { } ship && InView(ship.myPoint, view) ? ship.myPoint : generator.map!.FromWorld(camera.ScreenToWorld(view / 2, view));
            if (IsCellOfMap(start)) PlaceAt(start);
        }
        Mark().Visible = true;
    }

    internal void Hide()
    {
        if (frame is { IsDestroyed: false }) frame.Visible = false;
    }

    /// <summary>Puts the cursor on a cell at once.</summary>
    internal void PlaceAt(HexPoint cell)
    {
        placedOn = generator.grid;
        Cell = cell;
        position = generator.WorldPosition(cell);
        Mark();
    }

    /// <summary>One frame of the stick and the d-pad; true when the cursor changed cells.</summary>
    internal bool Step(InputState input, double seconds, Vector2 view)
    {
        var before = Cell;
        var (across, up) = dpad.Next(input, seconds, withStick: false);
        if (across != 0 || up != 0) StepTo(Neighbour(Cell, across, up));
        else Glide(input.PadStick, seconds);
        Pulse(seconds);
        if (Cell == before) return false;
        FollowWithCamera(view);
        return true;
    }

    /// <summary>
    /// The neighbour one d-pad step away on the pointy-top grid. Left and right stay on the row; up and down go
    /// to the row above or below, to the side the d-pad leans, or zigzag so that repeated steps keep to a column.
    /// </summary>
    public static HexPoint Neighbour(HexPoint at, int across, int up)
    {
        if (up == 0) return at + new HexPoint(Math.Sign(across), 0);
        bool right = across != 0 ? across > 0 : (at.Y % 2 + 2) % 2 == 0;
        var step = up > 0 ? right ? new HexPoint(0, 1) : new HexPoint(-1, 1) : right ? new HexPoint(1, -1) : new HexPoint(0, -1);
        return at + step;
    }

    private void StepTo(HexPoint cell)
    {
        stickHeldFor = 0;
        if (IsCellOfMap(cell)) PlaceAt(cell);
    }

    /// <summary>The stick moves a point over the map, faster the longer it is held; the cursor is the cell under the point.</summary>
    private void Glide(Vector2 stick, double seconds)
    {
        float lean = stick.Length();
        if (lean <= DeadZone)
        {
            stickHeldFor = 0;
            return;
        }
        stickHeldFor += seconds;
        float ramp = (float)Math.Min(1, stickHeldFor / RampSeconds);
        float cellsPerSecond = SlowestCellsPerSecond + (FastestCellsPerSecond - SlowestCellsPerSecond) * ramp;
        float strength = Math.Min(1, (lean - DeadZone) / (1 - DeadZone));
        var delta = stick / lean * strength * cellsPerSecond * generator.map!.CellWidth * (float)seconds;
        // At the map's edge the point slides along it rather than stopping.
        foreach (var tried in (ReadOnlySpan<Vector2>)[delta, new Vector2(delta.X, 0), new Vector2(0, delta.Y)])
        {
            var next = position + new Vector3(tried, 0);
            var cell = generator.map.FromWorld(next);
            if (!IsCellOfMap(cell)) continue;
            position = next;
            Cell = cell;
            return;
        }
    }

    /// <summary>
    /// The camera's focus moves just enough to keep the cursor's cell inside the margins of the view. It is
    /// measured from where the camera is heading, not where it has got to, so quick steps do not overshoot.
    /// </summary>
    private void FollowWithCamera(Vector2 view)
    {
        float ppu = camera.PixelsPerUnit(view.Y);
        var offset = generator.WorldPosition(Cell) - camera.target;
        var at = view / 2 + new Vector2(offset.X, -offset.Y) * ppu;
        var margin = view * EdgeMargin;
        var inside = Vector2.Clamp(at, margin, view - margin);
        if (inside == at) return;
        var shift = at - inside;
        camera.target += new Vector3(shift.X / ppu, -shift.Y / ppu, 0);
    }

    private bool IsCellOfMap(HexPoint cell) => generator.GetCell(cell) is { IsPartOfMap: true };

    private bool InView(HexPoint cell, Vector2 view)
    {
        var at = camera.WorldToScreen(generator.WorldPosition(cell), view);
        return at.X >= 0 && at.Y >= 0 && at.X <= view.X && at.Y <= view.Y;
    }

    /// <summary>The frame breathes, so it is told apart from the still frames of the menu's cell and the pointer.</summary>
    private void Pulse(double seconds)
    {
        shownFor += seconds;
        var mark = Mark();
        float glow = 0.8f + 0.2f * (float)Math.Sin(shownFor * 6);
        mark.Tint = new Rgba(1, 1, 1, glow);
        mark.Scale = new Vector2(0.97f + 0.05f * glow);
    }

    private SceneNode Mark()
    {
        if (frame is null || frame.IsDestroyed) frame = generator.Presenter.EffectsRoot.CreateChild("padCursor", "marker/padCursor", visible: false);
        frame.LocalPosition = generator.WorldPosition(Cell);
        frame.Order = (generator.GetCell(Cell)?.myLayerOrder ?? 0) + 55;
        return frame;
    }
}
