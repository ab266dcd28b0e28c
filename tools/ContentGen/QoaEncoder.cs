/*
 * Turns a whole mono clip into one byte array: an eight-byte file header, then frames of up to
 * 5120 samples, each with its own header, predictor state and slices. Encode walks the frames and
 * hands runs of up to 20 samples to EncodeSlice, which tries the sixteen scale factors and keeps
 * the one with the least squared error. The predictor state left by one slice is the start of the
 * next, across frames too, so slices must be encoded in order. Multi-byte values go out high byte
 * first.
 */
namespace Lanebeat.Tools.ContentGen;

/// <summary>
/// Writes mono 16-bit PCM as "Quite OK Audio": 20-sample slices, a 4-tap sign-sign LMS predictor and
/// 3-bit residuals, about 3.2 bits per sample. The engine's audio decoder reads it as a stream.
/// </summary>
internal static class QoaEncoder
{
    private const int SliceLength = 20;
    private const int SlicesPerFrame = 256;
    private const int FrameLength = SliceLength * SlicesPerFrame;

    /// <summary>
    /// Indexed by the scaled residual plus 8, for -8 to 8. Even codes are positive steps and odd
    /// codes negative: 3 lands on index 11, code 2, which BuildDequant maps to +2.5; -3 gives code
    /// 3, or -2.5.
    /// </summary>
    private static readonly int[] QuantTable = { 7, 7, 7, 5, 5, 3, 3, 1, 0, 0, 2, 2, 4, 4, 6, 6, 6 };
    private static readonly int[] ScaleFactors = { 1, 7, 21, 45, 84, 138, 211, 304, 421, 562, 731, 928, 1157, 1419, 1715, 2048 };
    /// <summary>
    /// 65536 divided by the scale factor at the same index, rounded up (65536 / 7 gives 9363), so
    /// Divide can multiply and shift. Change both tables together.
    /// </summary>
    private static readonly int[] Reciprocals = { 65536, 9363, 3121, 1457, 781, 475, 311, 216, 156, 117, 90, 71, 57, 47, 39, 32 };
    /// <summary>
    /// Must stay below ScaleFactors: static fields are initialised in text order and BuildDequant
    /// reads that table.
    /// </summary>
    private static readonly int[,] Dequant = BuildDequant();

    private sealed class Lms
    {
        /// <summary>
        /// Oldest sample first, newest last.
        /// </summary>
        public readonly int[] History = new int[4];
        /// <summary>
        /// Fixed point with 13 fraction bits, so these are 0, 0, -1 and 2. The first guess extends
        /// a straight line: after 100 and 110 it predicts 120.
        /// </summary>
        public readonly int[] Weights = { 0, 0, -(1 << 13), 1 << 14 };

        public int Predict()
        {
            int p = 0;
            for (int i = 0; i < 4; i++) p += Weights[i] * History[i];
            return p >> 13;
        }

        /// <summary>
        /// Takes the dequantized residual, not the true error, because a decoder knows only that
        /// one. The weights must move before the history shifts, since their signs refer to the
        /// samples the prediction used.
        /// </summary>
        public void Update(int sample, int residual)
        {
            int delta = residual >> 4;
            for (int i = 0; i < 4; i++) Weights[i] += History[i] < 0 ? -delta : delta;
            History[0] = History[1];
            History[1] = History[2];
            History[2] = History[3];
            History[3] = sample;
        }

        public Lms Copy()
        {
            var c = new Lms();
            History.CopyTo(c.History, 0);
            Weights.CopyTo(c.Weights, 0);
            return c;
        }
    }

