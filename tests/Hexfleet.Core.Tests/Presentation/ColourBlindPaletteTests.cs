/*
 * Switches the colour-blind palette through the options panel or the settings and reads the result
 * from the scene nodes, unit sprites, planets and player names. Most matches come from
 * FourPlayers, which gives every owner the same layout in its own direction, so the checks can
 * loop over owners. Look takes a snapshot of the scene by node id, and comparing snapshots from
 * before and after shows whether the usual look came back. Owners count from 1 and 0 means nobody,
 * so owner n is found at index n - 1 in both Homes and playersInfo.
 */
using Hexfleet.Headless;
using Hexfleet.Platform.Hex;
using Hexfleet.Platform.Scene;
using Hexfleet.Presentation;
using Hexfleet.Shell;
using Hexfleet.World;

namespace Hexfleet.Tests.Presentation;

/// <summary>
/// The colour-blind-safe palette: the option recolours everything drawn in an owner's colour at once and adds
/// each owner's mark, and turning it off gives back exactly the usual look.
/// </summary>
public sealed class ColourBlindPaletteTests : GameTest
{
    /// <summary>
    /// Each home lies 5 cells from the centre along an axis, so the fractions in FourPlayers divide
    /// evenly: home (-5, 0) puts its cruiser on (-4, 0) and its fighters on (-3, 0).
    /// </summary>
    private static readonly HexPoint[] Homes = [new(-5, 0), new(5, 0), new(0, -5), new(0, 5)];
    private static readonly HexPoint Wreck = new(2, 2);

    private OptionsPanel Options => Game.Manager.options;

    /// <summary>Four players, each with a planet, a cruiser and a wing of fighters near it, and an ownerless wreck between them.</summary>
    private void FourPlayers(bool fog)
    {
        var b = new MapBuilder(7);
        for (int k = 0; k < Homes.Length; k++)
        {
            var home = Homes[k];
            b.Planet(home, owner: k + 1).Unit(Kind.TerranCruiser, new HexPoint(home.X * 4 / 5, home.Y * 4 / 5), k + 1)
                .Unit(Kind.TerranFighter, new HexPoint(home.X * 3 / 5, home.Y * 3 / 5), k + 1)
                .Player(human: k == 0, faction: k % 3);
        }
        b.Unit(Kind.BeeCruiser, Wreck, 0).BuildInto(Game);
        Assert.True(Game.StartMatch(fogOfWar: fog));
    }

    /// <summary>
    /// Neutral is left out because ownerless things, such as the wreck, keep that colour under
    /// either palette.
    /// </summary>
    private static readonly Rgba[] UsualOwnerColours =
        Enumerable.Range(0, PlayerColors.Count).Where(c => c != PlayerColors.Neutral).Select(PlayerColors.Of).ToArray();

    /// <summary>
    /// Opacity is ignored, because the same owner colour is drawn at different strengths; a
    /// planet's ring, for one, has 0.85.
    /// </summary>
    private static bool SameHue(Rgba a, Rgba b) => a with { A = 1 } == b with { A = 1 };

    /// <summary>
    /// Values are copied out, not the nodes themselves, so a snapshot stays as it was when the
    /// palette later changes those nodes.
    /// </summary>
    private Dictionary<long, (string Picture, Rgba Tint, bool Visible)> Look() =>
        Game.Platform.Scene.Nodes.Where(n => !n.IsDestroyed).ToDictionary(n => n.Id, n => (n.Picture, n.Tint, n.Visible));

    private IEnumerable<UnitCharacter> Owned => G.listOfUnitsCharacters.Where(u => u.belongToPlayer != 0);

    [Fact]
    public void The_setting_recolours_every_owner_coloured_node_marks_each_owner_and_turning_it_off_restores_the_usual_look()
    {
        FourPlayers(fog: false);
        // Both the look and the names must be taken before the press, which rewrites playerName as
        // well as the scene.
        var usual = Look();
        var usualNames = G.playersInfo.Select(p => p.playerName).ToList();

        Options.PressColourBlindPalette();

        Assert.True(Game.Store.Load(GameSettings.FileName).GetBool("colourBlindPalette", false));
        Assert.True(Options.colourBlindToggle.Lit);
        var shown = Game.Platform.Scene.Nodes.Where(n => n.IsShown).ToList();
        Assert.DoesNotContain(shown, n => UsualOwnerColours.Any(c => SameHue(c, n.Tint)));
        for (int owner = 1; owner <= Homes.Length; owner++)
        {
            var safe = PlayerColors.Shown(PlayerColors.ShownIndex(G.playersInfo[owner - 1].currentColor, colourBlindSafe: true));
            var planet = G.GetLocationWithPoint(Homes[owner - 1])!;
            Assert.Equal(safe with { A = 0.85f }, planet.ownershipRing.Tint);
            Assert.Equal((true, PlayerMarks.Picture(owner), safe), (planet.ownerMark!.IsShown, planet.ownerMark.Picture, planet.ownerMark.Tint));
            foreach (var unit in Owned.Where(u => u.belongToPlayer == owner))
            {
                var sprite = UnitSprite.Of(unit);
                // Ships carry their owner's colour in the picture's name, whose last part is the
                // colour index, so they are checked by picture where rings and marks are checked
                // by tint.
                string suffix = "/" + PlayerColors.ShownIndex(G.playersInfo[owner - 1].currentColor, true);
                Assert.All(sprite.Ships, ship => Assert.EndsWith(suffix, ship.Picture, StringComparison.Ordinal));
                Assert.Equal((true, PlayerMarks.Picture(owner), safe), (sprite.OwnerMark!.IsShown, sprite.OwnerMark.Picture, sprite.OwnerMark.Tint));
            }
            Assert.Equal(PlayerColors.TagOf(PlayerColors.ShownIndex(G.playersInfo[owner - 1].currentColor, true)) + PlayerMarks.Glyph(owner) + " "
                + PlayerMarks.PlainName(usualNames[owner - 1]) + PlayerColors.CloseTag, G.playersInfo[owner - 1].playerName);
        }
        // The wreck belongs to nobody: it stays on the neutral picture and never gets a mark node,
        // hence null and not merely hidden.
        var wreck = UnitSprite.Of(G.GetUnitWithPoint(Wreck)!);
        Assert.EndsWith("/" + PlayerColors.Neutral, wreck.LargeShip.Picture, StringComparison.Ordinal);
        Assert.Null(wreck.OwnerMark);

        Options.PressColourBlindPalette();

        var back = Look();
        // Looking up each old id also requires that no earlier node was destroyed. Nodes that the
        // palette added may remain in the scene, but only invisible.
        Assert.All(usual, before => Assert.Equal(before.Value, back[before.Key]));
        Assert.All(back.Where(n => !usual.ContainsKey(n.Key)), added => Assert.False(added.Value.Visible));
        Assert.Equal(usualNames, G.playersInfo.Select(p => p.playerName));
    }

