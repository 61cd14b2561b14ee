using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Hexfleet.Desktop.Art;

/// <summary>
/// Fills a texture in bands of rows through one small buffer: a copy of a whole picture in managed memory
/// would outlive the start-up in the heap's high-water mark.
/// </summary>
public static class TextureBands
{
    private const int BandBytes = 1 << 20;

    /// <summary>A texture of RGBA rows; <paramref name="read"/> fills the band that starts at the given row.</summary>
    public static Texture2D Fill(GraphicsDevice device, int width, int height, Action<ArraySegment<byte>, int> read)
    {
        var texture = new Texture2D(device, width, height, false, SurfaceFormat.Color);
        try
        {
            int band = Math.Max(1, Math.Min(height, BandBytes / (width * 4)));
            var buffer = new byte[band * width * 4];
            for (int y = 0; y < height; y += band)
            {
                int rows = Math.Min(band, height - y);
                int bytes = rows * width * 4;
                read(new ArraySegment<byte>(buffer, 0, bytes), y);
                texture.SetData(0, new Rectangle(0, y, width, rows), buffer, 0, bytes);
            }
            return texture;
        }
        catch
        {
            texture.Dispose();
            throw;
        }
    }
}
