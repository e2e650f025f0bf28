using GunSaber.Fuzz;

namespace GunSaber.Desktop.Tests;

/// <summary>
/// Every kept input of every fuzzing target (its seeds and each find, fixed) replayed through the
/// target's harness: each must be read or clearly refused, with every promise of the reader kept.
/// </summary>
public sealed class FuzzCorpusReplayTests
{
    /// <summary>Long enough for any reader on a loaded machine; an input that hung the reader never ends.</summary>
    private static readonly TimeSpan Hang = TimeSpan.FromSeconds(30);

    public static TheoryData<string, string> Inputs()
    {
        string root = Corpus.Repository();
        var inputs = new TheoryData<string, string>();
        foreach (var target in FuzzTargets.All)
            foreach (var file in Corpus.Files(target, root))
                inputs.Add(target.name, Path.GetRelativePath(root, file));
        return inputs;
    }

    [Theory]
    [MemberData(nameof(Inputs))]
    public async Task A_kept_input_is_read_or_clearly_refused(string target, string file)
    {
        byte[] input = File.ReadAllBytes(Path.Combine(Corpus.Repository(), file));
        var run = Task.Run(() => FuzzTargets.Named(target).check(input));
        var first = await Task.WhenAny(run, Task.Delay(Hang));
        Assert.True(first == run, $"{file} kept {target}'s reader busy past {Hang.TotalSeconds} s");
        await run;
    }

    [Fact]
    public void Every_target_has_inputs_to_start_from()
    {
        string root = Corpus.Repository();
        Assert.All(FuzzTargets.All, t => Assert.NotEmpty(Corpus.Files(t, root)));
    }
}
