using System.Numerics;
using System.Runtime.CompilerServices;

namespace Hexfleet.Desktop.Audio;

/// <summary>
/// The main-menu theme and the boot sting. The theme is sixteen bars in D minor at 75 beats a minute: pads and a
/// horn melody from the first bar, a pulsing bass and plucked arpeggios from the fifth, a higher layer and the
/// melody's octave from the ninth, timpani rolling the last bar back into the first.
/// </summary>
public static class ThemeSynth
{
    // A sixteenth at 75 beats a minute: a whole number of samples, so every note starts on an exact sample
    // and the loop is exactly 16 bars long.
    private const int Step = SoundSynth.Rate / 5;
    private const int Bar = 16 * Step;
    private const int Bars = 16;

    // Pad voicings, MIDI notes, led so that neighbouring chords keep their common tones.
    private static readonly int[] Dm = [50, 57, 62, 65], Bb = [46, 53, 62, 65], F = [53, 57, 60, 65], C = [48, 55, 60, 64];
    private static readonly int[] Gm = [55, 58, 62, 67], Asus4 = [45, 52, 57, 62], A = [45, 52, 57, 61];
    private static readonly int[][] Chords = [Dm, Dm, Bb, Bb, F, F, C, C, Dm, Dm, Bb, Bb, Gm, C, Asus4, A];
    private static readonly int[] Roots = [38, 38, 34, 34, 41, 41, 36, 36, 38, 38, 34, 34, 43, 36, 33, 33];

    private readonly record struct Note(int Bar, int Step, int Length, int Midi, float Gain = 1);

    // The tune: a rising fifth that answers itself, climbs in the second half and lands on the dominant so the
    // loop's first note resolves it.
    private static readonly Note[] Melody =
    [
        new(0, 0, 4, 62), new(0, 4, 8, 69), new(0, 12, 2, 67), new(0, 14, 2, 69),
        new(1, 0, 12, 65), new(1, 12, 4, 64),
        new(2, 0, 8, 62), new(2, 8, 4, 65), new(2, 12, 4, 70),
        new(3, 0, 16, 69),
        new(4, 0, 4, 69), new(4, 4, 12, 72),
        new(5, 0, 2, 70), new(5, 2, 2, 69), new(5, 4, 4, 67), new(5, 8, 8, 65),
        new(6, 0, 4, 64), new(6, 4, 4, 67), new(6, 8, 8, 72),
        new(7, 0, 16, 67),
        new(8, 0, 4, 62), new(8, 4, 8, 69), new(8, 12, 2, 67), new(8, 14, 2, 69),
        new(9, 0, 12, 74), new(9, 12, 4, 72),
        new(10, 0, 8, 70), new(10, 8, 4, 69), new(10, 12, 4, 67),
        new(11, 0, 8, 65), new(11, 8, 4, 67), new(11, 12, 4, 69),
        new(12, 0, 8, 70), new(12, 8, 8, 74),
        new(13, 0, 4, 72), new(13, 4, 4, 70), new(13, 8, 8, 67),
        new(14, 0, 8, 69), new(14, 8, 8, 74),
        new(15, 0, 12, 73), new(15, 12, 4, 69),
    ];

    // Chord changes and the big downbeats; the last bar rolls up into the first.
    private static readonly Note[] Drums =
    [
        new(0, 0, 0, 38, 1f), new(2, 0, 0, 34, 0.45f), new(4, 0, 0, 41, 0.7f), new(6, 0, 0, 36, 0.55f), new(7, 12, 0, 36, 0.35f),
        new(8, 0, 0, 38, 0.85f), new(10, 0, 0, 34, 0.6f), new(12, 0, 0, 43, 0.8f), new(12, 8, 0, 43, 0.45f),
        new(13, 0, 0, 36, 0.75f), new(13, 8, 0, 36, 0.45f), new(14, 0, 0, 33, 0.85f), new(14, 8, 0, 33, 0.5f),
        new(15, 0, 0, 33, 0.7f), new(15, 8, 0, 33, 0.3f), new(15, 11, 0, 33, 0.22f), new(15, 12, 0, 33, 0.28f),
        new(15, 13, 0, 33, 0.34f), new(15, 14, 0, 33, 0.42f), new(15, 15, 0, 33, 0.52f),
    ];

