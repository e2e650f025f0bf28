using GunSaber.Runtime;

namespace GunSaber.Fuzz;

/// <summary>What every refusal promises: one clear line for the user, no stack trace.</summary>
public static class Promises
{
    /// <summary>The message a refusal shows: a single line with no control characters and no trace of the code.</summary>
    public static void OneClearLine(string message, string what)
    {
        if (message.Length == 0) throw new FuzzFind($"{what}: the refusal says nothing");
        if (message.Any(char.IsControl)) throw new FuzzFind($"{what}: the refusal holds a control character: {Printable.Of(message)}");
        if (message.Contains(" at GunSaber.") || message.Contains(" at System.")) throw new FuzzFind($"{what}: the refusal shows a stack trace: {message}");
    }

    /// <summary>What a logger would have shown on the terminal, each line held to <see cref="OneClearLine"/>.</summary>
    public static void TerminalClear(StringWriter console, string what)
    {
        foreach (var line in console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries))
            OneClearLine(line, what);
    }

    /// <summary>A logger as the program makes it, echoing to a writer instead of the terminal.</summary>
    public static Logger Logger(StringWriter console) => new() { echo = ConsoleEcho.ForUser, console = console };
}
