using System.Numerics;

namespace PackIce.Tests.Desktop;

/// <summary>
/// Finds where a clip sounds in a recording of the game: the normalised cross-correlation of the clip with each
/// stretch of the recording as long as the clip (1 where the stretch is the clip at some loudness, near 0 where
/// it has nothing of it), and the loudness it was played at. Other sounds playing at the same time lower the match
/// but not the place of its peak.
/// </summary>
public sealed class ClipFinder
{
    private readonly float[] recording;
    private readonly double[] energy;
    private readonly int size;
    private readonly Complex[] spectrum;

    public ClipFinder(float[] recording, int rate, double longestClip)
    {
        this.recording = recording;
        Rate = rate;
        energy = new double[recording.Length + 1];
        for (var i = 0; i < recording.Length; i++)
            energy[i + 1] = energy[i] + (double)recording[i] * recording[i];
        size = 1;
        while (size < recording.Length + (int)(longestClip * rate) + 1)
            size <<= 1;
        spectrum = Transform(recording, size);
    }

    public int Rate { get; }

    public double Length => recording.Length / (double)Rate;

    /// <summary>Where the clip matches and how well, and the gain that makes the clip fit that stretch best.</summary>
    public readonly record struct Hit(double Time, double Match, double Gain);

    /// <summary>The match at every start sample (stretches that would run past the end are left out).</summary>
    private (double[] Match, double[] Gain) Correlate(float[] clip)
    {
        var clipSpectrum = Transform(clip, size);
        var product = new Complex[size];
        for (var i = 0; i < size; i++)
            product[i] = spectrum[i] * Complex.Conjugate(clipSpectrum[i]);
        Fft(product, inverse: true);
        var clipEnergy = clip.Sum(s => (double)s * s);
        var count = Math.Max(0, recording.Length - clip.Length + 1);
        var match = new double[count];
        var gain = new double[count];
        for (var t = 0; t < count; t++)
        {
            var dot = product[t].Real / size;
            var stretch = energy[t + clip.Length] - energy[t];
            // A stretch of near silence matches nothing.
            match[t] = stretch > clipEnergy * 1e-6 ? dot / Math.Sqrt(clipEnergy * stretch) : 0;
            gain[t] = dot / clipEnergy;
        }
        return (match, gain);
    }

    /// <summary>
    /// Every place the clip sounds with a match of at least <paramref name="threshold"/>, at most one per clip length.
    /// </summary>
    public IReadOnlyList<Hit> FindAll(float[] clip, double threshold)
    {
        var (match, gain) = Correlate(clip);
        var hits = new List<Hit>();
        var t = 0;
        while (t < match.Length)
        {
            if (match[t] < threshold)
            {
                t++;
                continue;
            }
            // The best place within one clip length of the first one over the threshold.
            var best = t;
            for (var u = t; u < Math.Min(match.Length, t + clip.Length); u++)
            {
                if (match[u] > match[best])
                    best = u;
            }
            hits.Add(new Hit(best / (double)Rate, match[best], gain[best]));
            t = best + clip.Length;
        }
        return hits;
    }

    /// <summary>The best match of the clip starting between two moments (seconds from the recording's start).</summary>
    public Hit Best(float[] clip, double from, double to)
    {
        var (match, gain) = Correlate(clip);
        var first = Math.Clamp((int)(from * Rate), 0, Math.Max(0, match.Length - 1));
        var last = Math.Clamp((int)(to * Rate), first, Math.Max(0, match.Length - 1));
        var best = first;
        for (var t = first; t <= last && t < match.Length; t++)
        {
            if (match[t] > match[best])
                best = t;
        }
        return match.Length == 0 ? new Hit(from, 0, 0) : new Hit(best / (double)Rate, match[best], gain[best]);
    }

    private static Complex[] Transform(float[] samples, int size)
    {
        var values = new Complex[size];
        for (var i = 0; i < Math.Min(samples.Length, size); i++)
            values[i] = samples[i];
        Fft(values, inverse: false);
        return values;
    }

    /// <summary>In-place radix-2 fast Fourier transform (the inverse without its 1/n).</summary>
    private static void Fft(Complex[] values, bool inverse)
    {
        var n = values.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
                j ^= bit;
            j ^= bit;
            if (i < j)
                (values[i], values[j]) = (values[j], values[i]);
        }
        for (var length = 2; length <= n; length <<= 1)
        {
            var angle = 2 * Math.PI / length * (inverse ? 1 : -1);
            var step = new Complex(Math.Cos(angle), Math.Sin(angle));
            for (var i = 0; i < n; i += length)
            {
                var w = Complex.One;
                for (var k = 0; k < length / 2; k++)
                {
                    var a = values[i + k];
                    var b = values[i + k + length / 2] * w;
                    values[i + k] = a + b;
                    values[i + k + length / 2] = a - b;
                    w *= step;
                }
            }
        }
    }
}
