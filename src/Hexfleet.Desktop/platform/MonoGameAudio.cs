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

    /// <summary>The track by name, with what only the window's audio tells.</summary>
    public LoadedTrack? Loaded(string name) => tracks.GetValueOrDefault(name);

    /// <summary>Every track stops and lets go of its samples: a screen makes again what it plays.</summary>
    public void StopAll()
    {
        foreach (var track in tracks.Values) track.Release();
    }

    /// <summary>Each frame on the game's thread: tracks whose samples are made start playing.</summary>
    public void Update()
    {
        foreach (var track in tracks.Values) track.Update();
    }

    /// <summary>
    /// A track as one sound instance; the menu track and the ambience loop, match tracks play once. Its samples
    /// are made on a worker when it is first played (the main theme takes 50 ms, a match track 25) and dropped
    /// when its screen closes, so only the music of the open screen is held: the main theme's 2.3 MB is not
    /// kept through a match, nor a match track that has not played yet. It counts as playing from the call to
    /// <see cref="Play"/>, so nothing else is picked while it is being made; the first few hundredths of a
    /// second of its fade in are lost, inaudible at that volume.
    /// </summary>
    public sealed class LoadedTrack : ISound, IDisposable
    {
        private readonly Func<short[]> synthesize;
        private readonly bool looped;
        private Task<byte[]>? making;
        private SoundEffect? effect;
        private SoundEffectInstance? instance;
        private float volume = 1;
        private bool wanted;

        public LoadedTrack(Func<short[]> synthesize, bool looped)
        {
            this.synthesize = synthesize;
            this.looped = looped;
        }

        /// <summary>Whether the track holds its samples now.</summary>
        public bool Holds => effect is not null;

        public float Volume
        {
            get => volume;
            set
            {
                volume = Math.Clamp(value, 0, 1);
                if (instance is not null) instance.Volume = volume;
            }
        }

        public bool IsPlaying => instance is null ? wanted : instance.State == SoundState.Playing;

        public void Play()
        {
            wanted = true;
            if (instance is not null) instance.Play();
            else making ??= Task.Run(() => Bytes(synthesize()));
        }

        public void Stop()
        {
            wanted = false;
            instance?.Stop();
        }

        public void Update()
        {
            if (making is not { IsCompleted: true } done) return;
            making = null;
            effect = new SoundEffect(done.Result, SoundSynth.Rate, AudioChannels.Mono);
            instance = effect.CreateInstance();
            instance.IsLooped = looped;
            instance.Volume = volume;
            if (wanted) instance.Play();
        }

        /// <summary>Stops and drops the samples (one being made is dropped when done); the next play makes them again.</summary>
        public void Release()
        {
            wanted = false;
            making = null;
            Dispose();
        }

        public void Dispose()
        {
            instance?.Dispose();
            effect?.Dispose();
            instance = null;
            effect = null;
        }
    }

    private void Load()
    {
        Add(SoundCue.Click, SoundSynth.Click());
        Add(SoundCue.NotAvailable, SoundSynth.NotAvailable());
        Add(SoundCue.ExplosionSmall, Enumerable.Range(0, 3).Select(v => SoundSynth.Explosion(0, v)).ToArray());
        Add(SoundCue.ExplosionMedium, Enumerable.Range(0, 3).Select(v => SoundSynth.Explosion(1, v)).ToArray());
        Add(SoundCue.ExplosionLarge, Enumerable.Range(0, 3).Select(v => SoundSynth.Explosion(2, v)).ToArray());
        Add(SoundCue.BuildSmall, SoundSynth.Build(0));
        Add(SoundCue.BuildMedium, SoundSynth.Build(1));
        Add(SoundCue.BuildLarge, SoundSynth.Build(2));
        Add(SoundCue.Factory, SoundSynth.Chime(392));
        Add(SoundCue.Market, SoundSynth.Chime(523));
        Add(SoundCue.Defense, SoundSynth.Chime(294));
        Add(SoundCue.StartGame, SoundSynth.StartGame());
        Add(SoundCue.EnterIonStorm, SoundSynth.IonStormEntry());
        Add(SoundCue.IonStormDamage, SoundSynth.IonStormDamage());
        Add(SoundCue.EnterHyperspace, SoundSynth.Sweep(200, 1600, 0.6));
        Add(SoundCue.ExitHyperspace, SoundSynth.Sweep(1600, 220, 0.5));
        Add(SoundCue.HyperspaceVoice, SoundSynth.Voice(rising: true));
        Add(SoundCue.CancelHyperspaceVoice, SoundSynth.Voice(rising: false));
        Add(SoundCue.RadarDetection, SoundSynth.Radar());
        Add(SoundCue.Intro, ThemeSynth.Intro());
        tracks["menu"] = new LoadedTrack(SoundSynth.MenuTrack, looped: true);
        tracks["mainTheme"] = new LoadedTrack(ThemeSynth.MainTheme, looped: true);
        tracks["ambient"] = new LoadedTrack(SoundSynth.AmbientLoop, looped: true);
        for (int v = 0; v < MatchTrackNames.Length; v++)
        {
            int variant = v;
            tracks[MatchTrackNames[v]] = new LoadedTrack(() => SoundSynth.MatchTrack(variant), looped: false);
        }
    }

    private void Add(string cue, params short[][] variants) => cues[cue] = variants.Select(v => new SoundEffect(Bytes(v), SoundSynth.Rate, AudioChannels.Mono)).ToArray();

    private static byte[] Bytes(short[] pcm)
    {
        var bytes = new byte[pcm.Length * 2];
        Buffer.BlockCopy(pcm, 0, bytes, 0, bytes.Length);
        return bytes;
    }

    public void Dispose()
    {
        foreach (var set in cues.Values) foreach (var s in set) s.Dispose();
        foreach (var t in tracks.Values) t.Dispose();
    }
}
