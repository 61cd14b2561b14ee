/*
 * Damages saves in known and in random ways and checks that the library either reports a problem
 * or yields a match that still plays. The tests begin with SavedMatch, which leaves a two-player
 * match running in the shared Game and one good save in its folder. The damage tests edit that
 * save's bytes or parsed JSON and write the result under another name, so the good file stays
 * beside it. Further tests cover the listed details, the rotation of autosaves, and a save
 * requested while a ship is moving.
 */
using Hexfleet.Headless;
using Hexfleet.Platform;
using Hexfleet.Saves;
using Hexfleet.World;

namespace Hexfleet.Tests.Saves;

/// <summary>A save that cannot be resumed is refused with its reason, never throws, and the game goes on without it.</summary>
public sealed class SaveRefusalTests : GameTest
{
    private SaveLibrary Library => Game.Manager.Saver.Library;

    /// <summary>A human against a CPU, a planet and a gunboat each, saved once; the save's file and its bytes.</summary>
    private (string File, byte[] Bytes) SavedMatch()
    {
        new MapBuilder(7).Planet(P(-4, 0), owner: 1).Unit(Kind.TerranGunboat, P(-3, 0), 1)
            .Planet(P(4, 0), owner: 2).Unit(Kind.BeeGunboat, P(3, 0), 2)
            .Player(human: true, credits: 900).Player(human: false, faction: 1, credits: 900, difficulty: 1).BuildInto(Game);
        G.playersInfo[0].playerName = "Ada";
        Assert.True(Game.StartMatch(fogOfWar: true));
        // The saver must be settled before the press, because a save asked for during an action
        // waits for that action to end.
        Assert.True(Game.RunUntil(() => Game.Manager.Saver.IsSettled, 30));
        var save = Game.Manager.Saver.PressSave("first");
        Assert.True(Game.RunUntil(() => !save.IsRunning, 5));
        // LastSaved is a path relative to the store's folder, hence the Combine when the bytes are
        // read back.
        string file = Game.Manager.Saver.LastSaved!;
        return (file, File.ReadAllBytes(Path.Combine(t.Folder, file)));
    }

    /// <summary>How each kind of damage is done to a good save's JSON text.</summary>
    public static TheoryData<string, SaveProblem> Damage => new()
    {
        { "truncated", SaveProblem.Unreadable },
        { "future version", SaveProblem.NewerVersion },
        { "no version", SaveProblem.Damaged },
        { "a cell missing", SaveProblem.Damaged },
        { "random state garbled", SaveProblem.Damaged },
        { "a ship state missing", SaveProblem.Damaged },
        { "a planet state missing", SaveProblem.Damaged },
        { "player in turn out of range", SaveProblem.Damaged },
    };

    /// <summary>
    /// Turns a damage name from the table into the bytes of a bad save. The cases in the switch
    /// edit the parsed file and write it out again, so their JSON stays well formed and only the
    /// content is wrong. A name the switch does not know would return an undamaged save, and the
    /// test's check of the problem would then fail.
    /// </summary>
    private static byte[] Apply(string damage, byte[] good)
    {
        // Cut as raw bytes, since half a JSON text cannot be produced by editing a parsed file.
        if (damage == "truncated") return good[..(good.Length / 2)];
        var file = Json(good);
        switch (damage)
        {
            case "future version": file.SetInt("version", SaveFormat.Version + 1); break;
            case "no version": file.Remove("version"); break;
            // Removes the last cell, so the remaining numbers still run without a gap: with tile0
            // to tile9 the count is 10 and tile9 goes. The loss can therefore not be noticed from
            // a hole in the numbering.
            case "a cell missing": file.Remove("tile" + MapRecord.Write(Count(file, "tile") - 1)); break;
            case "random state garbled": file.SetString("random", "0,0,0,0"); break;
            case "a ship state missing": file.Remove("unitState0"); break;
            case "a planet state missing": file.Remove("locationState1"); break;
            // The match has two players, numbered from 1, so 3 is the first number past the end.
            case "player in turn out of range": file.SetInt("playerInTurn", 3); break;
        }
        return StoreJson.Write(file);
    }

