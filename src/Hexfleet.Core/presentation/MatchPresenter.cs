using System.Numerics;
using System.Runtime.CompilerServices;
using Hexfleet.Platform;
using Hexfleet.Platform.Hex;
using Hexfleet.Platform.Scene;
using Hexfleet.Shell;
using Hexfleet.World;

namespace Hexfleet.Presentation;

/// <summary>
/// The one way from what happens in a match to what is seen and heard: every event is recorded, and its
/// effects, numbers and sound show only as far as the viewing side sees its cells, so a fight in the fog
/// gives nothing away.
/// </summary>
public sealed partial class MatchPresenter
{
    private readonly MapGenerator g;

    public MatchPresenter(MapGenerator generator)
    {
        g = generator;
        EffectsRoot = generator.Platform.Scene.Create("effects");
    }

    private GamePlatform Platform => g.Platform;

    /// <summary>Every event of the match, seen or not, for the event feed and the hot-seat replay.</summary>
    public MatchLog Log { get; } = new();

    private static readonly string[] BuildingCues = [SoundCue.Factory, SoundCue.Market, SoundCue.Defense];

    /// <summary>Shot kinds of one volley, the number of volleys, and the pause at the end, by class.</summary>
    private static readonly (int[] Shots, int Volleys, double Pause)[] FirePatterns =
    [
        ([BattleEffect.SmallLaser, BattleEffect.Missile], 1, 0),                              // fighter
        ([BattleEffect.BomberPhaser], 1, 0),                                                  // bomber
        ([BattleEffect.FlakShell, BattleEffect.FlakShell, BattleEffect.FlakShell], 1, 0.6),   // gunboat
        ([BattleEffect.Missile, BattleEffect.Missile], 1, 0.4),                               // destroyer
        ([BattleEffect.SmallLaser, BattleEffect.Missile], 2, 0.3),                            // cruiser
        ([BattleEffect.SmallLaser, BattleEffect.Missile, BattleEffect.FlakShell], 3, 0.3),    // battleship
        ([BattleEffect.SmallLaser, BattleEffect.FlakShell], 2, 0.3),                          // carrier
    ];

    /// <summary>How long after the arrival sound the arrival flash shows: the ship is still fading in.</summary>
    private const double ArrivalFlashDelay = 0.2;

    /// <summary>
    /// Records the event and shows it at the cells the viewing side sees: an effect or a number only over a
    /// seen cell, a sound only when the event's own cell is seen. A shot between a seen and a hidden cell
    /// shows its seen end alone; a shot nobody sees releases <paramref name="shooter"/> at once, as a hidden
    /// fight takes no time. The shooter gives a shot its muzzles and is told when the firing is over.
    /// </summary>
    public MatchEvent Present(MatchEvent e, UnitCharacter? shooter = null)
    {
        bool atCell = ShowsEventsAt(e.Cell);
        bool atTarget = e.Target is { } target && (target == e.Cell ? atCell : ShowsEventsAt(target));
        e = Log.Add(e with
        {
            Turn = g.turnCounter,
            Seen = atCell || atTarget,
            CellSeenBy = PlayersSeeing(e.Cell, atCell),
            TargetSeenBy = e.Target is { } t ? PlayersSeeing(t, atTarget) : 0,
        });
        var audio = Platform.Audio;
        switch (e.Kind)
        {
            case MatchEventKind.Shot:
                PresentShot(e, shooter, atCell, atTarget);
                break;
            case MatchEventKind.Damage when atCell:
                ShowNumber(ReturnHitValueEffect(e.Cell), UnitAnchor(e.Cell), MapRecord.Write(e.Amount), NumberEffect.DamageColor, 32);
                break;
            case MatchEventKind.Repair when atCell:
                ShowNumber(ReturnHealValueEffect(e.Cell), UnitAnchor(e.Cell), MapRecord.Write(e.Amount), NumberEffect.HealColor, 30);
                break;
            case MatchEventKind.Income when atCell:
                ShowNumber(ReturnHitValueEffect(e.Cell), g.WorldPosition(e.Cell), Platform.Localization.Format("incomeAmount", MapRecord.Write(e.Amount)),
                    NumberEffect.IncomeColor, 28);
                break;
            case MatchEventKind.Explosion when atCell:
                Explode(e.Cell, e.Amount);
                break;
            // A build or a storm entry is a cue for the player in turn about its own units only.
            case MatchEventKind.UnitBuilt when atCell && e.Owner == g.currentHumanPlayerIndexTurn:
                audio.Play(SoundCue.ByHull(HullOf(e.Amount), SoundCue.BuildSmall, SoundCue.BuildMedium, SoundCue.BuildLarge));
                break;
            case MatchEventKind.EnterIonStorm when atCell && e.Owner == g.currentHumanPlayerIndexTurn:
                audio.Play(SoundCue.EnterIonStorm);
                break;
            case MatchEventKind.IonStormDamage when atCell:
                audio.Play(SoundCue.IonStormDamage);
                break;
            case MatchEventKind.HyperspaceOut when atCell:
                audio.Play(SoundCue.EnterHyperspace);
                PlayEffect(e.Cell, BattleEffect.EnterHyperspace);
                break;
            case MatchEventKind.HyperspaceIn when atCell:
                audio.Play(SoundCue.ExitHyperspace);
                Platform.Frames.Start(EffectAfter(e.Cell, BattleEffect.ExitHyperspace, ArrivalFlashDelay));
                break;
            case MatchEventKind.RadarContact when atCell:
                audio.Play(SoundCue.RadarDetection);
                break;
            case MatchEventKind.BuildingOrdered when atCell && e.Amount is >= 1 and <= 3:
                audio.Play(BuildingCues[e.Amount - 1]);
                break;
        }
        return e;
    }

