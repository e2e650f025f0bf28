using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Audio;

/// <summary>
/// The sound card: a mono float stream that the device's own audio thread fills from the world's
/// mixer whenever it needs samples, so a slow frame, a scene load or a long start-up step on the
/// main thread never leaves it without sound.
/// </summary>
public sealed unsafe class SoundDevice : IDisposable
{
    public const int SampleRate = 44100;

    // raylib's stream callback carries no user data, so the one open device is reached statically.
    private static volatile SoundDevice? feeding;

    private readonly AudioMixer mixer;
    private readonly AudioStream stream;

    private SoundDevice(AudioMixer mixer)
    {
        this.mixer = mixer;
        mixer.hasDevice = true;
        feeding = this;
        stream = Raylib.LoadAudioStream(SampleRate, 32, 1);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
    }

    /// <summary>Opens the default device, or warns once and returns none so that the app runs silent.</summary>
    public static SoundDevice? Open(AudioMixer mixer, Logger log)
    {
        if (TryOpen(mixer) is { } device) return device;
        log.Tell(LogLevel.Warning, "No sound device could be opened; the app runs silent.");
        return null;
    }

    /// <summary>Opens the default device, or returns none without a word.</summary>
    public static SoundDevice? TryOpen(AudioMixer mixer)
    {
        // The caller's warning is the one report of a missing device; raylib's and ALSA's are dropped.
        AlsaMessages.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return Raylib.IsAudioDeviceReady() ? new SoundDevice(mixer) : null;
    }

    private static long taken;

    /// <summary>Sample frames the device has taken since the program started, for telling a device that stopped.</summary>
    public static long framesTaken => Interlocked.Read(ref taken);

    // Written by the device's thread alone; read now and then for the benchmark.
    private long mixingTicks, mixedFrames;

    /// <summary>The time spent mixing for each second of sound mixed: the device thread's share of one core.</summary>
    public double mixingShare => mixedFrames == 0 ? 0 : mixingTicks / (double)Stopwatch.Frequency / (mixedFrames / (double)SampleRate);

    // Set by the main thread, read by the device's.
    private volatile bool mutedValue;

    /// <summary>Silence goes out while muted; the mixer still runs, so sounds keep their time.</summary>
    public bool muted
    {
        get => mutedValue;
        set => mutedValue = value;
    }

    /// <summary>Runs on the device's thread: the next frames of the mix, or silence if mixing fails.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        Interlocked.Add(ref taken, frames);
        try
        {
            if (feeding is not { } device) { output.Clear(); return; }
            long start = Stopwatch.GetTimestamp();
            device.mixer.Mix(output, SampleRate);
            if (device.muted) output.Clear();
            device.mixingTicks += Stopwatch.GetTimestamp() - start;
            device.mixedFrames += frames;
        }
        catch (Exception)
        {
            // An exception must not cross into the native thread; a moment of silence is the lesser harm.
            output.Clear();
        }
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(stream);
        feeding = null;
        mixer.hasDevice = false;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
