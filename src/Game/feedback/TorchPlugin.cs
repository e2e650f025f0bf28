using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>The native torch plug-in: its class name and the platform's current activity it is called with.</summary>
public static class TorchPlugin
{
    /// <summary>Fully qualified name of the plug-in class, with static "on" and "off" methods.</summary>
    public static string className { get; set; } = "com.gunsaber.torch.TorchPlugin";

    /// <summary>The platform's player class and its static field holding the current activity.</summary>
    public const string PlayerClass = "com.gunsaber.player.GamePlayerActivity";
    public const string ActivityField = "currentActivity";

    /// <summary>Looks the current activity up afresh; the player class handle is released whatever happens.</summary>
    public static object? CurrentActivity(IAndroidBridge bridge)
    {
        var player = bridge.FindClass(PlayerClass);
        try { return bridge.GetStaticField(player, ActivityField); }
        finally { bridge.Release(player); }
    }

    /// <summary>Calls "on" or "off" of the plug-in class with the current activity.</summary>
    public static void Switch(IAndroidBridge bridge, AndroidClass plugin, string method) =>
        bridge.CallStatic(plugin, method, [CurrentActivity(bridge)]);
}