    private static readonly float[] PulseAccents = [1f, 0.55f, 0.75f, 0.55f, 0.9f, 0.55f, 0.75f, 0.6f];
    private static readonly int[] EighthArp = [0, 1, 2, 3, 2, 1, 2, 1];
    private static readonly int[] SixteenthArp = [0, 1, 2, 3, 1, 2, 3, 2, 0, 1, 2, 3, 2, 3, 1, 2];

    /// <summary>The looped main-menu theme, 51.2 s; its end flows straight into its start.</summary>
    public static short[] MainTheme()
    {
        const int N = Bars * Bar;
        // Four buses, grouped by how much reverb they take, render side by side: start-up waits for the slowest
        // group rather than for all of them in turn. Each group's level is baked into its notes.
        Bus pads = new(N, looped: true), tune = new(N, looped: true), plucks = new(N, looped: true), bass = new(N, looped: true);
        // Fresh memory is slow to fault in from several threads at once (measured: it doubled the time of every
        // layer), so the pages are touched here, on one thread, before the layers start.
        foreach (var bus in (ReadOnlySpan<Bus>)[pads, tune, plucks, bass])
        {
            var samples = bus.Samples;
            for (int i = 0; i < samples.Length; i += 512) samples[i] = 0;
        }
        Parallel.Invoke(
            () => Pads(pads),
            () =>
            {
                Tune(tune);
                Timpani(tune);
            },
            () =>
            {
                Arpeggio(plucks);
                Air(plucks);
                Pulse(bass);
            });

        MixInPlace(pads.Samples, tune.Samples, plucks.Samples, bass.Samples);
        Reverb.Apply(tune, pads, feedback: 0.88f, damp: 0.35f, gain: 1f);
        return ToPcm(pads.Samples, 0.8f);
    }

    /// <summary>The pad bus becomes the dry mix and the tune bus the reverb send, each group at its own reverb share.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void MixInPlace(float[] dry, float[] send, float[] arp, float[] low)
    {
        for (int i = 0; i < dry.Length; i++)
        {
            float p = dry[i], t = send[i], a = arp[i], b = low[i];
            dry[i] = p + t + a + b;
            send[i] = 0.65f * p + 1.1f * t + 1.4f * a + 0.07f * b;
        }
    }

    /// <summary>One held chord per run of equal bars, swelling in a sixteenth ahead of the downbeat, thickened and breathing.</summary>
    private static void Pads(Bus pads)
    {
        ForEachChordRun((bar, run, chord) =>
        {
            for (int v = 0; v < chord.Length; v++)
                pads.SawNote(bar * Bar - Step, run * Bar, Osc.Hz(chord[v]), v == 0 ? 0.09f : 0.075f, Osc.Samples(0.8), Osc.Samples(1.2), (uint)(bar * 8 + v + 1));
        });
        pads.Chorus(delayMs: 14, depthMs: 4, cyclesA: 13, cyclesB: 19, wet: 0.5f);
        // Darkest around the fifth bar, brightest near the climax, with a faster sway on top; both whole cycles of the loop.
        int n = pads.Length;
        pads.LowPass(i =>
        {
            double x = (double)i / n;
            double bright = 0.5 + 0.5 * Math.Cos(2 * Math.PI * (x - 0.8)) + 0.12 * Math.Sin(2 * Math.PI * 4 * x);
            return 450 * Math.Pow(2, 2.2 * bright);
        }, preroll: Osc.Samples(0.5));
    }

    /// <summary>From the ninth bar: the chords' upper notes and the melody an octave up, as soft sines.</summary>
    private static void Air(Bus air)
    {
        ForEachChordRun((bar, run, chord) =>
        {
            if (bar < 8) return;
            for (int v = 2; v < chord.Length; v++)
                air.SineNote(bar * Bar - Step, run * Bar, Osc.Hz(chord[v] + 12), 0.025f, Osc.Samples(1.5), Osc.Samples(2));
        });
        foreach (var note in Melody)
            if (note.Bar >= 8) air.SineNote(note.Bar * Bar + note.Step * Step, note.Length * Step, Osc.Hz(note.Midi + 12), 0.018f, Osc.Samples(0.08), Osc.Samples(0.3));
    }

