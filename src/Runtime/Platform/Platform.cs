/*
 * Forwards each read to the platform services of whichever world is current at that moment, so
 * nothing is cached here.
 */
namespace GunSaber.Runtime;

/// <summary>The current world's platform facilities, for components.</summary>
public static class Platform
{
    /// <summary>
    /// Needs a current world: without one, the read throws a NullReferenceException.
    /// </summary>
    private static PlatformServices services => World.Current!.platform;

    public static bool isAndroid => services.isAndroid;
    public static IAndroidBridge androidBridge => services.androidBridge;
    public static IHaptics haptics => services.haptics;
    public static string persistentDataPath => services.persistentDataPath;
    public static IScreenCapture? screenCapture => services.screenCapture;
    public static Action? openOptions => services.openOptions;
    public static DateTime localNow => services.localNow();
}
