using Hexfleet.Maps;
using Hexfleet.Platform;
using Hexfleet.Presentation;
using Hexfleet.Saves;
using Hexfleet.World;

namespace Hexfleet.Match;

/// <summary>
/// The one way into a match, whoever asks for it: the setup, the campaign, a quick match, the tools and the
/// tests; and the way out of the match in play.
/// </summary>
public sealed class MatchStarter(GameManager manager, ScreenPanels panels, Hud hud)
{
    /// <summary>Why the last map load built no map, for the screen to tell the player; empty after a good load.</summary>
    public string MapLoadError { get; internal set; } = "";

    /// <summary>
    /// Stops whatever the last match still had running, builds the map of the description, seats its player
    /// slots and hands the first turn over, behind the black fader when people watch. The routine ends when the
    /// match is ready; a map that cannot be built leaves no match (the reason is in <see cref="MapLoadError"/>).
    /// </summary>
    public Routine StartMatch(MatchDescription match)
    {
        // The old map stays on screen until the black covers it; the build deletes it then (a restart must not blink).
        StopMatch(keepMap: true);
        // The signal that a match is under way, for the people at the screen; CPU-only runs have nobody to tell.
        if (match.Players.Any(p => p.isHumanPlayer)) manager.Platform.Audio.Play(Shell.SoundCue.StartGame);
        starting = manager.Platform.Frames.Start(StartMatchRoutine(match));
        if (PeopleWatch(match)) manager.Platform.Screens.Readiness.Expect("first turn", () => !IsStarting && IsTurnPlayable);
        return starting;
    }

    private Routine? starting;

    /// <summary>A match is being set up: its map built and its first turn handed over behind the black fader.</summary>
    public bool IsStarting => starting is { IsRunning: true };

    /// <summary>People watch the black fader cover the change; CPU players alone have nobody to show it to.</summary>
    private static bool PeopleWatch(MatchDescription match) => match.Players.Any(p => p.WillPlay && p.isHumanPlayer);

    /// <summary>The turn's hand-over is over and nothing covers the map: the player in turn can give orders.</summary>
    public bool IsTurnPlayable => manager.hasStartedTheGame && manager.generator.canContinueStartingTurn && panels.HandOver.EndTurnOffered
        && !panels.HandOver.turnBanner.Visible && !panels.HandOver.blackCover.Visible && !panels.BlackFader.BlocksInput;

    /// <summary>
    /// Leaves the match in play: every routine and tween stops, so no unit, turn or effect of it acts again,
    /// and what they left half done is put away. The map stays when <paramref name="keepMap"/>.
    /// </summary>
    public void StopMatch(bool keepMap = false)
    {
        manager.Platform.Frames.StopAll();
        var g = manager.generator;
        g.ForgetStoppedTurn();
        // A build stopped half way has no map worth keeping.
        if (!keepMap || g.IsBuildingGrid) g.DeleteGrid();
        else g.DeselectPreviousSelectedCharacter();
        manager.canChangeMap = true;
        manager.hasStartedTheGame = false;
        manager.isDeployingFromTransport = false;
        if (panels.ManagePlanet.panel.Visible) manager.CloseManagePlanetPanel();
        manager.outcome.Close();
        manager.HideScorePanel();
        manager.scores.button.Visible = false;
        hud.EventFeed.Clear();
        hud.EventFeed.readUpTo = g.Presenter.Log.LastSequence;
        g.Presenter.SinceYourTurn.Forget();
        hud.SetHint(0);
        panels.HandOver.EndTurnOffered = false;
        panels.HandOver.turnTextLine.Visible = false;
        manager.generator.cpuPlaying = 0;
        panels.HandOver.HideBanner();
        panels.HandOver.startTurnButton.Visible = false;
        panels.HandOver.blackCover.Visible = false;
        panels.HandOver.blackCover.Alpha = 0;
        panels.HandOver.IsWaitingForStart = false;
        panels.TopBar.panel.Visible = false;
    }

