using FontStashSharp;
using Hexfleet.Desktop.Art;
using Hexfleet.Platform.Scene;
using Hexfleet.Presentation;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Hexfleet.Desktop.Platform;

/// <summary>
/// Draws the shown scene nodes from the atlas in drawing order (older first within an order), seen through
/// the camera, with their labels in the outlined font. Nodes off screen are skipped.
/// </summary>
public sealed class SceneRenderer
{
    private readonly Atlas atlas;
    private readonly FontSystem labels;
    private SceneNode[] drawList = new SceneNode[1024];
    private long[] drawKeys = new long[1024];
    private static readonly int[] FontSizes = [10, 14, 18, 24, 32, 44, 60];

    public SceneRenderer(Atlas atlas, FontSystem labels)
    {
        this.atlas = atlas;
        this.labels = labels;
    }

    public int LastSpriteCount { get; private set; }

    /// <summary>The player's grey-scale filter over everything drawn here and the backdrop under it.</summary>
    public GrayscaleFilter Filter { get; } = new();

    /// <summary>When set, the sprites of each frame are kept, so a benchmark can draw exactly them again.</summary>
    public List<(Rectangle Region, Vector2 At, Color Color, float Rotation, Vector2 Origin, Vector2 Scale, SpriteEffects Effects)>? Recorded;

    public void Draw(SpriteBatch batch, Scene scene, CameraRTS camera, System.Numerics.Vector2 view)
    {
        Recorded?.Clear();
        int count = Collect(scene);
        Array.Sort(drawKeys, drawList, 0, count);
        float ppu = camera.PixelsPerUnit(view.Y);
        float margin = 160 * ppu;
        int sprites = 0;
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        for (int i = 0; i < count; i++)
        {
            var node = drawList[i];
            var at = (Vector2)camera.WorldToScreen(node.WorldPosition, view);
            if (at.X < -margin || at.Y < -margin || at.X > view.X + margin || at.Y > view.Y + margin) continue;
            var t = node.Tint;
            var color = new Color(t.R * t.A, t.G * t.A, t.B * t.A, t.A);
            if (node.Picture.Length > 0 && atlas.TryGet(node.Picture, out var region))
            {
                float rotation = -MathHelper.ToRadians(node.Rotation);
                var origin = new Vector2(region.Width / 2f, region.Height / 2f);
                var scale = new Vector2(node.Scale.X, node.Scale.Y) * ppu;
                var effects = node.Mirrored ? SpriteEffects.FlipHorizontally : SpriteEffects.None;
                batch.Draw(atlas.Texture, at, region, color, rotation, origin, scale, effects, 0);
                Recorded?.Add((region, at, color, rotation, origin, scale, effects));
                sprites++;
            }
            if (!string.IsNullOrEmpty(node.Text)) DrawLabel(batch, node.Text!, at, node.TextSize * node.Scale.Y * ppu, color);
        }
        batch.End();
        LastSpriteCount = sprites;
    }

    private void DrawLabel(SpriteBatch batch, string text, Vector2 centre, float pixelSize, Color color)
    {
        if (pixelSize < 4) return;
        int size = FontSizes[^1];
        foreach (int s in FontSizes) if (s >= pixelSize) { size = s; break; }
        var font = labels.GetFont(size);
        float scale = pixelSize / size;
        var extent = font.MeasureString(text) * scale;
        // Outlined so that numbers read over anything on the map.
        font.DrawText(batch, text, centre - extent / 2, color, scale: new Vector2(scale), effect: FontSystemEffect.Stroked, effectAmount: 2);
    }

    private int Collect(Scene scene)
    {
        var nodes = scene.Nodes;
        if (drawList.Length < nodes.Count)
        {
            drawList = new SceneNode[nodes.Count * 2];
            drawKeys = new long[nodes.Count * 2];
        }
        int n = 0;
        for (int i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            if ((node.Picture.Length > 0 || node.Text is not null) && node.IsShown)
            {
                // Drawing order in the high bits, creation number in the low ones: one number sorts both ways.
                drawKeys[n] = ((long)node.Order + int.MaxValue) << 32 | (node.Id & 0xFFFFFFFF);
                drawList[n++] = node;
            }
        }
        return n;
    }
}
