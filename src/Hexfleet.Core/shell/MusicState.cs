using Hexfleet.Platform;

namespace Hexfleet.Shell;

/// <summary>The three volume channels and the match track now current.</summary>
public sealed class MusicState
{
    public const int ChannelEffects = 1, ChannelAmbient = 2, ChannelMusic = 3;

    public float soundFxVolume { get; internal set; } = 1f;
    public float ambientFxVolume { get; internal set; } = 0.4f;
    public float musicFxVolume { get; internal set; } = 0.4f;

    /// <summary>Empty until the listener first picks a track.</summary>
    public ISound? currentMusicPlaying { get; internal set; }

    internal Routine? musicListener;

    /// <summary>The volume of a fade's channel: 3 music, 2 ambient, anything else effects.</summary>
    public float ChannelVolume(int typeOfSound) => typeOfSound switch
    {
        ChannelMusic => musicFxVolume,
        ChannelAmbient => ambientFxVolume,
        _ => soundFxVolume,
    };
}