    /// <summary>The match last started, for a restart of the same setup.</summary>
    public MatchDescription? LastMatch { get; private set; }

    private IEnumerator<Wait> StartMatchRoutine(MatchDescription match)
    {
        var saved = (match.Map as SavedMatchMap)?.Save;
        // A restart after a resume starts the match the save was first started as.
        LastMatch = saved is null ? match : saved.Origin() ?? match;
        manager.currentTypeOfGame = match.Mode;
        if (match.Mission is { } chosen) manager.indexOfMissionSelected = chosen;
        manager.missionJudge = null;
        manager.hasFogOfwar = match.FogOfWar;
        bool people = PeopleWatch(match);
        if (people) yield return Wait.For(panels.BlackFader.FadeIn(manager.Platform.UiFrames, 1));
        // Whatever set the match up, its panel is done with once the match begins.
        manager.scenario.panel.Visible = false;
        manager.scenario.showHideButton.Visible = false;
        manager.isDisplayingOnlyMap = false;
        manager.mapEditor.panels.HideAll();
        if (match.Seed is { } seed) manager.Platform.Random.Reseed(seed);
        BuildMap(match.Map);
        var g = manager.generator;
        if (!manager.canChangeMap || g.IsBuildingGrid) yield return Wait.Until(() => manager.canChangeMap && !g.IsBuildingGrid);
        if (g.grid is null)
        {
            if (people) manager.Platform.UiFrames.Start(panels.BlackFader.FadeOut(manager.Platform.UiFrames, 0.5));
            yield break;
        }

        g.playersInfo.Clear();
        foreach (var slot in match.Players)
        {
            if (match.Credits is { } credits) slot.currentCredits = credits;
            slot.BeginMatch();
            g.playersInfo.Add(slot);
        }
        g.turnCounter = g.roundCounter = 1;
        g.ForgetRememberedMap();
        g.canDoAnyPlayerAction = saved?.Phase is not SavePhase.TurnEnded;
        manager.hasStartedTheGame = true;
        panels.Camera.targetZoom = 200;
        if (saved is null)
        {
            g.GiveStartHoldingsToTheirPlayers();
            g.SetBelongsAccordingToStartingPos();
        }
        else MatchResume.ApplyRules(manager, saved);
        g.SetLocationsColoursToPlayers();
        if (saved is null)
        {
            g.SetUnitsColorsToPlayersAndRefresh();
            g.SetPlayersNames(match.Players.Select(p => p.playerName).ToList());
            g.SetFirstPlayerStarting();
        }
        else MatchResume.ShowShips(g);
        g.DisableAllPlayerStartPos();
        g.DisableImagesOfAllSpawners();
        g.SetWormholePoints();
        if (manager.hasFogOfwar) g.SetInitialLineOfSightForPlayerGroups();
        manager.StartMusic();
        if (match.Mode == 2 && match.Mission is { } mission)
            manager.Platform.UiFrames.Start(manager.BeginMission(mission, saved is null ? null : MatchResume.Judge(saved)));
        if (saved is not null) MatchResume.ApplyRandom(manager, saved);
        // CPU players alone play on by themselves: there is nobody to show a turn to.
        if (!people) yield break;
        panels.TopBar.panel.Visible = true;
        panels.HandOver.EndTurnOffered = true;
        FrameOwnForces();
        if (saved is not null) MatchResume.ApplyCamera(manager, saved);
        // A person's turn resumed at a device shared with an enemy opens behind the hot-seat cover, as a hand-over does.
        bool covered = saved?.Phase is SavePhase.InTurn && MatchResume.SharesDeviceWithEnemy(g);
        if (covered) manager.Platform.Frames.Start(ResumeBehindCover(saved!));
        yield return Wait.Seconds(0.1);
        yield return Wait.For(panels.BlackFader.FadeOut(manager.Platform.UiFrames, 1));
        manager.scores.button.Visible = manager.currentTypeOfGame == 1;
        if (saved is null) hud.BeginHints();
        // Saved as a turn was ended, the match goes on with the turns that follow it.
        if (saved?.Phase is SavePhase.TurnEnded) g.ClickOn_NextTurn();
        else if (!covered) manager.SetInfoPlayerTurnPanel();
    }

