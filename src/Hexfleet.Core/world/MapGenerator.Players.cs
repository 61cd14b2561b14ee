using Hexfleet.Platform.Scene;

namespace Hexfleet.World;

/// <summary>Player colours and names on the map, and who starts.</summary>
public sealed partial class MapGenerator
{
    public List<PlayerInfo> playersInfo { get; } = new();

    /// <summary>The player chose the colour-blind-safe palette, and with it the owners' marks.</summary>
    internal bool ColourBlindSafe => manager.Settings.colourBlindPalette;

    /// <summary>The drawn palette index of a player's things: colour 0 for nobody, or neutral grey with the safe palette.</summary>
    internal int ShownColorOfPlayer(int playerNumber) => GetPlayer(playerNumber) is { } player
        ? PlayerColors.ShownIndex(player.currentColor, ColourBlindSafe)
        : ColourBlindSafe ? PlayerColors.Neutral : 0;

    /// <summary>The palette colour of a player's things on the map.</summary>
    internal Rgba ColorOfPlayer(int playerNumber) => PlayerColors.Shown(ShownColorOfPlayer(playerNumber));

    /// <summary>The ownership ring in the owner's colour; no ring without an owner.</summary>
    internal void ApplyOwnerColor(Location location)
    {
        if (location.belongToPlayer == 0) location.ownershipRing.Visible = false;
        else location.SetPlayerColor(ColorOfPlayer(location.belongToPlayer));
        location.RefreshOwnerMark();
    }

    public void SetLocationsColoursToPlayers()
    {
        foreach (var l in listOfLocations)
            if (l.belongToPlayer != 0) ApplyOwnerColor(l);
    }

    /// <summary>The palette changed: names, rings, marks and ships take it now.</summary>
    internal void RefreshOwnerColours()
    {
        for (int k = 0; k < playersInfo.Count; k++)
            if (playersInfo[k].WillPlay) playersInfo[k].playerName = Tagged(k + 1, PlayerMarks.PlainName(playersInfo[k].playerName));
        SetLocationsColoursToPlayers();
        foreach (var u in listOfUnitsCharacters) u.Sprite.PutShipPicture();
    }

    /// <summary>A name in its owner's colour tag, behind the owner's mark with the safe palette.</summary>
    internal string Tagged(int playerNumber, string name) =>
        PlayerColors.TagOf(ShownColorOfPlayer(playerNumber)) + (ColourBlindSafe ? PlayerMarks.Glyph(playerNumber) + " " : "") + name + PlayerColors.CloseTag;

    /// <summary>Every owned unit takes its owner's colour and starts the match with full points.</summary>
    public void SetUnitsColorsToPlayersAndRefresh()
    {
        foreach (var u in listOfUnitsCharacters)
        {
            if (u.belongToPlayer == 0) continue;
            u.SetInitialSprites();
            u.SetUnitInfo();
            u.SetUnitStartingValues();
            u.SetUnitsStartFromTheBeginningOfGame();
            u.ResetActionPoints();
        }
    }

    /// <summary>
    /// Names the playing slots: a human by the name typed in its row, a CPU as "CPU 1 (Hard)", "CPU 2 (Easy)", …
    /// in slot order and the player's language, each wrapped in its colour tag.
    /// </summary>
    public void SetPlayersNames(IReadOnlyList<string> typedNames)
    {
        int cpu = 1;
        for (int k = 0; k < playersInfo.Count; k++)
        {
            var p = playersInfo[k];
            if (!p.WillPlay) continue;
            string name = p.isHumanPlayer ? (k < typedNames.Count ? typedNames[k] : "") : CpuName(p, cpu++);
            p.playerName = Tagged(k + 1, name);
        }
    }

    private string CpuName(PlayerInfo cpu, int number) =>
        Platform.Localization.Format(cpu.cpuDifficlty switch { 1 => "cpuNameNormal", 2 => "cpuNameHard", _ => "cpuNameEasy" }, MapRecord.Write(number));

    /// <summary>The first human who plays takes the first turn; nothing changes when no human plays.</summary>
    public void SetFirstPlayerStarting()
    {
        int i = playersInfo.FindIndex(p => p.WillPlay && p.isHumanPlayer);
        if (i >= 0) currentHumanPlayerIndexTurn = i + 1;
    }
}
