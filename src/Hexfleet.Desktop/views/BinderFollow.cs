using Hexfleet.Platform;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Views;

/// <summary>Bindings of a panel that opens and closes with the core's scale animation.</summary>
public static class BinderFollow
{
    /// <summary>The widget follows the state's visibility and its open/close scale.</summary>
    public static TWidget Follow<TWidget>(this Binder binder, TWidget widget, UiElement state) where TWidget : Widget
    {
        binder.Bind(() => (state.Visible, state.Scale), _ => UiKit.Follow(widget, state));
        return widget;
    }

    /// <summary>As <see cref="Follow{TWidget}(Binder, TWidget, UiElement)"/>, shown while the core's <paramref name="shown"/> says so.</summary>
    public static TWidget Follow<TWidget>(this Binder binder, TWidget widget, UiElement state, Func<bool> shown) where TWidget : Widget
    {
        binder.Bind(() => (Shown: shown(), state.Scale), now =>
        {
            UiKit.Follow(widget, state);
            widget.Visible = now.Shown;
        });
        return widget;
    }
}
