/*
 * Checks that the stylesheet in force in the window matches the Myra library's default one for six
 * families of widget style. The main test hands each style of ours and its library counterpart to
 * Same, which recurses through nested styles by reflection until it meets pictures, fonts or plain
 * values and compares those by rules of their own. The path string grows on the way down, so a
 * failure names the exact property. The comparison runs inside host.Invoke because reading pixels
 * back needs the game's graphics device. A second test looks at the game assembly's references
 * instead.
 */
using System.Collections;
using System.Reflection;
using FontStashSharp;
using Hexfleet.Desktop.Platform;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.TextureAtlases;
using Myra.Graphics2D.UI.Styles;

namespace Hexfleet.Desktop.Tests;

/// <summary>
/// The interface's look, built in code, is the library's default for every widget the game shows: the same
/// pictures pixel for pixel, the same fonts, colours, paddings and sizes, style by style.
/// </summary>
[Collection("window")]
public sealed class UiSkinTests
{
    /// <summary>The style families of the widgets the game builds (buttons, labels, text boxes, scroll viewers, sliders, tooltips).</summary>
    private static readonly (string Name, Func<Stylesheet, IDictionary> Styles)[] Used =
    [
        ("labels", s => s.LabelStyles),
        ("tooltips", s => s.TooltipStyles),
        ("text boxes", s => s.TextBoxStyles),
        ("buttons", s => s.ButtonStyles),
        ("scroll viewers", s => s.ScrollViewerStyles),
        ("horizontal sliders", s => s.HorizontalSliderStyles),
    ];

    private readonly GameHost host;

    public UiSkinTests(GameHost host) => this.host = host;

    [Fact]
    public void Every_style_the_game_uses_is_the_library_default_down_to_its_pixels_fonts_colours_and_paddings()
    {
        host.Invoke(g =>
        {
            var ours = Stylesheet.Current;
            var library = Myra.DefaultAssets.DefaultStylesheet;
            // Were both the same object, each comparison below would pass without proving
            // anything.
            Assert.NotSame(library, ours);
            foreach (var (name, styles) in Used)
            {
                var mine = styles(ours);
                Assert.True(mine.Contains(Stylesheet.DefaultStyleName), $"no default style for {name}");
                // The loop runs over our keys, so the skin may hold fewer named styles than the
                // library, but those it holds must match.
                foreach (DictionaryEntry entry in mine)
                    Same(styles(library)[entry.Key], entry.Value, $"{name}[{entry.Key}]");
            }
            Same(library.WhiteRegion, ours.WhiteRegion, "the white region");
            Assert.Equal(library.Fonts.Keys.Order(), ours.Fonts.Keys.Order());
            foreach (var (id, font) in library.Fonts) Same(font, ours.Fonts[id], $"the font {id}");
            var texture = ours.WhiteRegion.Texture;
            // Guards the point of a small skin texture: against a library texture 1024 high, ours
            // could be at most 63.
            Assert.True(texture.Height < library.WhiteRegion.Texture.Height / 16, $"the skin is {texture.Width}x{texture.Height}");
        });
    }

    [Fact]
    public void The_game_references_no_xml_library_so_none_loads_at_start_up()
    {
        // These are the direct references in the assembly's manifest; what those libraries
        // reference in turn is not looked at.
        var xml = typeof(UiSkin).Assembly.GetReferencedAssemblies().Select(a => a.Name!).Where(n => n.Contains("Xml", StringComparison.Ordinal));
        Assert.Empty(xml);
    }

    /// <summary>Compares two style graphs property by property; pictures by place, kind and pixels, fonts by what they measure.</summary>
    private static void Same(object? expected, object? actual, string path)
    {
        switch (expected)
        {
            case null:
                Assert.True(actual is null, $"{path} is {actual} here but unset in the library");
                return;
            case TextureRegion region:
                var mine = Assert.IsAssignableFrom<TextureRegion>(actual);
                Assert.True(region.GetType() == mine.GetType(), $"{path} is a {mine.GetType().Name}, the library's a {region.GetType().Name}");
                // Equal bounds also give the two pixel arrays below the same length, so one index
                // serves both.
                Assert.True(region.Bounds == mine.Bounds, $"{path} lies at {mine.Bounds}, the library's at {region.Bounds}");
                if (region is NinePatchRegion nine) Assert.True(nine.Info == ((NinePatchRegion)mine).Info, $"{path} has other nine-patch borders");
                var (want, got) = (Pixels(region), Pixels(mine));
                // The default of -1 means no difference; the usual default of 0 would look like a
                // mismatch at the first pixel.
                int at = Enumerable.Range(0, want.Length).FirstOrDefault(k => want[k] != got[k], -1);
                Assert.True(at < 0, $"{path} differs at pixel {at}");
                return;
            case SpriteFontBase font:
                var other = Assert.IsAssignableFrom<SpriteFontBase>(actual);
                Assert.True(font.FontSize == other.FontSize && font.LineHeight == other.LineHeight, $"{path} is another size");
                // Font objects are not compared by identity, so equal size, line height and the
                // measure of one mixed sample text stand for equality.
                Assert.True(font.MeasureString("Options ñ 123 Wg") == other.MeasureString("Options ñ 123 Wg"), $"{path} measures text otherwise");
                return;
            case WidgetStyle:
                Assert.True(expected.GetType() == actual?.GetType(), $"{path} is a {actual?.GetType().Name}, the library's a {expected.GetType().Name}");
                // Indexers are skipped because GetValue would need index arguments for them. The
                // types were just found equal, so a property of one can be read on the other. The
                // recursion has no guard against cycles and relies on styles not pointing back to
                // their owners.
                foreach (var property in expected.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.CanRead && p.GetIndexParameters().Length == 0))
                    Same(property.GetValue(expected), property.GetValue(actual), path + "." + property.Name);
                return;
            default:
                // Colours, paddings and numbers land here and compare by value; a class without
                // its own Equals would have to be the very same object.
                Assert.True(Equals(expected, actual), $"{path} is {actual}, the library's {expected}");
                return;
        }
    }

    private static Color[] Pixels(TextureRegion region)
    {
        // Copies just the region's rectangle, row by row, so pixel k lies at column k % Width and
        // row k / Width of the region.
        var b = region.Bounds;
        var data = new Color[b.Width * b.Height];
        region.Texture.GetData(0, b, data, 0, data.Length);
        return data;
    }
}