    private static void Tune(Bus lead)
    {
        foreach (var note in Melody) lead.Lead(note.Bar * Bar + note.Step * Step, note.Length * Step, Osc.Hz(note.Midi), 0.32f);
    }

    /// <summary>A slow heartbeat for four bars, then a steady eighth-note pulse; from the ninth bar each bar's last eighth jumps the octave.</summary>
    private static void Pulse(Bus bass)
    {
        for (int bar = 0; bar < Bars; bar++)
        {
            double root = Osc.Hz(Roots[bar]);
            if (bar < 4)
            {
                bass.Bass(bar * Bar, 7 * Step, root, 0.34f);
                bass.Bass(bar * Bar + 8 * Step, 7 * Step, root, 0.25f);
                continue;
            }
            for (int e = 0; e < 8; e++)
                bass.Bass(bar * Bar + e * 2 * Step, 2 * Step - Step / 4, bar >= 8 && e == 7 ? root * 2 : root, 0.34f * PulseAccents[e]);
        }
    }

    /// <summary>
    /// Plucked chord tones above the pads: eighths from the fifth bar, sixteenths from the ninth. The same few notes
    /// come back again and again, so each pitch is rendered once and laid down at every use.
    /// </summary>
    private static void Arpeggio(Bus plucks)
    {
        var rendered = new Dictionary<int, float[]>();
        float[] Clip(int midi, double decay)
        {
            int key = midi * 1000 + (int)(decay * 100);
            if (!rendered.TryGetValue(key, out var clip))
            {
                var bus = new Bus(Osc.Samples(decay * 4), looped: false);
                bus.Pluck(0, Osc.Hz(midi), 1f, decay);
                rendered[key] = clip = bus.Samples;
            }
            return clip;
        }

        Span<int> upper = stackalloc int[4];
        for (int bar = 4; bar < Bars; bar++)
        {
            var chord = Chords[bar];
            upper[0] = chord[1] + 12; upper[1] = chord[2] + 12; upper[2] = chord[3] + 12; upper[3] = chord[1] + 24;
            if (bar < 8)
            {
                for (int e = 0; e < 8; e++) plucks.Add(bar * Bar + e * 2 * Step, Clip(upper[EighthArp[e]], 0.4), e % 2 == 0 ? 0.09f : 0.07f);
            }
            else
            {
                for (int s = 0; s < 16; s++) plucks.Add(bar * Bar + s * Step, Clip(upper[SixteenthArp[s]], 0.3), s % 4 == 0 ? 0.075f : 0.055f);
            }
        }
    }

    /// <summary>The drum hits; each pitch is struck once into a clip and laid down at every hit, louder or softer.</summary>
    private static void Timpani(Bus drums)
    {
        var rendered = new Dictionary<int, float[]>();
        foreach (var hit in Drums)
        {
            if (!rendered.TryGetValue(hit.Midi, out var clip))
            {
                var bus = new Bus(Osc.Samples(2.2), looped: false);
                bus.Timpani(0, Osc.Hz(hit.Midi), 1f, (uint)hit.Midi);
                rendered[hit.Midi] = clip = bus.Samples;
            }
            drums.Add(hit.Bar * Bar + hit.Step * Step, clip, 0.38f * hit.Gain);
        }
    }

    private static void ForEachChordRun(Action<int, int, int[]> chordRun)
    {
        for (int bar = 0; bar < Bars;)
        {
            int run = 1;
            while (bar + run < Bars && Chords[bar + run] == Chords[bar]) run++;
            chordRun(bar, run, Chords[bar]);
            bar += run;
        }
    }

