using System.Buffers.Binary;
using System.Runtime.CompilerServices;

namespace Hexfleet.Desktop.Audio;

/// <summary>
/// Mono 16-bit PCM to IMA ADPCM in a WAV file (format 0x11): four bits a sample, which OpenAL keeps compressed
/// in its buffers. Each block starts with its first sample exact, then two samples a byte, low nibble first.
/// </summary>
// No library serves: MonoGame plays IMA ADPCM but encodes it only in its build-time content pipeline, and these sounds are synthesized at run time.
public static class ImaAdpcm
{
    /// <summary>Blocks up to 1 KB: longer ones save nothing worth having (the header is 4 bytes a block).</summary>
    public const int MaxSamplesPerBlock = 2041;

    /// <summary>Below this the headers eat too much of the saving.</summary>
    public const int MinSamplesPerBlock = 65;

    private static readonly int[] StepTable =
    [
        7, 8, 9, 10, 11, 12, 13, 14, 16, 17, 19, 21, 23, 25, 28, 31, 34, 37, 41, 45, 50, 55, 60, 66, 73, 80, 88, 97,
        107, 118, 130, 143, 157, 173, 190, 209, 230, 253, 279, 307, 337, 371, 408, 449, 494, 544, 598, 658, 724, 796,
        876, 963, 1060, 1166, 1282, 1411, 1552, 1707, 1878, 2066, 2272, 2499, 2749, 3024, 3327, 3660, 4026, 4428,
        4871, 5358, 5894, 6484, 7132, 7845, 8630, 9493, 10442, 11487, 12635, 13899, 15289, 16818, 18500, 20350,
        22385, 24623, 27086, 29794, 32767,
    ];

    private static readonly int[] IndexTable = [-1, -1, -1, -1, 2, 4, 6, 8, -1, -1, -1, -1, 2, 4, 6, 8];

    /// <summary>Bytes of one mono block: the 4-byte header and half a byte for every sample after the first.</summary>
    public static int BlockBytes(int samplesPerBlock) => 4 + (samplesPerBlock - 1) / 2;

    /// <summary>
    /// The largest samples-per-block that OpenAL takes for mono (8m + 1) and that divides the length, so the
    /// last block is not padded and a loop closes on exactly the samples it was given; 0 when none fits.
    /// </summary>
    public static int SamplesPerBlockFor(int length)
    {
        for (int spb = MaxSamplesPerBlock; spb >= MinSamplesPerBlock; spb -= 8)
            if (length % spb == 0) return spb;
        return 0;
    }

    /// <summary>Blocks of one-shot cues: a cue ends in silence, so up to a block of it more costs nothing heard.</summary>
    public const int CueSamplesPerBlock = 505;

    /// <summary>The samples followed by silence up to a whole number of cue blocks.</summary>
    public static short[] PaddedToBlocks(short[] pcm)
    {
        int blocks = Math.Max(1, (pcm.Length + CueSamplesPerBlock - 1) / CueSamplesPerBlock);
        var padded = new short[blocks * CueSamplesPerBlock];
        pcm.CopyTo(padded, 0);
        return padded;
    }

