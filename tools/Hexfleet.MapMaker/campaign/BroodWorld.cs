/*
 * Draws a two-player mission map of side 10. Bases and planets come first, then scattered terrain,
 * and the fleets last, because Fleet looks for free cells and must see what already stands there.
 */
using Hexfleet.Headless;
using Hexfleet.Platform.Hex;

namespace Hexfleet.MapMaker.Campaign;

public sealed class BroodWorld : CampaignDesign
{
    private static readonly HexPoint Miravel = S(2, 2);

    public override int Side => 10;
    public override int Mission => 12;
    public override int PlayerCount => 2;
    public override string Note => "Miravel, a brood world the Terrans have settled and fortified, in a nebula in the middle of the map";

    public override void Draw(MapCanvas c)
    {
        c.Home(S(-16, 0)).Home(S(16, -2)).Name(S(-16, 0), "Nyx").Build(S(-16, 0), Factory).Build(S(16, -2), Factory);
        c.Unfair.Planet(Miravel, owner: 2, 8, Defense, Defense, Factory);
        c.Name(Miravel, "Miravel");
        c.Planet(S(-8, -6), 6).Planet(S(-8, 6), 6).Planet(S(8, -8), 6).Planet(S(10, 8), 5);
        // The test covers the 18 cells of the two rings round the planet and picks about half.
        c.Fill(p => Distance(p, Miravel) is 1 or 2 && Noise.Chance(p, 121, 50), CellTerrain.Nebula);
        c.Fill(p => FromCentre(p) >= 5 && Noise.Chance(p, 122, 9), CellTerrain.Asteroid);
        Fleet(c, 1, S(-13, -1), Destroyer, Destroyer, Gunboat, Gunboat, Bomber, Bomber, Bomber, Fighter, Fighter);
        // This is cell (1, 2), right beside Miravel on (0, 2).
        Fleet(c, 2, S(4, 2), Destroyer, Gunboat, Gunboat, Fighter, Fighter);
        Fleet(c, 2, S(14, -2), Gunboat, Fighter);
    }
}
