using Hexfleet.Platform;
using Hexfleet.Shell;

namespace Hexfleet.Match;

/// <summary>Music and ambience on their volume channels: fades, the menu track, and match tracks one after another.</summary>
public sealed partial class GameManager
{

    public ISound? CurrentMusicPlaying() => music.currentMusicPlaying;
    public void SetCurrentMusicPlaying(ISound? sound) => music.currentMusicPlaying = sound;

    public IEnumerator<Wait> FadeInSound(ISound sound, float FadeTime, int typeOfSound) => music.FadeIn(sound, FadeTime, typeOfSound);

    public IEnumerator<Wait> FadeOutSound(ISound sound, float FadeTime, int typeOfSound) => music.FadeOut(sound, FadeTime, typeOfSound);

    /// <summary>When a match starts: the menu track fades out and the match tracks begin.</summary>
    public void StartMusic()
    {
        if (Platform.Audio.Track("menu") is { } menu) Platform.Frames.Start(FadeOutSound(menu, 2, MusicState.ChannelMusic));
        music.musicListener?.Stop();
        music.musicListener = Platform.Frames.Start(MusicListener());
    }

    /// <summary>Every 6 seconds: when no track is playing, a random match track starts (the same may come again).</summary>
    public IEnumerator<Wait> MusicListener()
    {
        var names = Platform.Audio.MatchTracks;
        while (true)
        {
            yield return Wait.Seconds(6);
            if (names.Count == 0) yield break;
            if (music.currentMusicPlaying is not { IsPlaying: true })
            {
                var next = Platform.Audio.Track(names[Platform.Cosmetic.Range(0, names.Count)]);
                SetCurrentMusicPlaying(next);
                if (next is null) continue;
                next.Volume = music.musicFxVolume;
                next.Play();
            }
        }
    }
}
