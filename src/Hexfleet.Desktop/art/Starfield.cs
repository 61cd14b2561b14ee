using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;
using static Hexfleet.Desktop.Art.Paint;

namespace Hexfleet.Desktop.Art;

/// <summary>The deep-space backdrop: a near-black blue gradient, faint coloured dust and three sizes of stars.</summary>
public static class Starfield
{
    public const int Size = 1024;

    public static Texture2D Build(GraphicsDevice device)
    {
        var info = new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var c = new SKCanvas(bitmap))
        {
            using var sky = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(Size, Size), new[] { Hex("#101A40"), Hex("#090E24") }, SKShaderTileMode.Clamp) };
            c.DrawRect(0, 0, Size, Size, sky);
            string[] dust = ["#3A2A6A", "#1A4A6A", "#4A1A4A"];
            for (int i = 0; i < 7; i++)
            {
                float x = Hash(i, 1, 99) * Size, y = Hash(i, 2, 99) * Size, r = 120 + Hash(i, 3, 99) * 220;
                var tint = Hex(dust[i % dust.Length]);
                using var cloud = Radial(new SKPoint(x, y), r, Alpha(tint, 0.22f), Alpha(tint, 0));
                c.DrawCircle(x, y, r, cloud);
            }
            using var star = Fill(SKColors.White);
            for (int i = 0; i < 900; i++)
            {
                float size = Hash(i, 4, 42);
                star.Color = Alpha(Mix(Hex("#9FC0FF"), Hex("#FFF2D8"), Hash(i, 5, 42)), 0.35f + 0.65f * size);
                c.DrawCircle(Hash(i, 6, 42) * Size, Hash(i, 7, 42) * Size, size > 0.97f ? 1.8f : size > 0.85f ? 1.1f : 0.6f, star);
            }
        }
        var texture = new Texture2D(device, Size, Size, false, SurfaceFormat.Color);
        var pixels = new byte[Size * Size * 4];
        System.Runtime.InteropServices.Marshal.Copy(bitmap.GetPixels(), pixels, 0, pixels.Length);
        texture.SetData(pixels);
        return texture;
    }
}
