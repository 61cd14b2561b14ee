using Hexfleet.Match;
using Hexfleet.Platform;

namespace Hexfleet.Shell;

/// <summary>What a change in the gameplay screen's options panel does to the match beside saving the setting.</summary>
internal sealed class GameplayOptionsHost(GameManager manager) : IOptionsHost
{
    public GameSettings Settings => manager.Settings;
    public GamePlatform Platform => manager.Platform;
    public bool IsGameplay => true;
    public bool OffersRestart => manager.hasStartedTheGame && manager.currentTypeOfGame != 0 && manager.Starter.LastMatch is not null;

    public void ApplyVolumes() => manager.music.ApplyVolumes(Settings, Platform.Audio, Platform.Audio.MatchTracks.Append("menu"), "ambient");

    public void OnShowGridsChanged()
    {
        manager.showGrids = Settings.showGrids;
        if (manager.generator.grid is { } grid)
            for (int i = 0; i < grid.Count; i++) grid[i].RefreshOutline();
    }

    public void OnGroundInfoChanged()
    {
        manager.willDisplayGroundInfo = Settings.willDisplayGroundInfo;
        if (!manager.willDisplayGroundInfo) manager.Panels.TileInfo.Hide();
    }

    /// <summary>The window reads the strength from the settings every frame.</summary>
    public void OnGrayScaleChanged() { }

    public void OnPaletteChanged() => manager.generator.RefreshOwnerColours();

    /// <summary>The screen's texts take the new language now, and so does an open planet panel; the match panels follow the language's version.</summary>
    public void OnLanguageChanged()
    {
        manager.texts.RefreshAll();
        manager.FollowLanguage();
        if (manager.Panels.ManagePlanet.panel.Visible) manager.RefreshMangePlanetPanel();
    }
}
