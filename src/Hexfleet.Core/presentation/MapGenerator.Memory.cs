using Hexfleet.Presentation;

namespace Hexfleet.World;

/// <summary>The remembered map: the vision feeds it as cells leave a person's sight; the drawing reads it.</summary>
public sealed partial class MapGenerator
{
    /// <summary>What each person's side saw of the map; the rules and the CPU never read it.</summary>
    internal RememberedMap Memory { get; } = new();

    /// <summary>The memory of the side in turn, drawn on its covered cells.</summary>
    internal RememberedMapSprites RememberedSprites => rememberedSprites ??= new RememberedMapSprites(this);

    private RememberedMapSprites? rememberedSprites;

    /// <summary>A new match remembers nothing, not even what the last counts of sight held.</summary>
    internal void ForgetRememberedMap()
    {
        Memory.Forget();
        sightCountedFor = null;
    }

    /// <summary>Only a person remembers, and only in a started match with fog of war.</summary>
    private bool Remembers(int player) => manager.hasStartedTheGame && manager.hasFogOfwar && GetPlayer(player)?.isHumanPlayer == true;

    /// <summary>Allies share their sight, and so their memory: a side is a team, or a player without one.</summary>
    internal int MemorySideOf(int player) => TeamOf(player) is var team and not 0 ? -team : player;

    /// <summary>The memory of the player's side of the cell becomes what is there now.</summary>
    private void Remember(int player, int cell)
    {
        var g = grid!;
        int owner = GetLocationWithPoint(g[cell].myPoint)?.belongToPlayer ?? 0;
        Memory.Record(MemorySideOf(player), cell, g.Count, new RememberedMap.Glimpse(turnCounter, owner));
    }

    /// <summary>Every cell the last counts of sight had in view is remembered as it is now.</summary>
    private void RememberCountedSight()
    {
        if (!Remembers(sightCountedViewer)) return;
        for (int i = 0; i < sightSources.Length; i++)
            if (sightSources[i] > 0) Remember(sightCountedViewer, i);
    }
}
