using CsCheck;

namespace GunSaber.Tests;

/// <summary>
/// CsCheck's sampling made repeatable: the same run of seeds every time decides whether a test
/// passes, so it gives the same answer on every run; only a failure samples on from its seed, to
/// shrink it to its smallest case.
/// </summary>
public static class RepeatableSampling
{
    public static void SampleRepeatably<T>(this Gen<T> gen, Action<T> assert, int iterations)
    {
        for (ulong i = 0; i < (ulong)iterations; i++)
        {
            string seed = new PCG(1, i).ToString();
            try { gen.Sample(assert, seed: seed, iter: 1, threads: 1); }
            catch (Exception)
            {
                gen.Sample(assert, seed: seed, iter: 20_000, threads: 1);
                throw;
            }
        }
    }
}
