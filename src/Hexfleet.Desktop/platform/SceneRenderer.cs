using FontStashSharp;
using Hexfleet.Desktop.Art;
using Hexfleet.Platform.Scene;
using Hexfleet.Presentation;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Hexfleet.Desktop.Platform;

/// <summary>One sprite as drawn: enough to draw exactly it again from the same texture.</summary>
public readonly record struct DrawnSprite(Texture2D Texture, Rectangle? Region, Vector2 At, Color Color, float Rotation, Vector2 Origin, Vector2 Scale, SpriteEffects Effects);

/// <summary>
/// Draws the shown scene nodes from the atlas in drawing order (older first within an order), seen through
/// the camera, with their labels in the outlined font. The scene is walked down from its roots: a hidden
/// node's whole branch is skipped, positions add up on the way down, and nodes off screen are dropped
/// before anything is sorted. Nothing is allocated per frame once the lists have grown.
/// </summary>
public sealed class SceneRenderer
{
    private readonly Atlas atlas;
    private readonly FontSystem labels;
    private readonly LabelRenderer labelRenderer;
    private SceneNode[] drawList = new SceneNode[1024];
    private long[] drawKeys = new long[1024];
    private Vector2[] drawAt = new Vector2[1024];
    private int[] drawSlot = new int[1024];
    private (SceneNode Node, System.Numerics.Vector3 Origin)[] stack = new (SceneNode, System.Numerics.Vector3)[256];
    private static readonly int[] FontSizes = [12, 13, 14, 15, 16, 18, 20, 22, 24, 27, 30, 34, 38, 43, 48, 54, 60, 68, 76, 86, 96, 108, 122, 136];

    public SceneRenderer(Atlas atlas, FontSystem labels)
    {
        this.atlas = atlas;
        this.labels = labels;
        labelRenderer = new LabelRenderer(this);
    }

    /// <summary>Atlas sprites drawn in the last frame (labels not counted).</summary>
    public int LastSpriteCount { get; private set; }

    /// <summary>Sprites of ships drawn in the last frame.</summary>
    public int LastShipCount { get; private set; }

    /// <summary>The player's grey-scale filter over everything drawn here and the backdrop under it.</summary>
    public GrayscaleFilter Filter { get; } = new();

    /// <summary>When set, every sprite of each frame is kept, glyphs of labels included, so a benchmark can draw exactly them again.</summary>
    public List<DrawnSprite>? Recorded { get; set; }

    private SpriteBatch? currentBatch;

    public void Draw(SpriteBatch batch, Scene scene, CameraRTS camera, System.Numerics.Vector2 view)
    {
        float ppu = camera.PixelsPerUnit(view.Y);
        float margin = 160 * ppu;
        int count = Collect(scene, camera, view, margin);
        for (int i = 0; i < count; i++) drawSlot[i] = i;
        Array.Sort(drawKeys, drawSlot, 0, count);
        int sprites = 0, ships = 0;
        currentBatch = batch;
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        for (int i = 0; i < count; i++)
        {
            int k = drawSlot[i];
            var node = drawList[k];
            var at = drawAt[k];
            var t = node.Tint;
            var color = new Color(t.R * t.A, t.G * t.A, t.B * t.A, t.A);
            if (node.Picture.Length > 0 && atlas.TryGet(node.Picture, out var picture))
            {
                var scale = new Vector2(node.Scale.X, node.Scale.Y) * NodeScale(node, ppu);
                var effects = node.Mirrored ? SpriteEffects.FlipHorizontally : SpriteEffects.None;
                sprites += picture.Draw(batch, atlas.Texture, at, color, -MathHelper.ToRadians(node.Rotation), scale, effects, Recorded);
                if (node.Picture.StartsWith("ship/", StringComparison.Ordinal)) ships++;
            }
            if (!string.IsNullOrEmpty(node.Text))
            {
                // A label on its own picture is a number on a plate: white, so the plate's tint cannot swallow it.
                var ink = node.Picture.Length > 0 ? new Color(t.A, t.A, t.A, t.A) : color;
                DrawLabel(node.Text!, at, node.TextSize * node.Scale.Y * NodeScale(node, ppu), ink);
            }
        }
        batch.End();
        currentBatch = null;
        LastSpriteCount = sprites;
        LastShipCount = ships;
    }

    private static float NodeScale(SceneNode node, float ppu) => node.MinScreenScale > ppu ? node.MinScreenScale : ppu;

