using Hexfleet.Maps;
using Hexfleet.Platform;

namespace Hexfleet.Match;

/// <summary>The one way into a match, whoever asks for it: the setup, the campaign, a quick match, the tools and the tests.</summary>
public sealed partial class GameManager
{
    /// <summary>
    /// Stops whatever the last match still had running, builds the map of the description, seats its player
    /// slots and hands the first turn over, behind the black fader when people watch. The routine ends when the
    /// match is ready; a map that cannot be built leaves no match (the reason is in <see cref="mapLoadError"/>).
    /// </summary>
    public Routine StartMatch(MatchDescription match)
    {
        StopMatch(keepMap: match.Map is InPlaceMap);
        // The signal that a match is under way, for the people at the screen; CPU-only runs have nobody to tell.
        if (match.Players.Any(p => p.isHumanPlayer)) Platform.Audio.Play(Shell.SoundCue.StartGame);
        return Platform.Frames.Start(StartMatchRoutine(match));
    }

    /// <summary>
    /// Leaves the match in play: every routine and tween stops, so no unit, turn or effect of it acts again,
    /// and what they left half done is put away. The map stays when <paramref name="keepMap"/>.
    /// </summary>
    public void StopMatch(bool keepMap = false)
    {
        Platform.Frames.StopAll();
        var g = generator;
        g.ForgetStoppedTurn();
        // A build stopped half way has no map worth keeping.
        if (!keepMap || g.IsBuildingGrid) g.DeleteGrid();
        else g.DeselectPreviousSelectedCharacter();
        canChangeMap = true;
        hasStartedTheGame = false;
        isDeployingFromTransport = false;
        if (Panels.ManagePlanet.panel.Visible) CloseManagePlanetPanel();
        outcome.Close();
        HideScorePanel();
        scores.button.Visible = false;
        Hud.EventFeed.Clear();
        Hud.EventFeed.readUpTo = g.matchLog.LastSequence;
        Hud.SetHint(0);
        Panels.HandOver.EndTurnOffered = false;
        Panels.HandOver.turnTextLine.Visible = false;
        generator.cpuPlaying = 0;
        Panels.HandOver.HideBanner();
        Panels.HandOver.startTurnButton.Visible = false;
        Panels.HandOver.blackCover.Visible = false;
        Panels.HandOver.blackCover.Alpha = 0;
        Panels.HandOver.IsWaitingForStart = false;
        Panels.TopBar.panel.Visible = false;
    }

    /// <summary>The match last started, for a restart of the same setup.</summary>
    public MatchDescription? lastMatch { get; private set; }

    private IEnumerator<Wait> StartMatchRoutine(MatchDescription match)
    {
        lastMatch = match;
        currentTypeOfGame = match.Mode;
        hasFogOfwar = match.FogOfWar;
        // People watch the black fader cover the change; CPU players alone have nobody to show it to.
        bool people = match.Players.Any(p => p.WillPlay && p.isHumanPlayer);
        if (people) yield return Wait.For(Panels.BlackFader.FadeIn(Platform.UiFrames, 1));
        // Whatever set the match up, its panel is done with once the match begins.
        scenario.panel.Visible = false;
        scenario.showHideButton.Visible = false;
        isDisplayingOnlyMap = false;
        mapEditor.panels.HideAll();
        if (match.Seed is { } seed) Platform.Random.Reseed(seed);
        BuildMap(match.Map);
        var g = generator;
        if (!canChangeMap || g.IsBuildingGrid) yield return Wait.Until(() => canChangeMap && !g.IsBuildingGrid);
        if (g.grid is null)
        {
            if (people) Platform.UiFrames.Start(Panels.BlackFader.FadeOut(Platform.UiFrames, 0.5));
            yield break;
        }

        g.playersInfo.Clear();
        foreach (var slot in match.Players)
        {
            if (match.Credits is { } credits) slot.currentCredits = credits;
            slot.BeginMatch();
            g.playersInfo.Add(slot);
        }
        g.turnCounter = 1;
        g.canDoAnyPlayerAction = true;
        hasStartedTheGame = true;
        Panels.Camera.targetZoom = 200;
        g.GiveStartHoldingsToTheirPlayers();
        g.SetBelongsAccordingToStartingPos();
        g.SetLocationsColoursToPlayers();
        g.SetUnitsColorsToPlayersAndRefresh();
        g.SetPlayersNames(match.Players.Select(p => p.playerName).ToList());
        g.SetFirstPlayerStarting();
        g.DisableAllPlayerStartPos();
        g.DisableImagesOfAllSpawners();
        g.SetWormholePoints();
        if (hasFogOfwar) g.SetInitialLineOfSightForPlayerGroups();
        StartMusic();
        // CPU players alone play on by themselves: there is nobody to show a turn to.
        if (!people) yield break;
        Panels.TopBar.panel.Visible = true;
        Panels.HandOver.EndTurnOffered = true;
        FrameOwnForces();
        yield return Wait.Seconds(0.1);
        yield return Wait.For(Panels.BlackFader.FadeOut(Platform.UiFrames, 1));
        scores.button.Visible = currentTypeOfGame == 1;
        Hud.BeginHints();
        SetInfoPlayerTurnPanel();
    }

