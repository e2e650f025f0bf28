using SharpFuzz;

namespace GunSaber.Fuzz;

/// <summary>
/// GunSaber.Fuzz TARGET: runs the target's harness under afl-fuzz (once, on standard input,
/// without it). GunSaber.Fuzz seeds TARGET REPOSITORY FOLDER: copies the target's starting corpus
/// into the folder. GunSaber.Fuzz list: the targets' names.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        switch (args)
        {
            case ["list"]:
                foreach (var t in FuzzTargets.All) Console.WriteLine(t.name);
                return 0;
            case ["seeds", var name, var repository, var folder]:
                Directory.CreateDirectory(folder);
                foreach (var file in Corpus.Files(FuzzTargets.Named(name), repository))
                    File.Copy(file, Path.Combine(folder, Path.GetFileName(file)), overwrite: true);
                return 0;
            case [var name]:
                var target = FuzzTargets.Named(name);
                Fuzzer.Run(stream =>
                {
                    using var bytes = new MemoryStream();
                    stream.CopyTo(bytes);
                    target.check(bytes.ToArray());
                });
                return 0;
            default:
                Console.Error.WriteLine("usage: GunSaber.Fuzz TARGET | seeds TARGET REPOSITORY FOLDER | list");
                return 2;
        }
    }
}