    /// <summary>
    /// Glyphs are rasterised at the first size at or above the drawn one and only ever scaled down, by at most
    /// about an eighth, so digits keep their shapes; the outline grows with the size but never fills a counter.
    /// </summary>
    private void DrawLabel(string text, Vector2 centre, float pixelSize, Color color)
    {
        if (pixelSize < MinLabelPixels) pixelSize = MinLabelPixels;
        int size = GlyphSize(pixelSize);
        var font = labels.GetFont(size);
        float scale = pixelSize / size;
        int outline = size <= 16 ? 1 : size <= 40 ? 2 : 3;
        // Centred on the inked digits rather than the line box, which carries the descender below them; the
        // font caches measured widths, and the digits' rows are measured once for each glyph size.
        if (!digitRows.TryGetValue(size, out var rows))
        {
            var bounds = font.TextBounds("0123456789", Vector2.Zero, effect: FontSystemEffect.Stroked, effectAmount: outline);
            digitRows[size] = rows = new Vector2(bounds.Y, bounds.Y2);
        }
        float width = font.MeasureString(text, effect: FontSystemEffect.Stroked, effectAmount: outline).X * scale;
        var at = new Vector2(centre.X - width / 2, centre.Y - (rows.X + rows.Y) / 2 * scale);
        font.DrawText(labelRenderer, text, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), color, scale: new Vector2(scale),
            effect: FontSystemEffect.Stroked, effectAmount: outline);
    }

    private readonly Dictionary<int, Vector2> digitRows = new();

    /// <summary>No map label is drawn smaller than this, however far the camera is.</summary>
    public const float MinLabelPixels = 12;

    /// <summary>The glyph size a label drawn this many pixels high is rasterised at: never below the drawn size.</summary>
    public static int GlyphSize(float pixelSize)
    {
        foreach (int s in FontSizes) if (s >= pixelSize) return s;
        return (int)MathF.Ceiling(pixelSize);
    }

    /// <summary>
    /// The shown nodes with a picture or a label whose centre is on screen (or within the margin), with their
    /// screen positions and sort keys, unsorted.
    /// </summary>
    private int Collect(Scene scene, CameraRTS camera, System.Numerics.Vector2 view, float margin)
    {
        int n = 0, top = 0;
        var roots = scene.Roots;
        for (int r = roots.Count - 1; r >= 0; r--) Push(ref top, roots[r], default);
        while (top > 0)
        {
            var (node, origin) = stack[--top];
            if (!node.Visible) continue;
            var world = origin + node.LocalPosition;
            var children = node.Children;
            for (int c = children.Count - 1; c >= 0; c--) Push(ref top, children[c], world);
            if (node.Picture.Length == 0 && node.Text is null) continue;
            var at = (Vector2)camera.WorldToScreen(world, view);
            if (at.X < -margin || at.Y < -margin || at.X > view.X + margin || at.Y > view.Y + margin) continue;
            if (n == drawList.Length) Grow();
            // Drawing order in the high bits, creation number in the low ones: one number sorts both ways.
            drawKeys[n] = ((long)node.Order + int.MaxValue) << 32 | (node.Id & 0xFFFFFFFF);
            drawList[n] = node;
            drawAt[n++] = at;
        }
        return n;
    }

    private void Push(ref int top, SceneNode node, System.Numerics.Vector3 origin)
    {
        if (top == stack.Length) Array.Resize(ref stack, stack.Length * 2);
        stack[top++] = (node, origin);
    }

    private void Grow()
    {
        int size = drawList.Length * 2;
        Array.Resize(ref drawList, size);
        Array.Resize(ref drawKeys, size);
        Array.Resize(ref drawAt, size);
        Array.Resize(ref drawSlot, size);
    }

    /// <summary>Hands the font's glyphs to the frame's sprite batch, and to the recording when there is one.</summary>
    private sealed class LabelRenderer(SceneRenderer owner) : FontStashSharp.Interfaces.IFontStashRenderer
    {
        public GraphicsDevice GraphicsDevice => owner.atlas.Texture.GraphicsDevice;

        public void Draw(Texture2D texture, Vector2 pos, Rectangle? src, Color color, float rotation, Vector2 scale, float depth)
        {
            owner.currentBatch!.Draw(texture, pos, src, color, rotation, Vector2.Zero, scale, SpriteEffects.None, depth);
            owner.Recorded?.Add(new DrawnSprite(texture, src, pos, color, rotation, Vector2.Zero, scale, SpriteEffects.None));
        }
    }
}
