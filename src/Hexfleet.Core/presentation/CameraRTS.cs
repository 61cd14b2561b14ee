using System.Numerics;
using Hexfleet.Platform;

namespace Hexfleet.Presentation;

/// <summary>
/// The map view: a focus point moved by drags, swipes and the keyboard axes, held softly inside bounds
/// that grow with the map, an orthographic size zoomed by wheel or pinch, and a camera that follows the
/// focus point on a critically damped spring.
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
    public float maxZoom = 800;
    public float minZoom = 200;
    public int cameraOrthoValue;

    /// <summary>The orthographic size now: half the height of the view in world units.</summary>
    public float orthographicSize = 200;

    /// <summary>Scale of the star background, following the zoom.</summary>
    public float backgroundScale = 200 / 380f;

    public float smoothTime = 0.3f;
    private Vector2 velocity;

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
        if (!isNameEditing)
        {
            float step = speed * 8 * deltaTime;
            target += new Vector3(input.Axis("Horizontal") * step, input.Axis("Vertical") * step, 0);
        }
        HoldInBounds(mapWidth);
        float wheel = input.Axis("Mouse ScrollWheel");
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
        Follow(deltaTime);
        if (isSwipping) position = new Vector3(target.X, target.Y, position.Z);
    }

    /// <summary>Where the last wheel turn pointed, while the zoom it asked for is still easing in.</summary>
    private Vector2? zoomAnchor;

    /// <summary>A pointer drag measured in world units: the map follows the pointer, at once and at every zoom.</summary>
    public void Pan(Vector2 worldDelta)
    {
        target -= new Vector3(worldDelta.X, worldDelta.Y, 0);
        position = new Vector3(target.X, target.Y, position.Z);
        velocity = Vector2.Zero;
        isSwipping = true;
    }

    public void EndDrag() => isSwipping = false;

    /// <summary>
    /// A point outside the rectangle moves half of the way back each frame; zooming out shrinks the rectangle.
    /// When the view is wider than the map the rectangle has no inside: the camera rests on its middle rather
    /// than being pulled to both sides at once.
    /// </summary>
    public void HoldInBounds(int mapWidth)
    {
        float s = orthographicSize, m = cameraOrthoValue;
        target.X = Hold(target.X, s - m - 130 * mapWidth, m - s + 130 * mapWidth);
        target.Y = Hold(target.Y, s - m - 120 * mapWidth, m - s + 120 * mapWidth);
    }

    private static float Hold(float value, float min, float max)
    {
        if (min > max) return value + ((min + max) / 2 - value) / 2;
        if (value < min) return value + (min - value) / 2;
        if (value > max) return value + (max - value) / 2;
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
