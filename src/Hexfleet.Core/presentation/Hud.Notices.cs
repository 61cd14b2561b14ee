using Hexfleet.Platform;

namespace Hexfleet.Presentation;

/// <summary>A short line that says why an order could not be given, shown for a moment and then gone.</summary>
public sealed partial class Hud
{
    public const double NoticeSeconds = 2.5;

    public UiText OrderNotice { get; } = new();
    private double noticeUntil;

    /// <summary>An order refused: the not-available sound, and the text of <paramref name="key"/> in the notice line for <see cref="NoticeSeconds"/>.</summary>
    internal void Refuse(string key)
    {
        manager.Platform.Audio.Play(Shell.SoundCue.NotAvailable);
        OrderNotice.Text = manager.Platform.Localization.GetLocalizedValue(key);
        OrderNotice.Visible = true;
        noticeUntil = manager.Platform.Frames.Time + NoticeSeconds;
    }

    /// <summary>Once a frame: the notice goes when its time is up, or with the match.</summary>
    internal void RefreshNotice()
    {
        if (OrderNotice.Visible && (manager.Platform.Frames.Time > noticeUntil || !manager.hasStartedTheGame)) OrderNotice.Visible = false;
    }
}
