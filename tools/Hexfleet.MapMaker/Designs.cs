using Hexfleet.MapMaker.Maps;

namespace Hexfleet.MapMaker;

/// <summary>The sixteen shipped maps, in the order the game copies them.</summary>
public static class Designs
{
    public static readonly IReadOnlyList<MapDesign> All =
    [
        new AsteroidField(), new CentralNebula(), new CrossOfWar(), new Duel(), new AllIn(), new FateForOne(),
        new GiantCenter(), new Injustice(), new IonStormDivision(), new LeftToRuins(), new NebulasConnect(),
        new BackDoor(), new CenterOfResources(), new WarOfGalaxies(), new RandomAttack(), new Invitation(),
    ];
}