    /// <summary>The boot sting, 3.4 s: a shimmer rising up a D major pentatonic scale that resolves on a deep, warm D chord.</summary>
    public static short[] Intro()
    {
        int n = Osc.Samples(3.4), resolve = Osc.Samples(1.5);
        Bus shimmer = new(n, looped: false), chord = new(n, looped: false), hits = new(n, looped: false);

        // A glissando that speeds up as it climbs, under a swelling cluster gliding into the chord's upper notes.
        ReadOnlySpan<int> scale = [62, 64, 66, 69, 71, 74, 76, 78, 81, 83, 86, 88, 90, 93];
        for (int k = 0; k < scale.Length; k++)
        {
            double x = (double)k / scale.Length;
            shimmer.Pluck(Osc.Samples(1.42 * Math.Pow(x, 0.75)), Osc.Hz(scale[k]), 0.3f + 0.5f * (float)x, 0.45);
        }
        shimmer.Riser(0, resolve + Osc.Samples(0.03), [Osc.Hz(74), Osc.Hz(81), Osc.Hz(88), Osc.Hz(90)], 0.9f, 7);

        // The resolution: a low open D chord with an added ninth, its filter opening on the hit and closing as it rings.
        ReadOnlySpan<int> deep = [38, 45, 50, 54, 57, 64];
        for (int v = 0; v < deep.Length; v++)
            chord.SawNote(resolve, Osc.Samples(0.6), Osc.Hz(deep[v]), v < 2 ? 0.45f : 0.3f, Osc.Samples(0.02), Osc.Samples(1.2), (uint)(v + 3));
        chord.LowPass(i =>
        {
            double since = (double)(i - resolve) / SoundSynth.Rate;
            return since < 0 ? 300 : 320 + 1500 * (1 - Math.Exp(-since / 0.03)) * Math.Exp(-since / 0.45);
        }, preroll: 0);
        hits.Timpani(resolve, Osc.Hz(38), 1f, 3);
        hits.Bass(resolve, Osc.Samples(1.1), Osc.Hz(26), 0.7f);
        ReadOnlySpan<int> bells = [86, 81, 78];
        for (int b = 0; b < bells.Length; b++) shimmer.Pluck(resolve + b * Osc.Samples(0.05), Osc.Hz(bells[b]), 0.55f - 0.1f * b, 0.7);

        Bus mix = new(n, looped: false), send = new(n, looped: false);
        MixDown(mix, send, [(shimmer, 0.35f, 0.6f), (chord, 0.6f, 0.3f), (hits, 0.5f, 0.15f)]);
        Reverb.Apply(send, mix, feedback: 0.87f, damp: 0.3f, gain: 1f);

        // The reverb is still ringing at the end: fade it to silence rather than cut it.
        int fade = Osc.Samples(0.4);
        var samples = mix.Samples;
        for (int i = n - fade; i < n; i++)
        {
            float x = (float)(n - i) / fade;
            samples[i] *= x * x;
        }
        return ToPcm(samples, 0.8f);
    }

    private static void MixDown(Bus dry, Bus send, ReadOnlySpan<(Bus Voice, float Dry, float Send)> voices)
    {
        foreach (var (voice, level, sendLevel) in voices)
        {
            var v = voice.Samples;
            for (int i = 0; i < v.Length; i++)
            {
                dry.Samples[i] += v[i] * level;
                send.Samples[i] += v[i] * sendLevel;
            }
        }
    }

    /// <summary>To 16-bit with the loudest sample at <paramref name="peak"/> of full scale.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static short[] ToPcm(float[] samples, float peak)
    {
        var span = samples.AsSpan();
        float max = 1e-9f;
        int i = 0, width = Vector<float>.Count;
        if (Vector.IsHardwareAccelerated)
        {
            var top = Vector<float>.Zero;
            for (; i <= span.Length - width; i += width) top = Vector.Max(top, Vector.Abs(new Vector<float>(span[i..])));
            for (int k = 0; k < width; k++) max = Math.Max(max, top[k]);
        }
        for (; i < span.Length; i++) max = Math.Max(max, Math.Abs(span[i]));
        float scale = peak * short.MaxValue / max;
        var pcm = new short[span.Length];
        for (i = 0; i < span.Length; i++) pcm[i] = (short)MathF.Round(span[i] * scale);
        return pcm;
    }
}
