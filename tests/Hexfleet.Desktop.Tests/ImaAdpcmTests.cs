using System.Buffers.Binary;
using System.Reflection;
using Hexfleet.Desktop.Audio;
using Hexfleet.Desktop.Platform;
using Microsoft.Xna.Framework.Audio;

namespace Hexfleet.Desktop.Tests;

/// <summary>
/// The music's IMA ADPCM files, read back by a decoder written here from the format's definition (WAV format
/// 0x11: per block a 16-bit first sample, the step index and a zero byte, then two codes a byte, low nibble
/// first), so a fault shared by encoder and decoder cannot hide.
/// </summary>
public sealed class ImaAdpcmTests
{
    private static readonly int[] Steps =
    [
        7, 8, 9, 10, 11, 12, 13, 14, 16, 17, 19, 21, 23, 25, 28, 31, 34, 37, 41, 45, 50, 55, 60, 66, 73, 80, 88, 97,
        107, 118, 130, 143, 157, 173, 190, 209, 230, 253, 279, 307, 337, 371, 408, 449, 494, 544, 598, 658, 724, 796,
        876, 963, 1060, 1166, 1282, 1411, 1552, 1707, 1878, 2066, 2272, 2499, 2749, 3024, 3327, 3660, 4026, 4428,
        4871, 5358, 5894, 6484, 7132, 7845, 8630, 9493, 10442, 11487, 12635, 13899, 15289, 16818, 18500, 20350,
        22385, 24623, 27086, 29794, 32767,
    ];

    private static readonly int[] IndexSteps = [-1, -1, -1, -1, 2, 4, 6, 8];

    private sealed record Format(int Tag, int Channels, int Rate, int BlockAlign, int Bits, int SamplesPerBlock, int FactSamples, int DataOffset, int DataLength);

