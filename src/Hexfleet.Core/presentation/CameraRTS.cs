using System.Numerics;
using Hexfleet.Platform;

namespace Hexfleet.Presentation;

/// <summary>
/// The map view: a focus point moved by drags, swipes and the keyboard axes, held softly inside bounds
/// that grow with the map, an orthographic size zoomed by wheel or pinch out to where the whole map shows,
/// and a camera that follows the focus point on a critically damped spring.
/// </summary>
public sealed class CameraRTS
{
    /// <summary>How far above a unit or a start marker the view is centred when the camera is brought to it.</summary>
    public static readonly Vector3 FocusLift = new(0, 35, 0);

    /// <summary>The focus point the camera follows; rules move it to centre the view.</summary>
    public Vector3 target;

    /// <summary>Where the camera is now.</summary>
    public Vector3 position;

    public float speed = 60;
    public bool isSwipping;
    public float targetZoom = 200;
    public float zoomFactor = 3;
    public float zoomLerpSpeed = 10;
    /// <summary>The farthest zoom on a map that fits in less; a larger map may be zoomed out until it shows whole.</summary>
    public const float DefaultMaxZoom = 800;

    public float maxZoom = DefaultMaxZoom;
    public float minZoom = 200;
    public int cameraOrthoValue;

    /// <summary>The orthographic size now: half the height of the view in world units.</summary>
    public float orthographicSize = 200;

    /// <summary>Scale of the star background, following the zoom.</summary>
    public float backgroundScale = 200 / 380f;

    public float smoothTime = 0.3f;
    private Vector2 velocity;

    /// <summary>How many times quicker than the frame's time the camera catches up with its focus (a fast CPU turn).</summary>
    public float FollowPace { get; set; } = 1;

    /// <summary>The interface over the map's edges, which framing keeps clear; the editor's toolbars set it.</summary>
    public ViewCover Cover;

    /// <summary>The view's size in pixels at the last frame (a common window size until the first).</summary>
    public Vector2 View { get; private set; } = new(1280, 720);

    /// <summary>Frames left during which the whole map is framed again, as the interface around it settles.</summary>
    private int framingFrames;

    private const int FramingFrames = 12;

    /// <summary>Screen pixels per world unit for a view this many pixels high.</summary>
    public float PixelsPerUnit(float viewHeight) => viewHeight / (2 * orthographicSize);

    /// <summary>Where a world point is drawn in a view of this size (pixels, y down).</summary>
    public Vector2 WorldToScreen(Vector3 world, Vector2 view)
    {
        float ppu = PixelsPerUnit(view.Y);
        return new Vector2(view.X / 2f + (world.X - position.X) * ppu, view.Y / 2f - (world.Y - position.Y) * ppu);
    }

    /// <summary>The world point under a screen point of a view of this size.</summary>
    public Vector3 ScreenToWorld(Vector2 screen, Vector2 view)
    {
        float ppu = PixelsPerUnit(view.Y);
        return new Vector3(position.X + (screen.X - view.X / 2f) / ppu, position.Y - (screen.Y - view.Y / 2f) / ppu, 0);
    }

    /// <summary>The orthographic size that shows the whole side-N map, with its margin, in the free part of the last view.</summary>
    public float WholeMapZoom(int side) => MapFraming.Fit(MapFraming.HalfExtent(side), View, Cover).Zoom;

    /// <summary>
    /// Shows the whole map in the free part of the view. The framing holds for a few frames and until its zoom
    /// has eased in, so toolbars that appear with the map are kept clear; the player's pan or zoom ends it.
    /// </summary>
    public void FrameWholeMap() => framingFrames = FramingFrames;

    /// <summary>The view set on a point at a size at once, ending any framing; the size within the zoom's range.</summary>
    public void LookAt(Vector3 focus, float zoom)
    {
        framingFrames = 0;
        target = position = focus;
        velocity = Vector2.Zero;
        targetZoom = orthographicSize = Math.Clamp(zoom, minZoom, maxZoom);
        backgroundScale = orthographicSize / 380f;
    }

    /// <summary>A pointer drag in screen pixels (y down): the map under the pointer follows it.</summary>
    public void PanByPixels(Vector2 pixels, float viewHeight)
    {
        float ppu = PixelsPerUnit(viewHeight);
        Pan(new Vector2(pixels.X / ppu, -pixels.Y / ppu));
    }

