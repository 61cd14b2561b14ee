using Hexfleet.Shell;

namespace Hexfleet.Desktop.Tests;

/// <summary>The window's languages, by their settings code, and the gameplay screen opened in one of them.</summary>
public static class WindowLanguage
{
    public static readonly string[] Names = ["english", "spanish", "portuguese", "chinese", "japanese"];

    /// <summary>The gameplay screen opened again in <paramref name="language"/>, in the menu's mode <paramref name="mode"/>.</summary>
    public static void Open(GameHost host, int language, int mode) => host.Invoke(g =>
    {
        var settings = g.Session.Store.Load(GameSettings.FileName);
        settings.SetInt("language", language);
        settings.SetInt("typeOfGame", mode);
        g.Session.Store.Save(GameSettings.FileName, settings);
        g.Session.OpenGameplayScreen();
    });
}
