using System.Numerics;
using System.Runtime.CompilerServices;

namespace Hexfleet.Desktop.Audio;

/// <summary>
/// Oscillators for the long pieces. Phases are 32-bit counters that wrap by themselves, and sines come from a
/// table: <see cref="Math.Sin"/> per sample would cost several times the start-up budget for a minute of music.
/// </summary>
internal static class Osc
{
    private const int TableBits = 11;
    private const int Shift = 32 - TableBits;
    private const uint FracMask = (1u << Shift) - 1;
    private const float FracScale = 1f / (1 << Shift);

    /// <summary>One cycle plus a guard entry, so the interpolation never wraps its index.</summary>
    private static readonly float[] SineTable = MakeSineTable();

    // Passes that run once over a whole bus never reach the optimised tier on their own: they, like the table
    // builders, are compiled fully from the start. Note renderers run many times and are left to tiering.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] MakeSineTable()
    {
        var table = new float[(1 << TableBits) + 1];
        for (int i = 0; i < table.Length; i++) table[i] = (float)Math.Sin(2 * Math.PI * i / (1 << TableBits));
        return table;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sin(uint phase)
    {
        int i = (int)(phase >> Shift);
        float a = SineTable[i];
        return a + (SineTable[i + 1] - a) * ((phase & FracMask) * FracScale);
    }

    /// <summary>
    /// Band-limited saws, one table per octave of harmonic count, built from the sine table itself (harmonic h at
    /// entry i is the sine at entry h·i, exactly). A lookup is cheaper than a corrected saw, and nothing folds back.
    /// </summary>
    private static readonly float[][] SawTables = [MakeSawTable(SineTable, 64), MakeSawTable(SineTable, 32), MakeSawTable(SineTable, 16), MakeSawTable(SineTable, 8)];
    private static readonly int[] SawHarmonics = [64, 32, 16, 8];

    // The sine table comes in as an argument: read as a static field while the class is still initialising, every
    // access would go through the runtime's initialisation check.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] MakeSawTable(float[] sine, int harmonics)
    {
        const int Size = 1 << TableBits;
        var table = new float[Size + 1];
        for (int h = 1; h <= harmonics; h++)
        {
            // Lanczos sigma: tapers the top harmonics so the truncated series does not ring at the edge.
            double x = Math.PI * h / (harmonics + 1);
            float weight = (float)(Math.Sin(x) / x * 2 / Math.PI / h);
            for (int i = 0; i < Size; i++) table[i] += sine[(h * i) & (Size - 1)] * weight;
        }
        table[Size] = table[0];
        return table;
    }

    /// <summary>The richest saw table whose top harmonic at <paramref name="hz"/> stays under the Nyquist limit.</summary>
    public static float[] SawFor(double hz)
    {
        for (int t = 0; t < SawTables.Length; t++)
            if (hz * SawHarmonics[t] < SoundSynth.Rate * 0.48) return SawTables[t];
        return SawTables[^1];
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Read(float[] table, uint phase)
    {
        int i = (int)(phase >> Shift);
        float a = table[i];
        return a + (table[i + 1] - a) * ((phase & FracMask) * FracScale);
    }

    public static int Samples(double seconds) => (int)(seconds * SoundSynth.Rate);

    public static uint Increment(double hz) => (uint)(hz / SoundSynth.Rate * 4294967296.0);

    public static double Hz(double midi) => 440 * Math.Pow(2, (midi - 69) / 12);

    /// <summary>The one-pole low-pass coefficient for a cutoff.</summary>
    public static float OnePole(double hz) => (float)(1 - Math.Exp(-2 * Math.PI * Math.Min(hz, SoundSynth.Rate * 0.45) / SoundSynth.Rate));
}

/// <summary>
/// A decaying sine as a turning phasor: each sample rotates it by the pitch and shrinks it by the decay, four
/// multiplies and no table, which is what lets dozens of overlapping plucks and drum modes render cheaply.
/// </summary>
internal struct Phasor
{
    private float re, im, cos, sin;
    private readonly float shrink;

    public Phasor(double hz, double decaySeconds, float amplitude)
    {
        shrink = (float)Math.Exp(-1 / (decaySeconds * SoundSynth.Rate));
        re = amplitude;
        im = 0;
        cos = sin = 0;
        Retune(hz);
    }

    /// <summary>A new pitch that keeps the phase and the level reached.</summary>
    public void Retune(double hz)
    {
        double w = 2 * Math.PI * Math.Min(hz, SoundSynth.Rate * 0.45) / SoundSynth.Rate;
        cos = (float)(Math.Cos(w) * shrink);
        sin = (float)(Math.Sin(w) * shrink);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        float r = re * cos - im * sin;
        im = re * sin + im * cos;
        re = r;
        return im;
    }
}

/// <summary>
/// A mono mix buffer that voices add into. A looped bus wraps: a note or tail that runs past the end lands on the
/// start, so the loop point carries on what was sounding instead of cutting it.
/// </summary>
internal sealed class Bus(int length, bool looped)
{
    public float[] Samples { get; } = new float[length];
    public bool Looped { get; } = looped;
    public int Length => Samples.Length;

    /// <summary>A held saw note, smooth in and out; meant for a chorus and a low pass to thicken and soften it.</summary>
    public void SawNote(int start, int hold, double hz, float gain, int attack, int release, uint seed)
    {
        uint inc = Osc.Increment(hz), p = seed * 2654435761u;
        var saw = Osc.SawFor(hz);
        var s = Samples;
        int n = s.Length, total = hold + release, j = Wrap(start);
        for (int k = 0; k < total; k++)
        {
            float env = k < attack ? Smooth((float)k / attack) : k < hold ? 1 : Tail(k - hold, release);
            s[j] += Osc.Read(saw, p) * gain * env;
            p += inc;
            if (++j == n) { if (!Looped) return; j = 0; }
        }
    }

    /// <summary>A plain sine swell with a slow tremolo, for the air above the pads.</summary>
    public void SineNote(int start, int hold, double hz, float gain, int attack, int release)
    {
        uint inc = Osc.Increment(hz), trem = Osc.Increment(0.7), p = 0, tp = 0;
        var s = Samples;
        int n = s.Length, total = hold + release, j = Wrap(start);
        for (int k = 0; k < total; k++)
        {
            float env = k < attack ? Smooth((float)k / attack) : k < hold ? 1 : Tail(k - hold, release);
            s[j] += Osc.Sin(p) * gain * env * (0.85f + 0.15f * Osc.Sin(tp));
            p += inc; tp += trem;
            if (++j == n) { if (!Looped) return; j = 0; }
        }
    }

    /// <summary>
    /// A horn-like lead: two detuned saws and a sine under a low pass that opens with the note's swell, with a
    /// vibrato that comes in only once the note is held.
    /// </summary>
    public void Lead(int start, int hold, double hz, float gain)
    {
        int attack = Osc.Samples(0.07), release = Osc.Samples(0.35), vibratoStart = Osc.Samples(0.3), vibratoRamp = Osc.Samples(0.5);
        double baseInc = Osc.Increment(hz);
        var saw = Osc.SawFor(hz * 1.01);
        uint vibInc = Osc.Increment(4.8) * 16, p0 = 0x4000_0000, p1 = 0x9000_0000, p2 = 0, vp = 0, inc = 0, inc0 = 0, inc1 = 0;
        // After the attack the swell settles from 1 to 0.8: the excess decays by a constant factor per sample.
        float a = 0, b = 0, k1 = 0, excess = 0.2f, settle = MathF.Exp(-1f / Osc.Samples(0.4)), env = 0;
        float held = 0.8f + 0.2f * MathF.Pow(settle, hold - attack);
        var s = Samples;
        int n = s.Length, total = hold + release, j = Wrap(start);
        for (int k = 0; k < total; k++)
        {
            if (k < attack) env = Smooth((float)k / attack);
            else if (k < hold) { env = 0.8f + excess; excess *= settle; }
            else env = held * Tail(k - hold, release);
            // Pitch and brightness move slowly: refreshing them every 16 samples keeps the conversions off the hot path.
            if ((k & 15) == 0)
            {
                k1 = Osc.OnePole(hz * 1.2 + env * 1700);
                float depth = k < vibratoStart ? 0 : 0.004f * Math.Min(1f, (float)(k - vibratoStart) / vibratoRamp);
                inc = (uint)(baseInc * (1 + depth * Osc.Sin(vp)));
                inc0 = (uint)(inc * 0.9971f);
                inc1 = (uint)(inc * 1.0029f);
                vp += vibInc;
            }
            float x = Osc.Read(saw, p0) + Osc.Read(saw, p1);
            a += k1 * (x - a);
            b += k1 * (a - b);
            s[j] += (b * 0.5f + Osc.Sin(p2) * 0.5f) * gain * env;
            p0 += inc0; p1 += inc1; p2 += inc;
            if (++j == n) { if (!Looped) return; j = 0; }
        }
    }

    /// <summary>A soft pluck: three harmonics that die faster the higher they are, so the note darkens as it rings.</summary>
    public void Pluck(int start, double hz, float gain, double decaySeconds)
    {
        // Four time constants down (-35 dB) it is gone under the mix; the short fade then lands it on zero.
        int total = Osc.Samples(decaySeconds * 4), attack = Osc.Samples(0.003), fade = Osc.Samples(0.05);
        Phasor h1 = new(hz, decaySeconds, 1f), h2 = new(hz * 2, decaySeconds / 3, 0.45f), h3 = new(hz * 3, decaySeconds / 6, 0.25f);
        var s = Samples;
        int n = s.Length, j = Wrap(start);
        for (int k = 0; k < total; k++)
        {
            float env = (k < attack ? (float)k / attack : 1) * (k > total - fade ? (float)(total - k) / fade : 1);
            s[j] += (h1.Next() + h2.Next() + h3.Next()) * gain * env;
            if (++j == n) { if (!Looped) return; j = 0; }
        }
    }

    /// <summary>A timpani-like hit: inharmonic drum modes that sink to pitch from a slightly sharp strike, and a mallet thump.</summary>
    public void Timpani(int start, double hz, float gain, uint seed)
    {
        const double R1 = 1.5, R2 = 1.98, R3 = 2.44;
        int total = Osc.Samples(2.2), attack = Osc.Samples(0.002), fade = Osc.Samples(0.1), glideEnd = Osc.Samples(0.25);
        Phasor m0 = new(hz, 0.9, 1f), m1 = new(hz * R1, 0.5, 0.45f), m2 = new(hz * R2, 0.32, 0.22f), m3 = new(hz * R3, 0.2, 0.1f);
        // The strike starts 5% sharp and sinks to pitch within a quarter second; the modes are retuned every 16 samples.
        double glide = 0.05, glideStep = Math.Exp(-16 / (0.05 * SoundSynth.Rate));
        float thump = 0.5f, thumpStep = (float)Math.Exp(-1 / (0.025 * SoundSynth.Rate)), low = 0;
        uint noise = seed * 2654435761u + 1;
        var s = Samples;
        int n = s.Length, j = Wrap(start);
        for (int k = 0; k < total; k++)
        {
            if (k < glideEnd && (k & 15) == 0)
            {
                double f = hz * (1 + glide);
                m0.Retune(f); m1.Retune(f * R1); m2.Retune(f * R2); m3.Retune(f * R3);
                glide *= glideStep;
            }
            noise ^= noise << 13; noise ^= noise >> 17; noise ^= noise << 5;
            low += 0.15f * ((int)noise * (1f / int.MaxValue) - low);
            float v = m0.Next() + m1.Next() + m2.Next() + m3.Next() + low * thump;
            thump *= thumpStep;
            float env = (k < attack ? (float)k / attack : 1) * (k > total - fade ? (float)(total - k) / fade : 1);
            s[j] += v * gain * env;
            if (++j == n) { if (!Looped) return; j = 0; }
        }
    }

    /// <summary>A round bass note: a sine with its second and third harmonics, struck then settling.</summary>
    public void Bass(int start, int hold, double hz, float gain)
    {
        int attack = Osc.Samples(0.012), release = Osc.Samples(0.09);
        uint inc = Osc.Increment(hz), p = 0;
        float excess = 0.4f, settle = Decay(0.25), env = 0;
        float held = 0.6f + 0.4f * MathF.Pow(settle, hold);
        var s = Samples;
        int n = s.Length, total = hold + release, j = Wrap(start);
        for (int k = 0; k < total; k++)
        {
            if (k < attack) env = (float)k / attack * (0.6f + excess);
            else if (k < hold) env = 0.6f + excess;
            else env = held * Tail(k - hold, release);
            excess *= settle;
            s[j] += (Osc.Sin(p) + 0.35f * Osc.Sin(p * 2) + 0.1f * Osc.Sin(p * 3)) * gain * env;
            p += inc;
            if (++j == n) { if (!Looped) return; j = 0; }
        }
    }

    /// <summary>
    /// A rising shimmer: a tremolo cluster gliding up a fourth into its notes, and noise through a band that sweeps
    /// up with it; both swell, then fade out in the last few milliseconds.
    /// </summary>
    public void Riser(int start, int length, ReadOnlySpan<double> targetHz, float gain, uint seed)
    {
        int voices = targetHz.Length, fade = Osc.Samples(0.06);
        Span<uint> phase = stackalloc uint[voices], inc = stackalloc uint[voices];
        for (int m = 0; m < voices; m++) phase[m] = (uint)m * 0x5555_5555u;
        uint trem = Osc.Increment(11), tp = 0, noise = seed * 2654435761u + 1;
        float low = 0, band = 0, f = 0, perVoice = 1f / voices;
        var s = Samples;
        int n = s.Length, j = Wrap(start);
        for (int k = 0; k < length; k++)
        {
            float x = (float)k / length;
            if ((k & 31) == 0)
            {
                double bend = Math.Pow(2, -5.0 / 12 * (1 - x));
                for (int m = 0; m < voices; m++) inc[m] = Osc.Increment(targetHz[m] * bend);
                f = (float)(2 * Math.Sin(Math.PI * 250 * Math.Pow(14, x) / SoundSynth.Rate));
            }
            float tone = 0;
            for (int m = 0; m < voices; m++)
            {
                tone += Osc.Sin(phase[m]);
                phase[m] += inc[m];
            }
            noise ^= noise << 13; noise ^= noise >> 17; noise ^= noise << 5;
            low += f * band;
            band += f * ((int)noise * (1f / int.MaxValue) - low - 0.7f * band);
            float env = x * x * (k > length - fade ? Smooth((float)(length - k) / fade) : 1);
            s[j] += (tone * perVoice * (0.7f + 0.3f * Osc.Sin(tp)) + band * 0.5f) * gain * env;
            tp += trem;
            if (++j == n) { if (!Looped) return; j = 0; }
        }
    }

    /// <summary>
    /// Two delayed copies whose delays sway slowly, under the dry signal: the thickness of several detuned voices
    /// for one pass over the bus. The sways turn whole cycles over the bus, so a looped bus stays seamless.
    /// It runs backwards in place (a sample is overwritten once nothing later reads it); the copies of the first
    /// milliseconds read the end as it was, kept aside before.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Chorus(double delayMs, double depthMs, int cyclesA, int cyclesB, float wet)
    {
        var s = Samples;
        int n = s.Length, reach = (int)((delayMs + depthMs) * SoundSynth.Rate / 1000) + 2;
        var end = new float[reach];
        if (Looped) Array.Copy(s, n - reach, end, 0, reach);
        float center = (float)(delayMs * SoundSynth.Rate / 1000), depth = (float)(depthMs * SoundSynth.Rate / 1000);
        uint incA = (uint)(4294967296.0 * cyclesA / n), incB = (uint)(4294967296.0 * cyclesB / n);
        uint pa = unchecked(incA * (uint)(n - 1)), pb = unchecked(incB * (uint)(n - 1)) + 0x4000_0000u;
        for (int i = n - 1; i >= 0; i--)
        {
            float a = Tap(s, end, i - center - depth * Osc.Sin(pa)), b = Tap(s, end, i - center - depth * Osc.Sin(pb));
            s[i] += wet * (a + b);
            pa -= incA; pb -= incB;
        }
    }

    /// <summary>A sample between two, linearly; before the start it reads the kept end (or silence on a bus that does not loop).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Tap(float[] s, float[] end, float at)
    {
        int i = (int)MathF.Floor(at);
        float frac = at - i;
        float x0 = i >= 0 ? s[i] : end[end.Length + i], x1 = i + 1 >= 0 ? s[i + 1] : end[end.Length + i + 1];
        return x0 + (x1 - x0) * frac;
    }

    /// <summary>
    /// A gentle low pass (two one-pole stages, 12 dB an octave, no resonance) in place, its cutoff read every 64
    /// samples. A looped bus runs the last <paramref name="preroll"/> samples through first, so the filter enters
    /// the start as it leaves the end.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void LowPass(Func<int, double> cutoffAt, int preroll)
    {
        var s = Samples;
        int n = s.Length, from = Looped ? -Math.Min(preroll, n) : 0;
        float a = 0, b = 0, k1 = 0;
        for (int k = from; k < n; k++)
        {
            int i = k < 0 ? k + n : k;
            if (((k - from) & 63) == 0) k1 = Osc.OnePole(cutoffAt(i));
            a += k1 * (s[i] - a);
            b += k1 * (a - b);
            if (k >= 0) s[i] = b;
        }
    }

    /// <summary>Adds a rendered clip at a position, scaled; on a looped bus what runs past the end lands on the start.</summary>
    public void Add(int start, float[] clip, float gain)
    {
        var s = Samples;
        int n = s.Length, at = Wrap(start), first = Math.Min(clip.Length, n - at);
        AddScaled(s.AsSpan(at, first), clip.AsSpan(0, first), gain);
        if (Looped && first < clip.Length) AddScaled(s.AsSpan(0, clip.Length - first), clip.AsSpan(first), gain);
    }

    private static void AddScaled(Span<float> target, ReadOnlySpan<float> source, float gain)
    {
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var g = new Vector<float>(gain);
            for (; i <= source.Length - Vector<float>.Count; i += Vector<float>.Count)
                (new Vector<float>(target[i..]) + new Vector<float>(source[i..]) * g).CopyTo(target[i..]);
        }
        for (; i < source.Length; i++) target[i] += source[i] * gain;
    }

    /// <summary>The per-sample factor of an exponential decay with the given time constant.</summary>
    private static float Decay(double seconds) => (float)Math.Exp(-1 / (seconds * SoundSynth.Rate));

    private int Wrap(int index) => ((index % Length) + Length) % Length;

    /// <summary>0 to 1 with a gentle start and landing.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Smooth(float x) => x * x * (3 - 2 * x);

    /// <summary>A release that lands on exactly zero, so a note's end makes no click.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Tail(int k, int length)
    {
        float x = 1 - (float)k / length;
        return x * x;
    }
}

/// <summary>
/// A small mono reverb: damped combs into two allpasses (the Schroeder / Freeverb shape), sized for 22 kHz.
/// A stretch of it depends only on the last few seconds of input (the combs have died away by then), so it runs
/// as separate stretches side by side, each started that far early; on a looped bus the first stretch starts in
/// the loop's end, so the start already carries the end's tail.
/// </summary>
internal static class Reverb
{
    private static readonly int[] CombLengths = [557, 593, 641, 677, 709, 743];
    private const int FirstAllpass = 277, SecondAllpass = 223;
    private const double Memory = 3.0, Stretch = 8.0;

