using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Views;

/// <summary>The widgets of one screen, built when the screen opens and kept in step with its core state each frame.</summary>
public interface IScreenView
{
    Widget Root { get; }

    /// <summary>The gameplay screen draws the map under its widgets; the others draw their own backdrop.</summary>
    bool DrawsMap { get; }

    void Refresh(Point pointerAt, bool primaryDown, Point area);
}
