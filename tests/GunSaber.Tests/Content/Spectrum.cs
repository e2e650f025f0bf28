using System.Numerics;
using GunSaber.Content;

namespace GunSaber.Tests.Content;

/// <summary>Measures of a sound for the tests, made independently of how the sounds are made.</summary>
public static class Spectrum
{
    /// <summary>Energy per frequency bin (a radix-2 FFT of the whole sound, zero-padded), with each bin's frequency.</summary>
    public static (double[] energy, double binHz) Of(float[] samples, int rate)
    {
        int n = 1;
        while (n < samples.Length) n <<= 1;
        var x = new Complex[n];
        for (int i = 0; i < samples.Length; i++) x[i] = samples[i];
        Fft(x);
        var energy = new double[n / 2];
        for (int k = 0; k < energy.Length; k++) energy[k] = x[k].Magnitude * x[k].Magnitude;
        return (energy, rate / (double)n);
    }

    private static void Fft(Complex[] x)
    {
        int n = x.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j |= bit;
            if (i < j) (x[i], x[j]) = (x[j], x[i]);
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            var w = Complex.FromPolarCoordinates(1, -2 * Math.PI / len);
            for (int i = 0; i < n; i += len)
            {
                var wk = Complex.One;
                for (int k = 0; k < len / 2; k++, wk *= w)
                {
                    var a = x[i + k];
                    var b = x[i + k + len / 2] * wk;
                    x[i + k] = a + b;
                    x[i + k + len / 2] = a - b;
                }
            }
        }
    }

    /// <summary>The energy-weighted mean frequency of the sound, in Hz.</summary>
    public static double CentroidHz(float[] samples, int rate = Synth.Rate)
    {
        var (energy, binHz) = Of(samples, rate);
        double sum = energy.Sum(), moment = 0;
        for (int k = 0; k < energy.Length; k++) moment += k * binHz * energy[k];
        return moment / sum;
    }

    /// <summary>The level in dB of full scale of each 100 ms of the sound, taken every 10 ms, as a level meter reads it.</summary>
    public static double[] Levels(IReadOnlyList<float> samples, int rate)
    {
        int window = rate / 10, hop = rate / 100;
        var levels = new double[Math.Max(0, (samples.Count - window) / hop + 1)];
        for (int k = 0; k < levels.Length; k++)
        {
            double sum = 0;
            for (int i = k * hop; i < k * hop + window; i++) sum += samples[i] * (double)samples[i];
            levels[k] = 10 * Math.Log10(Math.Max(sum / window, 1e-12));
        }
        return levels;
    }

    /// <summary>The share of the sound's energy at or above a frequency.</summary>
    public static double ShareAbove(float[] samples, int rate, double hz)
    {
        var (energy, binHz) = Of(samples, rate);
        double total = energy.Sum(), above = energy.Where((_, k) => k * binHz >= hz).Sum();
        return above / total;
    }

    /// <summary>Centres of the third-octave bands from 100 Hz to 12.5 kHz.</summary>
    public static readonly double[] ThirdOctaves = Enumerable.Range(0, 22).Select(i => 100 * Math.Pow(2, i / 3.0)).ToArray();

    /// <summary>The level of each third-octave band in dB relative to the sound's total energy.</summary>
    public static double[] BandLevels(float[] samples, int rate)
    {
        var (energy, binHz) = Of(samples, rate);
        double total = energy.Sum();
        return ThirdOctaves.Select(centre =>
        {
            double lo = centre / Math.Pow(2, 1 / 6.0), hi = centre * Math.Pow(2, 1 / 6.0), sum = 1e-12 * total;
            for (int k = (int)(lo / binHz); k <= (int)(hi / binHz) && k < energy.Length; k++) sum += energy[k];
            return 10 * Math.Log10(sum / total);
        }).ToArray();
    }

    /// <summary>
    /// How far apart two sounds' spectra lie: the root mean square over the third-octave bands of
    /// the difference of their band levels, in dB.
    /// </summary>
    public static double BandDistance(float[] a, float[] b, int rate)
    {
        var x = BandLevels(a, rate);
        var y = BandLevels(b, rate);
        return Math.Sqrt(x.Zip(y, (p, q) => (p - q) * (p - q)).Average());
    }

    /// <summary>Loudness in dB of full scale: the RMS of the loudest 100 ms.</summary>
    public static double Loudness(float[] samples, int rate)
    {
        int window = rate / 10;
        double best = 0, sum = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            sum += samples[i] * (double)samples[i];
            if (i >= window) sum -= samples[i - window] * (double)samples[i - window];
            best = Math.Max(best, sum / window);
        }
        return 10 * Math.Log10(best);
    }

    public static double RmsDb(float[] samples) => 10 * Math.Log10(samples.Average(s => s * (double)s));

    /// <summary>
    /// Where new sounds start: times at which 5 ms of sound are at least 10 dB louder than the
    /// 30 ms before them and louder than -45 dB of full scale, at least 40 ms apart.
    /// </summary>
    public static List<double> Onsets(float[] samples, int rate)
    {
        int shortWindow = rate / 200, longWindow = rate * 3 / 100, gap = rate / 25;
        var squares = new double[samples.Length + 1];
        for (int i = 0; i < samples.Length; i++) squares[i + 1] = squares[i] + samples[i] * (double)samples[i];
        double Mean(int from, int to) => (squares[to] - squares[Math.Max(0, from)]) / Math.Max(1, to - Math.Max(0, from));
        var onsets = new List<double>();
        int last = -gap;
        for (int i = longWindow; i + shortWindow <= samples.Length; i += rate / 1000)
        {
            double now = Mean(i, i + shortWindow), before = Mean(i - longWindow, i);
            if (i - last >= gap && now > Math.Pow(10, -4.5) && now > 10 * before)
            {
                onsets.Add(i / (double)rate);
                last = i;
            }
        }
        return onsets;
    }
}
