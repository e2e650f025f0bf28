namespace GunSaber.Runtime;

/// <summary>A handle of an Android class obtained through the bridge.</summary>
public sealed class AndroidClass(string className)
{
    public string className { get; } = className;
}

/// <summary>The bridge to Android classes: class by name, static field, static call, release.</summary>
public interface IAndroidBridge
{
    AndroidClass FindClass(string className);
    object? GetStaticField(AndroidClass cls, string field);
    void CallStatic(AndroidClass cls, string method, object?[] args);
    void Release(AndroidClass cls);
}

/// <summary>Raised by the bridge when an Android class or member cannot be reached.</summary>
public sealed class AndroidBridgeException(string message) : Exception(message);

/// <summary>The bridge off Android: no Android class exists here, so every lookup fails clearly.</summary>
public sealed class NoAndroidBridge : IAndroidBridge
{
    public AndroidClass FindClass(string className) =>
        throw new AndroidBridgeException($"The Android class {className} cannot be found: this platform is not Android.");

    public object? GetStaticField(AndroidClass cls, string field) =>
        throw new AndroidBridgeException($"The static field {field} of {cls.className} cannot be read: this platform is not Android.");

    public void CallStatic(AndroidClass cls, string method, object?[] args) =>
        throw new AndroidBridgeException($"The static method {method} of {cls.className} cannot be called: this platform is not Android.");

    public void Release(AndroidClass cls) { }
}
