/*
 * Renders the same string off-screen under different language settings and compares the raw
 * pixels, so a wrong choice of font face shows up as equal or unequal pictures. The test calls
 * Draw once per language and text, and Draw switches the language, runs a frame and reads the
 * target back. The Japanese and Chinese pictures are then written to one image, and the shared
 * host is returned to English.
 */
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Hexfleet.Desktop.Tests;

/// <summary>Japanese is drawn in Japanese forms and Chinese in Chinese ones; the Latin face is the same for both.</summary>
[Collection("window")]
public sealed class CjkFormsTests
{
    // Characters whose strokes differ between the Japanese and the Simplified Chinese traditions.
    private const string Differing = "直骨角写今";
    /// <summary>
    /// Codes handed to CheckLanguage; English is expected to draw the shared characters just as
    /// Chinese does.
    /// </summary>
    private const int Japanese = 4, Chinese = 3, English = 0;
    private readonly GameHost host;

    public CjkFormsTests(GameHost host) => this.host = host;

    [Fact]
    public void Each_language_draws_its_own_forms_of_the_shared_characters()
    {
        var japanese = Draw(Japanese, Differing);
        var chinese = Draw(Chinese, Differing);
        var english = Draw(English, Differing);
        Assert.NotEqual(japanese.Pixels, chinese.Pixels);
        Assert.Equal(chinese.Pixels, english.Pixels);
        // Two blank pictures would also pass the equality check above, so both must hold a real
        // amount of ink.
        Assert.True(japanese.Inked > 500 && chinese.Inked > 500, "the characters were not drawn");
        Assert.Equal(Draw(Japanese, "Hexfleet 1500 C").Pixels, Draw(Chinese, "Hexfleet 1500 C").Pixels);
        SaveSideBySide(japanese, chinese);
        // The language outlives this test in the host, so it is put back for whatever runs next.
        host.Invoke(g => g.Session.Platform.Localization.CheckLanguage(English));
        host.RunFrames(2);
    }

    private sealed record Picture(Color[] Pixels, int Inked);

    private const int Width = 420, Height = 80;

    private Picture Draw(int language, string text) => host.Invoke(g =>
    {
        g.Session.Platform.Localization.CheckLanguage(language);
        // A frame runs between the switch and the check on Cjk, so the new language has been
        // through an update before anything is drawn.
        g.RunOneFrame();
        Assert.Equal(language == Japanese, g.Cjk!.DrawsJapaneseForms);
        var device = g.GraphicsDevice;
        using var target = new RenderTarget2D(device, Width, Height);
        using var batch = new SpriteBatch(device);
        device.SetRenderTarget(target);
        device.Clear(Color.Black);
        batch.Begin();
        batch.DrawString(g.Text.GetFont(56), text, new Vector2(8, 8), Color.White);
        batch.End();
        device.SetRenderTarget(null);
        var pixels = new Color[Width * Height];
        target.GetData(pixels);
        // The text is white on black, so the red channel alone tells ink from background.
        return new Picture(pixels, pixels.Count(p => p.R > 128));
    });

    private static void SaveSideBySide(Picture japanese, Picture chinese)
    {
        Directory.CreateDirectory(GameHost.Screenshots);
        string path = Path.Combine(GameHost.Screenshots, "cjk-forms.ppm");
        using var file = File.Create(path);
        // The two pictures are stacked, Japanese on top, hence twice the height: 420 by 160.
        var header = System.Text.Encoding.ASCII.GetBytes($"P6 {Width} {Height * 2} 255\n");
        file.Write(header);
        foreach (var p in japanese.Pixels.Concat(chinese.Pixels)) file.Write([p.R, p.G, p.B]);
    }
}
