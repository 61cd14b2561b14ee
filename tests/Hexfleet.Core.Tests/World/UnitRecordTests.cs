/*
 * Checks the semicolon-separated text in which a unit is saved: what is written, what is read
 * back, and what happens to damaged input. Read passes a record to SetUnitsFromTheString and
 * returns the unit just added, and GetObjectInSaveFormat turns it into text again. The tests
 * mostly take one valid destroyer line, change single fields by index and look at the result.
 * Field positions are therefore part of the format, and moving one breaks these tests.
 */
using Hexfleet.Headless;
using Hexfleet.Platform;
using Hexfleet.World;

namespace Hexfleet.Tests.World;

public sealed class UnitRecordTests : GameTest
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each starts on a new map. The map must exist
    /// first because field 0 of a record names a cell of it.
    /// </summary>
    public UnitRecordTests() => new MapBuilder(6).BuildInto(t.Game);

    private UnitCharacter Read(string record)
    {
        G.SetUnitsFromTheString(record, 0);
        // Takes the last list entry, so the record must name an existing cell; a skipped record
        // adds no unit.
        return G.listOfUnitsCharacters[^1];
    }

    private const string DestroyerOnCell40 =
        "40;10;2;2;1;3;3;2;0;0;25;25;12;12;False;False;0;0;0;0;0;3;6;7;1;1;False; ;0;0;1;0;ab12cd;2";

    [Fact]
    public void A_written_record_is_the_34_field_line_and_reads_back_to_the_same_line()
    {
        var u = Read(DestroyerOnCell40);
        Assert.Equal(DestroyerOnCell40, u.GetObjectInSaveFormat());
        Assert.Equal(34, u.GetObjectInSaveFormat().Split(';').Length);
        Assert.Equal(G.grid![40].myPoint, u.myPoint);
        Assert.Equal(G.grid[40].myLayerOrder, u.myLayerOrder);
        Assert.Equal((10, 2, 2, "ab12cd", 1), (u.UNIT_ID, u.belongToPlayer, u.hyperSpaceReady, u.UNIT_ID_INTERNAL, u.facingSide));
        Assert.True(u.Sprite.LargeShip.Mirrored);
    }

    [Fact]
    public void Seeded_random_units_survive_a_write_and_read_field_for_field()
    {
        // The fixed seed makes a failure repeatable.
        var random = new GameRandom(77);
        for (int i = 0; i < 200; i++)
        {
            var fields = new string[34];
            // Fills all fields with plain numbers first; the lines below overwrite those whose
            // text would not come back unchanged.
            for (int f = 0; f < 34; f++) fields[f] = random.Range(-5, 60).ToString(System.Globalization.CultureInfo.InvariantCulture);
            fields[0] = random.Range(0, G.grid!.Count).ToString(System.Globalization.CultureInfo.InvariantCulture);
            fields[1] = random.Range(0, 21).ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Level 0 leaves the kill count in field 20 alone, while a higher level could raise it
            // and change the line.
            fields[19] = "0";
            fields[24] = random.Range(0, 3).ToString(System.Globalization.CultureInfo.InvariantCulture);
            // These fields are flags: a number would be read as false and written as "False".
            foreach (int f in new[] { 14, 15, 26 }) fields[f] = random.Range(0, 2) == 0 ? "True" : "False";
            // An empty identity is written as a single space, so the space stands for "no
            // transport" here.
            fields[27] = random.Range(0, 2) == 0 ? " " : "carr01";
            fields[32] = "id" + i.ToString("0000", System.Globalization.CultureInfo.InvariantCulture);
            // Facing is read through the drawing calls, which know only two sides and two poses.
            fields[30] = random.Range(0, 2).ToString(System.Globalization.CultureInfo.InvariantCulture);
            fields[31] = random.Range(0, 2).ToString(System.Globalization.CultureInfo.InvariantCulture);
            string record = string.Join(';', fields);
            var u = Read(record);
            Assert.Equal(record, u.GetObjectInSaveFormat());
        }
    }

    [Fact]
    public void The_level_sets_the_least_kill_count_of_its_level_and_level_0_keeps_the_count()
    {
        string[] Fields() => DestroyerOnCell40.Split(';');
        var f = Fields();
        f[19] = "3";
        f[20] = "0";
        // Level 3 is reached at four kills, so a stored count of 0 is lifted to 4. At level 0 the
        // stored 5 stays.
        Assert.Equal(4, Read(string.Join(';', f)).currentxp);
        f = Fields();
        f[19] = "0";
        f[20] = "5";
        Assert.Equal(5, Read(string.Join(';', f)).currentxp);
    }

    /// <summary>
    /// The comparison is exact. Parsing with bool.TryParse would accept "true" and "TRUE" and break
    /// the first two rows.
    /// </summary>
    [Theory]
    [InlineData(14, "true")]
    [InlineData(14, "TRUE")]
    [InlineData(14, "")]
    public void Only_the_exact_text_True_sets_a_flag(int field, string text)
    {
        var f = DestroyerOnCell40.Split(';');
        f[field] = text;
        Assert.False(Read(string.Join(';', f)).isTransport);
    }

    [Fact]
    public void An_empty_identity_is_stored_and_read_as_a_single_space_and_writing_changes_nothing()
    {
        var u = Read(DestroyerOnCell40);
        u.UNIT_ID_INTERNAL = "";
        u.myTransport_ID_INTERNAL = "";
        var record = u.GetObjectInSaveFormat().Split(';');
        Assert.Equal(" ", record[32]);
        Assert.Equal(" ", record[27]);
        // The space exists just in the text: writing must leave the unit's own empty strings as
        // they were.
        Assert.Equal(("", ""), (u.UNIT_ID_INTERNAL, u.myTransport_ID_INTERNAL));
        record[32] = "";
        Assert.Equal(" ", Read(string.Join(';', record)).UNIT_ID_INTERNAL);
    }

    [Fact]
    public void Unparsable_fields_keep_the_catalogue_and_fresh_values_and_a_bad_hull_keeps_the_kinds()
    {
        var f = DestroyerOnCell40.Split(';');
        // Three kinds of bad value: text that is no number, an empty field, and a number that
        // names no hull. Each falls back to what kind 10 brings along: 25 health, 3 against light
        // hulls, a medium hull.
        f[10] = "lots";
        f[21] = "";
        f[24] = "7";
        var u = Read(string.Join(';', f));
        Assert.Equal(25, u.currentHealth);
        Assert.Equal(3, u.attackVsLightHull);
        Assert.Equal(TypeOfUnit.MediumHull, u.typeOfUnit);

        f[1] = "x";
        // Cut to four fields and with an unreadable kind, the record gets no catalogue statistics.
        // The unit keeps its fresh values, such as 1 move, where a catalogue fighter would have 3.
        var fresh = Read(string.Join(';', f.Take(4)));
        Assert.Equal(0, fresh.UNIT_ID);
        Assert.Equal((2, 1, 1), (fresh.LineOfSight, fresh.MaxNumberOfMoves, fresh.MinAttackRange));
    }

    [Fact]
    public void Any_record_of_any_length_and_text_reads_as_far_as_it_goes_without_throwing()
    {
        var random = new GameRandom(5);
        // The pieces include numbers at and beyond the int range, and a lone ";" that adds extra
        // separators and shifts the fields after it.
        string[] pieces = ["", " ", "True", "False", "-1", "0", "3", "99999999999", "x", ";", "ü", "2147483647", "-2147483648", "20", "40"];
        for (int i = 0; i < 2000; i++)
        {
            // The length varies from an empty record to one longer than the 34 fields of a unit.
            int n = random.Range(0, 40);
            string record = string.Join(';', Enumerable.Range(0, n).Select(_ => random.Item(pieces)));
            G.SetUnitsFromTheString(record, i);
            G.SetLocationObjectsFromTheString(record, i);
            G.SetSpawnersFromTheString(record, i);
            G.SetPlayerStartPosFromTheString(record, i);
            G.SetTileFromTheString(G.grid![random.Range(0, G.grid.Count)], record);
        }
        // Whatever state the random text left behind must also be writable; the results are
        // dropped because the absence of an exception is the whole test.
        foreach (var u in G.listOfUnitsCharacters) _ = u.GetObjectInSaveFormat();
        foreach (var l in G.listOfLocations) _ = l.GetObjectInSaveFormat();
    }

    [Fact]
    public void A_record_naming_a_cell_the_map_does_not_have_is_skipped_and_logged()
    {
        // One index above the grid and one below it. The second argument is the record number that
        // appears in the log message.
        G.SetUnitsFromTheString("9999;3;1", 4);
        G.SetUnitsFromTheString("-1;3;1", 5);
        Assert.Empty(G.listOfUnitsCharacters);
        Assert.True(t.Game.Log.Contains("unit record 4 names cell 9999"));
    }
}
