using FontStashSharp;
using FontStashSharp.RichText;
using Microsoft.Xna.Framework;

namespace Hexfleet.Desktop.Tests;

/// <summary>What the label library makes of a label's markup: the glyph runs it lays out, their colours and its size.</summary>
public sealed class LaidOutText
{
    private readonly RichTextLayout layout;

    /// <summary>Lays the markup out as a label does; throws what the label would show as "RTL Error: …".</summary>
    public LaidOutText(SpriteFontBase font, string markup)
    {
        layout = new RichTextLayout { Font = font, Text = markup };
        Size = layout.Measure(null);
    }

    public Point Size { get; }

    public int Lines => layout.Lines.Count;

    /// <summary>The characters drawn, in order; a line break that the text holds stays in it.</summary>
    public string Text => string.Concat(Chunks.Select(c => c.Text));

    /// <summary>The characters drawn in this colour.</summary>
    public string TextIn(Color colour) => string.Concat(Chunks.Where(c => c.Color == colour).Select(c => c.Text));

    private IEnumerable<TextChunk> Chunks => layout.Lines.SelectMany(l => l.Chunks).OfType<TextChunk>();

    /// <summary>Lays out the label's markup; a layout the library refuses fails the test with the label's error text.</summary>
    public static LaidOutText Of(Myra.Graphics2D.UI.Label label)
    {
        try
        {
            return new LaidOutText(label.Font, label.Text);
        }
        catch (Exception e)
        {
            throw new Xunit.Sdk.XunitException($"the label shows \"RTL Error: {e.Message}\" for its markup \"{label.Text}\"");
        }
    }
}
