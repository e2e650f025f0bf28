using Raylib_cs;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Audio;

/// <summary>
/// The sound card: a mono float stream that the main thread refills from the world's mixer
/// whenever the device has played one of its buffers.
/// </summary>
public sealed unsafe class SoundDevice : IDisposable
{
    public const int SampleRate = 44100;
    private const int BufferFrames = 1024;

    private readonly AudioMixer mixer;
    private readonly AudioStream stream;
    private readonly float[] buffer = new float[BufferFrames];

    private SoundDevice(AudioMixer mixer)
    {
        this.mixer = mixer;
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = Raylib.LoadAudioStream(SampleRate, 32, 1);
        Raylib.PlayAudioStream(stream);
        mixer.hasDevice = true;
    }

    /// <summary>Opens the default device, or warns once and returns none so that the app runs silent.</summary>
    public static SoundDevice? Open(AudioMixer mixer, Logger log)
    {
        // The warning below is the one report of a missing device; raylib's and ALSA's are dropped.
        AlsaMessages.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Raylib.IsAudioDeviceReady()) return new SoundDevice(mixer);
        log.Warning("No sound device could be opened; the app runs silent.");
        return null;
    }

    /// <summary>Silence goes out while muted; the mixer still runs, so sounds keep their time.</summary>
    public bool muted { get; set; }

    /// <summary>Refills the buffers that the device has finished playing; the stream has two.</summary>
    public void Pump()
    {
        for (int refill = 0; refill < 2 && Raylib.IsAudioStreamProcessed(stream); refill++)
        {
            mixer.Mix(buffer, SampleRate);
            if (muted) Array.Clear(buffer);
            fixed (float* samples = buffer) Raylib.UpdateAudioStream(stream, samples, BufferFrames);
        }
    }

    public void Dispose()
    {
        mixer.hasDevice = false;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
