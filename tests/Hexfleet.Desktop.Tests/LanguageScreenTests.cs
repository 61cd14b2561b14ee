using Hexfleet.Shell;

namespace Hexfleet.Desktop.Tests;

/// <summary>The match setup and the editor in every language: every text translated, photographed to look at.</summary>
[Collection("window")]
public sealed class LanguageScreenTests
{
    private static readonly string[] LanguageNames = ["english", "spanish", "portuguese", "chinese", "japanese"];
    private readonly GameHost host;

    public LanguageScreenTests(GameHost host) => this.host = host;

    private void Open(int language, int mode) => host.Invoke(g =>
    {
        var settings = g.Session.Store.Load(GameSettings.FileName);
        settings.SetInt("language", language);
        settings.SetInt("typeOfGame", mode);
        g.Session.Store.Save(GameSettings.FileName, settings);
        g.Session.OpenGameplayScreen();
    });

    private void NoMissingText(string where)
    {
        var missing = host.ShownTexts().Where(t => t.Contains(LocalizationManager.missingTextString, StringComparison.Ordinal)).ToList();
        Assert.True(missing.Count == 0, $"{where}: {missing.Count} texts without a translation");
    }

    [Fact]
    public void The_setup_and_the_editor_read_in_every_language()
    {
        // The main menu puts the shipped maps where the scenario list finds them.
        host.Invoke(g => g.Session.OpenMainMenu());
        for (int code = 0; code < LanguageNames.Length; code++)
        {
            Open(code, 1);
            host.WaitFor(s => s.Manager.scenario.panel.Visible && s.Manager.scenario.panel.Scale.X >= 1 && !s.Manager.blackFader.cover.Visible, "the scenario panel");
            host.Invoke(g => g.Session.Manager.PressLoadSavedFile(g.Session.Manager.scenario.mapEntries.ToList().FindIndex(e => e.caption == "3P Back Door")));
            host.WaitFor(s => s.Manager.setup.startButton.Visible && s.Manager.canChangeMap, "the rows");
            host.RunFrames(3);
            NoMissingText("setup in " + LanguageNames[code]);
            host.Screenshot("scenario-" + LanguageNames[code]);

            Open(code, 0);
            host.WaitFor(s => s.Editor.panels.newMapPanel.Visible && !s.Manager.blackFader.cover.Visible, "the editor");
            host.RunFrames(2);
            host.ClickWidget("editor/newMap");
            host.WaitFor(s => s.Generator.grid is not null && s.Manager.canChangeMap, "a blank map");
            host.ClickWidget("editor/generator");
            host.RunFrames(3);
            NoMissingText("editor in " + LanguageNames[code]);
            host.Screenshot("editor-" + LanguageNames[code]);
        }
        Open(0, 1);
    }
}