    /// <summary>
    /// An empty clip gives only the eight-byte header. The sample rate is stored in 24 bits.
    /// </summary>
    internal static byte[] Encode(short[] samples, int sampleRate)
    {
        using var stream = new MemoryStream();
        WriteU32(stream, 0x716f6166);
        WriteU32(stream, (uint)samples.Length);
        var lms = new Lms();
        for (int frameStart = 0; frameStart < samples.Length; frameStart += FrameLength)
        {
            int frameSamples = Math.Min(FrameLength, samples.Length - frameStart);
            // Rounds up, so 41 samples take three slices.
            int slices = (frameSamples + SliceLength - 1) / SliceLength;
            // Frame header, two packed state words, then eight bytes a slice: a full frame is 2072
            // bytes, which fits the 16-bit field.
            int frameSize = 8 + 16 + slices * 8;
            stream.WriteByte(1);
            stream.WriteByte((byte)(sampleRate >> 16));
            stream.WriteByte((byte)(sampleRate >> 8));
            stream.WriteByte((byte)sampleRate);
            WriteU16(stream, frameSamples);
            WriteU16(stream, frameSize);
            // The decoder restarts from the 16-bit state written here, so the encoder does too.
            for (int i = 0; i < 4; i++)
            {
                lms.History[i] = (short)lms.History[i];
                lms.Weights[i] = (short)lms.Weights[i];
            }
            WriteU64(stream, Pack(lms.History));
            WriteU64(stream, Pack(lms.Weights));
            for (int sliceStart = 0; sliceStart < frameSamples; sliceStart += SliceLength)
            {
                int count = Math.Min(SliceLength, frameSamples - sliceStart);
                WriteU64(stream, EncodeSlice(samples, frameStart + sliceStart, count, ref lms));
            }
        }
        return stream.ToArray();
    }

    /// <summary>
    /// Each scale factor runs on its own copy of the predictor; the winner's copy replaces the
    /// caller's, so the next slice starts from the state a decoder would have.
    /// </summary>
    private static ulong EncodeSlice(short[] samples, int start, int count, ref Lms lms)
    {
        ulong bestSlice = 0;
        long bestError = long.MaxValue;
        Lms? bestLms = null;
        for (int sf = 0; sf < 16; sf++)
        {
            var trial = lms.Copy();
            // The scale factor goes in first and is pushed up by twenty 3-bit codes: 4 + 60 = 64
            // bits.
            ulong slice = (ulong)sf;
            long error = 0;
            for (int i = 0; i < count; i++)
            {
                int sample = samples[start + i];
                int predicted = trial.Predict();
                int residual = sample - predicted;
                int scaled = Divide(residual, sf);
                int clamped = Math.Clamp(scaled, -8, 8);
                int quantized = QuantTable[clamped + 8];
                int dequantized = Dequant[sf, quantized];
                int reconstructed = Math.Clamp(predicted + dequantized, short.MinValue, short.MaxValue);
                long e = sample - reconstructed;
                error += e * e;
                // A trial already worse than the best is dropped half-built; its error then also
                // fails the test below, so its slice is not used. On a tie the lower scale factor
                // stays.
                if (error > bestError) break;
                trial.Update(reconstructed, dequantized);
                slice = (slice << 3) | (uint)quantized;
            }
            if (error < bestError)
            {
                bestError = error;
                bestSlice = slice;
                bestLms = trial;
            }
        }
        lms = bestLms!;
        // A short last slice still fills all twenty places.
        return bestSlice << ((SliceLength - count) * 3);
    }

    /// <summary>
    /// Rounds to nearest, but moves a nonzero value that rounded to 0 out to 1 or -1. With factor
    /// 7, 10 gives 1, and 1 gives 1 instead of 0.
    /// </summary>
    private static int Divide(int v, int sf)
    {
        int n = (v * Reciprocals[sf] + (1 << 15)) >> 16;
        return n + (Math.Sign(v) - Math.Sign(n));
    }

    private static int[,] BuildDequant()
    {
        var steps = new[] { 0.75, -0.75, 2.5, -2.5, 4.5, -4.5, 7, -7 };
        var table = new int[16, 8];
        // Rounding halves away from zero keeps the plus and minus steps mirrored: 2.5 becomes 3
        // and -2.5 becomes -3.
        for (int sf = 0; sf < 16; sf++)
            for (int q = 0; q < 8; q++)
                table[sf, q] = (int)Math.Round(ScaleFactors[sf] * steps[q], MidpointRounding.AwayFromZero);
        return table;
    }

    private static ulong Pack(int[] values)
    {
        ulong packed = 0;
        // The first value ends in the top 16 bits. Going through ushort stops a negative value's
        // sign bits from overwriting the values packed before it.
        foreach (int v in values) packed = (packed << 16) | (ushort)(short)v;
        return packed;
    }

    private static void WriteU16(Stream s, int v)
    {
        s.WriteByte((byte)(v >> 8));
        s.WriteByte((byte)v);
    }

    private static void WriteU32(Stream s, uint v)
    {
        for (int shift = 24; shift >= 0; shift -= 8) s.WriteByte((byte)(v >> shift));
    }

    private static void WriteU64(Stream s, ulong v)
    {
        for (int shift = 56; shift >= 0; shift -= 8) s.WriteByte((byte)(v >> shift));
    }
}
