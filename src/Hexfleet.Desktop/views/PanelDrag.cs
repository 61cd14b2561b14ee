using Hexfleet.Presentation;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Views;

/// <summary>Lets the player move a panel by dragging its handle; the core's drag rule keeps it on screen.</summary>
public sealed class PanelDrag
{
    private readonly DragHandler drag = new();
    private readonly Widget panel;
    private Point? grabbedAt;
    private Point aligned;

    public PanelDrag(Widget panel, Widget handle)
    {
        this.panel = panel;
        handle.TouchDown += (_, _) => grabbedAt = handle.Desktop?.TouchPosition;
    }

    /// <summary>The player has put the panel somewhere: it no longer steps aside by itself.</summary>
    public bool Moved { get; private set; }

    /// <summary>Where the panel would be without its Left and Top shift.</summary>
    public Point AlignedCorner => panel.ToGlobal(Point.Zero) - new Point(panel.Left, panel.Top);

    /// <summary>A drag of this panel is on: the map must not pan under it.</summary>
    public bool IsDragging => drag.IsDragging || grabbedAt is not null;

    /// <summary>A panel moved earlier stays whole inside the window when the window shrinks.</summary>
    private void KeepInside(Point area)
    {
        if (!panel.Visible || (panel.Left == 0 && panel.Top == 0)) return;
        var corner = panel.ToGlobal(Point.Zero);
        var size = new System.Numerics.Vector2(panel.Bounds.Width, panel.Bounds.Height);
        var inside = Hexfleet.Presentation.PanelPlacement.Inside(new System.Numerics.Vector2(corner.X, corner.Y), size, new System.Numerics.Vector2(area.X, area.Y));
        panel.Left += (int)inside.X - corner.X;
        panel.Top += (int)inside.Y - corner.Y;
    }

    public void Update(Point pointerAt, bool primaryDown, Point area)
    {
        if (grabbedAt is { } start)
        {
            grabbedAt = null;
            // Left and Top shift the panel from where its alignment puts it; the drag works on the drawn corner.
            var corner = panel.ToGlobal(Point.Zero);
            aligned = new Point(corner.X - panel.Left, corner.Y - panel.Top);
            drag.BeginDrag(new System.Numerics.Vector2(corner.X, corner.Y), new System.Numerics.Vector2(start.X, start.Y));
        }
        if (!drag.IsDragging)
        {
            KeepInside(area);
            return;
        }
        if (!primaryDown)
        {
            drag.EndDrag();
            return;
        }
        Moved = true;
        var size = new System.Numerics.Vector2(panel.Bounds.Width, panel.Bounds.Height);
        var p = drag.Drag(new System.Numerics.Vector2(pointerAt.X, pointerAt.Y), size, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(area.X, area.Y));
        panel.Left = (int)p.X - aligned.X;
        panel.Top = (int)p.Y - aligned.Y;
    }
}
