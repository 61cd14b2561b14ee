namespace Hexfleet.World;

public sealed partial class WalkableCell
{
    /// <summary>Fills the tile info panel from this cell's terrain, the last feature winning; hides it when there is nothing to tell.</summary>
    public void SetTileInfo()
    {
        var panel = manager.Panels.TileInfo;
        panel.Hide();
        if (!IsPartOfMap || !manager.willDisplayGroundInfo) return;
        bool open = !hasNebula && !hasAsteroid && !hasIonStorm && !hasWormhole;
        if (open && generator.HasPlanet(myPoint)) ShowTileEntry("planet", 1);
        if (open && generator.GetLocationWithPoint(myPoint) is { } captured && Rules.CaptureProgress.SeenCapturerOn(generator, myPoint) is not null)
            panel.Description += "\n\n" + manager.Platform.Localization.Format("captureTurnsLeft", MapRecord.Write(Rules.CaptureProgress.TurnsLeft(captured)));
        if (open && generator.HasGiantPlanet(myPoint)) ShowTileEntry("giantPlanet", 2);
        if (hasAsteroid) ShowTileEntry("asteroids", 6);
        if (hasNebula) ShowTileEntry("nebula", 3);
        if (hasIonStorm) ShowTileEntry("ionstorm", 4);
        if (hasWormhole) ShowTileEntry("wormhole", 5);
    }

    /// <summary>Hides the tile info panel when the pointer is released.</summary>
    public void SetInfosOut() => manager.Panels.TileInfo.Hide();

    private void ShowTileEntry(string key, int picture)
    {
        var panel = manager.Panels.TileInfo;
        var text = manager.Platform.Localization;
        panel.Name = text.GetLocalizedValue(key);
        panel.Description = text.GetLocalizedValue(key + "Desc");
        panel.Picture = picture;
        panel.Visible = true;
    }
}
