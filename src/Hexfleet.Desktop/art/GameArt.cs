using Microsoft.Xna.Framework.Graphics;

namespace Hexfleet.Desktop.Art;

/// <summary>Paints every picture of the game into the atlas: once in the build, or at start-up where no baked art is found.</summary>
public static class GameArt
{
    public static Atlas Build(GraphicsDevice device) => Builder().Build(device);

    /// <summary>Every painter of the game's pictures, collected and not yet run.</summary>
    public static AtlasBuilder Builder()
    {
        var builder = new AtlasBuilder();
        ShipArt.Add(builder);
        PlanetArt.Add(builder);
        TerrainArt.Add(builder);
        UiArt.Add(builder);
        OwnerMarkArt.Add(builder);
        LogoArt.Add(builder);
        CampaignArt.Add(builder);
        return builder;
    }
}