    /// <summary>
    /// One frame: pan by the axes (unless a name is being typed), hold the bounds, zoom by the wheel toward the
    /// pointer when the view is known, follow.
    /// </summary>
    public void Update(InputState input, int mapWidth, float deltaTime, bool isNameEditing, Vector2? view = null)
    {
        float wheel = input.Axis("Mouse ScrollWheel");
        if (!isNameEditing)
        {
            float step = speed * 8 * deltaTime;
            var axes = new Vector3(input.Axis("Horizontal"), input.Axis("Vertical"), 0);
            target += axes * step;
            if (axes != Vector3.Zero) framingFrames = 0;
        }
        if (wheel != 0) framingFrames = 0;
        if (view is { } seen)
        {
            View = seen;
            var fit = MapFraming.Fit(MapFraming.HalfExtent(mapWidth), seen, Cover);
            maxZoom = Math.Max(DefaultMaxZoom, fit.Zoom);
            if (framingFrames > 0) Frame(fit);
        }
        HoldInBounds(mapWidth, View);
        if (view is not { } size)
        {
            ZoomStep(wheel, deltaTime);
        }
        else
        {
            if (wheel != 0) zoomAnchor = input.PointerPosition;
            var anchor = zoomAnchor;
            var before = anchor is { } a ? ScreenToWorld(a, size) : default;
            ZoomStep(wheel, deltaTime);
            if (anchor is { } at)
            {
                // The point under the pointer stays under it while the zoom eases in.
                var shift = before - ScreenToWorld(at, size);
                position += shift;
                target += shift;
                if (Math.Abs(targetZoom - orthographicSize) < 0.5f) zoomAnchor = null;
            }
        }
        Follow(deltaTime * FollowPace);
        if (isSwipping) position = new Vector3(target.X, target.Y, position.Z);
    }

    /// <summary>The whole map wanted; the framing's frames count down, the last one only once the zoom has eased in.</summary>
    private void Frame((float Zoom, Vector3 Focus) fit)
    {
        targetZoom = fit.Zoom;
        target = fit.Focus;
        if (framingFrames > 1 || Math.Abs(targetZoom - orthographicSize) < 0.5f) framingFrames--;
    }

    /// <summary>Where the last wheel turn pointed, while the zoom it asked for is still easing in.</summary>
    private Vector2? zoomAnchor;

    /// <summary>A pointer drag measured in world units: the map follows the pointer, at once and at every zoom.</summary>
    public void Pan(Vector2 worldDelta)
    {
        framingFrames = 0;
        target -= new Vector3(worldDelta.X, worldDelta.Y, 0);
        position = new Vector3(target.X, target.Y, position.Z);
        velocity = Vector2.Zero;
        isSwipping = true;
    }

    public void EndDrag() => isSwipping = false;

    /// <summary>
    /// A focus point outside its rectangle moves half of the way back each frame. The view's centre may go as
    /// far as the map's edge; once the view is more than twice the map's size, the map may move about the view
    /// but not leave it, so a map framed beside a toolbar stays where it was put. The wanted zoom is taken, so
    /// the rectangle does not change while a zoom eases in.
    /// </summary>
    public void HoldInBounds(int mapWidth, Vector2 view)
    {
        var map = MapFraming.HalfExtent(mapWidth);
        float halfHeight = targetZoom, halfWidth = targetZoom * view.X / view.Y;
        target.X = Hold(target.X, Reach(map.X, halfWidth));
        target.Y = Hold(target.Y, Reach(map.Y, halfHeight));
    }

    /// <summary>How far from the map's centre the focus may rest on one axis, for a map and a view of these half sizes.</summary>
    private float Reach(float map, float view) => Math.Max(map, view - map) + cameraOrthoValue;

    private static float Hold(float value, float reach)
    {
        if (value < -reach) return value + (-reach - value) / 2;
        if (value > reach) return value + (reach - value) / 2;
        return value;
    }

    /// <summary>A positive input zooms in; the size eases towards the wanted size.</summary>
    public void ZoomStep(float input, float deltaTime)
    {
        targetZoom = Math.Clamp(targetZoom - zoomFactor * input, minZoom, maxZoom);
        float k = Math.Clamp(zoomLerpSpeed * deltaTime, 0, 1);
        orthographicSize += (targetZoom - orthographicSize) * k;
        backgroundScale = orthographicSize / 380f;
    }

    /// <summary>Critically damped approach of the camera's x and y to the focus point; its depth stays.</summary>
    public void Follow(float deltaTime)
    {
        float x = SmoothDamp(position.X, target.X, ref velocity.X, deltaTime);
        float y = SmoothDamp(position.Y, target.Y, ref velocity.Y, deltaTime);
        position = new Vector3(x, y, position.Z);
    }

    private float SmoothDamp(float current, float goal, ref float speedNow, float deltaTime)
    {
        if (deltaTime <= 0) return current;
        float omega = 2f / Math.Max(0.0001f, smoothTime);
        float x = omega * deltaTime;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - goal;
        float temp = (speedNow + omega * change) * deltaTime;
        speedNow = (speedNow - omega * temp) * decay;
        return goal + (change + temp) * decay;
    }
}
