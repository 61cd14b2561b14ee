using Hexfleet.Desktop.Art;
using SkiaSharp;

namespace Hexfleet.Desktop.Tests;

/// <summary>
/// The seven classes of a faction must be told apart by outline and size alone: their opaque masks, laid
/// over each other on the same centre, must differ well beyond what detail and colour could carry.
/// </summary>
public sealed class ShipSilhouetteTests
{
    private static readonly string[] Factions = ShipArt.Factions, Classes = ShipArt.Classes;
    private static readonly SKColor Blue = SKColor.Parse("#21AEE2");

    /// <summary>The opaque pixels of one ship, centred in a box that holds every class.</summary>
    private static bool[,] Mask(int faction, int cls, int boxW, int boxH)
    {
        var (w, h) = ShipArt.Sizes[cls];
        using var bitmap = new SKBitmap(new SKImageInfo(boxW, boxH, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate((boxW - w) / 2f, (boxH - h) / 2f);
            ShipArt.Draw(canvas, faction, cls, w, h, Blue);
        }
        var mask = new bool[boxW, boxH];
        for (int y = 0; y < boxH; y++)
            for (int x = 0; x < boxW; x++)
                mask[x, y] = bitmap.GetPixel(x, y).Alpha >= 160;
        return mask;
    }

    private static double Overlap(bool[,] a, bool[,] b)
    {
        int both = 0, either = 0;
        for (int y = 0; y < a.GetLength(1); y++)
            for (int x = 0; x < a.GetLength(0); x++)
            {
                if (a[x, y] && b[x, y]) both++;
                if (a[x, y] || b[x, y]) either++;
            }
        return either == 0 ? 1 : (double)both / either;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void No_two_classes_of_a_faction_share_an_outline(int faction)
    {
        int boxW = ShipArt.Sizes.Max(s => s.W) + 4, boxH = ShipArt.Sizes.Max(s => s.H) + 4;
        var masks = Enumerable.Range(0, Classes.Length).Select(c => Mask(faction, c, boxW, boxH)).ToArray();
        var alike = new List<string>();
        for (int a = 0; a < masks.Length; a++)
            for (int b = a + 1; b < masks.Length; b++)
            {
                double overlap = Overlap(masks[a], masks[b]);
                if (overlap > MaxOverlap) alike.Add($"{Classes[a]} and {Classes[b]} overlap {overlap:0.00}");
            }
        Assert.True(alike.Count == 0, $"{Factions[faction]}: " + string.Join("; ", alike));
    }

    /// <summary>Above this share of shared pixels two classes read as one at a glance.</summary>
    private const double MaxOverlap = 0.6;

    private static readonly SKColor[] FourColours = [SKColor.Parse("#21AEE2"), SKColor.Parse("#FFE700"), SKColor.Parse("#FF0000"), SKColor.Parse("#26C819")];

    /// <summary>
    /// Paints the contact sheet of the 21 ships in four player colours over the map's night blue, at the size
    /// they are painted and twice that, and checks on every one that the player's colour is there to see: a
    /// patch of pixels close to it, not a speck.
    /// </summary>
    [Fact]
    public void Every_ship_in_every_colour_shows_a_patch_of_its_player_colour()
    {
        const int Cell = 156, Row = 176;
        int cols = Classes.Length, rows = Factions.Length * FourColours.Length;
        using var sheet = new SKBitmap(cols * Cell * 3, rows * Row);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(SKColor.Parse("#0B1230"));
        var faint = new List<string>();
        for (int f = 0; f < Factions.Length; f++)
            for (int k = 0; k < FourColours.Length; k++)
                for (int c = 0; c < cols; c++)
                {
                    var (w, h) = ShipArt.Sizes[c];
                    using var picture = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
                    using (var pc = new SKCanvas(picture))
                    {
                        pc.Clear(SKColors.Transparent);
                        ShipArt.Draw(pc, f, c, w, h, FourColours[k]);
                    }
                    int near = 0, opaque = 0;
                    for (int y = 0; y < h; y++)
                        for (int x = 0; x < w; x++)
                        {
                            var p = picture.GetPixel(x, y);
                            var want = FourColours[k];
                            if (p.Alpha > 200) opaque++;
                            if (p.Alpha > 200 && Math.Abs(p.Red - want.Red) + Math.Abs(p.Green - want.Green) + Math.Abs(p.Blue - want.Blue) < 90) near++;
                        }
                    if (near < MinColourShare * opaque) faint.Add($"{Factions[f]} {Classes[c]} in colour {k}: {near} of {opaque} pixels");
                    int top = (f * FourColours.Length + k) * Row;
                    using var image = SKImage.FromBitmap(picture);
                    canvas.DrawImage(image, SKRect.Create(c * Cell + (Cell - w) / 2f, top + (Row - h) / 2f, w, h), new SKSamplingOptions(SKFilterMode.Nearest));
                    var big = SKRect.Create(cols * Cell + c * Cell * 2 + (Cell * 2 - w * 2) / 2f, top + (Row - h * 2) / 2f, w * 2, h * 2);
                    canvas.DrawImage(image, big, new SKSamplingOptions(SKFilterMode.Linear));
                }
        Directory.CreateDirectory(GameHost.Screenshots);
        using (var file = File.Create(Path.Combine(GameHost.Screenshots, "ship-sheet.png")))
            SKImage.FromBitmap(sheet).Encode(SKEncodedImageFormat.Png, 100).SaveTo(file);
        Assert.True(faint.Count == 0, string.Join("; ", faint));
    }

    /// <summary>The share of a ship's opaque pixels that must be its player's colour.</summary>
    private const double MinColourShare = 0.05;
}
