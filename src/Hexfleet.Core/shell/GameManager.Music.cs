using Hexfleet.Platform;
using Hexfleet.Shell;

namespace Hexfleet.Match;

/// <summary>Music and ambience on their volume channels: fades, the menu track, and match tracks one after another.</summary>
public sealed partial class GameManager
{
    public readonly MusicState music = new();

    public ISound? CurrentMusicPlaying() => music.currentMusicPlaying;
    public void SetCurrentMusicPlaying(ISound? sound) => music.currentMusicPlaying = sound;

    /// <summary>Starts the sound silent and raises it to its channel's volume over the fade time.</summary>
    public IEnumerator<Wait> FadeInSound(ISound sound, float FadeTime, int typeOfSound)
    {
        float level = music.ChannelVolume(typeOfSound);
        sound.Volume = 0;
        sound.Play();
        double last = Platform.Frames.Time;
        while (sound.Volume < level)
        {
            yield return Wait.Frame;
            double now = Platform.Frames.Time;
            sound.Volume += (float)(level * (now - last) / FadeTime);
            last = now;
        }
        sound.Volume = level;
    }

    /// <summary>Lowers the sound from its channel's volume to silence over the fade time, then stops it.</summary>
    public IEnumerator<Wait> FadeOutSound(ISound sound, float FadeTime, int typeOfSound)
    {
        float level = music.ChannelVolume(typeOfSound);
        double last = Platform.Frames.Time;
        // A silent channel lowers nothing per frame; the sound simply stops.
        while (level > 0 && sound.Volume > 0)
        {
            yield return Wait.Frame;
            double now = Platform.Frames.Time;
            sound.Volume -= (float)(level * (now - last) / FadeTime);
            last = now;
        }
        sound.Volume = 0;
        sound.Stop();
    }

    /// <summary>When the screen opens: the ambient loop at once, the calm menu track a second later.</summary>
    public void StartScreenSound()
    {
        if (Platform.Audio.Track("ambient") is { } ambient)
        {
            ambient.Volume = music.ambientFxVolume;
            ambient.Play();
        }
        Platform.Frames.Start(MenuMusic());
    }

    private IEnumerator<Wait> MenuMusic()
    {
        yield return Wait.Seconds(1);
        if (Platform.Audio.Track("menu") is { } menu) yield return Wait.For(FadeInSound(menu, 1, MusicState.ChannelMusic));
    }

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
