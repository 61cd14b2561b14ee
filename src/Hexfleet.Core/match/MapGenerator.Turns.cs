using Hexfleet.Platform;
using Hexfleet.Presentation;

namespace Hexfleet.World;

/// <summary>
/// The turn sequencer: the human in turn ends it; income and spawners run; every CPU player in slot order
/// plays out unit by unit; the next human's turn starts with its repairs, storms and captures.
/// </summary>
public sealed partial class MapGenerator
{
    public int turnCounter = 1;

    /// <summary>
    /// The round the players are in, as they are told it: it goes up when the turn comes round to a player
    /// who has had one already, so every player of a round reads the same number.
    /// </summary>
    public int roundCounter = 1;
    public int currentHumanPlayerIndexTurn = 1;
    public bool canDoAnyPlayerAction = true;

    public bool canContinueStartingTurn;
    public bool previousHumanPlayerWasEnemy;

    /// <summary>The CPU units of the turn being played, in acting order.</summary>
    public List<UnitCharacter> listOfUnitsPerformAction { get; } = new();

    /// <summary>The CPU unit acting now, and a count of the actions begun so far (for tools that time them).</summary>
    internal UnitCharacter? actingUnit;
    internal long cpuActionsStarted;

    /// <summary>How long the sequencer waits after each CPU unit's action that the watching person saw.</summary>
    internal const double PauseBetweenCpuUnits = 0.1;

    /// <summary>After the turn's routines were stopped: no CPU unit is acting any more and nobody waits for a hand-over.</summary>
    internal void ForgetStoppedTurn()
    {
        actingUnit = null;
        listOfUnitsPerformAction.Clear();
        canContinueStartingTurn = false;
        canDoAnyPlayerAction = true;
        // A new match opens on its first human with a banner, whoever handed over last in the old one.
        previousHumanPlayerWasEnemy = false;
    }

    public bool CanDoAnyPlayerAction() => canDoAnyPlayerAction;
    public int GetCurrentHumanPlayerIndexTurn() => currentHumanPlayerIndexTurn;
    public bool PreviousHumanPlayerWasEnemy() => previousHumanPlayerWasEnemy;

    public int GetNumberOfHumanPlayers() => playersInfo.Count(p => p.WillPlay && p.isHumanPlayer);

    /// <summary>End Turn: no more commands, the camera spot is kept for the player, and the sequence starts.</summary>
    public Routine ClickOn_NextTurn()
    {
        Platform.Log.Info($"end of turn {turnCounter}");
        canDoAnyPlayerAction = false;
        canContinueStartingTurn = false;
        if (CurrentPlayer is { } player)
        {
            player.xPosCamera = manager.Panels.Camera.position.X;
            player.yPosCamera = manager.Panels.Camera.position.Y;
        }
        return Platform.Frames.Start(NextTurn());
    }

    /// <summary>Counts the turns handed to a person; the screen shows each hand-over once, on the frame after.</summary>
    internal int handOversAsked;

    /// <summary>The CPU player (1-based) whose turn is playing now; 0 while none is.</summary>
    internal int cpuPlaying;

    /// <summary>Told when a person's turn ends, once its last order has played out and before anything of the next turn happens.</summary>
    internal Action? TurnEnding;

    /// <summary>Told in a match of CPU players alone when a round begins, before its first player moves.</summary>
    internal Action? CpuRoundBegan;

    /// <summary>A match of CPU players alone, resumed at the start of a round, plays on from its first slot.</summary>
    internal Routine ContinueCpuRound()
    {
        canDoAnyPlayerAction = false;
        canContinueStartingTurn = false;
        return Platform.Frames.Start(NextTurn(continueAtSlot: 0));
    }

    public IEnumerator<Wait> NextTurn() => NextTurn(continueAtSlot: null);

