using Hexfleet.Desktop.Views;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Tests;

/// <summary>A binding on a widget that the player also changes: the button a press and release change shows the state again.</summary>
[Collection("window")]
public sealed class BinderTests
{
    private readonly GameHost host;

    public BinderTests(GameHost host) => this.host = host;

    [Fact]
    public void A_chosen_button_pressed_and_let_go_looks_chosen_again() => host.Invoke(_ =>
    {
        var binder = new Binder();
        var chosen = new Button();
        var other = new Button();
        binder.Pressed(chosen, () => true);
        binder.Pressed(other, () => false);
        binder.Refresh();
        Assert.True(chosen.IsPressed);

        // What the library does to a button the pointer presses and lets go of.
        foreach (var button in new[] { chosen, other })
        {
            button.OnTouchDown();
            button.OnTouchUp();
        }
        Assert.False(chosen.IsPressed);
        binder.Refresh();
        Assert.Equal((true, false), (chosen.IsPressed, other.IsPressed));

        other.OnTouchDown();
        Assert.True(other.IsPressed);
        binder.Refresh();
        Assert.False(other.IsPressed);
    });
}
