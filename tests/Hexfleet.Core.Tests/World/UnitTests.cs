/*
 * Checks a single unit: the statistics it gets from its kind, veterancy, healing, turn changes,
 * and how its sprite reflects health and facing. NewUnit places a ready unit next to the map's
 * centre, and the tests then set fields directly and call the method under test. Kind ids run from
 * 0 to 20 in blocks of seven, one block per faction, so id % 7 gives the ship class. Base
 * statistics stay in the fields while the Get methods add the veterancy bonus on reading, and many
 * checks rest on that split.
 */
using Hexfleet.Headless;
using Hexfleet.Platform.Hex;
using Hexfleet.Presentation;
using Hexfleet.World;

namespace Hexfleet.Tests.World;

public sealed class UnitTests : GameTest
{
    private UnitCharacter NewUnit(int id, int owner = 1)
    {
        // Builds the map on the first call only, so units made later in the same test share it.
        // Rebuilding would drop the earlier ones.
        if (G.grid is null) new MapBuilder(5).Player(human: true).Player(human: false).BuildInto(t.Game);
        var unit = G.SpawnUnitReady(id, G.GetEmptyNeighbourPoint(new HexPoint(0, 0)), owner)!;
        return unit;
    }

    /// <summary>
    /// The rows cover all seven classes. Battleships appear three times because id 12 differs from
    /// 5 and 19: 7 and 9 against medium and heavy hulls instead of 8 and 10.
    /// </summary>
    public static TheoryData<int, TypeOfUnit, int, int, int, int, int, int> Catalogue => new()
    {
        // id, hull, health, sight, range, vs light, vs medium, vs heavy
        { 0, TypeOfUnit.lightHull, 10, 2, 1, 7, 2, 1 },
        { 8, TypeOfUnit.lightHull, 12, 2, 1, 2, 8, 8 },
        { 16, TypeOfUnit.MediumHull, 18, 2, 1, 8, 3, 2 },
        { 3, TypeOfUnit.MediumHull, 25, 2, 2, 3, 6, 7 },
        { 11, TypeOfUnit.HeavyHull, 32, 3, 3, 2, 7, 8 },
        { 5, TypeOfUnit.HeavyHull, 50, 4, 3, 4, 8, 10 },
        { 12, TypeOfUnit.HeavyHull, 50, 4, 3, 4, 7, 9 },
        { 19, TypeOfUnit.HeavyHull, 50, 4, 3, 4, 8, 10 },
        { 20, TypeOfUnit.HeavyHull, 50, 4, 2, 5, 4, 5 },
    };

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void A_new_unit_carries_its_kinds_statistics(int id, TypeOfUnit hull, int health, int sight, int range, int light, int medium, int heavy)
    {
        var u = NewUnit(id);
        Assert.Equal((hull, health, health, sight, range), (u.typeOfUnit, u.maxHealth, u.currentHealth, u.LineOfSight, u.MaxAttackRange));
        Assert.Equal((light, medium, heavy), (u.attackVsLightHull, u.attackVsMediumHull, u.attackVsHeavyHull));
        Assert.Equal((3, 3, 1, 1, 0), (u.MaxNumberOfMoves, u.NumberOfMoves, u.MaxNumberOfAttacks, u.NumberOfAttacks, u.MinAttackRange));
        Assert.Equal((0, 0, 12, 12, 0), (u.currentFuel, u.maxFuel, u.currentAmmo, u.maxAmmo, u.currentDefense));
        bool carrier = id % 7 == 6;
        Assert.Equal(carrier, u.isTransport);
        Assert.Equal(carrier ? 4 : 0, u.maxTroopsTransport);
        // The number carried is drawn at random for a carrier, so just its range can be checked.
        if (carrier) Assert.InRange(u.transportWillTransportHowMany, 1, 4);
        Assert.False(u.isRadar);
    }

    [Fact]
    public void Every_kind_is_named_and_tested_by_its_class()
    {
        var names = new[] { "Fighter", "Bomber", "Gunboat", "Destroyer", "Cruiser", "Battleship", "Carrier" };
        for (int id = 0; id < 21; id++)
        {
            var u = NewUnit(id);
            Assert.Equal(names[id % 7], u.GetName());
            var tests = new[] { u.IsFighter(), u.IsBomber(), u.IsGunboat(), u.IsDestroyer(), u.IsCruiser(), u.IsBattleship(), u.IsCarrier() };
            // Compares all seven answers at once, so exactly one class test may be true for each
            // id.
            Assert.Equal(Enumerable.Range(0, 7).Select(c => c == id % 7), tests);
            Assert.Equal(id % 7 < 2, u.IsSmallHull());
            Assert.Equal(id % 7 is 2 or 3, u.IsMediumHull());
            Assert.Equal(id % 7 >= 4, u.IsHeavyHull());
            // The centre has six neighbours and the loop makes 21 units; without removal the free
            // cells would run out.
            G.listOfUnitsCharacters.Remove(u);
        }
        var odd = NewUnit(Kind.TerranFighter);
        // 21 % 7 is 0, the fighter's remainder, so this shows that an id outside the catalogue is
        // not taken for a fighter.
        odd.UNIT_ID = 21;
        Assert.Equal("", odd.GetName());
        Assert.False(odd.IsFighter());
        Assert.False(odd.IsVisible());
    }

