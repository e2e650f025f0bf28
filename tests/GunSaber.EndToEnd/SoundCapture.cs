using System.Buffers.Binary;
using System.Diagnostics;

namespace GunSaber.EndToEnd;

/// <summary>
/// Points ALSA's default device of one program run at a named pipe, through ALSA's "file" plugin
/// writing WAV, and reads the pipe at the pace of real playback of the format the stream's header
/// declares (the null device behind the plugin has no clock of its own, so the reader's pace is
/// the device's). A "plug" in front converts to 16-bit integers: the file plugin labels a float
/// stream as integer PCM in its header, so only an integer format reads back true.
/// </summary>
public sealed class SoundCapture : IDisposable
{
    private readonly string pipe;
    private readonly Thread reader;
    private readonly List<MemoryStream> sessions = new();
    private volatile bool stopping;
    private long pauseTicks;

    public SoundCapture(string folder)
    {
        pipe = Path.Combine(folder, "sound.pipe");
        using (var mkfifo = Process.Start("mkfifo", [pipe])) mkfifo.WaitForExit();
        if (!File.Exists(pipe)) throw new InvalidOperationException($"mkfifo could not make {pipe}.");
        configPath = Path.Combine(folder, "asound.conf");
        // The file plugin labels float samples as 32-bit integers in its WAV header, so the stream
        // is converted to 16-bit integers first, which the header states truly.
        File.WriteAllText(configPath, $$"""
            pcm.!default {
              type plug
              slave { pcm "tap" format S16_LE }
            }
            pcm.tap {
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
            int? bytesPerSecond = null;
            int n;
            while ((n = stream.Read(buffer)) > 0)
            {
                if (Interlocked.Exchange(ref pauseTicks, 0) is long pause and > 0)
                {
                    // The reading end closes, as a sound server that goes away leaves the device's output.
                    stream.Dispose();
                    Thread.Sleep(TimeSpan.FromTicks(pause));
                    break;
                }
                lock (sessions)
                {
                    session.Write(buffer, 0, n);
                    bytesPerSecond ??= Wav.ByteRate(session.ToArray());
                }
                if (bytesPerSecond is not int rate) continue;
                double ahead = session.Length / (double)rate - clock.Elapsed.TotalSeconds;
                if (ahead > 0) Thread.Sleep(TimeSpan.FromSeconds(ahead));
            }
        }
    }

    /// <summary>Closes the reading end of the pipe for that long, then reads again: a new open of the device is a new stream.</summary>
    public void CloseReaderFor(TimeSpan pause) => Interlocked.Exchange(ref pauseTicks, pause.Ticks);

    /// <summary>After the program has ended, each open of the device by it: the frames of its stream, as <see cref="Samples"/> gives them.</summary>
    public List<List<float>> Streams()
    {
        Stop();
        var streams = new List<List<float>>();
        lock (sessions)
            foreach (var s in sessions.Where(s => s.Length > 0))
            {
                var samples = new List<float>();
                Wav.Decode(s.ToArray(), samples);
                streams.Add(samples);
            }
        return streams;
    }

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

    /// <summary>Frames a second of the sound played, as its stream declared it; known once <see cref="Samples"/> has read it.</summary>
    public int sampleRate { get; private set; }

    /// <summary>What a pipe holds on Linux unless it is told otherwise.</summary>
    private const int PipeBytes = 65536;

    /// <summary>
    /// The most the program can have played ahead of the reader, in seconds: the pipe full, and as
    /// much again in the file plugin's and the device's buffers. It is read out after the program
    /// has ended, so a capture may last that much longer than the run. Known once <see cref="Samples"/> has read it.
    /// </summary>
    public double mostAhead { get; private set; }

    /// <summary>Every frame played, its channels mixed to one sample from -1 to 1, after the program has ended.</summary>
    public List<float> Samples()
    {
        Stop();
        var samples = new List<float>();
        lock (sessions)
            foreach (var s in sessions)
            {
                var wav = s.ToArray();
                int rate = Wav.Decode(wav, samples);
                if (rate > 0) sampleRate = rate;
                if (Wav.ByteRate(wav) is int bytesPerSecond and > 0) mostAhead = 2.0 * PipeBytes / bytesPerSecond;
            }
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

/// <summary>Reads the samples of a WAV stream of 16-bit, 32-bit integer or 32-bit float PCM.</summary>
public static class Wav
{
    /// <summary>The bytes a second of playback takes, from the format chunk; null until the stream has one.</summary>
    public static int? ByteRate(byte[] wav)
    {
        foreach (var (id, body, size) in Chunks(wav))
            if (id == "fmt ") return size >= 12 && body + 12 <= wav.Length ? BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(body + 8)) : null;
        return null;
    }

    /// <summary>Adds the stream's frames to the list, each the mean of its channels, and returns the frames a second (0 without a header).</summary>
    public static int Decode(byte[] wav, List<float> into)
    {
        if (wav.Length < 12) return 0;
        if (BinaryPrimitives.ReadUInt32BigEndian(wav) != 0x52494646) throw new InvalidDataException("The sound stream is not WAV.");
        int format = 0, channels = 1, rate = 0, bits = 0;
        foreach (var (id, body, _) in Chunks(wav))
        {
            if (id == "fmt ")
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(wav.AsSpan(body));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(wav.AsSpan(body + 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(body + 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(wav.AsSpan(body + 14));
            }
            if (id != "data") continue;
            // Written to a pipe, the header's sizes are never filled in: the data runs to the end.
            var data = wav.AsSpan(body);
            int width = bits / 8, frame = width * channels;
            for (int f = 0; f + frame <= data.Length; f += frame)
            {
                float sum = 0;
                for (int c = 0; c < channels; c++) sum += Sample(data[(f + c * width)..], format, bits);
                into.Add(sum / channels);
            }
            return rate;
        }
        return rate;
    }

    private static float Sample(ReadOnlySpan<byte> at, int format, int bits) => (format, bits) switch
    {
        (1, 16) => BinaryPrimitives.ReadInt16LittleEndian(at) / 32768f,
        (1, 32) => BinaryPrimitives.ReadInt32LittleEndian(at) / 2147483648f,
        (3, 32) => BinaryPrimitives.ReadSingleLittleEndian(at),
        _ => throw new InvalidDataException($"WAV format {format} with {bits} bits is not read."),
    };

    /// <summary>The chunks after the RIFF header: their id, where their body starts, and the size they declare.</summary>
    private static IEnumerable<(string id, int body, int size)> Chunks(byte[] wav)
    {
        for (int at = 12; at + 8 <= wav.Length;)
        {
            int size = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(at + 4));
            yield return (System.Text.Encoding.ASCII.GetString(wav, at, 4), at + 8, size);
            at += 8 + size;
        }
    }
}
