namespace Hexfleet.Platform.Hex;

/// <summary>What a search may enter and what a step costs. Pass a struct to let the JIT inline the calls.</summary>
public interface IHexRules<in T>
{
    bool IsAccessible(T cell);
    int StepCost(HexPoint from, HexPoint neighbour);
}

/// <summary>Rules for A*: adds the estimate of the remaining cost.</summary>
public interface IPathRules<in T> : IHexRules<T>
{
    int Heuristic(HexPoint from, HexPoint goal);
}

/// <summary>Adapter for callers that prefer delegates to a rules struct.</summary>
public readonly struct DelegateRules<T> : IPathRules<T>
{
    private readonly Func<T, bool> accessible;
    private readonly Func<HexPoint, HexPoint, int> cost;
    private readonly Func<HexPoint, HexPoint, int>? heuristic;

    public DelegateRules(Func<T, bool> accessible, Func<HexPoint, HexPoint, int> cost, Func<HexPoint, HexPoint, int>? heuristic = null)
    {
        this.accessible = accessible;
        this.cost = cost;
        this.heuristic = heuristic;
    }

    public bool IsAccessible(T cell) => accessible(cell);
    public int StepCost(HexPoint from, HexPoint neighbour) => cost(from, neighbour);
    public int Heuristic(HexPoint from, HexPoint goal) => heuristic?.Invoke(from, goal) ?? HexPoint.Distance(from, goal);
}