    [Fact]
    public void Each_kind_the_fixtures_name_is_the_ship_its_name_says()
    {
        var kinds = typeof(Kind).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static);
        // The counts must match, so a kind added to the catalogue also needs a constant in Kind.
        Assert.Equal(UnitCatalogue.KindCount, kinds.Length);
        foreach (var kind in kinds)
        {
            int id = (int)kind.GetRawConstantValue()!;
            Assert.True(UnitCatalogue.IsKind(id), kind.Name);
            // The constant's name must equal faction plus class in lower case: TerranFighter
            // becomes "terranfighter".
            Assert.Equal(kind.Name.ToLowerInvariant(), UnitCatalogue.FactionNames[UnitCatalogue.FactionOf(id)] + UnitCatalogue.ClassNames[UnitCatalogue.ClassOf(id)]);
        }
    }

    /// <summary>
    /// Each level adds to the ones before: level 1 gives 2 health and 1 defence, level 2 gives 2
    /// attack, level 3 gives 2 moves, level 4 brings health to 5 and defence to 2, and level 5
    /// brings attack to 3.
    /// </summary>
    [Theory]
    // level, extra health, extra defence, moves, battleship attack vs light/medium/heavy
    [InlineData(0, 0, 0, 3, 4, 8, 10)]
    [InlineData(1, 2, 1, 3, 4, 8, 10)]
    [InlineData(2, 2, 1, 3, 6, 10, 12)]
    [InlineData(3, 2, 1, 5, 6, 10, 12)]
    [InlineData(4, 5, 2, 5, 6, 10, 12)]
    [InlineData(5, 5, 2, 5, 7, 11, 13)]
    public void Veterancy_bonuses_are_read_from_the_level_and_never_stored(int level, int health, int defense, int moves, int light, int medium, int heavy)
    {
        var u = NewUnit(Kind.TerranBattleship);
        u.veterancyLevel = level;
        Assert.Equal(50 + health, u.GetMaxHealth());
        Assert.Equal(defense, u.GetDefense());
        Assert.Equal(moves, u.GetMaxNumberOfMoves());
        Assert.Equal((light, medium, heavy), (u.GetAttackVsLightHull(), u.GetAttackVsMediumHull(), u.GetAttackVsHeavyHull()));
        // The fields still hold the base values. Storing the bonus in them would make the Get
        // methods add it twice.
        Assert.Equal((50, 50, 3), (u.maxHealth, u.currentHealth, u.MaxNumberOfMoves));
    }

    [Fact]
    public void The_bee_battleship_at_level_5_and_a_zero_attack_get_no_more_than_their_due()
    {
        var bee = NewUnit(Kind.BeeBattleship);
        bee.veterancyLevel = 5;
        // From a base of 4, 7 and 9 the level 5 bonus of 3 gives 7, 10 and 12.
        Assert.Equal((7, 10, 12), (bee.GetAttackVsLightHull(), bee.GetAttackVsMediumHull(), bee.GetAttackVsHeavyHull()));
        var fighter = NewUnit(Kind.TerranFighter);
        fighter.veterancyLevel = 2;
        Assert.Equal(9, fighter.GetAttackVsLightHull());
        // A unit that cannot harm a hull type gets no bonus against it: the result is 0, not 3.
        fighter.attackVsHeavyHull = 0;
        fighter.veterancyLevel = 5;
        Assert.Equal(0, fighter.GetAttackVsHeavyHull());
    }

    [Fact]
    public void Kills_raise_the_level_at_1_2_4_6_and_8()
    {
        var u = NewUnit(Kind.TerranGunboat);
        var levels = new List<int>();
        for (int kill = 1; kill <= 10; kill++)
        {
            u.UpdateXpAfterKill();
            levels.Add(u.veterancyLevel);
        }
        Assert.Equal([1, 2, 2, 3, 3, 4, 4, 5, 5, 5], levels);
        Assert.Equal(10, u.currentxp);
        // Promotion raises the maximum but does not heal, so the gunboat stays at 18.
        Assert.Equal(18, u.currentHealth);
    }

    [Fact]
    public void Healing_stops_at_the_maximum_and_a_new_turn_restores_points_and_counts_down_the_jump()
    {
        var u = NewUnit(Kind.TerranDestroyer);
        u.currentHealth = 23;
        u.RestoreHealth(6);
        // 23 + 6 would be 29 and is cut to 25. At level 4 the limit is 25 + 5, so the next 6
        // points stop at 30, which shows that healing uses the raised maximum.
        Assert.Equal(25, u.currentHealth);
        u.veterancyLevel = 4;
        u.RestoreHealth(6);
        Assert.Equal(30, u.currentHealth);

        u.NumberOfMoves = 0;
        u.NumberOfAttacks = 0;
        u.canAction = false;
        u.hyperSpaceReady = 3;
        u.ResetActionPoints();
        // Moves return to 5, the base 3 plus the level bonus of 2, and the jump countdown goes
        // from 3 to 2. Below, a countdown already at 0 must not turn negative.
        Assert.Equal((5, 1, 2, true), (u.NumberOfMoves, u.NumberOfAttacks, u.hyperSpaceReady, u.canAction));
        u.hyperSpaceReady = 0;
        u.ResetActionPoints();
        Assert.Equal(0, u.hyperSpaceReady);

        u.SetUnitStartingValues();
        Assert.Equal((false, 0, 0, false), (u.canAction, u.NumberOfMoves, u.NumberOfAttacks, u.isCapturingLocation));
    }

    [Fact]
    public void A_kind_outside_the_catalogue_changes_only_the_flags_and_counters()
    {
        var u = NewUnit(Kind.TerranCruiser);
        u.veterancyLevel = 3;
        u.currentxp = 4;
        u.SetNewUnit(40);
        Assert.Equal(40, u.UNIT_ID);
        // The id changes to 40 but the cruiser's statistics stay, while level and kill count are
        // still reset.
        Assert.Equal((32, 3, 3), (u.maxHealth, u.LineOfSight, u.MaxAttackRange));
        Assert.Equal((0, 0, true, true), (u.veterancyLevel, u.currentxp, u.isUnitGroupActive, u.justSpawned));
    }

    [Fact]
    public void Badges_show_health_in_three_bands_and_damage_effects_by_quarter()
    {
        var u = NewUnit(Kind.TerranGunboat); // 18 health
        var bands = new List<(int, string, bool, bool)>();
        // With 18 health, 13 is the lowest green value tested, 12 the first orange and 6 the first
        // red. The list goes up again from 6 to 9 and from 3 to 5, so effects must also be
        // switched off when health returns.
        foreach (int h in new[] { 18, 13, 12, 7, 6, 9, 8, 4, 3, 5 })
        {
            u.currentHealth = h;
            u.SetUnitInfo();
            u.SetEffectsOfDamage();
            string band = u.Sprite.HealthBadge.Tint == UnitSprite.HealthGreen ? "green" : u.Sprite.HealthBadge.Tint == UnitSprite.HealthOrange ? "orange" : "red";
            bands.Add((h, band, u.Sprite.LightDamageEffects.Visible, u.Sprite.HeavyDamageEffects.Visible));
        }
        // Exactly half, 9, shows no damage, and 8 shows the light effects. At 4 these are still
        // alone; at 3 the heavy ones join them.
        Assert.Equal(new[]
        {
            (18, "green", false, false), (13, "green", false, false), (12, "orange", false, false), (7, "orange", true, false),
            (6, "red", true, false), (9, "orange", false, false), (8, "orange", true, false), (4, "red", true, false), (3, "red", true, true), (5, "red", true, false),
        }, bands);
        Assert.Equal("5", u.Sprite.HealthBadge.Text);
        // At zero health all four badges must disappear, so no "0" is left on the map.
        u.currentHealth = 0;
        u.RefreshActionPointsUI();
        Assert.False(u.Sprite.HealthBadge.Visible || u.Sprite.MovesBadge.Visible || u.Sprite.VeterancyBadge.Visible || u.Sprite.TransportBadge.Visible);
    }

    [Fact]
    public void Facing_turns_the_ships_and_the_body_pose_is_kept()
    {
        var u = NewUnit(Kind.TerranBomber);
        u.SetUnitToSide(180);
        Assert.Equal(1, u.facingSide);
        Assert.All(u.Sprite.SmallShips, s => Assert.True(s.Mirrored));
        u.SetUnitToSide(0);
        Assert.Equal(0, u.facingSide);
        Assert.False(u.Sprite.LargeShip.Mirrored);
        // Passing false sets facingDirection to 1 and shows the small ships, but their picture
        // still ends in 0.
        u.SetUnitSprites(false);
        Assert.Equal(1, u.facingDirection);
        Assert.True(u.Sprite.SmallShipsGroup.Visible);
        Assert.All(u.Sprite.SmallShips, s => Assert.Equal("ship/terran/bomber/0", s.Picture));
    }
}
