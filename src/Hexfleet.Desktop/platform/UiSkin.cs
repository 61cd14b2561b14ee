using System.Reflection;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Myra.Graphics2D;
using Myra.Graphics2D.TextureAtlases;
using Myra.Graphics2D.UI.Styles;
using StbImageSharp;

namespace Hexfleet.Desktop.Platform;

/// <summary>
/// The interface library's default look for the widgets the game shows (buttons, labels, text boxes, scroll bars,
/// sliders, tooltips), built here rather than taken from the library: its only ways to a stylesheet
/// (DefaultAssets.DefaultStylesheet, Stylesheet.LoadFromSource) parse its XML, which pulled the XML libraries and
/// the library's reflection-driven loader into the process for a few styles, and upload its whole 1024x1024 skin.
/// The pictures and the font are still the library's own resources; only the skin's top rows, where those pictures
/// lie, become a texture, and the font draws its glyphs on small pages of its own, only if some text ever uses it.
/// </summary>
public static class UiSkin
{
    private const string Resources = "Myra.Resources.";
    private const string Skin = "default_ui_skin.png";
    private const string FontFile = "Inter-Regular.ttf";
    private const int FontPage = 256;

    /// <summary>The library's pictures that these styles show, where they lie in its skin, and their nine-patch borders.</summary>
    private static readonly (string Id, Rectangle Bounds, Thickness? Borders)[] Pictures =
    [
        ("button", new(121, 0, 12, 20), new(5, 5, 5, 4)),
        ("button-over", new(85, 0, 12, 20), new(5, 5, 5, 4)),
        ("button-down", new(73, 0, 12, 20), new(5, 5, 5, 4)),
        ("default-pane", new(376, 0, 5, 3), new(1, 1, 1, 1)),
        ("textfield", new(960, 6, 14, 14), new(1, 1, 1, 1)),
        ("cursor", new(374, 0, 1, 1), null),
        ("selection", new(1009, 0, 1, 1), null),
        ("scroll-horizontal", new(948, 0, 6, 17), new(2, 0, 2, 17)),
        ("scroll-knob-horizontal", new(954, 0, 6, 17), new(2, 0, 2, 17)),
        ("scroll", new(977, 0, 17, 6), new(2, 2, 2, 2)),
        ("scroll-knob-vertical", new(960, 0, 17, 6), new(6, 2, 6, 2)),
        ("slider", new(1023, 0, 1, 4), null),
        ("slider-knob", new(903, 1, 11, 22), null),
        ("slider-knob-over", new(885, 1, 11, 22), null),
        ("slider-knob-down", new(874, 1, 11, 22), null),
        // Solid brushes and the library's rectangles are drawn by stretching it.
        ("white", new(901, 1, 1, 1), null),
    ];

    public static Stylesheet Load(GraphicsDevice device)
    {
        var library = typeof(Stylesheet).Assembly;
        var texture = Cut(device, library, Pictures.Max(p => p.Bounds.Bottom));
        var atlas = new TextureRegionAtlas { Image = Skin };
        foreach (var (id, bounds, borders) in Pictures)
            atlas.Regions[id] = borders is { } b ? new NinePatchRegion(texture, bounds, b) : new TextureRegion(texture, bounds);

        var system = new FontSystem(new FontSystemSettings { TextureWidth = FontPage, TextureHeight = FontPage });
        system.AddFont(Bytes(library, FontFile));
        var fonts = new Dictionary<string, SpriteFontBase>(StringComparer.Ordinal)
        {
            ["default-font"] = system.GetFont(20),
            ["tooltip-font"] = system.GetFont(16),
        };
        var font = fonts["default-font"];
        LabelStyle Text() => new() { Font = font, TextColor = Color.White, DisabledTextColor = Color.Gray };
        var region = atlas.Regions;

        var sheet = new Stylesheet
        {
            LabelStyle = Text(),
            TooltipStyle = new LabelStyle { Background = region["default-pane"], Padding = new Thickness(5), Font = fonts["tooltip-font"], TextColor = Color.White },
            TextBoxStyle = new TextBoxStyle
            {
                Background = region["textfield"],
                TextColor = Color.White,
                DisabledTextColor = Color.Gray,
                Font = font,
                Cursor = region["cursor"],
                Selection = region["selection"],
            },
            ScrollViewerStyle = new ScrollViewerStyle
            {
                HorizontalScrollBackground = region["scroll-horizontal"],
                HorizontalScrollKnob = region["scroll-knob-horizontal"],
                VerticalScrollBackground = region["scroll"],
                VerticalScrollKnob = region["scroll-knob-vertical"],
            },
            ButtonStyle = new ButtonStyle
            {
                Background = region["button"],
                OverBackground = region["button-over"],
                PressedBackground = region["button-down"],
                LabelStyle = Text(),
            },
            HorizontalSliderStyle = new SliderStyle
            {
                Background = region["slider"],
                KnobStyle = new ImageButtonStyle
                {
                    ImageStyle = new PressableImageStyle { Image = region["slider-knob"], OverImage = region["slider-knob-over"], PressedImage = region["slider-knob-down"] },
                },
            },
        };
        // The library sets these only while loading its XML; its white region is looked up in the atlas.
        Set(sheet, nameof(Stylesheet.Atlas), atlas);
        Set(sheet, nameof(Stylesheet.Fonts), fonts);
        return sheet;
    }

    private static void Set(Stylesheet sheet, string property, object value) =>
        (typeof(Stylesheet).GetProperty(property)?.SetMethod ?? throw new MissingMemberException(nameof(Stylesheet), property)).Invoke(sheet, [value]);

    /// <summary>The skin's top rows as a texture, premultiplied as the library premultiplies its own (rounding down).</summary>
    private static Texture2D Cut(GraphicsDevice device, Assembly library, int rows)
    {
        var skin = ImageResult.FromMemory(Bytes(library, Skin), ColorComponents.RedGreenBlueAlpha);
        rows = Math.Min(rows, skin.Height);
        var pixels = skin.Data;
        int used = skin.Width * rows * 4;
        for (int i = 0; i < used; i += 4)
        {
            int a = pixels[i + 3];
            for (int c = 0; c < 3; c++) pixels[i + c] = (byte)(pixels[i + c] * a / 255);
        }
        var texture = new Texture2D(device, skin.Width, rows, false, SurfaceFormat.Color);
        texture.SetData(pixels, 0, used);
        return texture;
    }

    private static byte[] Bytes(Assembly library, string name)
    {
        using var stream = library.GetManifestResourceStream(Resources + name) ?? throw new FileNotFoundException("the interface library has no " + name);
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
