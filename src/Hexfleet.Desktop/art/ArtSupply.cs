using Hexfleet.Platform;
using Microsoft.Xna.Framework.Graphics;

namespace Hexfleet.Desktop.Art;

/// <summary>
/// Where the window's pictures come from: the art the build baked when its folder is there and current,
/// painted in the session otherwise (a build without the bake, or a damaged file, which is told once).
/// </summary>
public sealed class ArtSupply
{
    private readonly Log log;
    private string? baked;

    public ArtSupply(Log log, string bakedFolder)
    {
        this.log = log;
        baked = BakedArt.IsCurrent(bakedFolder) ? bakedFolder : null;
    }

    public bool ReadsBakedArt => baked is not null;

    public Atlas Atlas(GraphicsDevice device) => Read(folder => BakedArt.ReadAtlas(device, folder), () => GameArt.Build(device));

    public StarfieldTextures Starfield(GraphicsDevice device, int variant) =>
        variant >= 0 && variant < Art.Starfield.VariantCount
            ? Read(folder => BakedArt.ReadStarfield(device, folder, variant), () => Art.Starfield.Build(device, variant))
            : Art.Starfield.Build(device, variant);

    private T Read<T>(Func<string, T> fromBake, Func<T> paint)
    {
        if (baked is { } folder)
        {
            try
            {
                return fromBake(folder);
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                log.Warning("the baked art could not be read, so it is painted (" + e.Message + ")");
                baked = null;
            }
        }
        return paint();
    }
}
