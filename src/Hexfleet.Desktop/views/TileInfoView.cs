/*
 * Shows the state of a TileInfoPanel on a plate at the bottom right. The constructor builds the
 * widgets once and binds picture, name and description to the state; Refresh then copies the
 * visibility and runs the bindings. Nothing here listens for changes, so they appear at the next
 * Refresh.
 */
using Hexfleet.Presentation;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Views;

/// <summary>The tile info panel: what the pressed cell's terrain does, with its picture in the common frame.</summary>
public sealed class TileInfoView
{
    // Picture of each entry, by the panel's picture number.
    private static readonly string[] Pictures = ["", "planet/surface/2", "giant/surface/1", "terrain/nebula", "terrain/ionstorm", "terrain/wormhole", "terrain/asteroid/0"];

    private readonly TileInfoPanel state;
    private readonly Binder binder = new();

    public TileInfoView(TileInfoPanel state, UiKit kit)
    {
        this.state = state;
        Root = kit.Plate(10);
        Root.HorizontalAlignment = HorizontalAlignment.Right;
        Root.VerticalAlignment = VerticalAlignment.Bottom;
        Root.Margin = new Thickness(10, 10, 10, 70);
        var row = new HorizontalStackPanel { Spacing = 10 };
        var frame = kit.Plate(4);
        var picture = kit.Picture(Pictures[1], 56, 56);
        // Clamping keeps the number inside the array and off its empty first entry: 0 shows entry
        // 1, and 9 shows entry 6, the last.
        binder.Bind(() => state.Picture, p => kit.SetPicture(picture, Pictures[Math.Clamp(p, 1, Pictures.Length - 1)]));
        frame.Widgets.Add(picture);
        frame.VerticalAlignment = VerticalAlignment.Top;
        row.Widgets.Add(frame);
        row.Widgets.Add(kit.TitledText(18, 14, 260, out var name, out var description));
        binder.Text(name, () => state.Name);
        binder.Text(description, () => state.Description);
        Root.Widgets.Add(row);
        Root.Visible = false;
    }

    public Panel Root { get; }

    public void Refresh()
    {
        Root.Visible = state.Visible;
        // While hidden, the widgets keep their old contents; they are brought up to date in the
        // same call that shows the plate.
        if (state.Visible) binder.Refresh();
    }
}