    private IEnumerator<Wait> NextTurn(int? continueAtSlot)
    {
        if (continueAtSlot is null)
        {
            // A: the human turn ends, once the last order has played out: a target still dying could act in the next turn.
            if (IsAnyActionPlaying) yield return Wait.Until(() => !IsAnyActionPlaying);
            TurnEnding?.Invoke();
            if (actionMenu.IsOpen) ActionCancel();
            DeselectPreviousSelectedCharacter();
            if (manager.Panels.ManagePlanet.panel.Visible) manager.CloseManagePlanetPanel();
            manager.Panels.HandOver.EndTurnOffered = false;
            manager.Panels.HandOver.turnTextLine.Visible = true;
            Presenter.SinceYourTurn.TurnEnded(currentHumanPlayerIndexTurn);
            AddCreditsToPlayerPlayer(currentHumanPlayerIndexTurn - 1);
            RefreshUnfinishedSpawners();
        }
        bool itsADiffrentPlayer = false;
        int slots = playersInfo.Count;
        if (!playersInfo.Exists(p => p.WillPlay)) yield break;
        int i = continueAtSlot ?? currentHumanPlayerIndexTurn % slots;

        // B: the players after it, until a human still in the match.
        while (true)
        {
            var player = playersInfo[i];
            bool human = player.WillPlay && player.isHumanPlayer;
            if (human && HasLeftTheMatch(i + 1))
            {
                // A person beaten while others played is told at their seat once, then passed over.
                if (!player.isOut)
                {
                    player.isOut = true;
                    yield return Wait.For(manager.TellDefeated(i + 1));
                    SearchForEndGame();
                }
                if (manager.outcome.screen.Visible || !playersInfo.Exists(p => p.WillPlay && p.isHumanPlayer && !p.isOut)) yield break;
            }
            else if (human)
            {
                int old = currentHumanPlayerIndexTurn;
                itsADiffrentPlayer = old != i + 1;
                int team = TeamOf(i + 1);
                previousHumanPlayerWasEnemy = !(team == TeamOf(old) && team != 0) && old != i + 1;
                // Between enemies at one device nothing of the next side may show, sound or move before they
                // sit down: the cover goes up and waits for their Start before their turn begins.
                if (previousHumanPlayerWasEnemy) yield return Wait.For(manager.CoverForNextPlayer(i + 1));
                if (i + 1 <= old) roundCounter++;
                currentHumanPlayerIndexTurn = i + 1;
                Presenter.SinceYourTurn.TurnBegins(i + 1);
                StartHumanTurn(i + 1);
                break;
            }
            if (player.WillPlay) yield return Wait.For(PlayCpuTurn(i));
            i++;
            if (i >= slots)
            {
                i = 0;
                // A match of CPU players alone never reaches a human; count each round as a turn, as End Turn would.
                if (GetNumberOfHumanPlayers() == 0)
                {
                    turnCounter++;
                    RefreshUnfinishedSpawners();
                    CpuRoundBegan?.Invoke();
                }
            }
        }

        // C: hand over.
        manager.Panels.HandOver.turnTextLine.Visible = false;
        cpuPlaying = 0;
        handOversAsked++;
        canDoAnyPlayerAction = true;
        yield return Wait.Until(() => canContinueStartingTurn);
        if (itsADiffrentPlayer && manager.hasFogOfwar && GetNumberOfHumanPlayers() <= 1) SetInitialLineOfSightForPlayerGroups();
        if (selectedUnit is { } selected && selected.belongToPlayer == currentHumanPlayerIndexTurn)
        {
            if (selected.NumberOfMoves > 0) SetPossibleMovePointsFrom(selected);
            else HidePossiblePointsOfMove();
        }
        turnCounter++;
        // A mission may be won by holding out: the round just over may be the last one asked for.
        if (manager.missionJudge is not null) SearchForEndGame();
        if (GetNumberOfHumanPlayers() < 2) manager.Panels.HandOver.EndTurnOffered = true;
        else if (!previousHumanPlayerWasEnemy) LookWhereThePlayerLeftOff();
    }

    /// <summary>The camera where the player in turn last looked, or at their start when they never ended a turn.</summary>
    internal void LookWhereThePlayerLeftOff(bool jump = false)
    {
        if (CurrentPlayer is not { } now) return;
        System.Numerics.Vector3? spot = now.xPosCamera != 0 || now.yPosCamera != 0
            ? new System.Numerics.Vector3(now.xPosCamera, now.yPosCamera, 0) + Presentation.CameraRTS.FocusLift
            : GetPlayerStartPosOfMainPlayer() is { } marker ? marker.node.WorldPosition + Presentation.CameraRTS.FocusLift : null;
        if (spot is not { } at) return;
        var camera = manager.Panels.Camera;
        camera.target = at;
        if (jump) camera.position = at;
    }

    /// <summary>
    /// Whether a person at a shared device has lost everything, while another person plays on: no ship, no
    /// planet and no spawner still sending ships. Alone against CPUs, the end check ends the match instead.
    /// </summary>
    internal bool HasLeftTheMatch(int player) =>
        GetNumberOfHumanPlayers() > 1 && !listOfUnitsCharacters.Exists(u => u.isUnitGroupActive && u.belongToPlayer == player)
        && !listOfLocations.Exists(l => l.isPlanet && l.belongToPlayer == player)
        && !listOfUnitSpawners.Exists(s => !s.spawnerIsOver && s.belongToPlayer == player);

    private void RefreshUnfinishedSpawners()
    {
        foreach (var s in listOfUnitSpawners.ToList())
            if (!s.spawnerIsOver) s.RefreshSpawner();
    }

    /// <summary>The start of a human's turn: planets refresh, units get their points, repairs, storms and capture progress.</summary>
    private void StartHumanTurn(int player)
    {
        foreach (var l in listOfLocations.ToList())
            if (l.belongToPlayer == player && l.isPlanet) l.RefreshLocation();
        foreach (var u in listOfUnitsCharacters.ToList())
        {
            if (u.belongToPlayer != player || !u.isUnitGroupActive) continue;
            u.ResetActionPoints();
            RepairAtTurnStart(u);
            if (GetCell(u.myPoint) is { hasIonStorm: true })
            {
                Present(MatchEvent.Of(u, MatchEventKind.IonStormDamage, Rules.ShipRules.IonStormDamage));
                u.SetHitByIonStorm();
            }
            if (u.isUnitGroupActive && u.isCapturingLocation && GetLocationWithPoint(u.myPoint) is { } target)
            {
                if (target.health < 1) target.GetCaptured(u);
                else u.AttackLocation();
            }
        }
    }

