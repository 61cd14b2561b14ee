using FontStashSharp;
using Hexfleet.Desktop.Art;
using Microsoft.Xna.Framework;
using Myra.Graphics2D;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Views;

/// <summary>The look shared by every view: fonts, panel plates, atlas images, and the conversion of the core's colour markup.</summary>
public sealed partial class UiKit
{
    public UiKit(FontSystem text, Atlas atlas)
    {
        Text = text;
        Atlas = atlas;
    }

    public FontSystem Text { get; }
    public Atlas Atlas { get; }

    public static readonly Color PanelColor = new(10, 16, 34, 215);

    /// <summary>Panels that ask for the player's whole attention hide what lies under them.</summary>
    public static readonly Color ModalColor = new(8, 13, 28, 248);

    /// <summary>For a panel opened over another panel: none of the text under it may show through.</summary>
    public static readonly Color OpaqueModalColor = new(ModalColor, 255);
    public static readonly Color AccentColor = new(120, 190, 255);

    /// <summary>A label showing the core's text, colour tags converted and everything else as written.</summary>
    public Label Label(string text, int size, Color? color = null)
    {
        var label = new Label { Font = Text.GetFont(size), TextColor = color ?? Color.White };
        SetMarkup(label, text);
        return label;
    }

    /// <summary>A title over a wrapped description of a fixed width: tooltips and info panels.</summary>
    public VerticalStackPanel TitledText(int titleSize, int textSize, int width, out Label title, out Label text)
    {
        title = Label("", titleSize, AccentColor);
        text = Label("", textSize);
        text.Wrap = true;
        text.Width = width;
        var column = new VerticalStackPanel { Spacing = 4 };
        column.Widgets.Add(title);
        column.Widgets.Add(text);
        return column;
    }

    public Panel Plate(int padding = 10) => new()
    {
        Background = new SolidBrush(PanelColor),
        Border = new SolidBrush(new Color(90, 140, 220, 160)),
        BorderThickness = new Thickness(1),
        Padding = new Thickness(padding),
    };

    /// <summary>A plate held to a side or corner of its parent, the margin away from the edges.</summary>
    public Panel Plate(int padding, HorizontalAlignment across, VerticalAlignment down, Thickness margin)
    {
        var plate = Plate(padding);
        plate.HorizontalAlignment = across;
        plate.VerticalAlignment = down;
        plate.Margin = margin;
        return plate;
    }

    /// <summary>A centred plate that hides what lies under it, for panels that ask for the player's whole attention.</summary>
    public Panel ModalPlate(int padding, string id)
    {
        var plate = Plate(padding);
        plate.Background = new SolidBrush(ModalColor);
        plate.HorizontalAlignment = HorizontalAlignment.Center;
        plate.VerticalAlignment = VerticalAlignment.Center;
        plate.Id = id;
        return plate;
    }

    public Button Button(string text, int size, Action pressed)
    {
        var button = new Button
        {
            Content = Label(text, size),
            Background = new SolidBrush(new Color(30, 70, 140, 230)),
            OverBackground = new SolidBrush(new Color(50, 100, 190, 240)),
            PressedBackground = new SolidBrush(new Color(20, 45, 100, 240)),
            Padding = new Thickness(14, 8),
        };
        button.Click += (_, _) => pressed();
        return Pressable(button);
    }

    /// <summary>Press feedback: the control grows a little while pressed and returns to its size on release.</summary>
    public static T Pressable<T>(T control) where T : Widget
    {
        control.TransformOrigin = new Vector2(0.5f, 0.5f);
        control.TouchDown += (_, _) => control.Scale = new Vector2(1.03f, 1.03f);
        control.TouchUp += (_, _) => control.Scale = Vector2.One;
        control.MouseLeft += (_, _) => control.Scale = Vector2.One;
        control.VisibleChanged += (_, _) => control.Scale = Vector2.One;
        return control;
    }

    public Image Picture(string key, int width, int height)
    {
        var image = new Image { Width = width, Height = height };
        SetPicture(image, key);
        return image;
    }

    /// <summary>Shows an atlas picture in an image; the same picture again changes nothing.</summary>
    public void SetPicture(Image image, string key)
    {
        if (image.Tag as string == key) return;
        if (!Atlas.TryGet(key, out var picture)) return;
        image.Renderable = new AtlasImage(Atlas.Texture, picture);
        image.Tag = key;
    }

    /// <summary>Shows the core's text with its colour tags on the label, converting only when the text changed: labels follow the core every frame.</summary>
    public static void SetMarkup(Label label, string text) => Show(label, text, t => LineBreaks.Mark(Markup(t)));

    /// <summary>Shows a text that is only typed or read from a file (a map's caption, a planet's name): nothing in it is markup.</summary>
    public static void SetLiteral(Label label, string text) => Show(label, text, Literal);

    private static void Show(Label label, string text, Func<string, string> convert)
    {
        if (label.Tag is string shown && shown == text) return;
        label.Tag = text;
        label.Text = convert(text);
    }

    /// <summary>
    /// The label's rich text reads commands after a slash ("/n", "/c[…]", "/es[…]", "/v[…]"); a doubled slash is a
    /// slash. Every slash is doubled, so a typed name shows as typed and can neither recolour, stretch nor break a label.
    /// </summary>
    public static string Literal(string text) => text.Replace("/", "//", StringComparison.Ordinal);

    /// <summary>
    /// "&lt;color=#RRGGBB&gt;name&lt;/color&gt;" becomes the label markup "/c[#RRGGBB]name/cd"; all else is literal. The
    /// game's own texts use no slash commands, so only these tags ever colour a label.
    /// </summary>
    /// <remarks>Read by hand: a regular expression would bring its engine into the window for this one pattern.</remarks>
    public static string Markup(string text)
    {
        if (!text.Contains('<', StringComparison.Ordinal)) return Literal(text);
        var result = new System.Text.StringBuilder(text.Length + 16);
        int plain = 0;
        for (int i = 0; i < text.Length;)
        {
            if (TagAt(text, i) is not var (command, length))
            {
                i++;
                continue;
            }
            result.Append(Literal(text[plain..i])).Append(command);
            plain = i += length;
        }
        return result.Append(Literal(text[plain..])).ToString();
    }

    private const string OpenTag = "<color=#", CloseTag = "</color>";

    /// <summary>The label command for the core's colour tag that starts here, and the tag's length; null where none does.</summary>
    private static (string Command, int Length)? TagAt(string text, int at)
    {
        if (string.CompareOrdinal(text, at, CloseTag, 0, CloseTag.Length) == 0) return ("/cd", CloseTag.Length);
        int hex = at + OpenTag.Length;
        if (hex + 7 > text.Length || string.CompareOrdinal(text, at, OpenTag, 0, OpenTag.Length) != 0 || text[hex + 6] != '>') return null;
        for (int k = 0; k < 6; k++)
            if (!char.IsAsciiHexDigit(text[hex + k])) return null;
        return (string.Concat("/c[#", text.AsSpan(hex, 6), "]"), OpenTag.Length + 7);
    }
}
