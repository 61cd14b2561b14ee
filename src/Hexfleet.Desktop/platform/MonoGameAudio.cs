using Hexfleet.Desktop.Audio;
using Hexfleet.Platform;
using Hexfleet.Shell;
using Microsoft.Xna.Framework.Audio;

namespace Hexfleet.Desktop.Platform;

/// <summary>
/// The cues and music through MonoGame audio, on three volume channels. A machine without a sound device
/// runs silent: the first use of audio is tried once, and every later call does nothing.
/// </summary>
public sealed class MonoGameAudio : IAudio, IDisposable
{
    private readonly Dictionary<string, SoundEffect[]> cues = new(StringComparer.Ordinal);
    private readonly Dictionary<string, LoadedTrack> tracks = new(StringComparer.Ordinal);
    private readonly Random variety = new();
    private static readonly string[] MatchTrackNames = ["match0", "match1", "match2"];

    /// <summary>The effects channel's volume; music and ambience take theirs through the tracks.</summary>
    public float EffectsVolume { get; set; } = 1f;

    public bool Silent { get; }

    public MonoGameAudio(Log log)
    {
        try
        {
            SoundEffect.Initialize();
            Load();
        }
        catch (Exception e) when (e is NoAudioHardwareException or InvalidOperationException or DllNotFoundException or TypeInitializationException)
        {
            Silent = true;
            log.Warning("no sound device: the game runs silent (" + e.GetType().Name + ")");
        }
    }

    public void Play(string cue)
    {
        if (Silent || !cues.TryGetValue(cue, out var set)) return;
        set[variety.Next(set.Length)].Play(EffectsVolume, 0, 0);
    }

    public IReadOnlyList<string> MatchTracks => Silent ? Array.Empty<string>() : MatchTrackNames;

    public ISound? Track(string name) => tracks.GetValueOrDefault(name);

    public void StopAll()
    {
        foreach (var track in tracks.Values) track.Stop();
    }

    /// <summary>
    /// A track as one sound instance; the menu track and the ambience loop, match tracks play once. It is held as
    /// IMA ADPCM, a quarter of its PCM size, in blocks that divide its length so a loop closes without padding.
    /// </summary>
    private sealed class LoadedTrack : ISound, IDisposable
    {
        private readonly SoundEffect effect;
        private readonly SoundEffectInstance instance;

        public LoadedTrack(short[] pcm, bool looped)
        {
            effect = MakeCompressed(pcm);
            instance = effect.CreateInstance();
            instance.IsLooped = looped;
        }

        public float Volume
        {
            get => instance.Volume;
            set => instance.Volume = Math.Clamp(value, 0, 1);
        }

        public bool IsPlaying => instance.State == SoundState.Playing;
        public void Play() => instance.Play();
        public void Stop() => instance.Stop();

        public void Dispose()
        {
            instance.Dispose();
            effect.Dispose();
        }
    }

    private void Load()
    {
        Add(SoundCue.Click, SoundSynth.Click());
        Add(SoundCue.NotAvailable, SoundSynth.NotAvailable());
        Add(SoundCue.ExplosionSmall, Enumerable.Range(0, 3).Select(v => SoundSynth.Explosion(0, v)).ToArray());
        Add(SoundCue.ExplosionMedium, Enumerable.Range(0, 3).Select(v => SoundSynth.Explosion(1, v)).ToArray());
        Add(SoundCue.ExplosionLarge, Enumerable.Range(0, 3).Select(v => SoundSynth.Explosion(2, v)).ToArray());
        Add(SoundCue.FireLaser, SoundSynth.Laser());
        Add(SoundCue.FirePhaser, SoundSynth.Phaser());
        Add(SoundCue.FireFlak, SoundSynth.Flak());
        Add(SoundCue.FireMissile, SoundSynth.MissileLaunch());
        Add(SoundCue.ImpactLaser, SoundSynth.LaserImpact());
        Add(SoundCue.ImpactFlak, SoundSynth.FlakBurst());
        // A missile lands as a small blast of its own, not as a ship's death.
        Add(SoundCue.ImpactMissile, SoundSynth.Explosion(0, 5));
        Add(SoundCue.BuildSmall, SoundSynth.Build(0));
        Add(SoundCue.BuildMedium, SoundSynth.Build(1));
        Add(SoundCue.BuildLarge, SoundSynth.Build(2));
        Add(SoundCue.Factory, SoundSynth.Chime(392));
        Add(SoundCue.Market, SoundSynth.Chime(523));
        Add(SoundCue.Defense, SoundSynth.Chime(294));
        Add(SoundCue.FeedNotice, SoundSynth.Notice());
        Add(SoundCue.StartGame, SoundSynth.StartGame());
        Add(SoundCue.EnterIonStorm, SoundSynth.IonStormEntry());
        Add(SoundCue.IonStormDamage, SoundSynth.IonStormDamage());
        Add(SoundCue.EnterHyperspace, SoundSynth.Sweep(200, 1600, 0.6));
        Add(SoundCue.ExitHyperspace, SoundSynth.Sweep(1600, 220, 0.5));
        Add(SoundCue.HyperspaceVoice, SoundSynth.Voice(rising: true));
        Add(SoundCue.CancelHyperspaceVoice, SoundSynth.Voice(rising: false));
        Add(SoundCue.RadarDetection, SoundSynth.Radar());
        Add(SoundCue.Intro, ThemeSynth.Intro());
        tracks["menu"] = new LoadedTrack(SoundSynth.MenuTrack(), looped: true);
        tracks["mainTheme"] = new LoadedTrack(ThemeSynth.MainTheme(), looped: true);
        tracks["ambient"] = new LoadedTrack(SoundSynth.AmbientLoop(), looped: true);
        for (int v = 0; v < MatchTrackNames.Length; v++) tracks[MatchTrackNames[v]] = new LoadedTrack(SoundSynth.MatchTrack(v), looped: false);
    }

    /// <summary>A cue's variants, held compressed like the tracks: about 1 MB less than as PCM.</summary>
    private void Add(string cue, params short[][] variants) => cues[cue] = variants.Select(v => MakeCompressed(ImaAdpcm.PaddedToBlocks(v))).ToArray();

    private static SoundEffect Make(short[] pcm)
    {
        var bytes = new byte[pcm.Length * 2];
        Buffer.BlockCopy(pcm, 0, bytes, 0, bytes.Length);
        return new SoundEffect(bytes, SoundSynth.Rate, AudioChannels.Mono);
    }

    /// <summary>
    /// A track as IMA ADPCM where a block size divides its length, else as PCM. Without OpenAL's IMA4 extension
    /// MonoGame decodes the file to PCM itself: it plays the same, only larger.
    /// </summary>
    public static SoundEffect MakeCompressed(short[] pcm)
    {
        int samplesPerBlock = ImaAdpcm.SamplesPerBlockFor(pcm.Length);
        if (samplesPerBlock == 0) return Make(pcm);
        using var wav = new MemoryStream(ImaAdpcm.Wav(pcm, SoundSynth.Rate, samplesPerBlock), writable: false);
        return SoundEffect.FromStream(wav);
    }

    public void Dispose()
    {
        foreach (var set in cues.Values) foreach (var s in set) s.Dispose();
        foreach (var t in tracks.Values) t.Dispose();
    }
}
