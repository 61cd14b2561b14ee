using Hexfleet.World;
using SkiaSharp;
using static Hexfleet.Desktop.Art.Paint;

namespace Hexfleet.Desktop.Art;

/// <summary>
/// The owners' marks: a circle, a triangle, a square and a diamond, white for the owner's colour to tint, with a
/// dark rim that the tint leaves dark, so the shape reads over any colour and any backdrop.
/// </summary>
public static class OwnerMarkArt
{
    public const int Size = 26;

    public static void Add(AtlasBuilder atlas)
    {
        for (int k = 0; k < PlayerMarks.Count; k++)
        {
            int mark = k;
            atlas.Add(PlayerMarks.Picture(mark + 1), Size, Size, c => Paint(c, Shape(mark)));
        }
    }

    private static SKPath Shape(int mark)
    {
        const float m = Size / 2f, r = 8.5f;
        return mark switch
        {
            0 => Path(b => b.AddCircle(m, m, r, SKPathDirection.Clockwise)),
            1 => Polygon((m, m - r - 1), (m + r + 1, m + r * 0.8f), (m - r - 1, m + r * 0.8f)),
            2 => Polygon((m - r + 1, m - r + 1), (m + r - 1, m - r + 1), (m + r - 1, m + r - 1), (m - r + 1, m + r - 1)),
            _ => Polygon((m, m - r - 1.5f), (m + r + 1.5f, m), (m, m + r + 1.5f), (m - r - 1.5f, m)),
        };
    }

    private static void Paint(SKCanvas c, SKPath shape)
    {
        using (shape)
        {
            using var shadow = Stroke(Alpha(SKColors.Black, 0.55f), 6);
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f);
            c.DrawPath(shape, shadow);
            using var rim = Stroke(Hex("#05070F"), 3.5f);
            c.DrawPath(shape, rim);
            using var fill = Fill(SKColors.White);
            c.DrawPath(shape, fill);
        }
    }
}
