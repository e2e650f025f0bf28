using System.Diagnostics;

namespace GunSaber.Bench;

/// <summary>
/// The most resident memory the program holds at any moment of a start, from its first line to
/// its start screen: the kernel's high-water mark of the process (VmHWM), read while the program
/// waits on the start screen, as it only ever rises.
/// </summary>
internal static class StartPeak
{
    private const int Rounds = 3;

    /// <summary>The largest peak of a few starts of the program, in bytes: other work on the machine can only lower one.</summary>
    public static long Of(string program)
    {
        string folder = Directory.CreateTempSubdirectory("gunsaber-start-peak-").FullName;
        try
        {
            string script = Path.Combine(folder, "start.jsonl");
            // The start screen is up once its mode buttons are; the wait gives the sampler time to read the mark.
            File.WriteAllText(script, "{\"until\": \"gameMode\", \"seconds\": 60}\n{\"wait\": 2}\n");
            long peak = 0;
            for (int round = 0; round < Rounds; round++) peak = Math.Max(peak, OneStart(program, script, Path.Combine(folder, $"data{round}")));
            return peak;
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    private static long OneStart(string program, string script, string data)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { program, "--data-dir", data, "--script", script }) info.ArgumentList.Add(a);
        NullSound.Into(info);
        using var process = Process.Start(info)!;
        _ = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        long peak = 0;
        while (!process.HasExited)
        {
            peak = Math.Max(peak, HighWaterMark(process.Id));
            Thread.Sleep(50);
        }
        if (process.ExitCode != 0) throw new InvalidOperationException($"The start measured for its peak memory exited {process.ExitCode}.");
        return peak;
    }

    private static long HighWaterMark(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return 1024 * long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return 0;
    }
}