    [Fact]
    public void An_owners_mark_shows_only_with_its_ships_so_the_fog_hides_it_with_them()
    {
        Game.Manager.Settings.colourBlindPalette = true;
        FourPlayers(fog: true);
        var sprites = Owned.Select(UnitSprite.Of).ToList();
        // At least one hidden and one visible sprite are required first; otherwise the comparison
        // below could pass without trying both cases.
        Assert.Contains(sprites, s => !s.ShipsShown);
        Assert.Contains(sprites, s => s.ShipsShown);
        Assert.All(sprites, s => Assert.Equal(s.ShipsShown, s.OwnerMark is { IsShown: true }));
    }

    [Fact]
    public void A_remembered_planet_keeps_its_owners_mark_and_loses_it_with_the_palette()
    {
        Game.Manager.Settings.colourBlindPalette = true;
        var home = new HexPoint(3, 0);
        new MapBuilder(7).Planet(home, owner: 2).Planet(new HexPoint(-5, 0), owner: 1).Unit(Kind.TerranCruiser, new HexPoint(1, 0), 1)
            .Player(human: true).Player(human: false).BuildInto(Game);
        Assert.True(Game.StartMatch(fogOfWar: true));
        // The cruiser starts 2 cells from the planet and ends 5 away, so the planet's cell goes
        // dark and only its remembered sprite is left to look at.
        Walk(UnitAt(1, 0), -2, 0);
        Game.Tick();
        var memory = G.RememberedSprites.At(G.grid!.IndexOf(home))!;
        Assert.True(G.GetCell(home)!.blackTile.Visible);
        Assert.Equal((true, PlayerMarks.Picture(2)), (memory.OwnerMark!.IsShown, memory.OwnerMark.Picture));
        Assert.Equal(memory.Ring!.Tint, memory.OwnerMark.Tint);

        // The palette was on from the start, so this press turns it off. The same remembered
        // sprite must then lose its mark and return to the usual colour in its dimmed form.
        Options.PressColourBlindPalette();
        Game.Tick();
        Assert.False(memory.OwnerMark.IsShown);
        Assert.Equal(RememberedCellSprite.Remembered(PlayerColors.Of(G.playersInfo[1].currentColor)), memory.Ring.Tint);
    }

    [Fact]
    public void Each_slot_has_its_own_mark_and_a_fifth_wraps_to_the_first()
    {
        // Pictures and glyphs are each counted without duplicates, since two owners sharing either
        // could not be told apart by mark.
        var marks = Enumerable.Range(1, PlayerMarks.Count).ToList();
        Assert.Equal(PlayerMarks.Count, marks.Select(PlayerMarks.Picture).Distinct().Count());
        Assert.Equal(PlayerMarks.Count, marks.Select(PlayerMarks.Glyph).Distinct().Count());
        Assert.Equal(PlayerMarks.Picture(1), PlayerMarks.Picture(PlayerMarks.Count + 1));
    }

    /// <summary>
    /// The colour tag goes, then at most one leading mark with its space: "◆ ◆" gives "◆", so a
    /// player who typed a mark as a name keeps it. An empty name stays empty, and an untagged one
    /// passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData("<color=#0077BB>● Ann</color>", "Ann")]
    [InlineData("<color=#21AEE2>CPU 1 (Hard)</color>", "CPU 1 (Hard)")]
    [InlineData("<color=#F0E442>◆ ◆</color>", "◆")]
    [InlineData("<color=#21AEE2></color>", "")]
    [InlineData("Bob", "Bob")]
    public void A_tagged_name_gives_back_what_was_typed(string tagged, string plain) => Assert.Equal(plain, PlayerMarks.PlainName(tagged));
}
