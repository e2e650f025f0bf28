using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// The user's three on/off settings, read from and written to the persistent store at every
/// use; nothing is cached. A missing key reads as on; any stored value but 1 reads as off.
/// </summary>
public sealed class GlobalValues : Component
{
    public static GlobalValues? Instance;

    public static bool isMusic
    {
        get => Read("isMusic");
        set => Write("isMusic", value);
    }

    public static bool isFlash
    {
        get => Read("isFlash");
        set => Write("isFlash", value);
    }

    public static bool isVibration
    {
        get => Read("isVibration");
        set => Write("isVibration", value);
    }

    protected override void Awake()
    {
        // A copy that arrives with a later scene load removes itself before doing anything.
        Registration.KeepFirst(ref Instance, this);
    }

    private static bool Read(string key) => Prefs.GetInt(key, 1) == 1;

    private static void Write(string key, bool on) => Prefs.SetInt(key, on ? 1 : 0);
}
