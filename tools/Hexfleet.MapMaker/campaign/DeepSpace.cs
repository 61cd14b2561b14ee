/*
 * Lays out campaign mission 2, a small two-player map with one set piece for each task in Note.
 * Its terrain follows from coordinates alone, with no noise test.
 */
using Hexfleet.Headless;
using Hexfleet.Platform.Hex;

namespace Hexfleet.MapMaker.Campaign;

public sealed class DeepSpace : CampaignDesign
{
    /// <summary>
    /// Shared by Home and Name, so planet and label move together.
    /// </summary>
    private static readonly HexPoint Vesper = S(10, -4);

    public override int Side => 8;
    public override int Mission => 2;
    public override int PlayerCount => 2;
    public override string Note => "a carrier with a fighter to take aboard and a damaged destroyer to repair, a cruiser to jump, a wormhole pair past an ion storm band, and Vesper to take";

    public override void Draw(MapCanvas c)
    {
        c.Home(S(-10, 4)).Home(Vesper).Name(S(-10, 4), "Aldera").Name(Vesper, "Vesper");
        c.Unit(Own(Carrier), S(-8, 4), 1).Unit(Own(Fighter), S(-7, 3), 1).Unit(Own(Destroyer), S(-7, 5), 1, health: 12).Unit(Own(Cruiser), S(-11, 3), 1);
        c.Unit(Foe(Fighter), S(8, -4), 2, health: 5);
        c.Terrain(S(-4, 2), CellTerrain.Wormhole).Terrain(S(8, -2), CellTerrain.Wormhole);
        // No test on the row, so the storm band has no opening; the wormholes lead past it.
        c.Fill(p => X2(p) is >= 0 and <= 2, CellTerrain.IonStorm);
        c.Fill(p => p.Y >= 5 && X2(p) is >= 4 and <= 8, CellTerrain.Nebula);
    }
}