    public static void Apply(Bus send, Bus target, float feedback, float damp, float gain)
    {
        if (send.Length != target.Length) throw new ArgumentException("buses of different lengths", nameof(target));
        int n = send.Length, stretches = Math.Max(1, (int)(n / (Stretch * SoundSynth.Rate)));
        if (stretches == 1)
        {
            Run(send, target.Samples, 0, n, feedback, damp, gain * 0.15f);
            return;
        }
        Parallel.For(0, stretches, c =>
            Run(send, target.Samples, (int)((long)n * c / stretches), (int)((long)n * (c + 1) / stretches), feedback, damp, gain * 0.15f));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Run(Bus send, float[] output, int from, int to, float feedback, float damp, float gain)
    {
        var input = send.Samples;
        int n = input.Length, warm = Osc.Samples(Memory);
        int begin = send.Looped ? from - Math.Min(warm, n - (to - from)) : Math.Max(0, from - warm);
        Comb c0 = new(CombLengths[0]), c1 = new(CombLengths[1]), c2 = new(CombLengths[2]);
        Comb c3 = new(CombLengths[3]), c4 = new(CombLengths[4]), c5 = new(CombLengths[5]);
        Allpass a0 = new(FirstAllpass), a1 = new(SecondAllpass);
        float keep = 1 - damp;
        for (int k = begin; k < to; k++)
        {
            float x = input[k < 0 ? k + n : k];
            float y = c0.Run(x, feedback, damp, keep) + c1.Run(x, feedback, damp, keep) + c2.Run(x, feedback, damp, keep)
                + c3.Run(x, feedback, damp, keep) + c4.Run(x, feedback, damp, keep) + c5.Run(x, feedback, damp, keep);
            y = a1.Run(a0.Run(y));
            if (k >= from) output[k] += y * gain;
        }
    }

    private struct Comb(int length)
    {
        private readonly float[] buffer = new float[length];
        private int at;
        private float store;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public float Run(float x, float feedback, float damp, float keep)
        {
            float o = buffer[at];
            store = o * keep + store * damp;
            buffer[at] = x + store * feedback;
            if (++at == buffer.Length) at = 0;
            return o;
        }
    }

    private struct Allpass(int length)
    {
        private readonly float[] buffer = new float[length];
        private int at;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public float Run(float x)
        {
            float o = buffer[at];
            buffer[at] = x + o * 0.5f;
            if (++at == buffer.Length) at = 0;
            return o - x;
        }
    }
}
