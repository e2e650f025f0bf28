namespace GunSaber.Runtime;

/// <summary>The phone facilities the world offers, each behind an interface the host fills in.</summary>
public sealed class PlatformServices
{
    /// <summary>Whether the app runs on Android; false on the desktop.</summary>
    public bool isAndroid { get; set; }

    public IAndroidBridge androidBridge { get; set; } = new NoAndroidBridge();

    public IHaptics haptics { get; set; } = new NoHaptics();

    public ICrashReporter? crashReporter { get; set; }

    /// <summary>The crash-reporting client that the app's start-up switches on; none in plain tests.</summary>
    public ICrashReportingClient? crashReportingClient { get; set; }

    /// <summary>The app's persistent data folder.</summary>
    public string persistentDataPath { get; set; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "GunSaber");

    /// <summary>The local date and time; replaceable so that tests can fix the moment.</summary>
    public Func<DateTime> localNow { get; set; } = static () => DateTime.Now;

    /// <summary>Captures the rendered screen to a PNG file; none when nothing is drawn.</summary>
    public IScreenCapture? screenCapture { get; set; }

    /// <summary>Opens the host's options screen; none where there is no window to show it.</summary>
    public Action? openOptions { get; set; }
}

/// <summary>Requests soft, impact-style haptic pulses from the device.</summary>
public interface IHaptics
{
    /// <summary>One pulse; its strength is against an ordinary rifle's shot (1), for a device that can vary it.</summary>
    void PlaySoftImpact(float strength);
}

/// <summary>A device without haptics: the pulse is dropped.</summary>
public sealed class NoHaptics : IHaptics
{
    public void PlaySoftImpact(float strength) { }
}

/// <summary>Writes a picture of the last rendered frame.</summary>
public interface IScreenCapture
{
    void CaptureScreenshot(string path, int sizeFactor);
}

/// <summary>The crash-reporting client as the runtime sees it.</summary>
public interface ICrashReporter
{
    /// <summary>An exception that the runtime caught and the app survived.</summary>
    void ReportHandled(Exception exception);
}