    /// <summary>
    /// Whether what happens on the cell is shown to the viewing side. Outside a started match, with fog of
    /// war off or with every unit shown, everything is; otherwise the side must see the cell. A unit always
    /// sees its own cell, also in the moment before its stored sight catches up, as when it lands from a jump.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool ShowsEventsAt(HexPoint p)
    {
        if (!g.manager.hasStartedTheGame || !g.manager.hasFogOfwar || g.seeAllUnits) return true;
        foreach (var u in g.listOfUnitsCharacters)
            if (u.myPoint == p && u.isUnitGroupActive && !u.isBeingTransported && g.IsOfViewingSide(u)) return true;
        return g.ViewingSideSees(p);
    }

    private void Explode(HexPoint p, int hull)
    {
        PlayEffect(p, BattleEffect.MainExplosion);
        Platform.Audio.Play(SoundCue.ByHull(HullOf(hull), SoundCue.ExplosionSmall, SoundCue.ExplosionMedium, SoundCue.ExplosionLarge));
    }

    private static TypeOfUnit HullOf(int amount) => amount is >= 0 and <= 2 ? (TypeOfUnit)amount : TypeOfUnit.lightHull;

    private Vector3 UnitAnchor(HexPoint p) => g.WorldPosition(p) + g.characterVecCompensator;

    private void ShowNumber(NumberEffect number, Vector3 anchor, string text, Rgba color, float size)
    {
        number.node.Text = text;
        // Where a number floats is looks alone: it draws from the cosmetic source, so what is hidden cannot change the rules' draws.
        number.SetTextAnimation(anchor, color, size, Platform.Frames, Platform.Cosmetic);
    }

    private IEnumerator<Wait> EffectAfter(HexPoint p, int effectNumber, double seconds)
    {
        yield return Wait.Seconds(seconds);
        PlayEffect(p, effectNumber);
    }

    private void PresentShot(MatchEvent e, UnitCharacter? shooter, bool atShooter, bool atTarget)
    {
        if (shooter is not null) shooter.hasFinishedAttackAnimations = !atShooter && !atTarget;
        if (atShooter || atTarget) Platform.Frames.Start(Volleys(e, shooter, atShooter, atTarget));
    }

    /// <summary>
    /// The firing of a class: volleys of shots, one every 0.1 s, from the shooter's ship pictures (its cell
    /// without a shooter). A flight shows only with both ends seen; from a hidden shooter the flak and
    /// missiles still burst on the seen target once their flight time is over.
    /// </summary>
    private IEnumerator<Wait> Volleys(MatchEvent e, UnitCharacter? shooter, bool atShooter, bool atTarget)
    {
        yield return Wait.Frame;
        var to = UnitAnchor(e.Target ?? e.Cell);
        if (UnitCatalogue.IsKind(e.Amount))
        {
            var (shots, volleys, pause) = FirePatterns[UnitCatalogue.ClassOf(e.Amount)];
            var muzzles = shooter?.Sprite.Ships;
            for (int v = 0; v < volleys; v++)
            {
                foreach (int kind in shots)
                {
                    double seconds = kind switch { BattleEffect.Missile => 6 * 0.1, BattleEffect.FlakShell => 0.35, _ => 0.25 };
                    // One cue a weapon and volley, however many ships of the group fire it; each end heard only where it is seen.
                    if (atShooter) Platform.Audio.Play(FireCue(kind));
                    if (atTarget) Run(CueAfter(ImpactCue(kind), seconds));
                    for (int s = 0; s < (muzzles?.Count ?? 1); s++)
                    {
                        var from = muzzles is null ? UnitAnchor(e.Cell) : muzzles[s].WorldPosition;
                        if (atShooter) Show(ReturnOrCreateEffectAt(from, BattleEffect.SmallLaserFlash));
                        if (atShooter && atTarget) Fire(ReturnOrCreateEffectAt(from, kind), from, to, seconds, bow: kind == BattleEffect.Missile ? 4 : 80);
                        else if (atTarget && BurstOf(kind) is { } burst) Run(BurstAfter(to, burst, seconds));
                    }
                    yield return Wait.Seconds(0.1);
                }
            }
            if (pause > 0) yield return Wait.Seconds(pause);
        }
        yield return Wait.Frame;
        if (shooter is not null) shooter.hasFinishedAttackAnimations = true;
    }

    private static string FireCue(int kind) => kind switch
    {
        BattleEffect.BomberPhaser => SoundCue.FirePhaser,
        BattleEffect.FlakShell => SoundCue.FireFlak,
        BattleEffect.Missile => SoundCue.FireMissile,
        _ => SoundCue.FireLaser,
    };

    private static string ImpactCue(int kind) => kind switch
    {
        BattleEffect.FlakShell => SoundCue.ImpactFlak,
        BattleEffect.Missile => SoundCue.ImpactMissile,
        _ => SoundCue.ImpactLaser,
    };

    private IEnumerator<Wait> CueAfter(string cue, double seconds)
    {
        yield return Wait.Seconds(seconds);
        Platform.Audio.Play(cue);
    }

    private static int? BurstOf(int kind) => kind switch
    {
        BattleEffect.FlakShell => BattleEffect.FlakExplosion,
        BattleEffect.Missile => BattleEffect.MissileExplosion,
        _ => null,
    };

    private IEnumerator<Wait> BurstAfter(Vector3 at, int burst, double seconds)
    {
        yield return Wait.Seconds(seconds);
        Show(ReturnOrCreateEffectAt(at, burst));
    }
}
