using Hexfleet.Platform;

namespace Hexfleet.Match;

/// <summary>A short line that says why an order could not be given, shown for a moment and then gone.</summary>
public sealed partial class GameManager
{
    public const double NoticeSeconds = 2.5;

    public UiText orderNotice { get; } = new();
    private double noticeUntil;

    /// <summary>An order refused: the not-available sound, and the text of <paramref name="key"/> in the notice line for <see cref="NoticeSeconds"/>.</summary>
    internal void Refuse(string key)
    {
        Platform.Audio.Play(Shell.SoundCue.NotAvailable);
        orderNotice.Text = Platform.Localization.GetLocalizedValue(key);
        orderNotice.Visible = true;
        noticeUntil = Platform.Frames.Time + NoticeSeconds;
    }

    /// <summary>Once a frame: the notice goes when its time is up, or with the match.</summary>
    internal void RefreshNotice()
    {
        if (orderNotice.Visible && (Platform.Frames.Time > noticeUntil || !hasStartedTheGame)) orderNotice.Visible = false;
    }
}
