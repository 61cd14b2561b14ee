using Hexfleet.Desktop.Platform;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.TextureAtlases;
using Myra.Graphics2D.UI.Styles;

namespace Hexfleet.Desktop.Tests;

/// <summary>The interface's default look, loaded on a cut texture, is the library's own: the same pictures, pixel for pixel, and the same styles.</summary>
[Collection("window")]
public sealed class UiSkinTests
{
    private readonly GameHost host;

    public UiSkinTests(GameHost host) => this.host = host;

    [Fact]
    public void The_cut_skin_has_every_picture_of_the_library_skin_with_the_same_pixels_styles_and_fonts()
    {
        host.Invoke(g =>
        {
            var ours = Stylesheet.Current;
            var library = Myra.DefaultAssets.DefaultStylesheet;
            Assert.NotSame(library, ours);
            Assert.True(ours.Atlas.Texture.Height < library.Atlas.Texture.Height / 4, $"the skin is {ours.Atlas.Texture.Width}x{ours.Atlas.Texture.Height}");
            Assert.Equal(library.Atlas.Regions.Keys.Order(), ours.Atlas.Regions.Keys.Order());
            foreach (var (id, region) in library.Atlas.Regions)
            {
                var mine = ours.Atlas.Regions[id];
                Assert.Equal(region.Bounds, mine.Bounds);
                Assert.Equal(region.GetType(), mine.GetType());
                if (region is NinePatchRegion nine) Assert.Equal(nine.Info, ((NinePatchRegion)mine).Info);
                var (expected, actual) = (Pixels(region), Pixels(mine));
                int at = Enumerable.Range(0, expected.Length).FirstOrDefault(k => expected[k] != actual[k], -1);
                Assert.True(at < 0, $"the picture {id} differs at pixel {at}");
            }
            foreach (var property in typeof(Stylesheet).GetProperties().Where(p => p.PropertyType.IsGenericType && p.PropertyType.GetGenericTypeDefinition() == typeof(Dictionary<,>)))
            {
                var keys = ((System.Collections.IDictionary)property.GetValue(library)!).Keys.Cast<object>().Select(k => k.ToString()).Order();
                Assert.Equal(keys, ((System.Collections.IDictionary)property.GetValue(ours)!).Keys.Cast<object>().Select(k => k.ToString()).Order());
            }
            foreach (var (id, font) in library.Fonts)
                Assert.Equal(font.MeasureString("Options ñ 123"), ours.Fonts[id].MeasureString("Options ñ 123"));
        });
    }

    private static Color[] Pixels(TextureRegion region)
    {
        var b = region.Bounds;
        var data = new Color[b.Width * b.Height];
        region.Texture.GetData(0, b, data, 0, data.Length);
        return data;
    }
}
