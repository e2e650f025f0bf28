using Raylib_cs;

namespace GunSaber.Bench;

/// <summary>
/// The bare window's sound, as a raylib user plays one: the default device opened, a short tone
/// loaded as a sound from a WAV file's bytes and played again whenever it ends.
/// </summary>
internal sealed class BareSound : IDisposable
{
    private const int Rate = 44100;

    private readonly Sound sound;

    public BareSound()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady()) throw new InvalidOperationException("The bare window could open no sound device.");
        var wav = ToneWav(seconds: 1, hertz: 220);
        var wave = Raylib.LoadWaveFromMemory(".wav", wav);
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        Raylib.PlaySound(sound);
    }

    public void KeepPlaying()
    {
        if (!Raylib.IsSoundPlaying(sound)) Raylib.PlaySound(sound);
    }

    /// <summary>A quiet sine as a 16-bit mono WAV file.</summary>
    private static byte[] ToneWav(int seconds, double hertz)
    {
        int samples = Rate * seconds;
        using var bytes = new MemoryStream();
        using var w = new BinaryWriter(bytes);
        w.Write("RIFF"u8);
        w.Write(36 + samples * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(Rate);
        w.Write(Rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples * 2);
        for (int i = 0; i < samples; i++) w.Write((short)(3000 * Math.Sin(2 * Math.PI * hertz * i / Rate)));
        w.Flush();
        return bytes.ToArray();
    }

    public void Dispose()
    {
        Raylib.UnloadSound(sound);
        Raylib.CloseAudioDevice();
    }
}
