namespace Hexfleet.Desktop.Tests;

/// <summary>
/// The window's music tracks are made when first played and let go when their screen closes. The main theme is
/// the track under test: the match on screen plays and fades the others itself.
/// </summary>
[Collection("window")]
public sealed class MusicTrackTests
{
    private readonly GameHost host;

    public MusicTrackTests(GameHost host) => this.host = host;

    private const string Name = "mainTheme";

    [Fact]
    public void A_track_counts_as_playing_at_once_starts_at_its_volume_when_made_and_is_let_go_when_the_screen_closes()
    {
        host.Invoke(g =>
        {
            Assert.False(g.Audio.Silent, "the window tests run with OpenAL's silent driver (ALSOFT_DRIVERS=null)");
            g.Audio.StopAll();
            var track = g.Audio.Loaded(Name)!;
            Assert.False(track.Holds);
            Assert.False(track.IsPlaying);
            track.Volume = 0.3f;
            track.Play();
            // While it is being made it already plays, so the music picker starts nothing else.
            Assert.True(track.IsPlaying);
        });
        Assert.True(host.RunUntil(g => g.Audio.Loaded(Name)!.Holds, 300), "the track was never made");
        host.Invoke(g =>
        {
            var track = g.Audio.Loaded(Name)!;
            Assert.True(track.IsPlaying);
            Assert.Equal(0.3f, track.Volume);
            g.Audio.StopAll();
            Assert.False(track.Holds);
            Assert.False(track.IsPlaying);
        });
    }

    [Fact]
    public void A_track_stopped_while_it_is_made_stays_silent_when_it_is_ready()
    {
        host.Invoke(g =>
        {
            g.Audio.StopAll();
            var track = g.Audio.Loaded(Name)!;
            track.Play();
            track.Stop();
            Assert.False(track.IsPlaying);
        });
        Assert.True(host.RunUntil(g => g.Audio.Loaded(Name)!.Holds, 300), "the track was never made");
        host.Invoke(g =>
        {
            Assert.False(g.Audio.Loaded(Name)!.IsPlaying);
            g.Audio.StopAll();
        });
    }
}
