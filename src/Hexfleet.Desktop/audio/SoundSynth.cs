namespace Hexfleet.Desktop.Audio;

/// <summary>Every sound of the game, synthesized: short cues from tones, sweeps and filtered noise, and loops of music.</summary>
public static class SoundSynth
{
    // Semitones above the root: the notes of the cues and the shape of the pads.
    private static readonly int[] MajorArpeggio = [0, 4, 7, 12], FanfareSteps = [0, 7, 12, 16], MenuChords = [0, 5, 9, 7], PadSteps = [0, 7, 12, 7];

    public const int Rate = 22050;

    private static short[] Render(double seconds, Func<double, double> wave)
    {
        int n = (int)(seconds * Rate);
        var pcm = new short[n];
        for (int i = 0; i < n; i++) pcm[i] = (short)(Math.Clamp(wave((double)i / Rate), -1, 1) * 30000);
        return pcm;
    }

    private static double Env(double t, double attack, double length) =>
        t < attack ? t / attack : Math.Max(0, 1 - (t - attack) / Math.Max(1e-6, length - attack));

    private static double Sine(double f, double t) => Math.Sin(2 * Math.PI * f * t);

    private sealed class Noise
    {
        private uint state;
        private double low;
        public Noise(uint seed) => state = seed * 2654435761 + 1;
        public double White()
        {
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            return state / (double)uint.MaxValue * 2 - 1;
        }
        /// <summary>White noise through a one-pole low pass; a smaller k is darker.</summary>
        public double Low(double k) => low += k * (White() - low);
    }

    public static short[] Click() => Render(0.06, t => Sine(1400, t) * Env(t, 0.002, 0.06) * 0.6);

    public static short[] NotAvailable() => Render(0.28, t => (Math.Sign(Sine(t < 0.13 ? 180 : 140, t)) * 0.35) * Env(t % 0.14, 0.005, 0.13));

    /// <summary>A blast: rumbling noise, heavier and longer for bigger hulls; variants differ in seed and pitch.</summary>
    public static short[] Explosion(int size, int variant)
    {
        double length = 0.5 + size * 0.35;
        var noise = new Noise((uint)(size * 17 + variant * 5 + 3));
        double k = 0.25 - size * 0.07 + variant * 0.02;
        return Render(length, t => noise.Low(k) * 2.2 * Math.Exp(-t * (5.5 - size * 1.4)) + Sine(55 - size * 8 + variant * 3, t) * 0.4 * Math.Exp(-t * 4));
    }

    /// <summary>A light laser: a bright tone falling fast, with a touch of its octave.</summary>
    public static short[] Laser() => Render(0.16, t =>
    {
        double f = 1900 * Math.Exp(-t * 14) + 380;
        return (Sine(f, t) * 0.32 + Sine(f * 2, t) * 0.08) * Env(t, 0.002, 0.16);
    });

    /// <summary>The bomber's phaser: a low buzz wobbling in pitch.</summary>
    public static short[] Phaser() => Render(0.34, t =>
    {
        double f = 240 + 60 * Sine(28, t);
        return (Math.Sign(Sine(f, t)) * 0.14 + Sine(f * 2, t) * 0.16) * Env(t, 0.01, 0.34);
    });

    /// <summary>A flak gun: a short dull thump.</summary>
    public static short[] Flak()
    {
        var noise = new Noise(31);
        return Render(0.18, t => (noise.Low(0.35) * 1.2 + Sine(130 * Math.Exp(-t * 9), t) * 0.5) * Math.Exp(-t * 22));
    }

    /// <summary>A missile leaving its rail: a hiss that swells and rises.</summary>
    public static short[] MissileLaunch()
    {
        var noise = new Noise(47);
        return Render(0.5, t => (noise.Low(0.08 + t * 0.5) * 1.6 + Sine(300 + 500 * t, t) * 0.06) * Env(t, 0.12, 0.5));
    }

    /// <summary>A laser striking a hull: a crackle of bright noise.</summary>
    public static short[] LaserImpact()
    {
        var noise = new Noise(59);
        return Render(0.14, t => noise.White() * 0.35 * Math.Exp(-t * 30) + Sine(700, t) * 0.1 * Math.Exp(-t * 25));
    }

    /// <summary>A flak shell bursting: a sharp pop.</summary>
    public static short[] FlakBurst()
    {
        var noise = new Noise(61);
        return Render(0.25, t => noise.Low(0.5) * 1.3 * Math.Exp(-t * 18) + Sine(90, t) * 0.25 * Math.Exp(-t * 14));
    }

    public static short[] Build(int size) => Render(0.45 + size * 0.1, t =>
    {
        double step = 0.12 + size * 0.03;
        int note = (int)(t / step);
        double f = 330 * Math.Pow(2, MajorArpeggio[Math.Min(note, 3)] / 12.0) / (1 + size * 0.5);
        return (Sine(f, t) * 0.5 + Sine(f * 2, t) * 0.15) * Env(t - note * step, 0.01, step);
    });

