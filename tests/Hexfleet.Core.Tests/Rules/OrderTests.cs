/*
 * Runs a table of named order cases twice, once through the clicks, menu and buttons of the human
 * and once through the operations the CPU calls. For each case Arrange builds the same board,
 * applies the case's setup and finds the acting unit. A snapshot taken before the order is
 * compared with one taken after 180 ticks: an allowed order must change it and a refused one must
 * leave it equal. The human test reads the answer from G.Orders.LastRefusal, the sound count and
 * the notice; the CPU test compares the Can... check with what the operation returns.
 */
using Hexfleet.Headless;
using Hexfleet.Platform.Hex;
using Hexfleet.Presentation;
using Hexfleet.Rules;
using Hexfleet.World;

namespace Hexfleet.Tests.Rules;

/// <summary>
/// Every order, refused or allowed, through the human's way (click, menu, panel button) and the CPU's
/// (the operation itself): both must give the same reason, and a refused order must change nothing.
/// </summary>
public sealed class OrderTests : GameTest
{
    public enum Order { Move, Attack, Swap, Board, Repair, Jump, Missile, Capture }

    // Player 1, the human in turn: destroyer (0,0), gunboat (1,0), fighter (-1,0), carrier (-2,0),
    // a fighter on an enemy planet (4,-4), battleship (-3,3), cruiser (-4,0).
    // Player 2: fighter (0,1) next to the destroyer, carrier (-2,1) next to the fighter, gunboat (6,0) far off.
    // An asteroid field on (0,-1), a free planet on (2,3), and (-5,5) walled in by asteroids.
    private static readonly HexPoint Destroyer = new(0, 0), Gunboat = new(1, 0), Fighter = new(-1, 0), Carrier = new(-2, 0),
        Raider = new(4, -4), Battleship = new(-3, 3), Cruiser = new(-4, 0),
        EnemyFighter = new(0, 1), EnemyCarrier = new(-2, 1), FarEnemy = new(6, 0),
        Asteroid = new(0, -1), FreePlanet = new(2, 3), WalledIn = new(-5, 5), Open = new(3, 3);

    /// <summary>
    /// Called by Arrange for each case, so no case sees units moved or damaged by another. Setups
    /// and cases find units by these cells, so moving a unit here changes what many cases mean.
    /// </summary>
    private void Build()
    {
        var b = new MapBuilder(8)
            .Unit(Kind.TerranDestroyer, Destroyer, 1).Unit(Kind.TerranGunboat, Gunboat, 1).Unit(Kind.TerranFighter, Fighter, 1).Unit(Kind.TerranCarrier, Carrier, 1).Unit(Kind.TerranFighter, Raider, 1)
            .Unit(Kind.TerranBattleship, Battleship, 1).Unit(Kind.TerranCruiser, Cruiser, 1)
            .Unit(Kind.HellFighter, EnemyFighter, 2).Unit(Kind.HellCarrier, EnemyCarrier, 2).Unit(Kind.HellGunboat, FarEnemy, 2)
            .Terrain(Asteroid, CellTerrain.Asteroid).Planet(FreePlanet).Planet(Raider, owner: 2);
        // Closes all six neighbours of (-5, 5) but leaves the cell itself open, so a destroyer
        // sent there is refused with NoPath and not with CellClosed.
        foreach (var d in HexPoint.Directions) b.Terrain(WalledIn + d, CellTerrain.Asteroid);
        // The 350 credits are just enough for a missile: the plain missile case is allowed, and
        // the one that lowers them to 349 gets NotEnoughCredits. Owners count from 1 while
        // playersInfo counts from 0, so that case changes playersInfo[0] for player 1.
        b.Player(human: true, credits: 350).Player(human: false).BuildInto(Game);
        Game.StartMatch(fogOfWar: false);
        Game.Manager.currentTypeOfGame = 1;
    }

    /// <summary>An order, its fixture, and the answers: null where that way cannot give the order at all.</summary>
    public sealed record OrderCase(Order Order, HexPoint Actor, HexPoint Target, Action<MapGenerator>? Setup, OrderRefusal? Human, OrderRefusal? Cpu);

    /// <summary>
    /// Looks a unit up by its cell, so it must be called before the unit moves. The cell has to be
    /// occupied, since the result is used without a null check.
    /// </summary>
    private static UnitCharacter On(MapGenerator g, HexPoint p) => g.GetUnitWithPoint(p)!;

