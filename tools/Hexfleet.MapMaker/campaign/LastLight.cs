/*
 * Lays out campaign mission 10 for three players. Homes are listed in the order of the player
 * numbers, and each later owner and fleet number refers to one of the three. Players 2 and 3 have
 * homes, planets and spawners in mirrored places, but their fleets differ in make-up. Terrain
 * comes from four noise fills by distance from the centre.
 */
using Hexfleet.Headless;
using Hexfleet.Platform.Hex;

namespace Hexfleet.MapMaker.Campaign;

public sealed class LastLight : CampaignDesign
{
    /// <summary>
    /// The flagship has a Unit call of its own, which ties it to a known cell; Fleet takes one cell
    /// for a whole list of ships.
    /// </summary>
    private static readonly HexPoint Resolute = S(-28, 0);

    public override int Side => 18;
    public override int Mission => 10;
    public override int PlayerCount => 3;
    public override string Note => "the last battle on the largest map: the flagship Resolute and the Terran home fleet against the two rival Bee queens, who fight each other as well";

    public override void Draw(MapCanvas c)
    {
        var home = S(-30, 0);
        c.Home(home).Home(S(18, -16)).Home(S(18, 16)).Name(home, "Fenwick").Build(home, Factory, Factory, Market)
            .Build(S(18, -16), Factory).Build(S(18, 16), Factory);
        // Each player owns two planets besides the home: markets for player 1, one factory and one
        // bare planet for each rival.
        c.Unfair.Planet(S(-24, -8), owner: 1, 7, Market).Planet(S(-24, 8), owner: 1, 7, Market)
            .Planet(S(10, -12), owner: 2, 7, Factory).Planet(S(24, -8), owner: 2, 6).Planet(S(10, 12), owner: 3, 7, Factory).Planet(S(24, 8), owner: 3, 6);
        c.Giant(P(0, 0));
        foreach (var p in new[] { S(-6, 0), S(6, 0), S(-3, -5), S(3, 5), S(-14, -6), S(-14, 6), S(0, -12), S(0, 12), S(14, -4), S(14, 4), S(-20, -14), S(-20, 14) })
            c.Planet(p, 7);
        // Both rivals get the same schedule and a limit of 3, so neither gains from
        // reinforcements.
        c.Spawner(S(28, -4), Foe(Destroyer), owner: 2, startAfter: 8, every: 4, limit: 3).Spawner(S(28, 4), Foe(Destroyer), owner: 3, startAfter: 8, every: 4, limit: 3);
        foreach (var w in new[] { S(-16, -10), S(-16, 10), S(20, 0), S(0, -16) }) c.Terrain(w, CellTerrain.Wormhole);
        c.Fill(p => FromCentre(p) is >= 6 and <= 15 && Noise.Chance(p, 101, 8), CellTerrain.Asteroid);
        c.Fill(p => FromCentre(p) is >= 2 and <= 5 && Noise.Chance(p, 102, 35), CellTerrain.Nebula);
        c.Fill(p => FromCentre(p) >= 8 && Noise.Chance(p, 103, 5), CellTerrain.Nebula);
        // Storms share distances 7 to 12 with the asteroid fill, and from 8 with the outer nebula
        // too.
        c.Fill(p => FromCentre(p) is >= 7 and <= 12 && Noise.Chance(p, 104, 3), CellTerrain.IonStorm);
        c.Unit(Own(Battleship), Resolute, 1);
        Fleet(c, 1, S(-26, 0), Cruiser, Cruiser, Destroyer, Destroyer, Carrier, Gunboat, Gunboat, Gunboat, Fighter, Fighter, Fighter, Fighter, Bomber, Bomber);
        Fleet(c, 2, S(14, -12), Battleship, Cruiser, Destroyer, Destroyer, Gunboat, Gunboat, Fighter, Fighter, Fighter, Bomber, Bomber);
        Fleet(c, 3, S(14, 12), Cruiser, Cruiser, Carrier, Destroyer, Gunboat, Gunboat, Fighter, Fighter, Fighter, Bomber, Bomber);
    }
}