    /// <summary>The cover rises over the resumed turn and waits for its player's Start; then the cover's hand-over lifts it.</summary>
    private IEnumerator<Wait> ResumeBehindCover(SavedMatch saved)
    {
        var g = manager.generator;
        yield return Wait.For(manager.CoverForNextPlayer(g.currentHumanPlayerIndexTurn));
        g.previousHumanPlayerWasEnemy = true;
        manager.SetInfoPlayerTurnPanel();
        // The hand-over looks where the player last ended a turn; the save's own view is where they were.
        MatchResume.ApplyCamera(manager, saved);
    }

    /// <summary>
    /// The first view of a match: centred on the planets and ships of the player in turn (the start marker when
    /// they have none), all of them when the zoom allows, and never closer than a good part of the map.
    /// </summary>
    private void FrameOwnForces()
    {
        var g = manager.generator;
        int me = g.currentHumanPlayerIndexTurn;
        var spots = g.listOfUnitsCharacters.Where(u => u.isUnitGroupActive && u.belongToPlayer == me).Select(u => g.WorldPosition(u.myPoint))
            .Concat(g.listOfLocations.Where(l => l.belongToPlayer == me).Select(l => g.WorldPosition(l.myPoint))).ToList();
        var camera = panels.Camera;
        float overview = camera.WholeMapZoom(g.mapWidth) * OpeningShareOfMap;
        if (spots.Count == 0)
        {
            if (g.GetPlayerStartPosOfMainPlayer() is { } marker) camera.LookAt(marker.node.WorldPosition + CameraRTS.FocusLift, overview);
            return;
        }
        float minX = spots.Min(p => p.X), maxX = spots.Max(p => p.X), minY = spots.Min(p => p.Y), maxY = spots.Max(p => p.Y);
        var centre = new System.Numerics.Vector3((minX + maxX) / 2, (minY + maxY) / 2, 0);
        // Half the view's height in world units must take in the spread, with a cell to spare around it.
        float half = Math.Max((maxY - minY) / 2, (maxX - minX) / 2 * camera.View.Y / camera.View.X) + GridSize.CellPictureHeight;
        camera.LookAt(centre + CameraRTS.FocusLift, Math.Max(half, overview));
    }

    /// <summary>How much of the whole map's view a match opens on: near enough to tell the ships apart, far enough to see around them.</summary>
    private const float OpeningShareOfMap = 0.5f;

    /// <summary>Starts building the map of the source; the routine above waits for the handshake.</summary>
    private void BuildMap(MapSource source)
    {
        switch (source)
        {
            case GeneratedMap generated:
                UseGeneratorChoices(generated.Choices);
                if (generated.Seed is { } seed) manager.generator.GenerateRandomMap(seed);
                else manager.generator.GenerateRandomMap();
                break;
            case SavedMatchMap saved:
                manager.canChangeMap = false;
                manager.generator.DeleteGrid();
                manager.generator.BuildFromMapRecords(saved.Save.File, saved.Save.FileName);
                break;
            case StoredMap stored:
                manager.canChangeMap = false;
                manager.generator.DeleteGrid();
                manager.generator.BuildLoadGame(stored.Path);
                break;
        }
    }

    private void UseGeneratorChoices(GeneratorChoices c)
    {
        manager.mapEditor.panels.Generator.generate_currentMapSize = c.Side;
        manager.mapEditor.panels.Generator.generate_currentPlanetsNumber = c.Planets;
        manager.mapEditor.panels.Generator.generate_currentAsteroidField = c.Asteroids;
        manager.mapEditor.panels.Generator.generate_currentNebulaDensity = c.Nebulas;
        manager.mapEditor.panels.Generator.generate_hasIonStorm = c.IonStorms;
        manager.mapEditor.panels.Generator.generate_currentNumberOfPlayers = c.Players;
    }
}
