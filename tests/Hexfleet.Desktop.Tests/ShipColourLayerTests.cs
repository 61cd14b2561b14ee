using Hexfleet.Desktop.Art;
using SkiaSharp;

namespace Hexfleet.Desktop.Tests;

/// <summary>
/// A ship is painted once, in black, with a colour layer that the sprite batch adds in the player's colour. Put
/// back together the way the blend does it, every ship in every colour must match the ship painted in that colour.
/// </summary>
public sealed class ShipColourLayerTests
{
    private static readonly string[] Factions = ShipArt.Factions, Classes = ShipArt.Classes;

    /// <summary>Rounding of two paintings and of the blend; a colour used other than as a blend is far beyond it.</summary>
    private const int Tolerance = 3;

    [Fact]
    public void Every_ship_in_every_player_colour_is_its_black_picture_plus_the_layer_in_that_colour()
    {
        var builder = new AtlasBuilder();
        ShipArt.Add(builder);
        using var layered = builder.Paint();
        var worst = new List<string>();
        foreach (var rgba in Hexfleet.World.PlayerColors.playerPossibleColors)
        {
            var colour = new SKColor((byte)(rgba.R * 255), (byte)(rgba.G * 255), (byte)(rgba.B * 255));
            // The ships painted in the colour at the very same places: painting is not exactly alike everywhere.
            using var direct = InColour(colour);
            Assert.Equal(layered.Places, direct.Places);
            for (int f = 0; f < Factions.Length; f++)
                for (int c = 0; c < Classes.Length; c++)
                {
                    string key = ShipArt.Key(f, c);
                    var region = layered.Places[key].Region;
                    var layer = layered.Places[key + Atlas.ColourLayer].Region;
                    int off = 0;
                    for (int y = 0; y < region.Height; y++)
                        for (int x = 0; x < region.Width; x++)
                        {
                            int[] want = Premultiplied(direct.Bitmap.GetPixel(region.X + x, region.Y + y));
                            int[] got = Premultiplied(layered.Bitmap.GetPixel(region.X + x, region.Y + y));
                            int share = layered.Bitmap.GetPixel(layer.X + x, layer.Y + y).Alpha;
                            got[0] += share * colour.Red / 255;
                            got[1] += share * colour.Green / 255;
                            got[2] += share * colour.Blue / 255;
                            for (int ch = 0; ch < 4; ch++) off = Math.Max(off, Math.Abs(Math.Min(255, got[ch]) - want[ch]));
                        }
                    if (off > Tolerance) worst.Add($"{key} in {colour}: off by {off}");
                }
        }
        Assert.True(worst.Count == 0, string.Join("\n", worst));
    }

    private static PaintedAtlas InColour(SKColor colour)
    {
        var builder = new AtlasBuilder();
        for (int f = 0; f < Factions.Length; f++)
            for (int c = 0; c < Classes.Length; c++)
            {
                int faction = f, cls = c;
                var (w, h) = ShipArt.Sizes[c];
                string key = ShipArt.Key(f, c);
                builder.Add(key, w, h, canvas => ShipArt.Draw(canvas, faction, cls, w, h, colour));
                builder.Add(key + Atlas.ColourLayer, w, h, _ => { });
            }
        return builder.Paint();
    }

    /// <summary>Pixels come back unpremultiplied; the blend adds premultiplied ones.</summary>
    private static int[] Premultiplied(SKColor c) =>
        [(c.Red * c.Alpha + 127) / 255, (c.Green * c.Alpha + 127) / 255, (c.Blue * c.Alpha + 127) / 255, c.Alpha];
}