    private static StoreFile Json(byte[] bytes)
    {
        Assert.True(StoreJson.TryRead(bytes, out var file, []));
        return file;
    }

    /// <summary>
    /// Counts the keys of a numbered family by probing from 0 upwards. The first missing number
    /// ends the count, so keys after a gap are not included.
    /// </summary>
    private static int Count(StoreFile file, string family)
    {
        int n = 0;
        while (file.HasKey(family + MapRecord.Write(n))) n++;
        return n;
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_save_is_listed_with_its_problem_cannot_be_loaded_and_Continue_takes_the_good_one(string damage, SaveProblem expected)
    {
        var (good, bytes) = SavedMatch();
        const string broken = SaveFormat.Folder + "broken" + SaveFormat.Extension;
        // Written as bytes rather than through Save, which takes a parsed file and could not store
        // the truncated text.
        Assert.True(Game.Store.WriteBytes(broken, Apply(damage, bytes)));

        var entry = Library.Read(broken);
        Assert.Equal(expected, entry.Problem);
        Assert.False(entry.CanLoad);
        Assert.NotEmpty(entry.Detail);
        // The broken file lies in the same folder and was written later, yet Latest must pass over
        // it.
        Assert.Equal(good, Library.Latest()?.FileName);
        // The store sets an unreadable file aside; one it can read stays listed with its reason.
        Assert.Equal(expected != SaveProblem.Unreadable, Library.List().Any(e => e.FileName == broken && !e.CanLoad));
        Assert.Equal(expected == SaveProblem.Unreadable, File.Exists(Path.Combine(t.Folder, broken + SaveStore.CorruptSuffix)));
        // The match in play goes on.
        Assert.True(Game.Manager.Saver.IsSettled);
    }

    [Fact]
    public void A_save_garbled_anywhere_is_refused_or_resumes_and_plays_on_without_an_exception()
    {
        var (_, bytes) = SavedMatch();
        var good = Json(bytes);
        // A fixed seed makes the same keys, fields and garbage come up on each run, so a failure
        // can be repeated.
        var random = new GameRandom(17);
        string[] garbage = ["", "-1", "99999", "x", ";;;;", "True", "2147483647"];
        int refused = 0, resumed = 0;
        for (int n = 0; n < 60; n++)
        {
            // Parsed afresh in each round, so damage does not pile up and a failure points to one
            // change.
            var file = Json(bytes);
            // One field of one record, or a whole value, becomes something the game never writes.
            string key = good.Keys[random.Range(0, good.Keys.Count)];
            if (file.TryGetString(key, out var text))
            {
                // A text without a semicolon splits into one field and is replaced whole. The
                // garbage ";;;;" does the opposite and adds fields to the record.
                var fields = text.Split(';');
                fields[random.Range(0, fields.Length)] = garbage[random.Range(0, garbage.Length)];
                file.SetString(key, string.Join(';', fields));
            }
            else file.SetString(key, garbage[random.Range(0, garbage.Length)]);
            // The round number keeps the names apart, so no round reads a file left by another.
            string name = SaveFormat.Folder + "garbled" + MapRecord.Write(n) + SaveFormat.Extension;
            Assert.True(Game.Store.Save(name, file));
            if (Library.Read(name).Save is not { } save)
            {
                refused++;
                continue;
            }
            using var other = new TestGame(seed: n);
            // A save may be readable and still fail to start. Such a round counts as neither
            // refused nor resumed, so the two totals need not add up to 60.
            if (!other.Game.StartMatch(save.Describe())) continue;
            resumed++;
            other.Game.Frames.TimeScale = 50;
            // The condition is never true, so the match runs until the limit is used up. The
            // result is ignored because a timeout is what is wanted here.
            other.Game.RunUntil(() => false, 200);
            Assert.Empty(WorldInvariants.Check(other.Game.Generator));
        }
        // Without this the test could pass with the library refusing everything, and then no
        // damaged world would ever have been played.
        Assert.True(refused > 0 && resumed > 0, $"{refused} refused, {resumed} resumed: both ways must be tried");
    }

    [Fact]
    public void The_saved_file_round_trips_what_the_list_shows()
    {
        var (file, _) = SavedMatch();
        var save = Library.Read(file).Save!;
        Assert.Equal(("first", 1, 1, 1, false), (save.Name, save.Mode, save.Turn, save.PlayerInTurn, save.IsAutosave));
        Assert.Equal(2, save.PlayerNames.Count);
        Assert.Contains("Ada", save.PlayerNames[0]);
        Assert.Equal(SavePhase.InTurn, save.Phase);
    }

    [Fact]
    public void Autosaves_at_each_End_Turn_keep_the_last_three_and_the_list_shows_them_newest_first()
    {
        SavedMatch();
        var clock = new DateTime(2030, 5, 1, 12, 0, 0, DateTimeKind.Utc);
        // A clock set by the test, moved on one minute per turn, gives the autosaves distinct
        // times whatever the speed of the machine.
        Game.Manager.Saver.Clock = () => clock;
        var turns = new List<int>();
        for (int k = 0; k < 5; k++)
        {
            clock = clock.AddMinutes(1);
            // Noted before End Turn is pressed, because the autosave carries the number of the
            // turn being ended. Counters of 1 to 5 would leave 5, 4, 3 in the list.
            turns.Add(G.turnCounter);
            Game.Hud.PressEndTurn();
            Assert.True(Game.RunUntil(() => Game.Manager.Saver.IsSettled, 5000));
        }
        var autosaves = Library.List().Where(e => e.Save!.IsAutosave).Select(e => e.Save!).ToList();
        Assert.Equal(turns.TakeLast(3).Reverse(), autosaves.Select(s => s.Turn));
        Assert.Equal(SavePhase.TurnEnded, autosaves[0].Phase);
        Assert.Equal(autosaves[0].FileName, Library.Latest()!.FileName);
        // The save made by hand does not count towards the three and survives the rotation.
        Assert.Contains(Library.List(), e => e.Save is { IsAutosave: false, Name: "first" });
    }

    [Fact]
    public void A_save_asked_for_while_an_order_plays_out_waits_for_it_and_a_typed_name_is_cleaned()
    {
        SavedMatch();
        var ship = G.listOfUnitsCharacters.First(u => u.isUnitGroupActive && u.belongToPlayer == 1);
        G.SetPossibleMovePointsFrom(ship);
        ship.MoveTo(G.pointsOfPossibleMove[^1]);
        // Makes sure the ship is still moving when the save is pressed; otherwise the waiting
        // would not be tested.
        Assert.True(G.IsAnyActionPlaying);
        string before = Game.Manager.Saver.LastSaved!;
        var save = Game.Manager.Saver.PressSave("  night\u0007 raid  ");
        // Nothing may be written at the press itself, as the file would hold a ship in the middle
        // of its move.
        Assert.Equal(before, Game.Manager.Saver.LastSaved);
        Assert.True(Game.RunUntil(() => !save.IsRunning, 30));
        Assert.False(G.IsAnyActionPlaying);
        var written = Library.Read(Game.Manager.Saver.LastSaved!).Save!;
        // The outer spaces and the control character are gone, while the space between the words
        // stays.
        Assert.Equal("night raid", written.Name);
        Assert.Equal(WorldHash.Of(G), ResumedHash(written));
    }

    /// <summary>
    /// Resumes the save in a separate game with another seed and hashes the world before any turn
    /// is played.
    /// </summary>
    private static string ResumedHash(SavedMatch save)
    {
        using var other = new TestGame(seed: 8);
        Assert.True(other.Game.StartMatch(save.Describe()));
        return WorldHash.Of(other.Game.Generator);
    }
}