    /// <summary>
    /// The first view of a match: the planets and ships of the player in turn, all of them when the zoom
    /// allows; the start marker when they have none.
    /// </summary>
    internal void FrameOwnForces()
    {
        var g = generator;
        int me = g.currentHumanPlayerIndexTurn;
        var spots = g.listOfUnitsCharacters.Where(u => u.isUnitGroupActive && u.belongToPlayer == me).Select(u => g.WorldPosition(u.myPoint))
            .Concat(g.listOfLocations.Where(l => l.belongToPlayer == me).Select(l => g.WorldPosition(l.myPoint))).ToList();
        if (spots.Count == 0)
        {
            if (g.GetPlayerStartPosOfMainPlayer() is { } marker) Panels.Camera.target = Panels.Camera.position = marker.node.WorldPosition + Presentation.CameraRTS.FocusLift;
            return;
        }
        float minX = spots.Min(p => p.X), maxX = spots.Max(p => p.X), minY = spots.Min(p => p.Y), maxY = spots.Max(p => p.Y);
        var centre = new System.Numerics.Vector3((minX + maxX) / 2, (minY + maxY) / 2, 0);
        Panels.Camera.target = Panels.Camera.position = centre + Presentation.CameraRTS.FocusLift;
        // Half the view's height in world units must take in the spread, with a cell to spare around it (16:9 assumed).
        float half = Math.Max((maxY - minY) / 2, (maxX - minX) / 2 / 1.7f) + World.MapGenerator.CellPictureHeight;
        Panels.Camera.targetZoom = Panels.Camera.orthographicSize = Math.Clamp(half, Panels.Camera.minZoom, 500);
    }

    /// <summary>Starts building the map of the source; the routine above waits for the handshake.</summary>
    private void BuildMap(MapSource source)
    {
        switch (source)
        {
            case GeneratedMap generated:
                UseGeneratorChoices(generated.Choices);
                generator.GenerateRandomMap();
                break;
            case StoredMap stored:
                canChangeMap = false;
                generator.DeleteGrid();
                generator.BuildLoadGame(stored.Path);
                break;
        }
    }

    private void UseGeneratorChoices(GeneratorChoices c)
    {
        generatorSettings.generate_currentMapSize = c.Side;
        generatorSettings.generate_currentPlanetsNumber = c.Planets;
        generatorSettings.generate_currentAsteroidField = c.Asteroids;
        generatorSettings.generate_currentNebulaDensity = c.Nebulas;
        generatorSettings.generate_hasIonStorm = c.IonStorms;
        generatorSettings.generate_currentNumberOfPlayers = c.Players;
    }
}
