namespace Hexfleet.World;

/// <summary>One player slot of a match: who plays it, faction, colour, team, credits and tallies.</summary>
public sealed class PlayerInfo
{
    public bool WillPlay;
    public bool isHumanPlayer;
    public string playerName = "player";

    /// <summary>A name is at most this long: it has to fit the banner and the score panel.</summary>
    public const int MaxNameLength = 16;

    /// <summary>A typed name as the slot keeps it: markup brackets and the score line's separator taken out, cut between whole characters.</summary>
    public static string CleanName(string? typed) => NameText.Clean(typed, MaxNameLength, "<>;");

    public int cpuDifficlty;

    /// <summary>A CPU of this slot may fire cruise missiles (true unless a tool keeps it from them, to measure what they are worth).</summary>
    public bool cpuLaunchesMissiles = true;

    /// <summary>The text key naming the CPU's difficulty.</summary>
    public string DifficultyKey => cpuDifficlty switch { 1 => "normal", 2 => "hard", _ => "easy" };
    public int faction;
    public int currentColor;
    public int startingPos;
    public int team;
    public int currentCredits;
    public float xPosCamera;
    public float yPosCamera;
    public int kills;
    public int losses;
    public bool isSecondRecruitRound;

    /// <summary>Match statistics: ships finished by this player's planets and ships of this player destroyed, by any cause.</summary>
    public int shipsBuilt, shipsLost;

    /// <summary>Cruise missiles this player paid for; a tally for the match runner, outside the world's hash.</summary>
    public int missilesFired;

    /// <summary>A person at a shared device who lost everything and was told so: the turn order passes them by.</summary>
    public bool isOut;
    public List<UnitCharacter> listOfUnits { get; } = new();
    public List<Location> listOfBases { get; } = new();
    public List<UnitCharacter> listOfEnemyUnitsOnSight { get; } = new();

    /// <summary>What a slot carries from one match into the next is its setup and its tallies, nothing of the play.</summary>
    public void BeginMatch()
    {
        xPosCamera = yPosCamera = 0;
        isSecondRecruitRound = false;
        isOut = false;
        listOfUnits.Clear();
        listOfBases.Clear();
        listOfEnemyUnitsOnSight.Clear();
    }

    /// <summary>Clears the match choices; credits, tallies and lists are kept.</summary>
    public void ResetPlayerInfo()
    {
        WillPlay = false;
        playerName = "player";
        cpuDifficlty = 0;
        faction = 0;
        currentColor = 0;
        startingPos = 0;
        team = 0;
    }

    /// <summary>Adds the enemies not listed yet.</summary>
    public void SetListOfEnemyUnitsOnSight(List<UnitCharacter> listWithEnemies)
    {
        foreach (var enemy in listWithEnemies)
            if (!listOfEnemyUnitsOnSight.Contains(enemy)) listOfEnemyUnitsOnSight.Add(enemy);
    }
}
