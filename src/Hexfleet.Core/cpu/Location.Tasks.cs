namespace Hexfleet.World;

/// <summary>
/// A CPU planet's spending: it picks a ship to want — from its difficulty's plan, or to counter an enemy
/// in sight — then orders up to two and may put up one building.
/// </summary>
public sealed partial class Location
{
    public const int TaskBuildUp = 0, TaskSave = 1;

    public int possibleUnitToRecruit;
    public int currentTask;
    public int taskPriority;

    // Terran entries; Bee adds 7, Hell 14.
    private static readonly int[] EasyPlan = [0, 0, 0, 1, 1, 1, 2, 2, 3, 3, 3, 4, 4, 5, 6];
    private static readonly int[] BeeEasyPlan = [7, 7, 7, 8, 8, 8, 9, 9, 10, 10, 10, 11, 11, 12, 12];
    private static readonly int[] NormalPlan = [0, 1, 2, 2, 2, 3, 3, 3, 3, 4, 4, 5, 5, 6, 6];
    private static readonly int[] HardPlan = [0, 1, 2, 2, 2, 3, 3, 3, 3, 4, 4, 4, 5, 5, 5, 6, 6, 6];

    // By the class of the enemy seen: fighter, bomber, gunboat, destroyer, cruiser, battleship, carrier.
    private static readonly int[][] CounterEasy =
    [
        [0, 2], [0, 2], [1, 1, 3, 3, 4], [1, 1, 3, 3, 4, 4], [1, 1, 3, 4, 4, 5], [1, 1, 3, 4, 5, 5], [1, 1, 3, 4, 5, 6],
    ];
    private static readonly int[][] CounterHard =
    [
        [0, 2], [0, 2], [1, 1, 3, 3, 4], [1, 1, 3, 4, 4, 4], [1, 1, 4, 5, 5, 5], [1, 1, 5, 5, 5, 5], [1, 1, 5, 5, 5, 6],
    ];

    public void AssignTasks()
    {
        var g = generator;
        if (g.GetPlayer(belongToPlayer) is not { } owner) return;
        int credits = owner.currentCredits;
        int difficulty = owner.cpuDifficlty;
        if (isPlanet && listOfEnemyUnitsOnSight.Count > 0)
        {
            var seen = g.Random.Item(listOfEnemyUnitsOnSight);
            possibleUnitToRecruit = GetPossibleUnitToRecruitGround(owner, owner.faction, seen.UNIT_ID);
            currentTask = TaskBuildUp;
            taskPriority = 1;
            return;
        }
        if (credits < g.manager.GetPrice(UnitCatalogue.Destroyer) && difficulty == 0)
        {
            possibleUnitToRecruit = PlanDraw(owner, easy: true);
            currentTask = TaskBuildUp;
            taskPriority = 1;
            return;
        }
        if (g.Random.Range(0, 3) != 0 && credits <= 1500 && difficulty == 0)
        {
            currentTask = TaskSave;
            taskPriority = 1;
            return;
        }
        possibleUnitToRecruit = PlanDraw(owner, easy: false);
        currentTask = TaskBuildUp;
        taskPriority = credits <= 1750 && difficulty <= 1 ? 2 : 1;
    }

    public void ExecuteTask()
    {
        var g = generator;
        if (currentTask == TaskSave || g.GetPlayer(belongToPlayer) is not { } owner) return;
        var random = g.Random;
        if (random.Range(0, 2) == 0 && BuildingsBuiltNumber() <= planetClass)
        {
            if ((taskPriority == 1 || random.Range(0, 2) == 0) && stuffBeingBuildInTheQueue.Count <= 3) OrderTwice(owner);
            int code = RandomBuildingToBuild();
            AddBuildingToPlanet(code);
            owner.currentCredits -= g.manager.priceOfBuildings[code - 1];
            return;
        }
        if (taskPriority != 1)
        {
            bool first = random.Range(0, 2) == 0;
            bool second = random.Range(0, 2) == 0;
            if (!(first && second)) return;
        }
        if (stuffBeingBuildInTheQueue.Count <= 3) OrderTwice(owner);
    }

    /// <summary>A ship that answers the enemy seen, by its class and the owner's difficulty and faction.</summary>
    public int GetPossibleUnitToRecruitGround(PlayerInfo thisPlayer, int faction, int id_enemy_onSight)
    {
        int enemyClass = UnitCatalogue.IsKind(id_enemy_onSight) ? UnitCatalogue.ClassOf(id_enemy_onSight) : UnitCatalogue.Fighter;
        var table = (thisPlayer.cpuDifficlty >= 2 ? CounterHard : CounterEasy)[enemyClass];
        return InFaction(generator.Random.Item(table), faction);
    }

    public int RandomBuildingToBuild() => generator.Random.Range(1, 4);

    /// <summary>A draw from the plan of the owner's difficulty; in the first two turns a fighter or a bomber instead.</summary>
    private int PlanDraw(PlayerInfo owner, bool easy)
    {
        var random = generator.Random;
        int faction = owner.faction;
        int id;
        if (easy) id = faction == 1 ? random.Item(BeeEasyPlan) : InFaction(random.Item(EasyPlan), faction);
        else id = InFaction(random.Item(owner.cpuDifficlty >= 2 ? HardPlan : NormalPlan), faction);
        if (generator.turnCounter is 1 or 2) id = InFaction(random.Range(0, 2), faction);
        return id;
    }

    /// <summary>A Terran entry moved into the faction; a faction outside the three gives 0.</summary>
    private int InFaction(int terranId, int faction)
    {
        if (faction is >= 0 and <= 2) return terranId + UnitCatalogue.FactionBase(faction);
        generator.Platform.Log.Warning("return 0 , dind find any! bug");
        return 0;
    }

    /// <summary>Two order attempts: each pays when it can, and a hard CPU sometimes orders on credit.</summary>
    private void OrderTwice(PlayerInfo owner)
    {
        var manager = generator.manager;
        for (int attempt = 0; attempt < 2; attempt++)
        {
            int price = manager.GetPrice(possibleUnitToRecruit);
            if (owner.currentCredits >= price || (owner.cpuDifficlty >= 2 && generator.Random.Range(0, 3) == 0))
            {
                owner.currentCredits -= price;
                stuffBeingBuildInTheQueue.Add(manager.GetUnitStringIDByIndex(possibleUnitToRecruit));
            }
        }
    }
}
