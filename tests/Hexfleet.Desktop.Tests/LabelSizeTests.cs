using Hexfleet.Desktop.Platform;

namespace Hexfleet.Desktop.Tests;

/// <summary>Map labels are rasterised at a size that is never magnified, nor shrunk far enough to blur.</summary>
public sealed class LabelSizeTests
{
    [Fact]
    public void Every_drawn_size_from_the_smallest_label_to_a_4k_close_up_gets_a_glyph_size_just_at_or_above_it()
    {
        var bad = new List<string>();
        for (float px = SceneRenderer.MinLabelPixels; px <= 240; px += 0.25f)
        {
            int glyph = SceneRenderer.GlyphSize(px);
            // Magnified glyphs go soft; ones shrunk by more than about a seventh lose their thin strokes.
            if (glyph < px || glyph > px * 1.15f + 1) bad.Add($"{px:0.##} px drawn from {glyph} px glyphs");
        }
        Assert.True(bad.Count == 0, string.Join("; ", bad.Take(10)));
    }
}
