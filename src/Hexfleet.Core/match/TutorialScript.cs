using Hexfleet.Platform;
using Hexfleet.Shell;

namespace Hexfleet.Match;

/// <summary>
/// A tutorial's hint panel: pages read one at a time with Previous and Next, and Close. The page texts are
/// "tutN_page1" … in the language files.
/// </summary>
public sealed class TutorialScript
{
    private readonly GamePlatform platform;
    private readonly UiElement matchInterface;

    /// <param name="matchInterface">F10's switch: the panel is part of the interface it hides.</param>
    public TutorialScript(GamePlatform platform, int tutorial, int pageCount, UiElement matchInterface)
    {
        this.platform = platform;
        this.matchInterface = matchInterface;
        Tutorial = tutorial;
        pageList = Enumerable.Range(1, pageCount).Select(k => new UiText { Text = $"tut{tutorial}_page{k}" }).ToArray();
        FirstPage();
    }

    /// <summary>1, 2 or 3.</summary>
    public int Tutorial { get; }

    public UiElement panel { get; } = new();

    /// <summary>The panel while it is open, unless F10 hides the interface.</summary>
    public bool Shown => panel.Visible && matchInterface.Visible;

    /// <summary>The tutorial's name, over its pages.</summary>
    public string Title => platform.Localization.GetLocalizedValue($"tut{Tutorial}_name");

    /// <summary>The open page's text.</summary>
    public string PageText => platform.Localization.GetLocalizedValue(pages[currentPage].Text);

    /// <summary>Which page of how many is open, as "2 / 5".</summary>
    public string PageCounter => $"{currentPage + 1} / {pages.Count}";
    public UiButton previous { get; } = new();
    public UiButton next { get; } = new();
    public UiButton close { get; } = new() { Visible = true };

    /// <summary>The pages; each one's text is its language key.</summary>
    public IReadOnlyList<UiText> pages => pageList;
    private readonly UiText[] pageList;

    public int currentPage { get; private set; }

    private int Last => pages.Count - 1;

    public void PressNextTutorial()
    {
        platform.Audio.Play(SoundCue.Click);
        previous.Visible = next.Visible = true;
        if (currentPage + 1 < Last) currentPage++;
        else
        {
            currentPage = Last;
            next.Visible = false;
        }
        ShowOnly(currentPage);
    }

    public void SetNextTutorial() => PressNextTutorial();

    public void PressPreviousTutorial()
    {
        platform.Audio.Play(SoundCue.Click);
        previous.Visible = next.Visible = true;
        if (currentPage <= 1)
        {
            currentPage = 0;
            previous.Visible = false;
        }
        else currentPage--;
        ShowOnly(currentPage);
    }

    public void CloseTutorial()
    {
        platform.Audio.Play(SoundCue.Click);
        PanelAnimations.ClosePanelWithAnimationScale(platform.UiFrames, panel);
    }

    /// <summary>Opens the panel on its first page, with the opening animation.</summary>
    internal void Open()
    {
        FirstPage();
        PanelAnimations.ScaleIn(platform.UiFrames, panel, 0.3);
    }

    private void FirstPage()
    {
        currentPage = 0;
        ShowOnly(0);
        previous.Visible = false;
        next.Visible = pageList.Length > 1;
    }

    private void ShowOnly(int page)
    {
        for (int i = 0; i < pageList.Length; i++) pageList[i].Visible = i == page;
    }
}