    /// <summary>
    /// For orders that human and CPU must be answered alike. Cases where the two differ, such as
    /// moving another player's unit, call the constructor directly.
    /// </summary>
    private static OrderCase Both(Order o, HexPoint actor, HexPoint target, OrderRefusal answer, Action<MapGenerator>? setup = null) =>
        new(o, actor, target, setup, answer, answer);

    /// <summary>
    /// The key is the test name and the only thing handed to the theories, which look the case up
    /// again in Arrange. A setup should break just one condition, so that the expected refusal is
    /// the only one that can apply. For example, "attack a dying target" changes nothing but the
    /// target's health.
    /// </summary>
    private static readonly Dictionary<string, OrderCase> Cases = new()
    {
        ["move"] = Both(Order.Move, Destroyer, new(0, 2), OrderRefusal.Allowed),
        ["move without points"] = Both(Order.Move, Destroyer, new(0, 2), OrderRefusal.NoMovesLeft, g => On(g, Destroyer).NumberOfMoves = 0),
        ["move while busy"] = Both(Order.Move, Destroyer, new(0, 2), OrderRefusal.Busy, g => On(g, Destroyer).canAction = false),
        ["move onto a unit"] = Both(Order.Move, Destroyer, Gunboat, OrderRefusal.CellOccupied),
        ["move a larger hull into asteroids"] = Both(Order.Move, Destroyer, Asteroid, OrderRefusal.CellClosed),
        ["move where no way leads"] = Both(Order.Move, Destroyer, WalledIn, OrderRefusal.NoPath),
        ["move another player's unit"] = new(Order.Move, EnemyFighter, new(0, 3), null, OrderRefusal.NotYourUnit, OrderRefusal.Allowed),

        ["attack"] = Both(Order.Attack, Destroyer, EnemyFighter, OrderRefusal.Allowed),
        ["attack without an attack left"] = Both(Order.Attack, Destroyer, EnemyFighter, OrderRefusal.NoAttackLeft, g => On(g, Destroyer).NumberOfAttacks = 0),
        ["attack a friend"] = Both(Order.Attack, Destroyer, Gunboat, OrderRefusal.NotAnEnemy),
        ["attack out of range"] = Both(Order.Attack, Destroyer, FarEnemy, OrderRefusal.NotATarget),
        ["attack a dying target"] = Both(Order.Attack, Destroyer, EnemyFighter, OrderRefusal.TargetDying, g => On(g, EnemyFighter).currentHealth = 0),
        ["attack with another player's unit"] = new(Order.Attack, EnemyFighter, Destroyer, null, OrderRefusal.NotYourUnit, OrderRefusal.Allowed),

        ["swap"] = Both(Order.Swap, Destroyer, Gunboat, OrderRefusal.Allowed),
        ["swap with a unit far off"] = Both(Order.Swap, Destroyer, Battleship, OrderRefusal.NotAdjacent),
        ["swap with a partner without points"] = Both(Order.Swap, Destroyer, Gunboat, OrderRefusal.NoMovesLeft, g => On(g, Gunboat).NumberOfMoves = 0),
        ["swap with a busy partner"] = Both(Order.Swap, Destroyer, Gunboat, OrderRefusal.Busy, g => On(g, Gunboat).canAction = false),
        ["swap with an enemy"] = new(Order.Swap, Destroyer, EnemyFighter, null, OrderRefusal.NoUnitThere, OrderRefusal.NotYourUnit),

        ["board"] = Both(Order.Board, Fighter, Carrier, OrderRefusal.Allowed),
        ["board with a medium hull"] = Both(Order.Board, Destroyer, Carrier, OrderRefusal.NotALightHull),
        ["board without points"] = Both(Order.Board, Fighter, Carrier, OrderRefusal.NoMovesLeft, g => On(g, Fighter).NumberOfMoves = 0),
        ["board a ship that carries nobody"] = Both(Order.Board, Fighter, Destroyer, OrderRefusal.NotACarrier),
        ["board a full carrier"] = Both(Order.Board, Fighter, Carrier, OrderRefusal.CarrierFull, FillCarrier),
        ["board a carrier far off"] = Both(Order.Board, Raider, Carrier, OrderRefusal.NotAdjacent),
        ["board an enemy carrier"] = Both(Order.Board, Fighter, EnemyCarrier, OrderRefusal.NotYourUnit),
        ["board empty space"] = new(Order.Board, Fighter, new(-1, -1), null, null, OrderRefusal.NoUnitThere), // for the human a move

        ["repair"] = Both(Order.Repair, Carrier, Fighter, OrderRefusal.Allowed, g => On(g, Fighter).currentHealth = 5),
        ["repair a unit at full health"] = Both(Order.Repair, Carrier, Fighter, OrderRefusal.NothingToRepair),
        ["repair an enemy"] = Both(Order.Repair, Carrier, EnemyCarrier, OrderRefusal.NothingToRepair, g => On(g, EnemyCarrier).currentHealth = 20),
        ["repair with no carrier"] = Both(Order.Repair, Destroyer, Gunboat, OrderRefusal.NotACarrier, g => On(g, Gunboat).currentHealth = 5),
        ["repair without an attack left"] = Both(Order.Repair, Carrier, Fighter, OrderRefusal.NoAttackLeft, g =>
        {
            // The fighter must be damaged here as well, or the carrier could be refused with
            // NothingToRepair and the missing attack would go untested.
            On(g, Fighter).currentHealth = 5;
            On(g, Carrier).NumberOfAttacks = 0;
        }),

        ["jump"] = Both(Order.Jump, Battleship, Open, OrderRefusal.Allowed, g => On(g, Battleship).NumberOfMoves = 0),
        ["jump with a destroyer"] = Both(Order.Jump, Destroyer, Open, OrderRefusal.NotAJumpShip),
        ["jump while the drive recharges"] = Both(Order.Jump, Battleship, Open, OrderRefusal.DriveRecharging, g => On(g, Battleship).hyperSpaceReady = 2),
        ["jump onto a planet"] = Both(Order.Jump, Battleship, FreePlanet, OrderRefusal.CellClosed),
        ["jump onto a unit"] = new(Order.Jump, Battleship, Raider, null, null, OrderRefusal.CellOccupied),
        ["jump into asteroids"] = new(Order.Jump, Battleship, Asteroid, null, null, OrderRefusal.CellClosed),

        ["missile"] = new(Order.Missile, Cruiser, Cruiser, null, OrderRefusal.Allowed, null),
        ["missile below 350 credits"] = new(Order.Missile, Cruiser, Cruiser, g => g.playersInfo[0].currentCredits = 349, OrderRefusal.NotEnoughCredits, null),
        ["missile without an attack left"] = new(Order.Missile, Cruiser, Cruiser, g => On(g, Cruiser).NumberOfAttacks = 0, OrderRefusal.NoAttackLeft, null),

        ["capture"] = Both(Order.Capture, Raider, Raider, OrderRefusal.Allowed),
        ["capture open space"] = Both(Order.Capture, Destroyer, Destroyer, OrderRefusal.NothingToCapture),
        ["capture with another player's unit"] = new(Order.Capture, EnemyFighter, EnemyFighter, null, OrderRefusal.NotYourUnit, OrderRefusal.NothingToCapture),
    };

