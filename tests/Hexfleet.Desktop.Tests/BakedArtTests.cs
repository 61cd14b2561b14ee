/*
 * Checks the baked art against painted art by baking a fresh temporary folder before each test
 * case and reading it back through an ArtSupply. One test expects the supply to read the folder
 * and compares its atlas and two starfields byte for byte with painted ones. The other spoils the
 * folder first through Damage, then expects the supply to hand out painted art and to log a
 * message only for damage met while reading. Both do their graphics work inside host.Invoke, with
 * the game's own device and atlas, and share AssertSamePixels for the comparison.
 */
using Hexfleet.Desktop.Art;
using Hexfleet.Platform;
using Microsoft.Xna.Framework.Graphics;

namespace Hexfleet.Desktop.Tests;

/// <summary>
/// The art the build bakes reads back as the painted art, picture for picture and pixel for pixel; a baked
/// folder that is stale or damaged is never drawn from, the art is painted instead and the damage told.
/// </summary>
[Collection("window")]
public sealed class BakedArtTests : IDisposable
{
    private readonly GameHost host;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hexfleet-baked-art-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// xUnit builds a new instance for each test case, so each case bakes its own folder, and what
    /// Damage does to one cannot reach another.
    /// </summary>
    public BakedArtTests(GameHost host)
    {
        this.host = host;
        BakedArt.Bake(folder);
    }

    /// <summary>
    /// One key from each of several kinds of picture; their places are compared one by one, while
    /// the whole texture is compared apart from them.
    /// </summary>
    private static readonly string[] SampleKeys = ["ship/terran/carrier/3", "planet/surface/0", "giant/halo/2", "logo/emblemGlow", "cell/tile", "logo/wordmark", "badge/health"];

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_baked_atlas_and_starfields_read_back_as_painted()
    {
        host.Invoke(g =>
        {
            var supply = new ArtSupply(new Log(), folder);
            // Without this check the test could pass on painted art alone, since the supply falls
            // back to painting.
            Assert.True(supply.ReadsBakedArt);
            var baked = supply.Atlas(g.GraphicsDevice);
            var painted = g.Atlas;
            Assert.Equal(painted.Count, baked.Count);
            foreach (var key in SampleKeys)
            {
                Assert.True(painted.TryGet(key, out var expected));
                Assert.True(baked.TryGet(key, out var actual));
                Assert.Equal(expected, actual);
            }
            AssertSamePixels(painted.Texture, baked.Texture, "the atlas");
            // The baked atlas was made for this test and is let go here; the painted one belongs
            // to the game and must stay alive.
            baked.Texture.Dispose();
            // Visits the first and the last variant only: with 5 variants v is 0, then 4, then 8,
            // which ends the loop. It needs at least 2 variants, as the step is one less than the
            // count.
            for (int v = 0; v < Starfield.VariantCount; v += Starfield.VariantCount - 1)
            {
                using var read = supply.Starfield(g.GraphicsDevice, v);
                using var sky = Starfield.Build(g.GraphicsDevice, v);
                AssertSamePixels(sky.Sky, read.Sky, "starfield " + v + "'s sky");
                AssertSamePixels(sky.Stars, read.Stars, "starfield " + v + "'s stars");
                Assert.Equal(sky.Corners, read.Corners);
            }
            return 0;
        });
    }

    public static TheoryData<string> Damages => new() { "stamp of another build", "pixels cut short", "places garbled", "places beyond the pixels", "starfield cut short", "starfield of another kind", "no folder" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_stale_or_damaged_bake_is_not_used_and_the_art_is_painted_instead(string damage)
    {
        Damage(damage);
        host.Invoke(g =>
        {
            var log = new Log();
            var supply = new ArtSupply(log, folder);
            // The starfield is read first, so damage to it alone still leaves the atlas painted afterwards.
            using var sky = supply.Starfield(g.GraphicsDevice, 1);
            // Variant 1 is the one whose file Damage spoils, so the comparison has to use the same
            // number.
            using var painted = Starfield.Build(g.GraphicsDevice, 1);
            AssertSamePixels(painted.Stars, sky.Stars, "the painted stars");
            var atlas = supply.Atlas(g.GraphicsDevice);
            Assert.Equal(g.Atlas.Count, atlas.Count);
            AssertSamePixels(g.Atlas.Texture, atlas.Texture, "the painted atlas");
            atlas.Texture.Dispose();
            // Asked after both reads, because damage can come to light as late as the reading of
            // the atlas.
            Assert.False(supply.ReadsBakedArt);
            // Only damage found while reading is told; a folder that is simply not current is passed over quietly.
            bool readDamage = damage is "pixels cut short" or "places garbled" or "places beyond the pixels" or "starfield cut short" or "starfield of another kind";
            Assert.Equal(readDamage, log.Contains("the baked art could not be read"));
            return 0;
        });
    }

    private void Damage(string damage)
    {
        string pixels = Path.Combine(folder, "atlas.pixels"), places = Path.Combine(folder, "atlas.places"), stars = Path.Combine(folder, "starfield-1.pixels");
        switch (damage)
        {
            case "stamp of another build":
                File.WriteAllText(Path.Combine(folder, "stamp"), Guid.NewGuid().ToString());
                break;
            case "pixels cut short":
                var bytes = File.ReadAllBytes(pixels);
                File.WriteAllBytes(pixels, bytes[..(bytes.Length / 2)]);
                break;
            case "places garbled":
                // The second field is a word where a number belongs, and the row has three fields
                // instead of five.
                File.AppendAllText(places, "ship/terran\tten\t0\n");
                break;
            case "places beyond the pixels":
                // This row is well formed, so only holding it against the size of the pixels can
                // show that it is wrong.
                File.AppendAllText(places, "ship/far\t4000\t5000\t64\t64\n");
                break;
            case "starfield cut short":
                var sky = File.ReadAllBytes(stars);
                File.WriteAllBytes(stars, sky[..(sky.Length * 3 / 4)]);
                break;
            case "starfield of another kind":
                // The copied file is whole, but it holds the atlas. The bake has already written
                // the starfield, so the copy must be allowed to overwrite it.
                File.Copy(pixels, stars, overwrite: true);
                break;
            case "no folder":
                // The folder is made again, empty, because Dispose deletes it and would throw if
                // it were gone.
                Directory.Delete(folder, recursive: true);
                Directory.CreateDirectory(folder);
                break;
        }
    }

    private static void AssertSamePixels(Texture2D expected, Texture2D actual, string what)
    {
        Assert.Equal(expected.Bounds, actual.Bounds);
        Assert.Equal(expected.Format, actual.Format);
        // Compared byte for byte: the starfield's sky is not in bytes of colour.
        int texel = expected.Format == SurfaceFormat.HalfVector4 ? 8 : 4;
        // Equal bounds and formats were asserted above, so both arrays have the same length and
        // one index serves both.
        var (a, b) = (new byte[expected.Width * expected.Height * texel], new byte[actual.Width * actual.Height * texel]);
        expected.GetData(a);
        actual.GetData(b);
        // Gives -1 when no byte differs. Otherwise the byte index divided by the texel size names
        // the pixel: byte 4098 at 4 bytes a texel is pixel 1024.
        int at = Enumerable.Range(0, a.Length).FirstOrDefault(k => a[k] != b[k], -1);
        Assert.True(at < 0, $"{what} differs at pixel {at / texel}");
    }
}
