using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// The player's options beyond the three settings: the volumes and the comfort switches. Each is
/// a key of its own in the persistent store, read at every use like the settings, so a store
/// without them reads as the defaults: every volume at 100 %, every switch off. A volume is kept
/// as a whole percentage; a switch is on only when it holds 1.
/// </summary>
public readonly struct PlayerOptions(IKeyValueStore store)
{
    public const string VolumeAllKey = "optionVolumeAll";
    public const string VolumeEffectsKey = "optionVolumeEffects";
    public const string VolumeMusicKey = "optionVolumeMusic";
    public const string ReduceFlashingKey = "optionReduceFlashing";
    public const string CalmMotionKey = "optionCalmMotion";
    public const string CaptionsKey = "optionCaptions";

    /// <summary>The options of the world that is running, for components.</summary>
    public static PlayerOptions current => new(World.Current!.prefs);

    public int volumeAll { get => Percent(VolumeAllKey); set => SetPercent(VolumeAllKey, value); }
    public int volumeEffects { get => Percent(VolumeEffectsKey); set => SetPercent(VolumeEffectsKey, value); }
    public int volumeMusic { get => Percent(VolumeMusicKey); set => SetPercent(VolumeMusicKey, value); }

    /// <summary>Flashes of light are kept to slow glows: see <see cref="FlashGuard"/>.</summary>
    public bool reduceFlashing { get => Switch(ReduceFlashingKey); set => store.SetInt(ReduceFlashingKey, value ? 1 : 0); }

    /// <summary>The view stays where it is on a shot or a clash; the gun's own recoil still shows.</summary>
    public bool calmMotion { get => Switch(CalmMotionKey); set => store.SetInt(CalmMotionKey, value ? 1 : 0); }

    /// <summary>A line of text for each sound that tells something.</summary>
    public bool captions { get => Switch(CaptionsKey); set => store.SetInt(CaptionsKey, value ? 1 : 0); }

    /// <summary>
    /// The factor a slider at this percentage puts on the samples: the square of its fraction, so
    /// that equal steps of the slider sound about equally large (half way is a quarter, -12 dB).
    /// </summary>
    public static float Gain(int percent)
    {
        float f = Math.Clamp(percent, 0, 100) / 100f;
        return f * f;
    }

    /// <summary>Gives the mixer the volumes as stored: the whole mix's on each bus, times the bus's own.</summary>
    public void ApplyVolumes(AudioMixer mixer)
    {
        float all = Gain(volumeAll);
        mixer.SetBusGain(AudioBus.Effects, all * Gain(volumeEffects));
        mixer.SetBusGain(AudioBus.Music, all * Gain(volumeMusic));
    }

    private int Percent(string key) => Math.Clamp(store.GetInt(key, 100), 0, 100);

    private void SetPercent(string key, int value) => store.SetInt(key, Math.Clamp(value, 0, 100));

    private bool Switch(string key) => store.GetInt(key, 0) == 1;
}
