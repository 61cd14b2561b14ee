namespace Hexfleet.Platform;

/// <summary>Plays the game's sound cues by name and hands out its music and ambient tracks; the desktop turns them into sound.</summary>
public interface IAudio
{
    void Play(string cue);

    /// <summary>The volume every cue plays at, from 0 to 1.</summary>
    float EffectsVolume { get; set; }

    /// <summary>A track by name ("menu", "ambient", "mainTheme", "match0", …), or null when there is none.</summary>
    ISound? Track(string name);

    /// <summary>The names of the match tracks the music listener picks from.</summary>
    IReadOnlyList<string> MatchTracks { get; }

    /// <summary>Silences every track: a screen that is left takes its music with it.</summary>
    void StopAll();
}

/// <summary>One playable track: volume from 0 to 1, play, stop, and whether it is still playing.</summary>
public interface ISound
{
    float Volume { get; set; }
    bool IsPlaying { get; }
    void Play();
    void Stop();
}

/// <summary>The headless audio: it plays nothing and remembers every cue; its tracks play for a set simulated length.</summary>
public sealed class RecordingAudio : IAudio
{
    private readonly List<string> played = new();
    private readonly Dictionary<string, RecordedTrack> tracks = new(StringComparer.Ordinal);
    private readonly FrameLoop? clock;

    /// <summary>With a frame loop, a track stops by itself after <paramref name="trackSeconds"/> of simulated time.</summary>
    public RecordingAudio(FrameLoop? clock = null, double trackSeconds = 30, int matchTracks = 3)
    {
        this.clock = clock;
        matchTrackNames = Enumerable.Range(0, matchTracks).Select(i => "match" + i).ToArray();
        foreach (var name in ScreenTracks.Concat(matchTrackNames))
            tracks[name] = new RecordedTrack(this, name, trackSeconds);
    }

    private static readonly string[] ScreenTracks = ["menu", "ambient", "mainTheme"];
    private readonly string[] matchTrackNames;

    public IReadOnlyList<string> Played => played;
    public float EffectsVolume { get; set; } = 1;
    public IReadOnlyList<string> MatchTracks => matchTrackNames;

    public void Play(string cue)
    {
        // Bounded so a long soak run cannot grow it without limit.
        if (played.Count >= 10_000) played.RemoveRange(0, 5_000);
        played.Add(cue);
    }

    public int Count(string cue) => played.Count(c => c == cue);

    public ISound? Track(string name) => tracks.GetValueOrDefault(name);

    public void StopAll()
    {
        foreach (var track in tracks.Values) track.Stop();
    }

    public RecordedTrack RecordedTrackNamed(string name) => tracks[name];

    private double Now => clock?.Time ?? 0;

    public sealed class RecordedTrack : ISound
    {
        private readonly RecordingAudio owner;
        private readonly double length;
        private double startedAt = double.NaN;

        internal RecordedTrack(RecordingAudio owner, string name, double length)
        {
            this.owner = owner;
            Name = name;
            this.length = length;
        }

        public string Name { get; }
        public float Volume { get; set; } = 1;
        public int Plays { get; private set; }
        public bool IsPlaying => !double.IsNaN(startedAt) && owner.Now - startedAt < length;

        public void Play()
        {
            startedAt = owner.Now;
            Plays++;
        }

        public void Stop() => startedAt = double.NaN;
    }
}