    /// <summary>
    /// Fills the carrier by setting the transport flag and the carrier's identity on each rider,
    /// without giving boarding orders. The riders are spawned along column -6, one cell each,
    /// because a spawn needs a point on the map. The count comes from maxTroopsTransport, so the
    /// carrier is exactly full whatever its size.
    /// </summary>
    private static void FillCarrier(MapGenerator g)
    {
        var carrier = On(g, Carrier);
        for (int i = 0; i < carrier.maxTroopsTransport; i++)
        {
            var rider = g.SpawnUnitReady(Kind.TerranFighter, new HexPoint(-6, i), 1)!;
            rider.isBeingTransported = true;
            rider.myTransport_ID_INTERNAL = carrier.UNIT_ID_INTERNAL;
        }
    }

    /// <summary>A jump the human cannot give is a click that is no jump at all; other orders without a human answer have no human way.</summary>
    public static TheoryData<string> HumanCases => new(Cases.Where(c => c.Value.Human is not null || c.Value.Order == Order.Jump).Select(c => c.Key));
    /// <summary>
    /// Leaves out the missile cases, the only ones with a null CPU answer. The CPU test relies on
    /// this: its default branches stand for Capture alone.
    /// </summary>
    public static TheoryData<string> CpuCases => new(Cases.Where(c => c.Value.Cpu is not null).Select(c => c.Key));

