namespace Hexfleet.MapMaker.Campaign;

/// <summary>The nineteen mission maps, in the order of the game's mission list: three tutorials, then the alliance and the coalition.</summary>
public static class CampaignDesigns
{
    public static readonly IReadOnlyList<CampaignDesign> All =
    [
        new FirstFlight(), new PlanetsAndCredits(), new DeepSpace(),
        new FirstContact(), new Holdfast(), new MeridianRelay(), new EvacuationOfTarsis(),
        new StormLine(), new CutOff(), new SwarmTide(), new LastLight(),
        new FirstSting(), new BroodWorld(), new ThroughTheBelt(), new HiveDefence(),
        new RoyalPassage(), new LanternGates(), new SwarmWithoutAHive(), new HollowReach(),
    ];
}
