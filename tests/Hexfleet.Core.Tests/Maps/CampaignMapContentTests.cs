/*
 * Loads each mission map embedded in the platform assembly and checks that it builds without
 * repairs. The theory rows come from the assembly's resource names, so an added map is tested by
 * itself, though the expected count has to change with it. Each map is copied into the test store,
 * built by BuildLoadGame, and then checked for its start positions and for the owners of its units
 * and spawners.
 */
using Hexfleet.Platform;

namespace Hexfleet.Tests.Maps;

/// <summary>The mission maps as the game embeds them: one a mission, each loading untouched and ready for its players.</summary>
public sealed class CampaignMapContentTests : GameTest
{
    private const string Folder = "Campaign/";

    private static readonly string[] Embedded = typeof(EmbeddedResources).Assembly.GetManifestResourceNames()
        .Where(n => n.StartsWith(Folder, StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToArray();

    public static TheoryData<string> Paths => new(Embedded);

    [Fact]
    public void Every_mission_has_a_map_under_a_plain_file_name()
    {
        // Three tutorials and two campaigns of eight.
        Assert.Equal(19, Embedded.Length);
        // The folder prefix is cut off first, since it holds a slash itself.
        Assert.All(Embedded, path => Assert.DoesNotMatch(@"[./\\]", path[Folder.Length..]));
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void A_mission_map_loads_without_repairs_with_a_start_position_on_a_planet_for_each_player(string path)
    {
        var text = new EmbeddedResources().ReadText(path);
        Assert.NotNull(text);
        Game.Store.WriteBytes(path, System.Text.Encoding.UTF8.GetBytes(text));
        int players = Game.Store.Load(path).GetInt("numberOfPlayers");
        Assert.InRange(players, 2, 4);

        // Lowered before the build, which raises it when finished; left up, it would end the wait
        // at once.
        Game.Manager.canChangeMap = false;
        G.DeleteGrid();
        G.BuildLoadGame(path);
        Assert.True(Game.RunUntil(() => Game.Manager.canChangeMap, 5));
        Assert.Equal("", Game.Starter.MapLoadError);
        Assert.Equal(0, G.damagedRecordsOfLastLoad);
        Assert.Equal("", G.mapRepairNotice);

        Assert.Equal(players, G.GetNumberOfPlayerPos());
        Assert.All(G.listOfPlayerStartPos, s => Assert.True(G.GetLocationWithPoint(s.myPoint) is { isPlanet: true }, $"start {s.playerPositionNumber} is not on a planet"));
        // The range starts at 1, so a mission unit that belongs to nobody fails too.
        Assert.All(G.listOfUnitsCharacters, u => Assert.InRange(u.belongToPlayer, 1, players));
        Assert.All(G.listOfUnitSpawners, s => Assert.InRange(s.belongToPlayer, 1, players));
    }
}