    /// <summary>Two soft rising notes: a line in the event feed worth looking at.</summary>
    public static short[] Notice() => Render(0.32, t => Sine(t < 0.11 ? 740 : 988, t) * 0.28 * Env(t < 0.11 ? t : t - 0.11, 0.004, t < 0.11 ? 0.11 : 0.21));

    public static short[] Chime(double root) => Render(0.7, t => (Sine(root, t) + 0.5 * Sine(root * 1.5, t) + 0.25 * Sine(root * 2.01, t)) * 0.35 * Math.Exp(-t * 5));

    public static short[] StartGame() => Render(1.2, t =>
    {
        int note = Math.Min(3, (int)(t / 0.22));
        double f = 262 * Math.Pow(2, FanfareSteps[note] / 12.0);
        return (Sine(f, t) * 0.45 + Sine(f * 0.5, t) * 0.25) * Env(t - note * 0.22, 0.02, note == 3 ? 0.5 : 0.22);
    });

    public static short[] IonStormEntry()
    {
        var noise = new Noise(77);
        return Render(0.6, t => (noise.White() * (noise.White() > 0.7 ? 1 : 0.15)) * Env(t, 0.01, 0.6) * 0.7 + Sine(90, t) * 0.2 * Env(t, 0.01, 0.6));
    }

    public static short[] IonStormDamage() => Render(0.35, t => Math.Sign(Sine(60 + 900 * Math.Exp(-t * 12), t)) * 0.35 * Env(t, 0.005, 0.35));

    /// <summary>An exponential chirp from one pitch to another; the phase is integrated so the pitch glides cleanly.</summary>
    public static short[] Sweep(double from, double to, double seconds)
    {
        double k = Math.Log(to / from) / seconds;
        return Render(seconds, t => Math.Sin(2 * Math.PI * from * (Math.Exp(k * t) - 1) / k) * 0.45 * Env(t, 0.03, seconds));
    }

    /// <summary>A machine voice: two formant tones over a buzz, rising or falling.</summary>
    public static short[] Voice(bool rising) => Render(0.5, t =>
    {
        double f = rising ? 140 + 60 * t : 200 - 60 * t;
        double buzz = Math.Sign(Sine(f, t));
        return (buzz * 0.12 + Sine(f * 5.2, t) * 0.18 + Sine(f * 9.1, t) * 0.1) * Env(t, 0.03, 0.5) * (0.6 + 0.4 * Sine(7, t));
    });

    public static short[] Radar() => Render(0.9, t => Sine(1250, t) * 0.4 * Math.Exp(-t * 6) + Sine(1250, t - 0.35) * 0.2 * (t > 0.35 ? Math.Exp(-(t - 0.35) * 6) : 0));

    /// <summary>A calm loop of slow pad chords.</summary>
    public static short[] MenuTrack() => Pad(MenuChords, 4.0, 220);

    /// <summary>A dark drone of filtered noise and a low hum, for under everything.</summary>
    public static short[] AmbientLoop()
    {
        var noise = new Noise(5);
        return Render(12, t => noise.Low(0.02) * 0.9 + Sine(55, t) * 0.08 * (0.7 + 0.3 * Sine(0.0833, t)));
    }

    /// <summary>Match music: a chord loop with a pulsing arpeggio over it.</summary>
    public static short[] MatchTrack(int variant)
    {
        int[][] progressions = [[0, 8, 3, 10], [0, 5, 10, 3], [0, 3, 8, 7]];
        var chords = progressions[variant % progressions.Length];
        double root = 165 + variant * 20;
        var pad = Pad(chords, 3.0, root);
        for (int i = 0; i < pad.Length; i++)
        {
            double t = (double)i / Rate;
            int chord = chords[(int)(t / 3.0) % chords.Length];
            int step = (int)(t / 0.1875) % 4;
            double f = root * 2 * Math.Pow(2, (chord + PadSteps[step]) / 12.0);
            double note = Sine(f, t) * 0.18 * Env(t % 0.1875, 0.005, 0.1875);
            pad[i] = (short)Math.Clamp(pad[i] + note * 30000, short.MinValue, short.MaxValue);
        }
        return pad;
    }

    private static short[] Pad(int[] chords, double chordSeconds, double root) => Render(chords.Length * chordSeconds, t =>
    {
        int c = (int)(t / chordSeconds) % chords.Length;
        double local = t % chordSeconds;
        double fade = Math.Min(1, Math.Min(local / 0.6, (chordSeconds - local) / 0.6));
        double f = root * Math.Pow(2, chords[c] / 12.0);
        return (Sine(f, t) + 0.6 * Sine(f * 1.2599, t) + 0.5 * Sine(f * 1.4983, t) + 0.3 * Sine(f / 2, t)) * 0.16 * fade;
    });
}