    private static Format ReadFormat(byte[] wav)
    {
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(wav, 8, 4));
        int tag = 0, channels = 0, rate = 0, align = 0, bits = 0, spb = 0, fact = -1, data = -1, dataLength = 0;
        for (int at = 12; at + 8 <= wav.Length;)
        {
            string id = System.Text.Encoding.ASCII.GetString(wav, at, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(at + 4));
            var body = wav.AsSpan(at + 8, size);
            switch (id)
            {
                case "fmt ":
                    tag = BinaryPrimitives.ReadInt16LittleEndian(body);
                    channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                    rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                    align = BinaryPrimitives.ReadInt16LittleEndian(body[12..]);
                    bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
                    Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(body[16..]));
                    spb = BinaryPrimitives.ReadInt16LittleEndian(body[18..]);
                    break;
                case "fact":
                    fact = BinaryPrimitives.ReadInt32LittleEndian(body);
                    break;
                case "data":
                    data = at + 8;
                    dataLength = size;
                    break;
            }
            at += 8 + size + (size & 1);
        }
        Assert.True(data > 0, "no data chunk");
        return new Format(tag, channels, rate, align, bits, spb, fact, data, dataLength);
    }

    /// <summary>Decodes a mono IMA ADPCM WAV, checking each block's header on the way.</summary>
    private static short[] Decode(byte[] wav)
    {
        var f = ReadFormat(wav);
        Assert.Equal((0x11, 1, 4), (f.Tag, f.Channels, f.Bits));
        Assert.Equal(1, f.SamplesPerBlock % 8);
        Assert.Equal(4 + (f.SamplesPerBlock - 1) / 2, f.BlockAlign);
        Assert.Equal(0, f.DataLength % f.BlockAlign);
        int blocks = f.DataLength / f.BlockAlign;
        var pcm = new short[blocks * f.SamplesPerBlock];
        for (int b = 0; b < blocks; b++)
        {
            var block = wav.AsSpan(f.DataOffset + b * f.BlockAlign, f.BlockAlign);
            int predictor = BinaryPrimitives.ReadInt16LittleEndian(block), index = block[2];
            Assert.InRange(index, 0, 88);
            Assert.Equal(0, block[3]);
            int o = b * f.SamplesPerBlock;
            pcm[o++] = (short)predictor;
            for (int k = 4; k < block.Length; k++)
            {
                foreach (int nibble in (ReadOnlySpan<int>)[block[k] & 0xF, block[k] >> 4])
                {
                    int step = Steps[index];
                    int diff = step >> 3;
                    if ((nibble & 4) != 0) diff += step;
                    if ((nibble & 2) != 0) diff += step >> 1;
                    if ((nibble & 1) != 0) diff += step >> 2;
                    predictor = Math.Clamp((nibble & 8) != 0 ? predictor - diff : predictor + diff, -32768, 32767);
                    index = Math.Clamp(index + IndexSteps[nibble & 7], 0, 88);
                    pcm[o++] = (short)predictor;
                }
            }
        }
        if (f.FactSamples >= 0) Assert.Equal(pcm.Length, f.FactSamples);
        return pcm;
    }

    /// <summary>The error's RMS over the signal's RMS (silence: over full scale).</summary>
    private static double RelativeError(short[] original, short[] decoded)
    {
        double error = 0, signal = 0;
        for (int i = 0; i < original.Length; i++)
        {
            double d = original[i] - decoded[i];
            error += d * d;
            signal += (double)original[i] * original[i];
        }
        return Math.Sqrt(error / Math.Max(signal, original.Length * 32768.0 * 32768.0 * 1e-6));
    }

    private static short[] Signal(int length, Func<int, double> at) =>
        Enumerable.Range(0, length).Select(i => (short)Math.Clamp(Math.Round(at(i)), short.MinValue, short.MaxValue)).ToArray();

    private static double Sine(double hz, int i) => Math.Sin(2 * Math.PI * hz * i / SoundSynth.Rate);

    // A signal, the most its error may be (RMS, relative: 0.015 is -36 dB), the most any one sample may be off.
    // White noise is the format's worst case: every sample a surprise.
    public static TheoryData<string, double, int> Signals => new()
    {
        { "chord", 0.015, 500 },
        { "quiet tone", 0.015, 10 },
        { "silence", 0, 0 },
        { "noise", 0.2, 16000 },
    };

    private static short[] Make(string name, int length)
    {
        var noise = new Random(3);
        return name switch
        {
            "chord" => Signal(length, i => 9000 * Sine(220, i) + 6000 * Sine(277.2, i) + 4000 * Sine(329.6, i) + 2000 * Sine(1760, i)),
            "quiet tone" => Signal(length, i => 300 * Sine(440, i)),
            "silence" => new short[length],
            "noise" => Signal(length, _ => noise.Next(-12000, 12000)),
            _ => throw new ArgumentException(name),
        };
    }

    [Theory]
    [MemberData(nameof(Signals))]
    public void A_signal_comes_back_within_its_error_at_its_exact_length(string name, double maxRelativeError, int maxSampleError)
    {
        const int Length = 4410 * 10;
        var pcm = Make(name, Length);
        int spb = ImaAdpcm.SamplesPerBlockFor(Length);
        Assert.Equal(1225, spb);
        var wav = ImaAdpcm.Wav(pcm, SoundSynth.Rate, spb);
        var f = ReadFormat(wav);
        Assert.Equal((SoundSynth.Rate, spb, 616, Length / spb * 616), (f.Rate, f.SamplesPerBlock, f.BlockAlign, f.DataLength));
        var decoded = Decode(wav);
        Assert.Equal(Length, decoded.Length);
        // Every block opens on its sample exactly.
        for (int b = 0; b < Length; b += spb) Assert.Equal(pcm[b], decoded[b]);
        Assert.InRange(RelativeError(pcm, decoded), 0, maxRelativeError);
        Assert.InRange(pcm.Zip(decoded, (a, d) => Math.Abs(a - d)).Max(), 0, maxSampleError);
    }

    [Fact]
    public void A_full_scale_jump_is_caught_up_within_a_dozen_samples_and_the_rail_then_held_exactly()
    {
        // A jump outruns any 4-bit step: the decoder slews after it, and must then hold the rails, not wrap past them.
        const int Half = 245, Length = Half * 2 * 10;
        var square = Signal(Length, i => (i / Half) % 2 == 0 ? 32767 : -32768);
        var decoded = Decode(ImaAdpcm.Wav(square, SoundSynth.Rate, ImaAdpcm.SamplesPerBlockFor(Length)));
        Assert.Equal(Length, decoded.Length);
        // From 12 samples after each edge on, the rail is held exactly.
        for (int edge = 0; edge < Length; edge += Half)
            for (int k = 12; k < Half; k++) Assert.True(square[edge + k] == decoded[edge + k], $"sample {edge + k}: {decoded[edge + k]}, not {square[edge + k]}");
    }

    [Theory]
    [InlineData(4410 * 80, 1225)]
    [InlineData(4410 * 256, 441)] // its odd part, 2205, has no larger 8m + 1 divisor
    [InlineData(4410 * 60, 1225)]
    [InlineData(4410, 441)]
    [InlineData(2041 * 3, 2041)]
    [InlineData(65, 65)]
    [InlineData(4096 * 3, 0)] // odd divisors 1 and 3 only
    [InlineData(104729, 0)] // a prime
    [InlineData(57, 0)]
    public void The_block_holds_the_most_samples_that_divide_the_length(int length, int expected)
    {
        int spb = ImaAdpcm.SamplesPerBlockFor(length);
        Assert.Equal(expected, spb);
        if (spb == 0) return;
        Assert.Equal((1, 0), (spb % 8, length % spb));
        for (int larger = spb + 8; larger <= ImaAdpcm.MaxSamplesPerBlock; larger += 8) Assert.NotEqual(0, length % larger);
    }

    [Theory]
    [InlineData(0, 505)]
    [InlineData(1, 505)]
    [InlineData(505, 505)]
    [InlineData(506, 1010)]
    [InlineData(74970, 75245)]
    public void A_cue_is_padded_with_silence_to_whole_blocks_and_then_held_compressed(int length, int padded)
    {
        var pcm = Enumerable.Range(0, length).Select(i => (short)(1 + i % 3000)).ToArray();
        var held = ImaAdpcm.PaddedToBlocks(pcm);
        Assert.Equal(padded, held.Length);
        Assert.Equal(pcm, held[..length]);
        Assert.All(held[length..], s => Assert.Equal(0, s));
        Assert.NotEqual(0, ImaAdpcm.SamplesPerBlockFor(held.Length));
    }

    [Theory]
    [InlineData(441 * 4, 440)]
    [InlineData(441 * 4, 443)]
    [InlineData(441 * 4 + 1, 441)]
    [InlineData(0, 441)]
    public void A_length_that_is_no_whole_number_of_blocks_or_a_block_OpenAL_cannot_take_is_refused(int length, int spb)
    {
        var e = Record.Exception(() => ImaAdpcm.Wav(new short[length], SoundSynth.Rate, spb));
        Assert.IsAssignableFrom<ArgumentException>(e);
    }

    [Fact]
    public void Every_other_track_is_held_compressed_at_its_exact_length()
    {
        // A track whose length no block divides would quietly stay PCM, four times the size.
        short[][] tracks = [SoundSynth.MenuTrack(), SoundSynth.AmbientLoop(), SoundSynth.MatchTrack(0), SoundSynth.MatchTrack(1), SoundSynth.MatchTrack(2)];
        foreach (var track in tracks)
        {
            int spb = ImaAdpcm.SamplesPerBlockFor(track.Length);
            Assert.True(spb > 0, $"no block divides {track.Length} samples");
            var decoded = Decode(ImaAdpcm.Wav(track, SoundSynth.Rate, spb));
            Assert.Equal(track.Length, decoded.Length);
            Assert.InRange(RelativeError(track, decoded), 0, 0.02);
        }
    }

    [Fact]
    public void The_main_theme_compressed_is_as_long_as_it_was_close_to_it_and_still_loops_without_a_click()
    {
        var theme = ThemeSynth.MainTheme();
        var wav = ImaAdpcm.Wav(theme, SoundSynth.Rate, ImaAdpcm.SamplesPerBlockFor(theme.Length));
        Assert.InRange(wav.Length, theme.Length / 2, theme.Length * 2 * 0.26);
        var decoded = Decode(wav);
        Assert.Equal(theme.Length, decoded.Length);
        Assert.InRange(RelativeError(theme, decoded), 0, 0.02);
        int seam = Math.Abs(decoded[^1] - decoded[0]);
        var steps = Enumerable.Range(1, decoded.Length - 1).Select(i => Math.Abs(decoded[i] - decoded[i - 1])).OrderBy(d => d).ToArray();
        Assert.True(seam <= steps[(int)(steps.Length * 0.99)], $"a click of {seam} at the loop point");
    }
}

