/*
 * Turns one frame of samples into its spectrum, overwriting both arrays: a bit-reversal reorder
 * first, then butterfly passes whose block length doubles until one block spans the array.
 */
namespace Lanebeat.Engine.Services.AudioAnalysis;

/// <summary>An in-place radix-2 fast Fourier transform.</summary>
internal static class Fft
{
    /// <summary>Transforms real and imaginary parts whose length is a power of two.</summary>
    internal static void Transform(float[] re, float[] im)
    {
        int n = re.Length;
        // Here j counts in bit-reversed order beside i: for n = 8 it runs 4, 2, 6, 1, 5, 3, 7.
        // Testing i < j swaps each pair once, since a second swap would undo the first.
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (int length = 2; length <= n; length <<= 1)
        {
            double angle = -2 * Math.PI / length;
            float wr = (float)Math.Cos(angle), wi = (float)Math.Sin(angle);
            for (int start = 0; start < n; start += length)
            {
                float cr = 1, ci = 0;
                for (int k = 0; k < length / 2; k++)
                {
                    int a = start + k, b = a + length / 2;
                    float tr = re[b] * cr - im[b] * ci, ti = re[b] * ci + im[b] * cr;
                    re[b] = re[a] - tr;
                    im[b] = im[a] - ti;
                    re[a] += tr;
                    im[a] += ti;
                    // Held aside because ci on the next line still needs the old cr.
                    float next = cr * wr - ci * wi;
                    ci = cr * wi + ci * wr;
                    cr = next;
                }
            }
        }
    }
}