    /// <summary>+5 on an own planet, +5 for a light hull riding in its side's carrier, +1 at veterancy 5; each capped.</summary>
    private void RepairAtTurnStart(UnitCharacter u)
    {
        if (GetLocationWithPoint(u.myPoint) is { isPlanet: true } l && l.belongToPlayer == u.belongToPlayer && u.currentHealth < u.GetMaxHealth())
            u.RestoreHealth(5);
        if (u.IsSmallHull() && GetUnitWithPoint(u.myPoint) is { } host && host.IsCarrier() && host.belongToPlayer == u.belongToPlayer
            && u.currentHealth < u.GetMaxHealth())
            u.RestoreHealth(5);
        if (u.veterancyLevel == 5 && u.currentHealth < u.GetMaxHealth()) u.RestoreHealth(1);
    }

    /// <summary>One CPU player's whole turn: its locations, then its units one at a time, then a second recruit round and income.</summary>
    private IEnumerator<Wait> PlayCpuTurn(int i)
    {
        var player = playersInfo[i];
        int owner = i + 1;
        cpuPlaying = owner;
        player.isSecondRecruitRound = false;
        var text = Platform.Localization;
        string difficulty = text.GetLocalizedValue(player.DifficultyKey);
        // One template per language: word order around the number differs between them.
        manager.Panels.HandOver.turnTextLine.Text = PlayerColors.TagOf(ShownColorOfPlayer(owner)) + "(" + difficulty + ") "
            + text.GetLocalizedValue("playerTurn").Replace("{0}", MapRecord.Write(owner), StringComparison.Ordinal) + PlayerColors.CloseTag;
        player.listOfEnemyUnitsOnSight.Clear();
        player.listOfUnits.Clear();
        player.listOfBases.Clear();

        foreach (var l in listOfLocations.ToList())
        {
            if (l.belongToPlayer != owner) continue;
            player.listOfBases.Add(l);
            player.SetListOfEnemyUnitsOnSight(ReturnEnemiesOnSight(l, player));
            l.RefreshLocation();
            if (!l.isPlanet) continue;
            if (GetUnitWithPoint(l.myPoint) is { } guest && guest.belongToPlayer == owner) guest.RestoreHealth(5);
            l.AssignTasks();
            l.ExecuteTask();
        }

        listOfUnitsPerformAction.Clear();
        foreach (var u in listOfUnitsCharacters.ToList())
        {
            if (u.belongToPlayer != owner || !u.isUnitGroupActive) continue;
            player.listOfUnits.Add(u);
            player.SetListOfEnemyUnitsOnSight(ReturnEnemiesOnSight(u, player));
            u.AssignTasks();
            listOfUnitsPerformAction.Add(u);
            if (GetCell(u.myPoint) is { hasIonStorm: true }) u.SetHitByIonStorm();
        }
        SortListOfUnitsByPriority(listOfUnitsPerformAction);

        for (int k = 0; k < listOfUnitsPerformAction.Count; k++)
        {
            var u = listOfUnitsPerformAction[k];
            if (u.belongToPlayer != owner || !u.isUnitGroupActive) continue;
            actingUnit = u;
            cpuActionsStarted++;
            var from = u.myPoint;
            u.ExecuteTask();
            yield return Wait.Until(() => u.canPassToTheNextUnit);
            actingUnit = null;
            // The pause parts two actions the person saw; one they saw nothing of needs none.
            if (!Presenter.PassesUnseen(from, u.myPoint)) yield return Wait.Seconds(PauseBetweenCpuUnits);
        }

        player.isSecondRecruitRound = true;
        foreach (var l in listOfLocations.ToList())
        {
            if (l.belongToPlayer != owner || !l.isPlanet) continue;
            l.AssignTasks();
            l.ExecuteTask();
        }
        AddCreditsToPlayerPlayer(i);
        yield return Wait.Frame;
    }

    /// <summary>Loaded carriers first, then the units that are no carriers, then carriers still waiting for passengers.</summary>
    public void SortListOfUnitsByPriority(List<UnitCharacter> list)
    {
        var loaded = list.Where(u => u.isTransport && GetUnitsOnTransport(u).Count >= u.transportWillTransportHowMany).ToList();
        var others = list.Where(u => !u.isTransport).ToList();
        var waiting = list.Where(u => u.isTransport && GetUnitsOnTransport(u).Count < u.transportWillTransportHowMany).ToList();
        list.Clear();
        list.AddRange(loaded);
        list.AddRange(others);
        list.AddRange(waiting);
    }
}
