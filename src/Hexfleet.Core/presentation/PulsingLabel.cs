using Hexfleet.Platform;
using Hexfleet.Platform.Scene;

namespace Hexfleet.Presentation;

/// <summary>
/// Makes a shown label or picture pulse: its opacity climbs by frame time ÷ fade time up to the top
/// limit, falls back to the bottom one, and again, for as long as the node is shown.
/// </summary>
public static class PulsingLabel
{
    public static Routine Start(FrameLoop frames, SceneNode node, double fadeTime = 1, float max = 1, float min = 0) =>
        frames.Start(Pulse(frames, node, fadeTime, max, min));

    private static IEnumerator<Wait> Pulse(FrameLoop frames, SceneNode node, double fadeTime, float max, float min)
    {
        float direction = 1;
        double last = frames.Time;
        while (node.IsShown)
        {
            double now = frames.Time;
            float step = (float)((now - last) / fadeTime);
            last = now;
            float alpha = node.Tint.A + direction * step;
            if (alpha >= max) { alpha = max; direction = -1; }
            else if (alpha <= min) { alpha = min; direction = 1; }
            node.Tint = node.Tint with { A = alpha };
            yield return Wait.Frame;
        }
    }
}
