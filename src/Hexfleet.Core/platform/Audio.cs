namespace Hexfleet.Platform;

/// <summary>Plays the game's sound cues by name; the desktop turns them into sound.</summary>
public interface IAudio
{
    void Play(string cue);
}

/// <summary>The headless audio: it plays nothing and remembers every cue, in order.</summary>
public sealed class RecordingAudio : IAudio
{
    private readonly List<string> played = new();

    public IReadOnlyList<string> Played => played;

    public void Play(string cue)
    {
        // Bounded so a long soak run cannot grow it without limit.
        if (played.Count >= 10_000) played.RemoveRange(0, 5_000);
        played.Add(cue);
    }

    public int Count(string cue) => played.Count(c => c == cue);
}
