using Hexfleet.Headless;
using Hexfleet.Presentation;
using Hexfleet.Rules;

namespace Hexfleet.Tests.Presentation;

/// <summary>What the action menu tells before an attack: how the shot goes out, the damage, and who dies surely or only possibly.</summary>
public sealed class AttackForecastTextTests : GameTest
{
    private ActionMenu Menu => G.actionMenu;

    private void Start(MapBuilder b, int credits = 1000)
    {
        b.Player(human: true, credits: credits).Player(human: false).BuildInto(Game);
        Game.StartMatch(fogOfWar: false);
        Game.Manager.currentTypeOfGame = 1;
    }

    [Theory]
    // a Terran fighter (7 against light hulls, no defence) attacks a Hell fighter next to it:
    // attacker's health, defender's health, defender's veterancy (1 adds a defence coin) → the damage lines
    [InlineData(10, 1, 0, "Deals 7 (destroys it)\nNo return fire")]              // 7 surely beats 1
    [InlineData(10, 6, 1, "Deals 6–7 (destroys it)\nNo return fire")]            // even the softest blow kills
    [InlineData(10, 7, 1, "Deals 6–7 (may destroy it)\nReturn fire 0–7")]         // the roll decides; a dead target answers nothing
    [InlineData(10, 10, 0, "Deals 7\nReturn fire 7")]                             // out of reach of a kill
    [InlineData(7, 10, 0, "Deals 7\nReturn fire 7 (will be destroyed)")]          // the strike back surely kills
    [InlineData(7, 7, 1, "Deals 6–7 (may destroy it)\nReturn fire 0–7 (may be destroyed)")]
    public void A_sure_kill_is_said_as_sure_and_may_only_when_the_rolls_decide(int attackerHealth, int defenderHealth, int defenderVeterancy, string damage)
    {
        Start(new MapBuilder(6).Unit(Kind.TerranFighter, P(0, 0), 1).Unit(Kind.HellFighter, P(1, 0), 2));
        UnitAt(0, 0).currentHealth = attackerHealth;
        UnitAt(1, 0).veterancyLevel = defenderVeterancy;
        UnitAt(1, 0).currentHealth = defenderHealth;
        G.SelectThisUnit(UnitAt(0, 0));
        G.SetClickAction(P(1, 0));
        Assert.Equal("Ordinary attack\n" + damage, Menu.forecastText);
        Assert.False(Menu.forecastIsMissile);
    }

    [Theory]
    // a Terran destroyer (range 2) with missile targeting on or off; where the enemy gunboat stands → the forecast's first and last lines, a missile
    [InlineData(false, 1, "Ordinary attack", "Return fire 3", false)]
    [InlineData(true, 1, "In range: an ordinary attack, no missile", "Return fire 3", false)]  // next to it: no missile, and the target answers
    [InlineData(true, 2, "In range: an ordinary attack, no missile", "No return fire", false)]
    [InlineData(true, 5, "Cruise missile: costs 350 C", "No return fire", true)]
    public void The_forecast_says_whether_the_click_fires_a_missile_or_makes_an_ordinary_attack(bool missileTargeting, int distance, string kind, string back, bool missile)
    {
        Start(new MapBuilder(11).Unit(Kind.TerranDestroyer, P(0, 0), 1).Unit(Kind.BeeGunboat, P(distance, 0), 2));
        G.SelectThisUnit(UnitAt(0, 0));
        if (missileTargeting) Game.Manager.PressCruiseMissile();
        G.SetClickAction(P(distance, 0));
        Assert.True(Menu.shown[ActionMenuOption.Attack.Index]);
        Assert.Equal(kind, Menu.forecastText.Split('\n')[0]);
        Assert.Equal(missile, Menu.forecastIsMissile);
        Assert.Equal(back, Menu.forecastText.Split('\n')[2]);
    }

    [Theory]
    // missile targeting on, where the enemy stands, credits left when it is clicked → the refusal told
    [InlineData(false, 5, 1000, OrderRefusal.NotATarget, "Out of range, or the line of fire is blocked")]
    [InlineData(true, 12, 1000, OrderRefusal.NotATarget, "Out of range, or the line of fire is blocked")]   // beyond the missile's reach too
    [InlineData(true, 5, 100, OrderRefusal.NotEnoughCredits, "Not enough credits")]                      // the price spent since
    public void A_click_on_an_enemy_that_cannot_be_struck_says_why(bool missileTargeting, int distance, int creditsWhenClicked, OrderRefusal refusal, string notice)
    {
        Start(new MapBuilder(13).Unit(Kind.TerranDestroyer, P(-6, 0), 1).Unit(Kind.BeeGunboat, P(-6 + distance, 0), 2)
            .Unit(Kind.BeeFighter, P(-2, 0), 2));
        G.SelectThisUnit(UnitAt(-6, 0));
        if (missileTargeting) Game.Manager.PressCruiseMissile();
        G.playersInfo[0].currentCredits = creditsWhenClicked;
        G.SetClickAction(P(-6 + distance, 0));
        Assert.False(Menu.IsOpen);
        Assert.Equal(refusal, G.Orders.LastRefusal);
        Assert.True(Game.Hud.OrderNotice.Visible);
        Assert.Equal(notice, Game.Hud.OrderNotice.Text);
        Assert.Same(UnitAt(-6, 0), G.selectedUnit);
    }
}