    /// <summary>
    /// The orders offered as menu options that the human test checks. Move has no entry, so for it
    /// GiveAsHuman skips the check on shown options.
    /// </summary>
    private static readonly Dictionary<Order, int> MenuOption = new()
    {
        [Order.Attack] = ActionMenuOption.Attack.Index,
        [Order.Swap] = ActionMenuOption.Swap.Index,
        [Order.Board] = ActionMenuOption.Board.Index,
        [Order.Repair] = ActionMenuOption.Repair.Index,
    };

    /// <summary>
    /// Selects the actor, gives the order as a player would and checks every sign of the answer:
    /// the recorded refusal, the sound, the notice and the state of the game. A null human answer
    /// means that no order was recorded, and it is held to the same rule as a refusal: nothing
    /// changes.
    /// </summary>
    [Theory]
    [MemberData(nameof(HumanCases))]
    public void The_human_gets_the_orders_answer_from_the_menu_and_the_buttons_and_a_refusal_changes_nothing(string name)
    {
        var c = Arrange(name, out var actor);
        G.SelectThisUnit(actor);
        // Taken after the selection and before the first click, so the comparison covers the order
        // alone.
        string before = Snapshot();
        int refusalSounds = Game.Audio.Count("notAvailable");

        GiveAsHuman(c, actor);
        Game.Tick(180);

        Assert.Equal(c.Human, G.Orders.LastRefusal);
        // The counter keeps running, so the difference is used: one sound for a refusal, none for
        // an allowed order or for no order.
        Assert.Equal(c.Human is not null and not OrderRefusal.Allowed ? 1 : 0, Game.Audio.Count("notAvailable") - refusalSounds);
        // A refusal also says why, in words, for a moment.
        var notice = Game.Hud.OrderNotice;
        // The text key is "refuse" followed by the name of the enum value, as in "refuseNoPath".
        // Renaming a value or adding one therefore needs a matching localization key.
        if (c.Human is { } refusal and not OrderRefusal.Allowed) Assert.Equal(Game.Platform.Localization.GetLocalizedValue("refuse" + refusal), notice.Text);
        Assert.Equal(c.Human is not null and not OrderRefusal.Allowed, notice.Visible);
        ChangedOnlyIfAllowed(c.Human, before);
    }

    /// <summary>The click, then the menu option it offered (or, from a stale menu, the option's command anyway); the panel buttons.</summary>
    private void GiveAsHuman(OrderCase c, UnitCharacter actor)
    {
        var m = Game.Manager;
        switch (c.Order)
        {
            case Order.Missile:
                m.PressCruiseMissile();
                return;
            case Order.Capture:
                m.PressCaptureLocation();
                return;
            case Order.Jump:
                m.PressWarpButton();
                // A jump takes two steps. The button can refuse by itself, for a destroyer or a
                // recharging drive, and then there is no target to click. If it allows the jump,
                // its answer is cleared so that what is read later comes from the click; it stays
                // null when the click is no jump, as on a unit or an asteroid field.
                if (G.Orders.LastRefusal != OrderRefusal.Allowed) return;
                G.Orders.LastRefusal = null;
                G.SetClickAction(c.Target);
                return;
        }
        G.SetClickAction(c.Target);
        if (G.Orders.LastRefusal is not null) return; // the click was the order: a direct move
        // The menu must offer the option exactly when the order is allowed. The command below is
        // still given when the option is hidden, which shows that the order itself refuses too.
        if (MenuOption.TryGetValue(c.Order, out int option)) Assert.Equal(c.Human == OrderRefusal.Allowed, G.actionMenu.shown[option]);
        if (!G.actionMenu.IsOpen && G.GetUnitWithPoint(c.Target) is { } clicked && clicked != actor && clicked.belongToPlayer == G.currentHumanPlayerIndexTurn)
        {
            // Nothing could be done with the own ship clicked, so it was selected at once; the order can
            // then only come from a menu left open from before.
            Assert.Same(clicked, G.selectedUnit);
            // The commands below act for the selected unit, so the actor must be selected again
            // before one is called.
            G.SelectThisUnit(actor);
        }
        switch (c.Order)
        {
            case Order.Move: G.ActionMoveTo(); break;
            case Order.Attack: G.ActionAttackGroundUnit(); break;
            case Order.Swap: G.ActionSwapPositions(); break;
            case Order.Board: G.EnterTransport(); break;
            case Order.Repair: G.ActionRepairVehicle(); break;
        }
    }

