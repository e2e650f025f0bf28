namespace GunSaber.Fuzz;

/// <summary>
/// One reader under the fuzzer. <see cref="check"/> feeds it an input as the program would and
/// returns when the reader read it or refused it clearly; anything else escapes as an exception
/// (a <see cref="FuzzFind"/> when the reader's answer breaks a promise). <see cref="seeds"/> are
/// real files of the repository, relative to its root, that start the corpus beside the target's
/// folder under corpus/.
/// </summary>
public sealed record FuzzTarget(string name, Action<byte[]> check, params string[] seeds);

/// <summary>A reader answered without an exception but broke one of its promises.</summary>
public sealed class FuzzFind(string message) : Exception(message);