/// <summary>The compressed tracks through OpenAL as the game loads them, with the IMA4 extension and without it.</summary>
[Collection("window")]
public sealed class CompressedTrackTests(GameHost host)
{
    private static PropertyInfo Ima4Support()
    {
        var controller = typeof(SoundEffect).Assembly.GetType("Microsoft.Xna.Framework.Audio.OpenALSoundController");
        var property = controller?.GetProperty("SupportsIma4", BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance);
        Assert.True(property is not null, "MonoGame no longer tells whether OpenAL takes IMA4: look again at how it loads ADPCM");
        return property;
    }

    private static object Controller() =>
        typeof(SoundEffect).Assembly.GetType("Microsoft.Xna.Framework.Audio.OpenALSoundController")!
            .GetProperty("Instance", BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_looped_track_is_as_long_as_its_samples_and_plays(bool openAlTakesIma4) => host.Invoke(_ =>
    {
        var support = Ima4Support();
        var controller = Controller();
        bool had = (bool)support.GetValue(controller)!;
        // The test machine's OpenAL takes IMA4; without it MonoGame decodes the file to PCM, which must play as well.
        Assert.True(had, "OpenAL here does not take IMA4: the tracks would be held as PCM");
        support.SetValue(controller, openAlTakesIma4);
        try
        {
            var menu = SoundSynth.MenuTrack();
            var bytes = new byte[menu.Length * 2];
            Buffer.BlockCopy(menu, 0, bytes, 0, bytes.Length);
            using var pcm = new SoundEffect(bytes, SoundSynth.Rate, AudioChannels.Mono);
            using var compressed = MonoGameAudio.MakeCompressed(menu);
            Assert.Equal(pcm.Duration, compressed.Duration);
            Assert.Equal(TimeSpan.FromSeconds(16), compressed.Duration);
            using var instance = compressed.CreateInstance();
            instance.IsLooped = true;
            instance.Play();
            Assert.Equal(SoundState.Playing, instance.State);
            instance.Stop();
        }
        finally
        {
            support.SetValue(controller, had);
        }
    });
}
