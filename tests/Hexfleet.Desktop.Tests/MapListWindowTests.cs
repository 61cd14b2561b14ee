/*
 * Checks that a filtered scenario list closes its gaps, by comparing where its first two kept maps
 * are drawn with the first two rows of the unfiltered list.
 */
namespace Hexfleet.Desktop.Tests;

/// <summary>The scenario's map list in the window: a filter leaves the maps it keeps at the top, one under the other.</summary>
[Collection("window")]
public sealed class MapListWindowTests
{
    private readonly GameHost host;

    public MapListWindowTests(GameHost host) => this.host = host;

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_filtered_list_shows_its_maps_from_the_top_without_gaps(int filter)
    {
        host.OpenScenarioFromTheMenu();
        host.ClickWidget("scenario/filter/0");
        host.RunFrames(2);
        // Filter 0 is in force here, so entries 0 and 1 give the top and the row pitch.
        var (first, pitch) = (host.CentreOf("scenario/map/0").Y, host.CentreOf("scenario/map/1").Y - host.CentreOf("scenario/map/0").Y);

        host.ClickWidget("scenario/filter/" + filter);
        host.RunFrames(2);
        // Widget ids follow the index in the full list, so the kept maps are looked up by index.
        var shown = host.Invoke(g => g.Session.Manager.scenario.mapEntries.Select((e, i) => (e, i)).Where(x => x.e.Visible).Select(x => x.i).Take(2).ToList());
        Assert.Equal(2, shown.Count);
        Assert.Equal(first, host.CentreOf("scenario/map/" + shown[0]).Y, 0.5f);
        Assert.Equal(first + pitch, host.CentreOf("scenario/map/" + shown[1]).Y, 0.5f);
        host.ClickWidget("scenario/filter/0");
    }
}
