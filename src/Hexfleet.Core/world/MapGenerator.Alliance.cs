namespace Hexfleet.World;

/// <summary>
/// Who is whose enemy. Players with the same non-zero team are allies; team 0 is everybody's enemy;
/// things without an owner are nobody's enemy. A player number without a slot counts as team 0.
/// </summary>
public sealed partial class MapGenerator
{
    public bool IsMyEnemy(UnitCharacter thisUnit, UnitCharacter thisTargetUnit) =>
        AreEnemies(thisUnit.belongToPlayer, thisTargetUnit.belongToPlayer);

    public bool IsMyEnemy(Location thisLocation, UnitCharacter thisTargetUnit) =>
        AreEnemies(thisLocation.belongToPlayer, thisTargetUnit.belongToPlayer);

    public bool IsEnemyOfPlayer(int playerNumber, UnitCharacter thisTargetUnit) =>
        AreEnemies(playerNumber, thisTargetUnit.belongToPlayer);

    /// <summary>Compares teams only; callers pass two different players.</summary>
    public bool IsMyEnemy(PlayerInfo thisPlayer, PlayerInfo fromPlayer) =>
        thisPlayer.team == 0 || fromPlayer.team == 0 || thisPlayer.team != fromPlayer.team;

    /// <summary>Owned by someone of the team of the player in turn (that player included, when it has a team).</summary>
    public bool UnitCharacterAlliedToCurrentPlayerPlaying(UnitCharacter thisUnit) => AlliedToCurrentPlayer(thisUnit.belongToPlayer);

    public bool LocationAlliedToCurrentPlayerPlaying(Location thisLocation) => AlliedToCurrentPlayer(thisLocation.belongToPlayer);

    /// <summary>The location's owner shares the non-zero team of <paramref name="playerBelongTo"/> (or is that player).</summary>
    public bool LocationBelongsToAlly(int playerBelongTo, Location thisLocation)
    {
        int team = TeamOf(playerBelongTo);
        return team != 0 && thisLocation.belongToPlayer != 0 && TeamOf(thisLocation.belongToPlayer) == team;
    }

    /// <summary>The player-in-turn form, in which player 1's locations never count as allied.</summary>
    public bool LocationBelongsToAlly(Location thisLocation)
    {
        int team = TeamOf(currentHumanPlayerIndexTurn);
        return team != 0 && thisLocation.belongToPlayer >= 2 && TeamOf(thisLocation.belongToPlayer) == team;
    }

    public bool belongsToHumanPlayer(UnitCharacter thisUnit) => GetPlayer(thisUnit.belongToPlayer)?.isHumanPlayer ?? false;

    internal int TeamOf(int playerNumber) => GetPlayer(playerNumber)?.team ?? 0;

    private bool AreEnemies(int ownerA, int ownerB)
    {
        if (ownerA == 0 || ownerB == 0 || ownerA == ownerB) return false;
        int a = TeamOf(ownerA);
        int b = TeamOf(ownerB);
        return a != b || a == 0;
    }

    private bool AlliedToCurrentPlayer(int owner)
    {
        if (owner == 0) return false;
        int team = TeamOf(currentHumanPlayerIndexTurn);
        return team != 0 && team == TeamOf(owner);
    }
}
