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
            ? text.GetLocalizedValue("forecastMissileShot").Replace("{0}", MapRecord.Write(CruiseMissile.Credits), StringComparison.Ordinal)
            : text.GetLocalizedValue(missileTargeting ? "forecastInReachNoMissile" : "forecastOrdinaryAttack");
        string deals = text.GetLocalizedValue("forecastDeals") + " " + Range(f.DefenderDamageMin, f.DefenderDamageMax)
            + Fate(text, f.DefenderSurelyDies, f.DefenderMayDie, "forecastDestroys", "forecastMayDestroy");
        string back = f.StrikeBack == StrikeBack.No
            ? text.GetLocalizedValue("forecastNoStrikeBack")
            : text.GetLocalizedValue("forecastTakes") + " " + Range(f.AttackerDamageMin, f.AttackerDamageMax)
              + Fate(text, f.AttackerSurelyDies, f.AttackerMayDie, "forecastWillBeDestroyed", "forecastMayBeDestroyed");
        return kind + "\n" + deals + "\n" + back;
    }

    private static string Range(int min, int max) => min == max ? MapRecord.Write(min) : MapRecord.Write(min) + "–" + MapRecord.Write(max);

    // A sure death is said as sure; "may" only when the rolls decide.
    private static string Fate(LocalizationManager text, bool surely, bool possibly, string sureKey, string mayKey) =>
        surely ? " (" + text.GetLocalizedValue(sureKey) + ")" : possibly ? " (" + text.GetLocalizedValue(mayKey) + ")" : "";
}
