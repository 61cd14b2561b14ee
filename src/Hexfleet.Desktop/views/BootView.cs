/*
 * Stacks the splash pictures once in the constructor and afterwards changes only their colours.
 * Refresh reads four alphas from the Loading object and multiplies white by them, so the view
 * keeps no timing of its own.
 */
using Hexfleet.Desktop.Art;
using Hexfleet.Shell;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Views;

/// <summary>The splash: the emblem over the wordmark, each with its glowing shadow behind it.</summary>
public sealed class BootView : IScreenView
{
    /// <summary>Space between the emblem and the wordmark.</summary>
    private const int Gap = 8;

    private readonly Loading boot;
    private readonly Image backdrop, emblem, emblemGlow, wordmark, wordmarkGlow;

    public BootView(Loading boot, UiKit kit)
    {
        this.boot = boot;
        var root = new Panel();
        Root = root;
        int e = LogoArt.EmblemSize, w = LogoArt.WordmarkWidth, h = LogoArt.WordmarkHeight;
        var (emblemGlowW, emblemGlowH) = LogoArt.GlowSize(e, e);
        var (wordGlowW, wordGlowH) = LogoArt.GlowSize(w, h);
        // The pair is centred as one block; each picture and its glow share a centre, so offsets stay whole pixels.
        int block = e + Gap + h;
        // Offsets run from the root's centre to each picture's centre. With e = 200 and h = 60 the
        // block is 268, so the emblem sits at -134 + 100 = -34 and the wordmark at 134 - 30 = 104;
        // their facing edges, at 66 and 74, leave the gap of 8.
        int emblemAt = -block / 2 + e / 2, wordmarkAt = block / 2 - h / 2;
        backdrop = kit.Picture("logo/backdrop", 128, 128);
        // Clearing the fixed 128 by 128 size lets Stretch fill the root.
        backdrop.Width = backdrop.Height = null;
        backdrop.HorizontalAlignment = HorizontalAlignment.Stretch;
        backdrop.VerticalAlignment = VerticalAlignment.Stretch;
        emblemGlow = Centred(kit.Picture("logo/emblemGlow", emblemGlowW, emblemGlowH), emblemAt);
        emblem = Centred(kit.Picture("logo/emblem", e, e), emblemAt);
        wordmarkGlow = Centred(kit.Picture("logo/wordmarkGlow", wordGlowW, wordGlowH), wordmarkAt);
        wordmark = Centred(kit.Picture("logo/wordmark", w, h), wordmarkAt);
        // Widgets added later draw on top, so the backdrop goes first and each glow before its
        // picture.
        foreach (var picture in new[] { backdrop, emblemGlow, emblem, wordmarkGlow, wordmark }) root.Widgets.Add(picture);
    }

    private static Image Centred(Image image, int offsetY)
    {
        image.HorizontalAlignment = HorizontalAlignment.Center;
        image.VerticalAlignment = VerticalAlignment.Center;
        image.Top = offsetY;
        return image;
    }

    public Widget Root { get; }
    public bool DrawsMap => false;

    public void Refresh(Point pointerAt, bool primaryDown, Point area)
    {
        backdrop.Color = Color.White * boot.logo.Alpha;
        emblem.Color = Color.White * boot.logo.Alpha;
        emblemGlow.Color = Color.White * boot.logoShadow.Alpha;
        wordmark.Color = Color.White * boot.gameName.Alpha;
        wordmarkGlow.Color = Color.White * boot.nameShadow.Alpha;
    }
}
