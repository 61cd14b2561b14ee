using Hexfleet.Platform;
using Microsoft.Xna.Framework;
using Myra.Graphics2D;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Views;

/// <summary>The controls of the menus and the options panel: switches, sliders, lit choices and titles.</summary>
public sealed partial class UiKit
{
    private static readonly Color Idle = new(30, 70, 140, 230), Over = new(50, 100, 190, 240), Down = new(20, 45, 100, 240);
    private static readonly Color LitFace = new(70, 150, 240, 250), LitOver = new(90, 170, 255, 255);

    /// <summary>A wide button of a menu column.</summary>
    public Button MenuButton(string text, Action pressed, int width = 300)
    {
        var button = Button(text, 24, pressed);
        button.Width = width;
        button.HorizontalAlignment = HorizontalAlignment.Center;
        if (button.Content is Label label) label.HorizontalAlignment = HorizontalAlignment.Center;
        button.Padding = new Thickness(14, 12);
        return button;
    }

    /// <summary>Shows a button as the chosen one of its group, or not.</summary>
    public static void SetLit(Button button, bool lit)
    {
        if (button.Tag is bool was && was == lit) return;
        button.Tag = lit;
        button.Background = new SolidBrush(lit ? LitFace : Idle);
        button.OverBackground = new SolidBrush(lit ? LitOver : Over);
        button.PressedBackground = new SolidBrush(Down);
    }

    /// <summary>An on/off switch: a track with a knob, lit while on.</summary>
    public Button Switch(Action pressed, out Panel knob)
    {
        var track = new Panel { Width = 56, Height = 26, Background = new SolidBrush(new Color(40, 50, 75)) };
        knob = new Panel { Width = 22, Height = 22, Margin = new Thickness(2), VerticalAlignment = VerticalAlignment.Center, Background = new SolidBrush(Color.White) };
        track.Widgets.Add(knob);
        var button = new Button { Content = track, Padding = new Thickness(0), Background = new SolidBrush(Color.Transparent), OverBackground = new SolidBrush(new Color(255, 255, 255, 30)) };
        button.Click += (_, _) => pressed();
        return Pressable(button);
    }

    /// <summary>On: the knob at the switch's right end on a lit track; off: at its left end on a dark one, as switches go everywhere.</summary>
    public static void SetSwitch(Button button, Panel knob, bool on)
    {
        if (button.Tag is bool was && was == on) return;
        button.Tag = on;
        knob.HorizontalAlignment = on ? HorizontalAlignment.Right : HorizontalAlignment.Left;
        ((Panel)button.Content).Background = new SolidBrush(on ? new Color(60, 170, 110) : new Color(40, 50, 75));
    }

    /// <summary>A slider between the bounds of its state; moving it reports the new value.</summary>
    public HorizontalSlider Slider(UiSlider state, Action<float> changed, int width = 260)
    {
        var slider = new HorizontalSlider { Minimum = state.Minimum, Maximum = state.Maximum, Value = state.Value, Width = width, VerticalAlignment = VerticalAlignment.Center };
        slider.ValueChangedByUser += (_, e) => changed(e.NewValue);
        return slider;
    }

    /// <summary>A row of the options panel: its name on the left, in a column <paramref name="nameWidth"/> wide, its control on the right.</summary>
    public Grid OptionRow(string name, Widget control, Widget? after = null, int nameWidth = 260)
    {
        var row = new Grid { ColumnSpacing = 16 };
        row.ColumnsProportions.Add(new Proportion(ProportionType.Pixels, nameWidth));
        row.ColumnsProportions.Add(new Proportion(ProportionType.Auto));
        row.ColumnsProportions.Add(new Proportion(ProportionType.Auto));
        var label = Label(name, 18);
        label.VerticalAlignment = VerticalAlignment.Center;
        row.Widgets.Add(label);
        Grid.SetColumn(control, 1);
        row.Widgets.Add(control);
        if (after is not null)
        {
            after.VerticalAlignment = VerticalAlignment.Center;
            Grid.SetColumn(after, 2);
            row.Widgets.Add(after);
        }
        return row;
    }

    /// <summary>A question with Yes and No, centred on the screen.</summary>
    public Panel Question(string text, string yes, string no, Action pressedYes, Action pressedNo, string id) =>
        Question(text, yes, no, pressedYes, pressedNo, id, out _);

    /// <summary>A question whose text its caller keeps up to date through <paramref name="question"/>.</summary>
    public Panel Question(string text, string yes, string no, Action pressedYes, Action pressedNo, string id, out Label question)
    {
        var plate = Plate(24);
        plate.HorizontalAlignment = HorizontalAlignment.Center;
        plate.VerticalAlignment = VerticalAlignment.Center;
        plate.Id = id;
        var column = new VerticalStackPanel { Spacing = 18 };
        question = Label(text, 22);
        question.Wrap = true;
        question.Width = 460;
        question.HorizontalAlignment = HorizontalAlignment.Center;
        column.Widgets.Add(question);
        var row = new HorizontalStackPanel { Spacing = 20, HorizontalAlignment = HorizontalAlignment.Center };
        var yesButton = MenuButton(yes, pressedYes, 150);
        yesButton.Id = id + "/yes";
        var noButton = MenuButton(no, pressedNo, 150);
        noButton.Id = id + "/no";
        row.Widgets.Add(yesButton);
        row.Widgets.Add(noButton);
        column.Widgets.Add(row);
        plate.Widgets.Add(column);
        return plate;
    }

    /// <summary>Follows a core element's visibility and open/close scale.</summary>
    public static void Follow(Widget widget, UiElement state)
    {
        widget.Visible = state.Visible;
        widget.TransformOrigin = new Vector2(0.5f, 0.5f);
        widget.Scale = new Vector2(state.Scale.X, state.Scale.Y);
    }
}
