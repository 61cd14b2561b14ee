namespace Hexfleet.Shell;

/// <summary>The names of the gameplay screen's sound cues. An explosion cue stands for a set; the player picks one of it.</summary>
public static class SoundCue
{
    public const string Click = "click";
    public const string NotAvailable = "notAvailable";
    public const string EnterHyperspace = "enterHyperspace";
    public const string ExitHyperspace = "exitHyperspace";
    public const string HyperspaceVoice = "hyperspaceVoice";
    public const string CancelHyperspaceVoice = "cancelHyperspaceVoice";
    public const string RadarDetection = "radarDetection";
    public const string ExplosionSmall = "explosionSmall";
    public const string ExplosionMedium = "explosionMedium";
    public const string ExplosionLarge = "explosionLarge";
    public const string BuildSmall = "buildSmall";
    public const string BuildMedium = "buildMedium";
    public const string BuildLarge = "buildLarge";
    public const string Factory = "factory";
    public const string Market = "market";
    public const string Defense = "defense";
    public const string StartGame = "startGame";
    public const string EnterIonStorm = "enterIonStorm";
    public const string IonStormDamage = "ionStormDamage";

    /// <summary>A weapon family firing: the light laser, the bomber's phaser, flak and missiles.</summary>
    public const string FireLaser = "fireLaser";
    public const string FirePhaser = "firePhaser";
    public const string FireFlak = "fireFlak";
    public const string FireMissile = "fireMissile";

    /// <summary>A weapon family's shot landing on its target.</summary>
    public const string ImpactLaser = "impactLaser";
    public const string ImpactFlak = "impactFlak";
    public const string ImpactMissile = "impactMissile";

    /// <summary>A line in the event feed about something that made no sound of its own: a planet changing hands, production held up.</summary>
    public const string FeedNotice = "feedNotice";

    /// <summary>The boot screen's splash sound.</summary>
    public const string Intro = "intro";

    /// <summary>The cue of a hull class: small, medium or large.</summary>
    public static string ByHull(World.TypeOfUnit hull, string small, string medium, string large) => hull switch
    {
        World.TypeOfUnit.HeavyHull => large,
        World.TypeOfUnit.MediumHull => medium,
        _ => small,
    };
}
