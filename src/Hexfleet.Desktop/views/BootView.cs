/*
 * Builds the splash screen once from the five logo pictures and afterwards changes only their
 * opacity. The constructor turns the art's sizes into vertical offsets from the screen's centre,
 * then binds each picture's tint to the alpha of one of four elements of the loading state.
 * Refresh runs those bindings and uses none of its arguments, so the fade's timing comes wholly
 * from that state.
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

    private readonly Binder binder = new();

    public BootView(Loading boot, UiKit kit)
    {
        var root = new Panel();
        Root = root;
        int e = LogoArt.EmblemSize, w = LogoArt.WordmarkWidth, h = LogoArt.WordmarkHeight;
        var (emblemGlowW, emblemGlowH) = LogoArt.GlowSize(e, e);
        var (wordGlowW, wordGlowH) = LogoArt.GlowSize(w, h);
        // The pair is centred as one block; each picture and its glow share a centre, so offsets stay whole pixels.
        int block = e + Gap + h;
        // Offsets run from the screen's centre to each picture's centre. With e = 200 and h = 60
        // the block is 268: the emblem sits at -134 + 100 = -34 and the wordmark at 134 - 30 =
        // 104, which leaves rows 66 to 74 as the gap.
        int emblemAt = -block / 2 + e / 2, wordmarkAt = block / 2 - h / 2;
        var backdrop = kit.Picture("logo/backdrop", 128, 128);
        // The fixed size given to Picture has to be cleared, or Stretch could not fill the screen.
        backdrop.Width = backdrop.Height = null;
        backdrop.HorizontalAlignment = HorizontalAlignment.Stretch;
        backdrop.VerticalAlignment = VerticalAlignment.Stretch;
        var emblemGlow = Centred(kit.Picture("logo/emblemGlow", emblemGlowW, emblemGlowH), emblemAt);
        var emblem = Centred(kit.Picture("logo/emblem", e, e), emblemAt);
        var wordmarkGlow = Centred(kit.Picture("logo/wordmarkGlow", wordGlowW, wordGlowH), wordmarkAt);
        var wordmark = Centred(kit.Picture("logo/wordmark", w, h), wordmarkAt);
        FadesWith(boot.logo, backdrop, emblem);
        FadesWith(boot.logoShadow, emblemGlow);
        FadesWith(boot.gameName, wordmark);
        FadesWith(boot.nameShadow, wordmarkGlow);
        // Widgets draw in the order they are added, so the backdrop goes first and each glow
        // before its picture.
        foreach (var picture in new[] { backdrop, emblemGlow, emblem, wordmarkGlow, wordmark }) root.Widgets.Add(picture);
    }

    private void FadesWith(Hexfleet.Platform.UiElement state, params Image[] pictures) => binder.Bind(() => state.Alpha, alpha =>
    {
        // Multiplying white by alpha scales all four channels together, so 0 leaves nothing
        // visible and 1 shows the picture untinted.
        foreach (var picture in pictures) picture.Color = Color.White * alpha;
    });

    private static Image Centred(Image image, int offsetY)
    {
        image.HorizontalAlignment = HorizontalAlignment.Center;
        image.VerticalAlignment = VerticalAlignment.Center;
        image.Top = offsetY;
        return image;
    }

    public Widget Root { get; }
    public bool DrawsMap => false;

    public void Refresh(Point pointerAt, bool primaryDown, Point area) => binder.Refresh();
}
