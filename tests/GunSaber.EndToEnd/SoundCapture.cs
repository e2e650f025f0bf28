using System.Buffers.Binary;
using System.Diagnostics;

namespace GunSaber.EndToEnd;

/// <summary>
/// Points ALSA's default device of one program run at a named pipe, through ALSA's "file" plugin
/// writing WAV, and reads the pipe at about the pace of real playback (the null device behind the
/// plugin has no clock of its own, so the reader's pace is the device's).
/// </summary>
public sealed class SoundCapture : IDisposable
{
    /// <summary>The pace until a stream's header has said its own.</summary>
    private const int BytesPerSecondGuess = 48000 * 2 * 2;
    private readonly string pipe;
    private readonly Thread reader;
    private readonly List<MemoryStream> sessions = new();
    private volatile bool stopping;

    public SoundCapture(string folder)
    {
        pipe = Path.Combine(folder, "sound.pipe");
        using (var mkfifo = Process.Start("mkfifo", [pipe])) mkfifo.WaitForExit();
        if (!File.Exists(pipe)) throw new InvalidOperationException($"mkfifo could not make {pipe}.");
        configPath = Path.Combine(folder, "asound.conf");
        // The file plugin labels float samples as integers in its WAV header, so the stream is
        // converted to 16-bit integers first, which the header states truly.
        File.WriteAllText(configPath, $$"""
            pcm.!default {
              type plug
              slave { pcm "gunsaberCapture"; format S16_LE }
            }
            pcm.gunsaberCapture {
              type file
              slave.pcm { type null }
              file "{{pipe}}"
              format "wav"
            }
            """);
        reader = new Thread(Read) { IsBackground = true };
        reader.Start();
    }

    /// <summary>The ALSA configuration to give the program as ALSA_CONFIG_PATH.</summary>
    public string configPath { get; }

    public Dictionary<string, string> environment => new() { ["ALSA_CONFIG_PATH"] = configPath };

    private void Read()
    {
        var buffer = new byte[4096];
        while (!stopping)
        {
            // Each open of the device by the program is one WAV stream.
            using var stream = new FileStream(pipe, FileMode.Open, FileAccess.Read);
            var session = new MemoryStream();
            lock (sessions) sessions.Add(session);
            var clock = Stopwatch.StartNew();
            int n, bytesPerSecond = 0;
            while ((n = stream.Read(buffer)) > 0)
            {
                lock (sessions) session.Write(buffer, 0, n);
                if (bytesPerSecond == 0) bytesPerSecond = Wav.Format(session.GetBuffer().AsSpan(0, (int)session.Length)).bytesPerSecond;
                double ahead = session.Length / (double)(bytesPerSecond > 0 ? bytesPerSecond : BytesPerSecondGuess) - clock.Elapsed.TotalSeconds;
                if (ahead > 0) Thread.Sleep(TimeSpan.FromSeconds(ahead));
            }
        }
    }

    /// <summary>A tenth of a second at the rate the device plays; the gun game's checks count in these.</summary>
    public const int Tenth = 4410;

    /// <summary>The loudest sample of each stretch of so many samples, in order.</summary>
    public static List<float> Peaks(List<float> samples, int window)
    {
        var peaks = new List<float>();
        for (int at = 0; at + window <= samples.Count; at += window)
        {
            float peak = 0;
            for (int i = at; i < at + window; i++) peak = MathF.Max(peak, MathF.Abs(samples[i]));
            peaks.Add(peak);
        }
        return peaks;
    }

    /// <summary>Samples a second as the device played them, known once <see cref="Samples"/> has read a stream.</summary>
    public int sampleRate { get; private set; }

    /// <summary>Every sample played, from -1 to 1, after the program has ended.</summary>
    public List<float> Samples()
    {
        Stop();
        var samples = new List<float>();
        lock (sessions)
            foreach (var s in sessions)
                if (Wav.Decode(s.ToArray(), samples) is int rate and > 0) sampleRate = rate;
        return samples;
    }

    private void Stop()
    {
        if (stopping) return;
        stopping = true;
        // A reader still waiting for a writer is released by opening the pipe once; when the reader
        // has already ended, that open waits for good, so it happens on a thread of its own.
        new Thread(() => { using (new FileStream(pipe, FileMode.Open, FileAccess.Write)) { } }) { IsBackground = true }.Start();
        if (!reader.Join(TimeSpan.FromSeconds(10))) throw new TimeoutException("The sound pipe's reader did not stop.");
    }

    public void Dispose() => Stop();
}

/// <summary>Reads the samples of a WAV stream of 16-bit, 32-bit integer or 32-bit float PCM, one channel of it.</summary>
public static class Wav
{
    /// <summary>What the stream's format chunk says, all 0 while it has not been read yet.</summary>
    public readonly record struct Layout(int format, int channels, int rate, int bytesPerSecond, int bits);

    public static Layout Format(ReadOnlySpan<byte> wav)
    {
        if (wav.Length < 12) return default;
        for (int at = 12; at + 8 <= wav.Length;)
        {
            int size = BinaryPrimitives.ReadInt32LittleEndian(wav[(at + 4)..]);
            if (wav.Slice(at, 4).SequenceEqual("fmt "u8))
                return at + 24 > wav.Length ? default : new Layout(
                    BinaryPrimitives.ReadUInt16LittleEndian(wav[(at + 8)..]), BinaryPrimitives.ReadUInt16LittleEndian(wav[(at + 10)..]),
                    BinaryPrimitives.ReadInt32LittleEndian(wav[(at + 12)..]), BinaryPrimitives.ReadInt32LittleEndian(wav[(at + 16)..]),
                    BinaryPrimitives.ReadUInt16LittleEndian(wav[(at + 22)..]));
            at += 8 + size;
        }
        return default;
    }

    /// <summary>Adds the first channel's samples and returns the stream's sample rate, 0 for a stream too short to say.</summary>
    public static int Decode(byte[] wav, List<float> into)
    {
        if (wav.Length < 12) return 0;
        if (BinaryPrimitives.ReadUInt32BigEndian(wav) != 0x52494646) throw new InvalidDataException("The sound stream is not WAV.");
        var f = Format(wav);
        for (int at = 12; at + 8 <= wav.Length;)
        {
            string id = System.Text.Encoding.ASCII.GetString(wav, at, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(at + 4));
            if (id == "data")
            {
                // Written to a pipe, the header's sizes are never filled in: the data runs to the end.
                var data = wav.AsSpan(at + 8);
                int width = f.bits / 8, frame = width * Math.Max(1, f.channels);
                for (int i = 0; i + frame <= data.Length; i += frame)
                    into.Add((f.format, f.bits) switch
                    {
                        (1, 16) => BinaryPrimitives.ReadInt16LittleEndian(data[i..]) / 32768f,
                        (1, 32) => BinaryPrimitives.ReadInt32LittleEndian(data[i..]) / 2147483648f,
                        (3, 32) => BinaryPrimitives.ReadSingleLittleEndian(data[i..]),
                        _ => throw new InvalidDataException($"WAV format {f.format} with {f.bits} bits is not read."),
                    });
                return f.rate;
            }
            at += 8 + size;
        }
        return f.rate;
    }
}
