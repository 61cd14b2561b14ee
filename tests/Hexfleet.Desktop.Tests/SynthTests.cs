using Hexfleet.Desktop.Audio;

namespace Hexfleet.Desktop.Tests;

/// <summary>The menu's music and the splash's sound, checked as a mixing desk would: length, level, loop seam, ending.</summary>
public sealed class SynthTests
{
    private static double Peak(short[] pcm) => pcm.Max(s => Math.Abs((int)s)) / 32768.0;

    private static double Rms(ReadOnlySpan<short> pcm)
    {
        double sum = 0;
        foreach (var s in pcm) sum += (double)s * s;
        return Math.Sqrt(sum / pcm.Length) / 32768.0;
    }

    [Fact]
    public void The_main_theme_is_long_loud_enough_never_clipped_alive_in_every_part_and_loops_without_a_click()
    {
        var theme = ThemeSynth.MainTheme();
        double seconds = theme.Length / (double)SoundSynth.Rate;
        Assert.InRange(seconds, 30, 60);
        Assert.InRange(Peak(theme), 0.5, 0.95);
        // Every eighth of the piece carries sound: no silent stretch, no cut-off end.
        int part = theme.Length / 8;
        for (int i = 0; i < 8; i++) Assert.True(Rms(theme.AsSpan(i * part, part)) > 0.02, $"part {i} is nearly silent");
        // The jump from the last sample to the first is no bigger than the steps the music takes anyway.
        int seam = Math.Abs(theme[^1] - theme[0]);
        var steps = Enumerable.Range(1, theme.Length - 1).Select(i => Math.Abs(theme[i] - theme[i - 1])).OrderBy(d => d).ToArray();
        Assert.True(seam <= steps[(int)(steps.Length * 0.99)], $"a click of {seam} at the loop point");
    }

    [Fact]
    public void The_intro_rises_and_ends_in_silence()
    {
        var intro = ThemeSynth.Intro();
        Assert.InRange(intro.Length / (double)SoundSynth.Rate, 2, 4);
        Assert.InRange(Peak(intro), 0.5, 0.95);
        Assert.Equal(0, intro[^1]);
        int tenth = intro.Length / 10;
        Assert.True(Rms(intro.AsSpan(intro.Length - tenth)) < Rms(intro.AsSpan(tenth * 4, tenth)), "the sting does not fade out");
    }
}

/// <summary>The weapon and impact cues: short enough to follow a volley, audible, unclipped, ending in silence.</summary>
public sealed class WeaponCueTests
{
    public static TheoryData<string> Cues() => new(WeaponCues.Keys);

    private static readonly Dictionary<string, short[]> WeaponCues = new()
    {
        ["laser"] = SoundSynth.Laser(),
        ["phaser"] = SoundSynth.Phaser(),
        ["flak"] = SoundSynth.Flak(),
        ["missile launch"] = SoundSynth.MissileLaunch(),
        ["laser impact"] = SoundSynth.LaserImpact(),
        ["flak burst"] = SoundSynth.FlakBurst(),
    };

    [Theory]
    [MemberData(nameof(Cues))]
    public void A_weapon_cue_is_short_audible_unclipped_and_fades_out(string name)
    {
        var pcm = WeaponCues[name];
        Assert.InRange(pcm.Length / (double)SoundSynth.Rate, 0.08, 0.6);
        double peak = pcm.Max(s => Math.Abs((int)s)) / 32768.0;
        Assert.InRange(peak, 0.15, 0.95);
        int tail = pcm.Length / 10;
        double end = pcm.AsSpan(pcm.Length - tail).ToArray().Max(s => Math.Abs((int)s)) / 32768.0;
        Assert.True(end < peak / 3, $"{name} is cut off: {end:0.00} at the end against a peak of {peak:0.00}");
    }
}
