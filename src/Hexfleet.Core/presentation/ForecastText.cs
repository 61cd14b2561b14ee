using Hexfleet.Rules;
using Hexfleet.Shell;
using Hexfleet.World;

namespace Hexfleet.Presentation;

/// <summary>
/// The forecast under the menu's Attack option: how the shot is delivered (an ordinary attack the target may
/// answer, or a paid cruise missile), the damage each way, and who dies surely or only possibly.
/// </summary>
public static class ForecastText
{
    /// <summary>
    /// The three lines of the forecast. <paramref name="missile"/>: the target lies beyond ordinary reach, so the
    /// shot is a missile; <paramref name="missileTargeting"/>: the player asked for a missile, which a target in
    /// reach does not get.
    /// </summary>
    public static string Compose(AttackForecast f, bool missile, bool missileTargeting, LocalizationManager text)
    {
        string kind = missile
            ? text.Format("forecastMissileShot", MapRecord.Write(CruiseMissile.Credits))
            : text.GetLocalizedValue(missileTargeting ? "forecastInReachNoMissile" : "forecastOrdinaryAttack");
        return kind + "\n" + DamageLines(f, text);
    }

    /// <summary>The damage each way, each a whole line of its language; a sure death is said as sure, "may" only when the rolls decide.</summary>
    public static string DamageLines(AttackForecast f, LocalizationManager text)
    {
        string deals = text.Format(Fate(f.DefenderSurelyDies, f.DefenderMayDie, "forecastDealsDestroysLine", "forecastDealsMayDestroyLine", "forecastDealsLine"),
            Range(f.DefenderDamageMin, f.DefenderDamageMax));
        string back = f.StrikeBack == StrikeBack.No
            ? text.GetLocalizedValue("forecastNoStrikeBack")
            : text.Format(Fate(f.AttackerSurelyDies, f.AttackerMayDie, "forecastTakesWillBeDestroyedLine", "forecastTakesMayBeDestroyedLine", "forecastTakesLine"),
                Range(f.AttackerDamageMin, f.AttackerDamageMax));
        return deals + "\n" + back;
    }

    private static string Range(int min, int max) => min == max ? MapRecord.Write(min) : MapRecord.Write(min) + "–" + MapRecord.Write(max);

    private static string Fate(bool surely, bool possibly, string sureKey, string mayKey, string otherKey) =>
        surely ? sureKey : possibly ? mayKey : otherKey;
}
