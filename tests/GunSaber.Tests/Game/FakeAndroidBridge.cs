/*
 * Stands in for the Java side by writing each call to Calls as a line of text, in order, so a test
 * can compare the whole sequence, including the release.
 */
using GunSaber.Runtime;

namespace GunSaber.Tests.Game;

/// <summary>An Android bridge that records calls and, when told, fails every one.</summary>
public sealed class FakeAndroidBridge(bool failEveryCall = false, bool failOnlyPlugin = false) : IAndroidBridge
{
    public readonly List<string> Calls = new();
    public readonly object Activity = new();

    public AndroidClass FindClass(string className)
    {
        Calls.Add("find " + className);
        // The attempt is recorded before the throw, so a failed lookup still leaves its "find"
        // line.
        if (failEveryCall) throw new AndroidBridgeException("no class " + className);
        return new AndroidClass(className);
    }

    public object? GetStaticField(AndroidClass cls, string field)
    {
        Calls.Add($"field {cls.className}.{field}");
        return Activity;
    }

    public void CallStatic(AndroidClass cls, string method, object?[] args)
    {
        // Single() throws unless exactly one argument is passed. The activity is recognised by
        // reference, and anything else is logged as "?".
        Calls.Add($"call {cls.className}.{method}({(args.Single() == Activity ? "activity" : "?")})");
        if (failOnlyPlugin) throw new AndroidBridgeException("camera busy");
    }

    public void Release(AndroidClass cls) => Calls.Add("release " + cls.className);
}
