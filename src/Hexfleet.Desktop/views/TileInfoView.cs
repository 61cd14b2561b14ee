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
    private readonly UiKit kit;
    private readonly Image picture;
    private readonly Label name, description;

    public TileInfoView(TileInfoPanel state, UiKit kit)
    {
        this.kit = kit;
        this.state = state;
        Root = kit.Plate(10);
        Root.HorizontalAlignment = HorizontalAlignment.Right;
        Root.VerticalAlignment = VerticalAlignment.Bottom;
        Root.Margin = new Thickness(10, 10, 10, 70);
        var row = new HorizontalStackPanel { Spacing = 10 };
        var frame = kit.Plate(4);
        picture = kit.Picture(Pictures[1], 56, 56);
        frame.Widgets.Add(picture);
        frame.VerticalAlignment = VerticalAlignment.Top;
        row.Widgets.Add(frame);
        row.Widgets.Add(kit.TitledText(18, 14, 260, out name, out description));
        Root.Widgets.Add(row);
        Root.Visible = false;
    }

    public Panel Root { get; }

    public void Refresh()
    {
        Root.Visible = state.Visible;
        if (!state.Visible) return;
        name.Text = state.Name;
        description.Text = state.Description;
        kit.SetPicture(picture, Pictures[Math.Clamp(state.Picture, 1, Pictures.Length - 1)]);
    }
}
