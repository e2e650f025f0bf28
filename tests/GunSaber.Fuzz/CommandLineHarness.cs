using System.Text;
using GunSaber.Desktop.Hosting;

namespace GunSaber.Fuzz;

/// <summary>
/// The command-line parser on any arguments (the input's NUL bytes part them, as no argument can
/// hold one). A refusal is an <see cref="ArgumentException"/> of one clear line; options read
/// hold to the parser's ranges and give a data folder.
/// </summary>
public static class CommandLineHarness
{
    public static void Check(byte[] input)
    {
        string[] args = Encoding.UTF8.GetString(input).Split('\0');
        LaunchOptions.MayOpenWindow(args);
        LaunchOptions options;
        try { options = LaunchOptions.Parse(args); }
        catch (ArgumentException e)
        {
            Promises.OneClearLine(e.Message, "command line");
            return;
        }
        bool ok = options.fixedDt is null or (>= LaunchOptions.MinStep and <= LaunchOptions.MaxStep)
            && options.monkey is null or >= 1
            && options.seed >= 0
            && (options.canvas is not { } canvas || (Side(canvas.X) && Side(canvas.Y) && options.headless))
            && !(options.gallery is not null && (options.headless || options.script is not null || options.monkey is not null))
            && !(options.monkey is not null && options.script is not null);
        if (!ok) throw new FuzzFind($"the command line was read past the parser's ranges: {options}");
        options.DataFolder("/fuzz/data-home", "/fuzz/home");
    }

    private static bool Side(float side) => side is >= 1 and <= LaunchOptions.MaxCanvasSide;
}
