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
