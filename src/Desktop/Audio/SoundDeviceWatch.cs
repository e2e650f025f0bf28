using System.Diagnostics;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Audio;

/// <summary>
/// Keeps the sound going when the device goes away while the app runs. Once a second it compares
/// the samples the device took with the time that passed: a device that took none for a few
/// seconds (it stopped, was unplugged), or one that kept time and now takes far more than it can
/// play (its output broke and it no longer waits for it), is closed and the game plays on silent.
/// Then a new device is tried once a second until one opens. A device that never kept time (ALSA's
/// null device takes samples as fast as they come) is left alone. The first loss is told to the
/// user, later ones only logged. The watch runs on a thread of its own, as opening a device can
/// wait (on a sound server, or a pipe with no reader) and the frames must not.
/// </summary>
public sealed class SoundDeviceWatch : IDisposable
{
    private const int CheckMilliseconds = 1000;
    private const double StoppedSeconds = 3, Overrun = 4, InTime = 2;

    private readonly AudioMixer mixer;
    private readonly Logger log;
    private readonly object gate = new();
    private readonly Thread thread;
    private SoundDevice? device;
    private volatile bool mutedValue, disposed;
    private bool keptTime, lossTold;

    // The window through which the device's pace is judged: from the last check that found it playing.
    private long framesAtMark;
    private readonly Stopwatch sinceMark = new();

    private SoundDeviceWatch(AudioMixer mixer, Logger log, SoundDevice device)
    {
        this.mixer = mixer;
        this.log = log;
        this.device = device;
        Mark();
        thread = new Thread(Watch) { IsBackground = true, Name = "sound device watch" };
        thread.Start();
    }

    /// <summary>Opens the device and watches it; without one at the start it warns once and there is nothing to watch.</summary>
    public static SoundDeviceWatch? Open(AudioMixer mixer, Logger log) =>
        SoundDevice.Open(mixer, log) is { } device ? new SoundDeviceWatch(mixer, log, device) : null;

    /// <summary>Silence goes out while muted, on this device and on any that opens after it.</summary>
    public bool muted
    {
        get => mutedValue;
        set
        {
            mutedValue = value;
            if (device is { } d) d.muted = value;
        }
    }

    /// <summary>The open device's share of one core spent mixing, for the benchmark; 0 while none is open.</summary>
    public double mixingShare => device?.mixingShare ?? 0;

    private void Watch()
    {
        while (!disposed)
        {
            Thread.Sleep(CheckMilliseconds);
            lock (gate)
            {
                if (disposed) return;
                if (device is null) Reopen();
                else Check(device);
            }
        }
    }

    private void Check(SoundDevice playing)
    {
        double seconds = sinceMark.Elapsed.TotalSeconds;
        long frames = SoundDevice.framesTaken - framesAtMark;
        bool stopped = frames == 0 && seconds >= StoppedSeconds;
        bool unpaced = frames > Overrun * SoundDevice.SampleRate * seconds + SoundDevice.SampleRate;
        if (!stopped && !(unpaced && keptTime))
        {
            // Playing: the pace is judged afresh over the next seconds.
            if (frames > 0)
            {
                keptTime |= frames <= InTime * SoundDevice.SampleRate * seconds;
                Mark();
            }
            return;
        }
        device = null;
        playing.Dispose();
        const string lost = "The sound device stopped playing; the app runs silent and tries to open a device again every second.";
        if (lossTold) log.Warning(lost);
        else log.Tell(LogLevel.Warning, lost);
        lossTold = true;
    }

    private void Reopen()
    {
        if (SoundDevice.TryOpen(mixer) is not { } opened) return;
        opened.muted = mutedValue;
        device = opened;
        keptTime = false;
        Mark();
        log.Info("A sound device is open again; the sound is back.");
    }

    private void Mark()
    {
        framesAtMark = SoundDevice.framesTaken;
        sinceMark.Restart();
    }

    /// <summary>
    /// Closes the device. An open that is still waiting is not waited for: the process ends
    /// around it, and the device it may yet open is the system's to close.
    /// </summary>
    public void Dispose()
    {
        disposed = true;
        if (!Monitor.TryEnter(gate, TimeSpan.FromSeconds(1))) return;
        try
        {
            device?.Dispose();
            device = null;
        }
        finally { Monitor.Exit(gate); }
    }
}
