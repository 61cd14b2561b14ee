/*
 * Draws a two-player map with nine planets besides the bases, nebulas around the centre and
 * asteroids along the top and bottom edges.
 */
using Hexfleet.Headless;

namespace Hexfleet.MapMaker.Maps;

public sealed class Duel : MapDesign
{
    public override string Name => "2P Duel";
    public override int Side => 9;
    public override Symmetry Symmetry => Symmetry.Mirror;
    public override string Note => "the classic: two bases, two planets of your own to take, two in the middle and one on the line, a little cover of nebulas and asteroids";

    public override void Draw(MapCanvas c)
    {
        c.Home(S(-12, 0));
        c.Planet(S(-9, -3), 6).Planet(S(-9, 3), 6).Planet(S(-3, -5), 5).Planet(S(-3, 5), 5).Planet(P(0, 0), 7);
        // The FromCentre test keeps the centre planet and its six neighbours out of this scatter.
        c.Fill(p => Math.Abs(X2(p)) <= 6 && Math.Abs(p.Y) <= 3 && FromCentre(p) > 1 && Noise.Chance(p, 7, 22), CellTerrain.Nebula);
        c.Fill(p => Math.Abs(p.Y) >= 6 && Noise.Chance(p, 8, 30), CellTerrain.Asteroid);
    }
}