    /// <summary>
    /// Asks the Can... check first, then runs the operation on the same unchanged board, and
    /// expects the same answer from both. Ownership is not refused here: moving or attacking with
    /// player 2's fighter is allowed although player 1 is in turn.
    /// </summary>
    [Theory]
    [MemberData(nameof(CpuCases))]
    public void The_operation_gives_the_same_answer_does_nothing_when_refused_and_lets_the_cpu_turn_go_on(string name)
    {
        var c = Arrange(name, out var actor);
        // May be null for orders aimed at empty cells. Only Attack, Swap and Repair use it, and
        // each of their cases has a unit on the target cell.
        var target = G.GetUnitWithPoint(c.Target);
        string before = Snapshot();
        // Lowered first so that the check after the operation means something: a refused operation
        // must raise it itself, or the CPU turn would wait on this unit.
        actor.canPassToTheNextUnit = false;

        var answer = c.Order switch
        {
            Order.Move => G.Orders.CanMoveTo(actor, c.Target),
            Order.Attack => G.Orders.CanAttack(actor, target!),
            Order.Swap => G.Orders.CanSwap(actor, target!),
            Order.Board => G.Orders.CanBoard(actor, c.Target),
            Order.Repair => G.Orders.CanRepair(actor, target!),
            Order.Jump => G.Orders.CanJump(actor, c.Target),
            _ => G.Orders.CanCapture(actor),
        };
        Assert.Equal(c.Cpu, answer);
        switch (c.Order)
        {
            // MoveTo and SwapTo answer with a number, 1 when the order is taken and 0 when it is
            // refused, while most of the others return the reason.
            case Order.Move: Assert.Equal(answer == OrderRefusal.Allowed ? 1 : 0, actor.MoveTo(c.Target)); break;
            case Order.Attack: Assert.Equal(answer, actor.AttackEnemyUnit(target!)); break;
            case Order.Swap: Assert.Equal(answer == OrderRefusal.Allowed ? 1 : 0, actor.SwapTo(c.Target)); break;
            case Order.Board: Assert.Equal(answer, actor.EnterThisTransport(c.Target)); break;
            case Order.Repair: Assert.Equal(answer, actor.RepairThisUnit(target!)); break;
            // No return value is compared for a jump; a refused one is caught by the flag and the
            // snapshot below.
            case Order.Jump: actor.HyperspaceTo(c.Target); break;
            default: Assert.Equal(answer, actor.SetToCaptureFirstTIme()); break;
        }
        if (answer != OrderRefusal.Allowed) Assert.True(actor.canPassToTheNextUnit);
        Game.Tick(180);
        ChangedOnlyIfAllowed(answer, before);
    }

    /// <summary>
    /// The order matters: the setup looks units up on the built board, and the actor is fetched
    /// last, from its starting cell.
    /// </summary>
    private OrderCase Arrange(string name, out UnitCharacter actor)
    {
        var c = Cases[name];
        Build();
        c.Setup?.Invoke(G);
        actor = On(G, c.Actor);
        return c;
    }

    /// <summary>
    /// A null answer compares unequal to Allowed and so falls in the branch where nothing may
    /// change.
    /// </summary>
    private void ChangedOnlyIfAllowed(OrderRefusal? answer, string before)
    {
        if (answer == OrderRefusal.Allowed) Assert.NotEqual(before, Snapshot());
        else Assert.Equal(before, Snapshot());
    }

    /// <summary>What an order could change: every unit's place, points, health and state, the missile targeting and the dice.</summary>
    private string Snapshot() =>
        string.Join("\n", G.listOfUnitsCharacters.Select(u =>
            $"{u.UNIT_ID_INTERNAL} {u.isUnitGroupActive} {u.myPoint} {u.NumberOfMoves} {u.NumberOfAttacks} {u.currentHealth} {u.hyperSpaceReady} {u.isBeingTransported} {u.isCapturingLocation}"))
        + $"\n{G.isLaunchingCruiseMissile} {G.Random.State} {WorldHash.Of(G)}";
}
