using Hexfleet.Platform;

namespace Hexfleet.Shell;

/// <summary>The three volume channels, their fades, and the match track now current.</summary>
public sealed class MusicState(FrameLoop clock, IAudio audio)
{
    public const int ChannelEffects = 1, ChannelAmbient = 2, ChannelMusic = 3;

    public float soundFxVolume { get; internal set; } = 1f;
    public float ambientFxVolume { get; internal set; } = 0.4f;
    public float musicFxVolume { get; internal set; } = 0.4f;

    /// <summary>Empty until the listener first picks a track.</summary>
    public ISound? currentMusicPlaying { get; internal set; }

    internal Routine? musicListener;

    /// <summary>
    /// Takes the three levels of a screen's settings and applies them: every cue, the ambient loop if the
    /// screen has one, and whichever of its music tracks is playing.
    /// </summary>
    internal void ApplyVolumes(GameSettings settings, IAudio audio, IEnumerable<string> musicTracks, string? ambientTrack)
    {
        soundFxVolume = settings.soundFxVolume;
        ambientFxVolume = settings.ambientFxVolume;
        musicFxVolume = settings.musicFxVolume;
        audio.EffectsVolume = soundFxVolume;
        if (ambientTrack is not null && audio.Track(ambientTrack) is { IsPlaying: true } ambient) ambient.Volume = ambientFxVolume;
        foreach (var name in musicTracks)
            if (audio.Track(name) is { IsPlaying: true } track) track.Volume = musicFxVolume;
    }

    /// <summary>When the gameplay screen opens: the ambient loop at once, the calm menu track a second later.</summary>
    public void StartScreenSound()
    {
        if (audio.Track("ambient") is { } ambient)
        {
            ambient.Volume = ambientFxVolume;
            ambient.Play();
        }
        clock.Start(MenuMusic());
    }

    /// <summary>Leaving a match for its setup: the match tracks stop picking, the current one fades, the calm track returns.</summary>
    public void ReturnToMenuMusic()
    {
        musicListener?.Stop();
        musicListener = null;
        if (currentMusicPlaying is { IsPlaying: true } current) clock.Start(FadeOut(current, 2, ChannelMusic));
        clock.Start(MenuMusic());
    }

    private IEnumerator<Wait> MenuMusic()
    {
        yield return Wait.Seconds(1);
        if (audio.Track("menu") is { } menu) yield return Wait.For(FadeIn(menu, 1, ChannelMusic));
    }

    /// <summary>The volume of a fade's channel: 3 music, 2 ambient, anything else effects.</summary>
    public float ChannelVolume(int typeOfSound) => typeOfSound switch
    {
        ChannelMusic => musicFxVolume,
        ChannelAmbient => ambientFxVolume,
        _ => soundFxVolume,
    };

    /// <summary>Starts the sound silent and raises it to its channel's volume over the fade time.</summary>
    public IEnumerator<Wait> FadeIn(ISound sound, float fadeTime, int typeOfSound)
    {
        float level = ChannelVolume(typeOfSound);
        sound.Volume = 0;
        sound.Play();
        double last = clock.Time;
        while (sound.Volume < level)
        {
            yield return Wait.Frame;
            double now = clock.Time;
            sound.Volume += (float)(level * (now - last) / fadeTime);
            last = now;
        }
        sound.Volume = level;
    }

    /// <summary>Lowers the sound from its channel's volume to silence over the fade time, then stops it.</summary>
    public IEnumerator<Wait> FadeOut(ISound sound, float fadeTime, int typeOfSound)
    {
        float level = ChannelVolume(typeOfSound);
        double last = clock.Time;
        // A silent channel lowers nothing per frame; the sound simply stops.
        while (level > 0 && sound.Volume > 0)
        {
            yield return Wait.Frame;
            double now = clock.Time;
            sound.Volume -= (float)(level * (now - last) / fadeTime);
            last = now;
        }
        sound.Volume = 0;
        sound.Stop();
    }
}
