using Hexfleet.Desktop.Art;
using Microsoft.Xna.Framework;
using SkiaSharp;

namespace Hexfleet.Desktop.Tests;

/// <summary>
/// The campaign's ten pictures are in the game's atlas under the keys the campaign screens read, at their size,
/// each a painted scene: opaque over its whole frame, with lit things on the dark sky, and no two alike.
/// </summary>
[Collection("window")]
public sealed class CampaignArtTests
{
    private readonly GameHost host;

    public CampaignArtTests(GameHost host) => this.host = host;

    private static readonly string[] Keys = [.. Enumerable.Range(0, 8).Select(k => $"mission/{k}"), "campaign/alliance", "campaign/coalition"];

    [Fact]
    public void Every_mission_and_ending_picture_is_in_the_atlas_at_its_size_and_painted()
    {
        var pictures = host.Invoke(g => Keys.Select(key =>
        {
            Assert.True(g.Atlas.TryGet(key, out var picture), key + " is not in the atlas");
            Assert.Equal(new Point(CampaignArt.PictureWidth, CampaignArt.PictureHeight), picture.Size);
            var pixels = new Color[picture.Region.Width * picture.Region.Height];
            g.Atlas.Texture.GetData(0, picture.Region, pixels, 0, pixels.Length);
            return (Key: key, Pixels: pixels);
        }).ToList());
        SaveSheet(pictures.Select(p => p.Pixels).ToList(), Path.Combine(GameHost.Screenshots, "campaign-sheet.png"));
        foreach (var (key, pixels) in pictures)
        {
            // The sky fills the frame, so nothing of the view behind shows through.
            Assert.True(pixels.All(p => p.A == 255), key + " lets the view behind it show through");
            // The sky is darker than a channel of 128 everywhere; ships, planets, beams and gates are not.
            double lit = pixels.Count(p => Math.Max(p.R, Math.Max(p.G, p.B)) > 128) / (double)pixels.Length;
            Assert.True(lit > 0.01, $"{key}: only {lit:P1} of it is lit, it looks blank");
        }
        for (int a = 0; a < pictures.Count; a++)
            for (int b = a + 1; b < pictures.Count; b++)
                Assert.False(pictures[a].Pixels.AsSpan().SequenceEqual(pictures[b].Pixels), $"{pictures[a].Key} and {pictures[b].Key} are the same picture");
    }

    /// <summary>The pictures two to a row at their size, to look at.</summary>
    private static void SaveSheet(List<Color[]> pictures, string path)
    {
        const int gap = 8, columns = 2;
        int w = CampaignArt.PictureWidth, h = CampaignArt.PictureHeight, rows = (pictures.Count + columns - 1) / columns;
        using var sheet = new SKBitmap(new SKImageInfo(columns * (w + gap) + gap, rows * (h + gap) + gap, SKColorType.Rgba8888, SKAlphaType.Premul));
        sheet.Erase(SKColor.Parse("#202020"));
        for (int i = 0; i < pictures.Count; i++)
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    var p = pictures[i][y * w + x];
                    sheet.SetPixel(gap + i % columns * (w + gap) + x, gap + i / columns * (h + gap) + y, new SKColor(p.R, p.G, p.B, p.A));
                }
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var file = File.Create(path);
        sheet.Encode(file, SKEncodedImageFormat.Png, 100);
    }
}
