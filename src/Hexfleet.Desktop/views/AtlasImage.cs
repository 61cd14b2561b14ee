/*
 * Draws a picture's region into the rectangle the interface asks for, then, if the picture is
 * layered, its tinted layer over the same rectangle, so the order of the calls matters.
 */
using Hexfleet.Desktop.Art;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Myra.Graphics2D;

namespace Hexfleet.Desktop.Views;

/// <summary>An atlas picture in the interface, its colour layer included.</summary>
public sealed class AtlasImage(Texture2D texture, AtlasPicture picture) : IImage
{
    public Point Size => picture.Size;

    public void Draw(RenderContext context, Rectangle dest, Color color)
    {
        context.Draw(texture, dest, picture.Region, color);
        if (picture.Layered) context.Draw(texture, dest, picture.Layer, picture.LayerTint(color));
    }
}