    /// <summary>A whole WAV file of the samples; the length must be a whole number of blocks.</summary>
    public static byte[] Wav(short[] pcm, int rate, int samplesPerBlock)
    {
        if (samplesPerBlock < 1 || samplesPerBlock % 8 != 1) throw new ArgumentOutOfRangeException(nameof(samplesPerBlock), "mono blocks hold 8m + 1 samples");
        if (pcm.Length == 0 || pcm.Length % samplesPerBlock != 0) throw new ArgumentException("the length is not a whole number of blocks", nameof(pcm));
        int block = BlockBytes(samplesPerBlock), blocks = pcm.Length / samplesPerBlock, data = blocks * block;
        const int Header = 12 + 8 + 20 + 8 + 4 + 8;
        var wav = new byte[Header + data];
        var w = wav.AsSpan();
        "RIFF"u8.CopyTo(w);
        BinaryPrimitives.WriteInt32LittleEndian(w[4..], wav.Length - 8);
        "WAVE"u8.CopyTo(w[8..]);
        "fmt "u8.CopyTo(w[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(w[16..], 20);
        BinaryPrimitives.WriteInt16LittleEndian(w[20..], 0x11);
        BinaryPrimitives.WriteInt16LittleEndian(w[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(w[24..], rate);
        BinaryPrimitives.WriteInt32LittleEndian(w[28..], (int)((long)rate * block / samplesPerBlock));
        BinaryPrimitives.WriteInt16LittleEndian(w[32..], (short)block);
        BinaryPrimitives.WriteInt16LittleEndian(w[34..], 4);
        BinaryPrimitives.WriteInt16LittleEndian(w[36..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(w[38..], (short)samplesPerBlock);
        // Compressed formats name their length in samples in a fact chunk.
        "fact"u8.CopyTo(w[40..]);
        BinaryPrimitives.WriteInt32LittleEndian(w[44..], 4);
        BinaryPrimitives.WriteInt32LittleEndian(w[48..], pcm.Length);
        "data"u8.CopyTo(w[52..]);
        BinaryPrimitives.WriteInt32LittleEndian(w[56..], data);
        // A track is up to a million samples, each waiting on the last: runs of blocks are encoded side by side,
        // each run's step size settled on the block before it; the split does not depend on the machine, nor the output.
        int runs = Math.Clamp(blocks / 16, 1, 16);
        Parallel.For(0, runs, r =>
        {
            int from = (int)((long)blocks * r / runs), to = (int)((long)blocks * (r + 1) / runs);
            var settleOn = pcm.AsSpan(Math.Max(0, from - 1) * samplesPerBlock, samplesPerBlock);
            Encode(pcm.AsSpan(from * samplesPerBlock, (to - from) * samplesPerBlock), samplesPerBlock, wav.AsSpan(Header + from * block, (to - from) * block), SettledIndex(settleOn));
        });
        return wav;
    }

    /// <summary>
    /// Whole blocks into <paramref name="output"/>. The step size carries over from block to block; the first starts
    /// at <paramref name="index"/>, the size its samples settle to, or its first milliseconds would be off while the
    /// step grows from the smallest (at a loop's start, audibly).
    /// </summary>
    // Run once a track at start-up, it would otherwise stay on the slow first tier for a whole minute of music.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Encode(ReadOnlySpan<short> pcm, int samplesPerBlock, Span<byte> output, int index)
    {
        int block = BlockBytes(samplesPerBlock);
        for (int b = 0; b * samplesPerBlock < pcm.Length; b++)
        {
            var samples = pcm.Slice(b * samplesPerBlock, samplesPerBlock);
            var o = output.Slice(b * block, block);
            int predicted = samples[0];
            BinaryPrimitives.WriteInt16LittleEndian(o, samples[0]);
            o[2] = (byte)index;
            o[3] = 0;
            for (int k = 1; k < samplesPerBlock; k++)
            {
                int code = Quantize(samples[k], ref predicted, ref index);
                int at = 4 + (k - 1) / 2;
                if ((k & 1) == 1) o[at] = (byte)code;
                else o[at] |= (byte)(code << 4);
            }
        }
    }

    /// <summary>The step index reached by encoding these samples from the smallest step.</summary>
    private static int SettledIndex(ReadOnlySpan<short> opening)
    {
        int predicted = opening[0], index = 0;
        for (int k = 1; k < opening.Length; k++) Quantize(opening[k], ref predicted, ref index);
        return index;
    }

    /// <summary>One sample's four-bit code, stepping the predictor and the step index exactly as a decoder will.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Quantize(int sample, ref int predicted, ref int index)
    {
        int step = StepTable[index], diff = sample - predicted;
        // Even a code of zero moves the decoder by an eighth of a step; on a sample that is already right, move
        // towards the nearer rail, where the clamp holds it exactly (code 0 at the bottom rail would climb off it).
        int negative = (diff >> 31) | (((diff - 1) >> 31) & (predicted >> 31));
        int magnitude = (diff ^ negative) - negative;
        // The three magnitude bits without branches: music makes them a coin toss for the branch predictor.
        int delta = step >> 3, bit = (~(magnitude - step)) >> 31;
        int code = bit & 4;
        magnitude -= step & bit;
        delta += step & bit;
        step >>= 1;
        bit = (~(magnitude - step)) >> 31;
        code |= bit & 2;
        magnitude -= step & bit;
        delta += step & bit;
        step >>= 1;
        bit = (~(magnitude - step)) >> 31;
        code |= bit & 1;
        delta += step & bit;
        code |= negative & 8;
        predicted = Math.Clamp(predicted + ((delta ^ negative) - negative), short.MinValue, short.MaxValue);
        index = Math.Clamp(index + IndexTable[code], 0, StepTable.Length - 1);
        return code;
    }
}
