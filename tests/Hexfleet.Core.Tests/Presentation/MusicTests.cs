/*
 * Checks fades, the opening screen's sounds and the restart of match music against a recording
 * audio device instead of real sound. Make builds a headless game around that device, and the
 * tests advance time with Tick, then read volume, playing state and play counts from the recorded
 * tracks.
 */
using Hexfleet.Headless;
using Hexfleet.Platform;

namespace Hexfleet.Tests.Presentation;

public sealed class MusicTests : IDisposable
{
    private readonly TempFolder folder = new();
    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Audio and game share one frame loop, so the length of a recorded track is measured in the
    /// same ticks that drive the fades.
    /// </summary>
    private (HeadlessGame Game, RecordingAudio Audio) Make(int matchTracks = 3, double trackSeconds = 30)
    {
        var frames = new FrameLoop();
        var audio = new RecordingAudio(frames, trackSeconds, matchTracks);
        var game = HeadlessGame.Create(1, folder.Path, new EmbeddedResources(), audio, new Log(), new HeadlessDisplay(), frames);
        game.OpenGameplayScreen();
        return (game, audio);
    }

    [Fact]
    public void A_fade_in_rises_to_the_channel_volume_and_a_fade_out_stops_the_sound()
    {
        var (game, audio) = Make();
        var menu = audio.RecordedTrackNamed("match0");
        game.Frames.Start(game.Manager.FadeInSound(menu, 1, 3));
        Assert.True(menu.IsPlaying);
        Assert.Equal(0, menu.Volume);
        game.Tick(30);
        // Thirty ticks are half of the one second fade, so the volume is near half of its final
        // 0.4.
        Assert.InRange(menu.Volume, 0.15f, 0.25f);
        game.Tick(40);
        Assert.Equal(0.4f, menu.Volume);
        game.Frames.Start(game.Manager.FadeOutSound(menu, 2, 3));
        // The fade out lasts two seconds, 120 ticks, and ten more let it finish.
        game.Tick(130);
        Assert.Equal(0, menu.Volume);
        Assert.False(menu.IsPlaying);
    }

    [Fact]
    public void At_music_volume_0_a_fade_in_ends_at_once_and_a_fade_out_stops_at_once()
    {
        var (game, audio) = Make();
        game.Manager.music.musicFxVolume = 0;
        var track = audio.RecordedTrackNamed("match0");
        var fadeIn = game.Frames.Start(game.Manager.FadeInSound(track, 1, 3));
        // The fade ends inside Start, before any tick has run.
        Assert.False(fadeIn.IsRunning);
        // A volume set by hand makes the final zero the work of the fade out.
        track.Volume = 0.3f;
        game.Frames.Start(game.Manager.FadeOutSound(track, 1, 3));
        game.Tick(1);
        Assert.False(track.IsPlaying);
        Assert.Equal(0, track.Volume);
    }

    [Fact]
    public void The_screen_opens_with_the_ambient_loop_and_the_menu_track_a_second_later()
    {
        var (game, audio) = Make();
        game.Manager.music.StartScreenSound();
        Assert.True(audio.RecordedTrackNamed("ambient").IsPlaying);
        Assert.False(audio.RecordedTrackNamed("menu").IsPlaying);
        game.Tick(70);
        Assert.True(audio.RecordedTrackNamed("menu").IsPlaying);
    }

    [Fact]
    public void With_a_single_track_the_listener_restarts_it_once_it_has_ended()
    {
        var (game, audio) = Make(matchTracks: 1, trackSeconds: 10);
        game.Manager.StartMusic();
        var only = audio.RecordedTrackNamed("match0");
        // About six seconds in, the ten second track is still in its first play; twelve more
        // seconds take it past its end but not through a second full play.
        game.Tick(6 * 60 + 2);
        Assert.Equal(1, only.Plays);
        Assert.Same(only, game.Manager.CurrentMusicPlaying());
        game.Tick(12 * 60);
        Assert.Equal(2, only.Plays);
    }
}
