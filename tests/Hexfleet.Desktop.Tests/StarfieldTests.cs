using Hexfleet.Desktop.Art;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Hexfleet.Desktop.Tests;

/// <summary>
/// The backdrop's small sky and star patches, drawn as the window draws them, give the full picture they stand
/// for, as that picture would look stretched over the same view.
/// </summary>
[Collection("window")]
public sealed class StarfieldTests
{
    private readonly GameHost host;

    public StarfieldTests(GameHost host) => this.host = host;

    // Wide views crop the picture's top and bottom, narrow ones its sides; an odd size puts the texels off the pixel grid.
    public static TheoryData<int, int, int> Views => new() { { 1920, 1080, 0 }, { 1024, 768, 3 }, { 1366, 641, 5 } };

    [Theory]
    [MemberData(nameof(Views))]
    public void The_layers_draw_as_the_whole_picture_would(int width, int height, int variant)
    {
        var (whole, layered) = host.Invoke(g =>
        {
            var device = g.GraphicsDevice;
            using var batch = new SpriteBatch(device);
            using var target = new RenderTarget2D(device, width, height);
            using var picture = Starfield.PaintWhole(variant);
            using var texture = AtlasBuilder.Upload(device, picture);
            using var layers = Starfield.Build(device, variant);
            var viewport = new Viewport(0, 0, width, height);
            var drawn = new List<Hexfleet.Desktop.Platform.DrawnSprite>();
            var wholeDrawn = Render(device, target, () =>
            {
                float cover = Math.Max(width / (float)Starfield.Width, height / (float)Starfield.Height);
                batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp);
                batch.Draw(texture, new Vector2(width / 2f, height / 2f), null, Color.White, 0,
                    new Vector2(Starfield.Width / 2f, Starfield.Height / 2f), cover, SpriteEffects.None, 0);
                batch.End();
            });
            var layeredDrawn = Render(device, target, () => layers.Draw(batch, viewport, drawn));
            // The replay of a frame needs every sprite: the sky first, then one per star in view and none beyond it.
            Assert.Same(layers.Sky, drawn[0].Texture);
            Assert.InRange(drawn.Count - 1, Starfield.Stars * 3 / 4, Starfield.Stars);
            var view = new Rectangle(0, 0, width, height);
            Assert.All(drawn.Skip(1), s => Assert.True(view.Intersects(new Rectangle((int)MathF.Floor(s.At.X), (int)MathF.Floor(s.At.Y),
                (int)MathF.Ceiling(Starfield.Patch * s.Scale.X) + 1, (int)MathF.Ceiling(Starfield.Patch * s.Scale.Y) + 1)), $"a star drawn out of view at {s.At}"));
            return (wholeDrawn, layeredDrawn);
        });
        int worst = 0, off = 0;
        long sum = 0;
        for (int i = 0; i < whole.Length; i++)
        {
            var (a, b) = (whole[i], layered[i]);
            int d = Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
            worst = Math.Max(worst, d);
            sum += d;
            if (d > 4) off++;
        }
        // The full picture's sky is rounded to eight bits layer by layer, the layers' is not, so the two differ by a
        // level or so everywhere and by up to four; beyond that they differ only where stars overlap or touch the
        // picture's edge, on a few pixels (at most 18 levels on 23 pixels here). A star out of place or lost
        // differs by tens of levels over dozens of pixels, a sky of another variant or out of place by several
        // levels over wide areas.
        Assert.True(worst <= 24, $"a pixel differs by {worst} levels");
        Assert.True(off < whole.Length / 10_000, $"{off} pixels differ by more than 4 levels");
        Assert.True(sum < whole.Length * 3L / 2, $"the pixels differ by {sum / (double)whole.Length:0.00} levels on average");
    }

    [Fact]
    public void Every_star_lies_inside_its_patch_with_a_clear_rim()
    {
        for (int variant = 0; variant < Starfield.VariantCount; variant++)
        {
            var layers = Starfield.Paint(variant);
            for (int i = 0; i < Starfield.Stars; i++)
            {
                var region = Starfield.PatchRegion(i);
                int lit = 0;
                for (int y = region.Top; y < region.Bottom; y++)
                    for (int x = region.Left; x < region.Right; x++)
                    {
                        byte alpha = layers.Stars[(y * Starfield.StarsWidth + x) * 4 + 3];
                        bool rim = x == region.Left || y == region.Top || x == region.Right - 1 || y == region.Bottom - 1;
                        Assert.False(rim && alpha != 0, $"star {i} of variant {variant} reaches the rim of its patch at {x - region.Left},{y - region.Top}");
                        if (alpha != 0) lit++;
                    }
                Assert.True(lit > 0, $"star {i} of variant {variant} is missing from its patch");
            }
        }
    }

    private static Color[] Render(GraphicsDevice device, RenderTarget2D target, Action draw)
    {
        device.SetRenderTarget(target);
        device.Clear(Color.Magenta);
        draw();
        device.SetRenderTarget(null);
        var pixels = new Color[target.Width * target.Height];
        target.GetData(pixels);
        return pixels;
    }
}
