using System.Numerics;

namespace Hexfleet.Presentation;

/// <summary>
/// Where the map view looks. The rules move the focus point to centre the view (a new turn, a spawned
/// unit); the camera follows it. Pan, zoom and bounds live with the window.
/// </summary>
public sealed class CameraRTS
{
    /// <summary>The focus point the camera follows.</summary>
    public Vector3 target;

    /// <summary>Where the camera is now.</summary>
    public Vector3 position;

    public float targetZoom = 200;
}
